/*
 * Checks how focus moves between buttons by arrows, Tab and gamepad, and where it may not go. Each
 * test starts a rig, lays out buttons on a canvas, sends input through the rig and reads
 * World.Current.Ui.Focused, which is state shared through the current world. With nothing focused,
 * the first direction or Tab only places focus, so many tests begin with one extra tap. Column
 * supplies the usual three buttons, and its list records presses in order.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Platform.UI;

[Collection("Engine")]
public class FocusTests
{
    /// <summary>Three buttons in a column, top to bottom, and the names of those pressed.</summary>
    private static (Button[] Buttons, List<string> Pressed) Column(RectTransform parent)
    {
        var pressed = new List<string>();
        var buttons = new Button[3];
        for (var i = 0; i < 3; i++)
        {
            // Declared inside the loop so that each click handler keeps its own name; a handler
            // using i would see the value after the loop, since a for variable is shared. y falls
            // from 500 to 300, which puts B0 at the top.
            var name = "B" + i;
            buttons[i] = UiRig.Button(parent, name, new Vector2(640, 500 - i * 100), onClick: () => pressed.Add(name));
        }
        return (buttons, pressed);
    }

    [Fact]
    public void Arrows_move_focus_spatially_and_enter_presses_the_focused_button()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var (buttons, pressed) = Column(root);
        var side = UiRig.Button(root, "Side", new Vector2(900, 400), onClick: () => pressed.Add("Side"));
        rig.Tap(Key.Down);
        Assert.Same(buttons[0], World.Current.Ui.Focused);
        Assert.True(World.Current.Ui.FocusVisible);
        rig.Tap(Key.Down);
        Assert.Same(buttons[1], World.Current.Ui.Focused);
        // Side lies at y=400, level with B1, so Right reaches it and Left leads back.
        rig.Tap(Key.Right);
        Assert.Same(side, World.Current.Ui.Focused);
        rig.Tap(Key.Left);
        rig.Tap(Key.Down);
        Assert.Same(buttons[2], World.Current.Ui.Focused);
        // There is nothing below B2: arrows stop at the edge, whereas Tab wraps.
        rig.Tap(Key.Down);
        Assert.Same(buttons[2], World.Current.Ui.Focused);
        rig.Tap(Key.Enter);
        rig.Tap(Key.Space);
        Assert.Equal(new[] { "B2", "B2" }, pressed);
    }

    [Fact]
    public void A_wide_control_straight_ahead_wins_over_a_small_one_centred_nearer_off_to_the_side()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var from = UiRig.Button(root, "From", new Vector2(300, 200));
        // Centre to centre, Small is nearer: 120 across and 130 up, against 340 and 120 for Wide.
        // But Wide spans x from 140 to 1140 and so lies directly above From at x=300, while Small
        // starts at 390.
        var wide = UiRig.Button(root, "Wide", new Vector2(640, 320), new Vector2(1000, 60));
        UiRig.Button(root, "Small", new Vector2(420, 330), new Vector2(60, 60));
        rig.Frame();
        World.Current.Ui.SetFocus(from, visible: true);
        rig.Tap(Key.Up);
        Assert.Same(wide, World.Current.Ui.Focused);
    }

    [Fact]
    public void The_first_key_lands_on_the_canvas_default_and_a_page_over_it_takes_its_own()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var (buttons, pressed) = Column(root);
        root.SceneObject.GetComponent<Canvas>()!.DefaultSelection = buttons[2];
        // the first arrow only shows where focus is: on the default, though B0 comes first and lies in that direction
        rig.Tap(Key.Up);
        Assert.Same(buttons[2], World.Current.Ui.Focused);
        rig.Tap(Key.Enter);
        Assert.Equal(["B2"], pressed);

        // The modal page names no default, so focus falls to its only button, although B2 on the
        // canvas below was focused until now.
        var page = UiRig.Canvas("Page", sortOrder: 5);
        page.SceneObject.AddComponent<Modal>();
        var ok = UiRig.Button(page, "Ok", new Vector2(300, 300));
        rig.Tap(Key.Down);
        Assert.Same(ok, World.Current.Ui.Focused);
    }

    [Fact]
    public void Tab_steps_in_order_and_wraps_and_shift_tab_goes_back()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var (buttons, _) = Column(root);
        rig.Tap(Key.Tab);
        Assert.Same(buttons[0], World.Current.Ui.Focused);
        // Three more tabs go to B1, B2 and round to B0.
        rig.Tap(Key.Tab);
        rig.Tap(Key.Tab);
        rig.Tap(Key.Tab);
        Assert.Same(buttons[0], World.Current.Ui.Focused);
        // Shift is pressed and not released, so it is still down during the Tab tap. Going back
        // from B0 wraps to B2.
        rig.Input.Press(Key.Shift);
        rig.Tap(Key.Tab);
        Assert.Same(buttons[2], World.Current.Ui.Focused);
    }

    [Fact]
    public void Gamepad_dpad_moves_and_a_presses_and_a_held_stick_repeats()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var (buttons, pressed) = Column(root);
        // The first press puts focus on B0 and the second moves it to B1, so A presses B1.
        rig.Tap(GamepadButton.DPadDown);
        rig.Tap(GamepadButton.DPadDown);
        rig.Tap(GamepadButton.A);
        Assert.Equal(new[] { "B1" }, pressed);
        rig.Tap(GamepadButton.DPadUp);
        Assert.Same(buttons[0], World.Current.Ui.Focused);
        // held down: one step at once, the next only after the repeat delay
        rig.Input.SetLeftStick(new Vector2(0, -1));
        rig.Frame();
        Assert.Same(buttons[1], World.Current.Ui.Focused);
        rig.Frames(10);
        Assert.Same(buttons[1], World.Current.Ui.Focused);
        // By now 30 frames have passed since the first step. Further repeats would change nothing,
        // since B2 is the last button.
        rig.Frames(20);
        Assert.Same(buttons[2], World.Current.Ui.Focused);
    }

    [Fact]
    public void Focus_stays_inside_an_open_modal_and_comes_back_when_it_closes()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var (buttons, _) = Column(root);
        rig.Tap(Key.Down);
        rig.Tap(Key.Down);
        Assert.Same(buttons[1], World.Current.Ui.Focused);

        var page = RectTransform.Create("Page", root).Stretch();
        var modal = page.SceneObject.AddComponent<Modal>();
        var ok = UiRig.Button(page, "Ok", new Vector2(300, 300));
        var cancel = UiRig.Button(page, "Cancel", new Vector2(600, 300));
        modal.DefaultSelection = cancel;
        // Opening the modal takes focus without any key, on the next frame.
        rig.Frame();
        Assert.Same(cancel, World.Current.Ui.Focused);
        // Inside the modal nothing lies above Cancel, so Up must leave focus there, even though B1
        // and B0 stand higher up on the page behind. Left then finds Ok.
        rig.Tap(Key.Up);
        rig.Tap(Key.Left);
        Assert.Same(ok, World.Current.Ui.Focused);
        // Tab cycles within the modal's two buttons, so two taps come back to Ok.
        rig.Tap(Key.Tab);
        rig.Tap(Key.Tab);
        Assert.Same(ok, World.Current.Ui.Focused);

        page.SceneObject.SetActive(false);
        // Focus returns to B1, which had it before the modal opened, not to the first button of
        // the canvas.
        rig.Frame();
        Assert.Same(buttons[1], World.Current.Ui.Focused);
    }

    [Fact]
    public void Canvas_that_is_not_navigable_never_takes_focus()
    {
        var rig = UiRig.Start();
        var hud = UiRig.Canvas("Hud");
        hud.SceneObject.GetComponent<Canvas>()!.Navigable = false;
        var presses = 0;
        var pause = UiRig.Button(hud, "Pause", new Vector2(640, 360), onClick: () => presses++);
        rig.Tap(Key.Down);
        // The click still works on such a canvas but leaves no focus behind. The Space after it
        // would otherwise press Pause again and make the count 2.
        rig.Click(pause.RectTransform);
        rig.Tap(Key.Space);
        Assert.Null(World.Current.Ui.Focused);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void Focus_outline_is_drawn_only_for_key_focus()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var (buttons, _) = Column(root);
        // Counts outlines in the focus colour only, reading the draw commands afresh on each call.
        int Outlines()
        {
            var n = 0;
            foreach (var c in rig.Draw.Commands)
            {
                if (c.Kind == DrawKind.RectOutline && c.Color == World.Current.Ui.FocusColor)
                {
                    n++;
                }
            }
            return n;
        }
        rig.Click(buttons[0].RectTransform);
        Assert.Same(buttons[0], World.Current.Ui.Focused);
        Assert.Equal(0, Outlines());
        // the first arrow after a click shows where focus is; the next one moves it
        rig.Tap(Key.Down);
        Assert.Equal(1, Outlines());
        rig.Tap(Key.Down);
        Assert.Equal(1, Outlines());
        // Single also fails if any other outline is drawn, whatever its colour. The outline has to
        // surround B1's centre and leave B0's out, which proves it moved along with focus.
        var outline = rig.Draw.Commands.ToArray().Single(c => c.Kind == DrawKind.RectOutline);
        Assert.True(outline.Rect.Contains(buttons[1].RectTransform.ScreenRect.Center));
        Assert.False(outline.Rect.Contains(buttons[0].RectTransform.ScreenRect.Center));
    }
}
