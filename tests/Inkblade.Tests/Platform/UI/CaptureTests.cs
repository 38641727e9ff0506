/*
 * Checks that a capture handler gets input ahead of the normal UI, so a key it takes neither
 * presses a button, moves focus nor backs out of a page. Page builds a modal with two buttons and
 * a KeyCatcher on the same scene object; the tests hand that catcher to BeginCapture and then feed
 * input through the rig, a frame at a time.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Platform.UI;

[Collection("Engine")]
public class CaptureTests
{
    /// <summary>Listens until it has seen a key go down, then ends the capture; keeps the keys it saw.</summary>
    private sealed class KeyCatcher : Behaviour, ICaptureHandler
    {
        public readonly List<Key> Caught = new();

        public void OnCapture(InputState input)
        {
            // These keys cover what the UI would otherwise act on: press, back, and moving focus
            // by arrow or Tab. The loop goes on after ending the capture, so two keys pressed in
            // one frame are both recorded.
            foreach (var key in new[] { Key.Enter, Key.Space, Key.Escape, Key.Down, Key.Tab })
            {
                if (input.WasPressed(key))
                {
                    Caught.Add(key);
                    World.Ui.EndCapture();
                }
            }
        }
    }

    /// <summary>A modal page with two buttons in a column, the top one focused, and what was pressed or backed out of.</summary>
    private static (UiRig Rig, Button Top, KeyCatcher Catcher, List<string> Happened) Page()
    {
        var rig = UiRig.Start();
        var page = UiRig.Canvas("Page");
        var modal = page.SceneObject.AddComponent<Modal>();
        var happened = new List<string>();
        modal.Back.Add(() => happened.Add("back"));
        var top = UiRig.Button(page, "Top", new Vector2(640, 500), onClick: () => happened.Add("Top"));
        UiRig.Button(page, "Bottom", new Vector2(640, 300), onClick: () => happened.Add("Bottom"));
        rig.Frame();
        World.Current.Ui.SetFocus(top, visible: true);
        // The catcher sits on the page's own object, so deactivating the page takes the handler
        // with it.
        return (rig, top, page.SceneObject.AddComponent<KeyCatcher>(), happened);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    [InlineData(Key.Down)]
    [InlineData(Key.Tab)]
    public void A_capture_takes_the_key_before_focus_and_back_and_a_held_direction_moves_nothing_after(Key key)
    {
        var (rig, top, catcher, happened) = Page();
        World.Current.Ui.BeginCapture(catcher);
        // Frames without a key must leave the capture open.
        rig.Frames(3);
        Assert.True(World.Current.Ui.Capturing);

        rig.Input.Press(key);
        rig.Frame();
        Assert.Equal([key], catcher.Caught);
        // The capture has ended, yet the frame still counts as captured, which tells the two flags
        // apart.
        Assert.True(World.Current.Ui.CapturedThisFrame);
        Assert.False(World.Current.Ui.Capturing);
        // Holds the key long enough for a direction to repeat, so a held Down or a late Enter
        // would show in the checks below.
        rig.Frames(30);
        rig.Input.Release(key);
        rig.Frames(2);

        Assert.Empty(happened);
        Assert.Same(top, World.Current.Ui.Focused);
        // and focus works again once the key is let go
        rig.Tap(Key.Down);
        Assert.NotSame(top, World.Current.Ui.Focused);
    }

    [Fact]
    public void A_click_during_a_capture_presses_nothing_and_a_capture_whose_page_closes_ends()
    {
        var (rig, top, catcher, happened) = Page();
        World.Current.Ui.BeginCapture(catcher);
        rig.Click(top.RectTransform);
        Assert.Empty(happened);

        // Nothing calls EndCapture here; the UI has to drop the handler itself, and no input
        // counts as captured in that frame.
        catcher.SceneObject.SetActive(false);
        rig.Frame();
        Assert.False(World.Current.Ui.Capturing);
        Assert.False(World.Current.Ui.CapturedThisFrame);
    }
}
