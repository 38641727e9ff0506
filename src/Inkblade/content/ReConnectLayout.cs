/*
 * Builds the offline page hidden on its own canvas, with a spinner and a retry button wired to the
 * page component. An opener on the canvas, outside the hidden root, holds the reference to the
 * page.
 */
using System.Numerics;
using Inkblade.Meta;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>The reconnect page, on a canvas above every page and below the toasts, with its opener.</summary>
public static class ReConnectLayout
{
    public const int SortOrder = 900;

    public static ReConnectPage Build()
    {
        var canvas = UiFactory.Canvas("ReConnectCanvas", SortOrder, portrait: true);
        ReConnectPage? page = null;
        var frame = UiFactory.Page(canvas, "ReConnectPage", "OFFLINE", () => page!.OnCloseBtn(), new Vector2(600, 440));
        // Must come before the retry button, whose handler is bound to this instance at once; the
        // close lambda above reads the variable only when clicked.
        page = frame.Root.SceneObject.AddComponent<ReConnectPage>();
        frame.Frame.SceneObject.AddComponent<PopIn>();
        UiFactory.Text(frame.Body, "Message", "No internet connection.\nConnect, then choose RETRY.", UiTheme.BodySize + 2, UiFactory.Top,
            new Vector2(0, -24), new Vector2(520, 90), UiTheme.Paper);
        var spinner = UiFactory.Rect(frame.Body, "Circle", UiFactory.Center, new Vector2(0, -10), new Vector2(84, 84)).SceneObject.AddComponent<BusySpinner>();
        spinner.Color = UiTheme.Sky;
        page.Circle = spinner;
        var retry = UiFactory.Button(frame.Body, "ReConnectBtn", "RETRY", ButtonStyle.Primary, UiFactory.Bottom, new Vector2(0, 6),
            page.OnReConnectClick, new Vector2(300, 92), IconKind.Restart);
        frame.Modal.DefaultSelection = retry;
        frame.Root.SceneObject.SetActive(false);
        // The opener sits on the canvas because the page's root has just been switched off, and a
        // component there would be inactive along with it.
        canvas.SceneObject.AddComponent<ReConnectOpener>().page = page;
        return page;
    }
}
