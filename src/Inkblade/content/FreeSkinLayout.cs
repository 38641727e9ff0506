using System.Numerics;
using Inkblade.Meta;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>The result screen's free skin offer: the skin large, a video button to take it, the close button after a wait.</summary>
public static class FreeSkinLayout
{
    public static FreeSkinPage Build(RectTransform parent)
    {
        FreeSkinPage? page = null;
        var frame = UiFactory.Page(parent, "FreeSkinPage", "FREE SKIN", () => page!.OnCloseBtn(), new Vector2(640, 540));
        page = frame.Root.SceneObject.AddComponent<FreeSkinPage>();
        frame.Frame.SceneObject.AddComponent<PopIn>();
        page.closeBtn = frame.Close.SceneObject;
        // Escape must wait for the close button as the pointer does
        frame.Modal.Back.Clear();
        frame.Modal.Back.Add(() => page.OnBack());
        var body = frame.Body;
        var image = UiFactory.Rect(body, "Image", UiFactory.Top, new Vector2(0, -6), new Vector2(220, 220)).SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        page.image = image;
        page.nameText = UiFactory.Title(body, "Name", "", UiFactory.Top, new Vector2(0, -236), new Vector2(520, 56), UiTheme.HeadingSize);
        UiFactory.Text(body, "Offer", "Watch a video to unlock this skin now!", UiTheme.BodySize, UiFactory.Top, new Vector2(0, -292),
            new Vector2(540, 40), UiTheme.Muted);
        var enter = UiFactory.Button(body, "EnterBtn", "GET IT", ButtonStyle.Video, UiFactory.Bottom, new Vector2(0, 6), () => page.OnEnterBtn(),
            new Vector2(320, 90), IconKind.Video);
        frame.Modal.DefaultSelection = enter;
        frame.Root.SceneObject.SetActive(false);
        return page;
    }
}
