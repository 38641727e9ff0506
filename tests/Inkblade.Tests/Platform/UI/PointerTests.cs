/*
 * Tests how mouse, keyboard and gamepad input finds its way to UI objects: clicks, tints, canvas
 * order, modals, the back action and masks. Each test starts a UiRig, builds a small screen, feeds
 * input and steps frames, because input queued on rig.Input is only acted on when a frame runs.
 * Layout positions count up from the bottom left while pointer positions count down from the top
 * left, so on the 1280×720 screen a button placed at (100, 100) is clicked at (100, 620).
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Platform.UI;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// read the shared World.Current.
/// </summary>
[Collection("Engine")]
public class PointerTests
{
    /// <summary>
    /// Counts OnCancel calls, so a test can tell which object the back action reached.
    /// </summary>
    private sealed class BackCounter : Behaviour, ICancelHandler
    {
        public int Calls;

        public void OnCancel() => Calls++;
    }

    [Fact]
    public void Click_runs_the_listeners_once_and_a_label_inside_presses_its_button()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var clicks = 0;
        var button = UiRig.Button(root, "Start", new Vector2(640, 360), onClick: () => clicks++);
        var text = RectTransform.Create("Text", button.RectTransform).Stretch();
        // As a raycast target stretched over the button, the label is what the pointer hits; the
        // press has to be passed up to the button around it.
        text.SceneObject.AddComponent(new Label { Text = "Start", RaycastTarget = true });
        rig.Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);
        rig.Frames(3);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(false, true)] // released away from the button
    [InlineData(true, false)] // not interactable
    public void No_click_when_released_elsewhere_or_disabled(bool disabled, bool releaseAway)
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var clicks = 0;
        var button = UiRig.Button(root, "Start", new Vector2(640, 360), onClick: () => clicks++);
        button.Interactable = !disabled;
        rig.MoveMouse(new Vector2(640, 360));
        rig.Input.Press(MouseButton.Left);
        rig.Frame();
        if (releaseAway)
        {
            // Move and release land in the same frame, so the button must judge the release by the
            // new pointer position and still let go of its pressed state.
            rig.Input.SetMousePosition(new Vector2(100, 100));
        }
        rig.Input.Release(MouseButton.Left);
        rig.Frame();
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Hover_and_press_tint_the_button_graphic()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var button = UiRig.Button(root, "Start", new Vector2(640, 360));
        var image = button.SceneObject.GetComponent<Image>()!;
        rig.MoveMouse(new Vector2(640, 360));
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.Equal(button.HighlightedColor, image.Tint);
        rig.Input.Press(MouseButton.Left);
        rig.Frame();
        Assert.Equal(button.PressedColor, image.Tint);
        rig.Input.Release(MouseButton.Left);
        rig.MoveMouse(new Vector2(10, 10));
        Assert.Equal(button.NormalColor, image.Tint);
        // The tint is checked with no frame in between, so setting Interactable must recolour the
        // graphic by itself.
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    [Fact]
    public void Topmost_graphic_takes_the_click_and_higher_sort_order_canvases_lie_above()
    {
        var rig = UiRig.Start();
        // the toast canvas is made first but sorts above the page
        var toastRoot = UiRig.Canvas("Toasts", sortOrder: 10);
        var pageRoot = UiRig.Canvas("Page", sortOrder: 0);
        var pageClicks = 0;
        var toastClicks = 0;
        UiRig.Button(pageRoot, "Under", new Vector2(640, 360), onClick: () => pageClicks++);
        UiRig.Button(toastRoot, "Over", new Vector2(640, 360), onClick: () => toastClicks++);
        rig.Click(new Vector2(640, 360));
        Assert.Equal((0, 1), (pageClicks, toastClicks));
        Assert.Equal(new[] { "Page", "Toasts" }, World.Current.Ui.Canvases.Select(c => c.Name));
        // drawing follows the same order
        var order = rig.Draw.InDrawOrder();
        // InDrawOrder gives indices into Commands, first drawn first, so the last one is what ends
        // up on top.
        Assert.Equal(10, rig.Draw.Commands[order[^1]].Order);
        Assert.Equal(DrawSpace.Screen, rig.Draw.Commands[order[^1]].Space);
    }

    [Fact]
    public void Modal_blocks_everything_beneath_it_but_not_what_lies_above()
    {
        var rig = UiRig.Start();
        var menu = UiRig.Canvas("Menu");
        var toasts = UiRig.Canvas("Toasts", sortOrder: 10);
        var clicks = new List<string>();
        UiRig.Button(menu, "Shop", new Vector2(100, 100), onClick: () => clicks.Add("shop"));
        // a small dialog in the middle that does not cover the shop button
        var dialog = RectTransform.Create("Dialog", menu).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        dialog.SceneObject.AddComponent<Modal>();
        UiRig.Button(dialog, "Ok", new Vector2(200, 150), onClick: () => clicks.Add("ok"));
        UiRig.Button(toasts, "Toast", new Vector2(1180, 620), onClick: () => clicks.Add("toast"));

        // The dialog covers only x 440 to 840 and y 210 to 510 on screen, so this click on the
        // shop button misses it and is stopped by the Modal alone. The other two hit the Ok button
        // inside the dialog and the toast on the higher canvas.
        rig.Click(new Vector2(100, 620));
        rig.Click(new Vector2(640, 360));
        rig.Click(new Vector2(1180, 100));
        Assert.Equal(new[] { "ok", "toast" }, clicks);
        Assert.True(World.Current.Ui.IsPointerOverUi);

        dialog.SceneObject.SetActive(false);
        rig.Click(new Vector2(100, 620));
        Assert.Equal(new[] { "ok", "toast", "shop" }, clicks);
    }

    [Fact]
    public void Escape_and_gamepad_B_go_back_to_the_topmost_modal_only()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var rootBack = root.SceneObject.AddComponent<BackCounter>();
        var lower = RectTransform.Create("Lower", root).Stretch();
        lower.SceneObject.AddComponent<Modal>();
        var lowerBack = lower.SceneObject.AddComponent<BackCounter>();
        var upper = RectTransform.Create("Upper", root).Stretch();
        var upperModal = upper.SceneObject.AddComponent<Modal>();
        // The upper modal has no cancel handler and closes through this flag; the lower one leaves
        // it unset, so it gets OnCancel and stays open.
        upperModal.CloseOnBack = true;

        rig.Tap(Key.Escape);
        Assert.False(upper.SceneObject.ActiveSelf);
        Assert.Equal(0, lowerBack.Calls);

        rig.Tap(GamepadButton.B);
        Assert.Equal(1, lowerBack.Calls);
        Assert.True(lower.SceneObject.ActiveSelf);

        // With both modals hidden the back action reaches the root. Its count of exactly 1 below
        // also shows that the two earlier presses did not get through to it.
        lower.SceneObject.SetActive(false);
        rig.Input.Hold(Key.Escape, 1);
        rig.Frame();
        Assert.True(World.Current.Ui.BackHandledThisFrame);
        Assert.Equal(1, rootBack.Calls);
    }

    [Fact]
    public void Clip_of_a_mask_limits_where_children_take_the_pointer()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        // Centred 200 units from the left and the bottom, the window covers x 100 to 300 and y 420
        // to 620 on screen.
        var window = RectTransform.Create("Window", root).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 200), new Vector2(200, 200));
        window.SceneObject.AddComponent<RectMask>();
        var clicks = 0;
        // sticks out of the window to the right
        UiRig.Button(window, "Wide", new Vector2(200, 100), new Vector2(300, 50), () => clicks++);
        // The button spans x 150 to 450, so x 320 is on it but past the mask's edge at 300, while
        // x 250 lies inside both.
        rig.Click(new Vector2(320, 520));
        Assert.Equal(0, clicks);
        rig.Click(new Vector2(250, 520));
        Assert.Equal(1, clicks);
    }
}
