using System.Numerics;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine;

namespace Inkblade.Content;

/// <summary>The revive page of the Game scene: the countdown, the video revive button and the late close button. Built hidden.</summary>
public static class RevivePageLayout
{
    public static SceneObject Build()
    {
        var canvas = UiFactory.Canvas("ReviveCanvas", sortOrder: 40, portrait: true);
        RevivePage? page = null;
        var frame = UiFactory.Page(canvas, "RevivePage", "Revive?", () => page?.OnCloseBtn(), new Vector2(620, 520));
        var count = UiFactory.Text(frame.Body, "Time", "10", 120, UiFactory.Center, new Vector2(0, 70), new Vector2(300, 150));
        count.Color = UiTheme.Gold;
        UiFactory.Text(frame.Body, "Tip", "Watch a video to come back at the last checkpoint", UiTheme.BodySize,
            UiFactory.Center, new Vector2(0, -30), new Vector2(520, 60));
        UiFactory.Button(frame.Body, "ReviveBtn", "Revive", ButtonStyle.Primary, UiFactory.Bottom, new Vector2(0, 40),
            () => page?.OnReviveBtn(), new Vector2(320, 90), IconKind.Video);
        // a reflex press of the pause key must not throw the offer away: only the close button itself gives up
        frame.Modal.Back.Clear();
        frame.Modal.Back.Add(static () => { });
        frame.Modal.GuardedFromPlay = true;
        var root = frame.Root.SceneObject;
        page = root.AddComponent<RevivePage>();
        page.text = count;
        page.closeBtn = frame.Close.SceneObject;
        page.Prepare();
        root.SetActive(false);
        return root;
    }
}
