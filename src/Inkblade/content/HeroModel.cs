/*
 * Builds the hero figure for a UI page, together with the float-text template it relies on.
 * Register stores BuildFloatText under FloatTextPath and has to run before Build, which loads that
 * template by the same path. Build hangs everything on one rect: the two celebration bursts and
 * the figure are children, while the skin and idle components sit on the rect itself, and the
 * caller gets back the three parts it needs.
 */
using System.Numerics;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine.UI;
using Inkblade.Player;

namespace Inkblade.Content;

/// <summary>The hero as a page shows it: a drawn figure in the worn skin, with the celebration effects around it.</summary>
public readonly record struct HeroParts(FigureImage Figure, PlayerSkinChange Skin, IdlePlayer Idle);

public static class HeroModel
{
    public const string FloatTextPath = "Prefab/UI/HeroFloatText";

    public static void Register() => Platform.Engine.Resources.RegisterTemplate(FloatTextPath, BuildFloatText);

    public static HeroParts Build(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiFactory.Rect(parent, name, anchor, position, size);
        var burstRect = UiFactory.Rect(rt, "LevelUp", UiFactory.Center, new Vector2(0, 10), size * 1.1f);
        var levelUp = burstRect.SceneObject.AddComponent<UiBurst>();
        levelUp.Color = UiTheme.Gold;
        levelUp.RaycastTarget = false;
        // The looping burst is larger than the one-shot level-up burst: for a size of 200 they
        // span 250 and 220, both centred 10 units above the middle.
        var winRect = UiFactory.Rect(rt, "Winner", UiFactory.Center, new Vector2(0, 10), size * 1.25f);
        var winner = winRect.SceneObject.AddComponent<UiBurst>();
        winner.Color = UiTheme.Go;
        winner.Loop = true;
        winner.Duration = 1.6f;
        winner.RaycastTarget = false;
        var figure = UiFactory.Stretch(rt, "Figure").SceneObject.AddComponent<FigureImage>();
        figure.RaycastTarget = false;
        var skin = rt.SceneObject.AddComponent<PlayerSkinChange>();
        var idle = rt.SceneObject.AddComponent<IdlePlayer>();
        idle.levelUp = levelUp;
        idle.Winner = winner;
        idle.instanceFeedBack = Platform.Engine.Resources.LoadTemplate(FloatTextPath);
        // Float texts get the hero's own rect as parent, so their anchors are resolved against the
        // figure and not the page.
        idle.floatParent = rt;
        return new HeroParts(figure, skin, idle);
    }

    private static Platform.Engine.SceneObject BuildFloatText()
    {
        var rt = RectTransform.Create("FloatText");
        rt.Place(UiFactory.Top, UiFactory.Top, new Vector2(0, -20), new Vector2(260, 90), UiFactory.Top);
        // The label starts empty; FloatUpText holds the reference through which it is filled.
        var label = UiFactory.FillText(rt, "Text", "", UiTheme.HeadingSize, UiTheme.Gold);
        label.OutlineColor = UiTheme.Outline;
        label.OutlineWidth = 3;
        label.RaycastTarget = false;
        var rise = rt.SceneObject.AddComponent<FloatUpText>();
        rise.text = label;
        return rt.SceneObject;
    }
}
