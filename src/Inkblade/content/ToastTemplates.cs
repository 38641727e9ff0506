using System.Numerics;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Content;

/// <summary>
/// The two toast templates: each is its own canvas above every page, a dark pill in the middle of the upper half, at
/// the turned layout size in a window taller than wide so its words stay as readable as the screen under it.
/// </summary>
public static class ToastTemplates
{
    public const int SortOrder = 1000;
    public const string NoAdText = "No video is ready right now. Please try again later.";

    public static void Register()
    {
        Resources.RegisterTemplate(ToastMgr.ToastPath, () => Build("Toast", "", IconKind.Info));
        Resources.RegisterTemplate(ToastMgr.AdToastPath, () => Build("AdToast", NoAdText, IconKind.Video));
    }

    private static SceneObject Build(string name, string text, IconKind icon)
    {
        var root = UiFactory.Canvas(name, SortOrder, navigable: false, portrait: true);
        // in the middle of the upper half: clear of every screen's title and of the HUD along the top
        var pill = UiFactory.Rect(root, "Pill", UiFactory.Center, new Vector2(0, 110), new Vector2(640, 84));
        var bg = pill.SceneObject.AddComponent<PanelFace>();
        bg.Fill = UiTheme.Night.WithAlpha(0.94f);
        bg.Edge = UiTheme.Gold;
        bg.Radius = 42;
        bg.ShadowDepth = 6;
        bg.RaycastTarget = false;
        pill.SceneObject.AddComponent<PopIn>();
        UiFactory.Icon(pill, "Icon", icon, UiFactory.Left, new Vector2(26, 0), new Vector2(44, 44), UiTheme.Gold);
        var label = UiFactory.FillText(pill, "TipText", text, UiTheme.BodySize, UiTheme.Paper, TextAnchor.MiddleCenter);
        label.RectTransform.OffsetMin = new Vector2(80, 6);
        label.RectTransform.OffsetMax = new Vector2(-30, -6);
        label.ShrinkToFit = true;
        label.MinFontSize = 14;
        var toast = root.SceneObject.AddComponent<Toast>();
        toast.tipText = label;
        return root.SceneObject;
    }
}
