/*
 * Plays the controls page through simulated input and checks that slots capture keys and buttons,
 * that bindings move between actions, and that they are saved. Open pauses a level and enters the
 * page from the pause menu; Tap sends one short press and Slot finds the slot to look at. Pressing
 * a slot sets page.Listening, and the next input either binds or cancels and sets it back to null.
 * Results are read in three places: the slot's text, InputBindings and the Prefs store.
 * AssertStillOpen guards against a captured input also acting on the menu or level behind it.
 */
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Kit;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Meta;

/// <summary>The controls page over a level's pause menu, played with the keys and the pad as a player would.</summary>
[Collection("Engine")]
public class ControlsPageTests
{
    /// <summary>
    /// Works by events and calls, not key presses, so no focus is showing yet when a test begins.
    /// </summary>
    private static (Host Host, ControlsPage Page) Open()
    {
        var host = GameRig.StartLevel();
        KitEvent.Trigger(KitEventType.TogglePause);
        host.Step();
        var settings = GameManager.Instance!.PauseMenu!.GetComponent<SettingPage>()!;
        settings.OnControlsBtn();
        host.Step();
        return (host, settings.controlsPage!);
    }

    /// <summary>
    /// Single throws unless exactly one slot matches, so a missing or doubled slot fails the test
    /// here.
    /// </summary>
    private static ControlSlot Slot(ControlsPage page, GameAction action, InputDevice device) =>
        page.slots.Single(s => s.Action == action && s.Device == device);

    /// <summary>
    /// Held for two frames out of four, so the release is seen before the next tap; without the
    /// gap, two taps of one key would merge into a single long press.
    /// </summary>
    private static void Tap(Host host, Key key)
    {
        host.Input.Hold(key, 2);
        host.StepFrames(4);
    }

    private static void Tap(Host host, GamepadButton button)
    {
        host.Input.Hold(button, 2);
        host.StepFrames(4);
    }

    /// <summary>
    /// Catches an input that was captured but also worked as back or pause. The time scale is
    /// checked as well, since the level must really stand still.
    /// </summary>
    private static void AssertStillOpen(Host host, ControlsPage page, string when)
    {
        Assert.True(page.SceneObject.ActiveInHierarchy, $"{when}: the controls page closed");
        Assert.True(GameManager.Instance!.Paused, $"{when}: the level was unpaused");
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void With_the_keys_alone_a_slot_takes_the_next_key_from_the_action_that_had_it_and_keeps_it_after_a_restart()
    {
        var (host, page) = Open();
        // the first arrow shows focus on the first slot; two more reach jump's key slot
        Tap(host, Key.Down);
        Tap(host, Key.Down);
        Tap(host, Key.Down);
        var jump = Slot(page, GameAction.Jump, InputDevice.Keyboard);
        Assert.Same(jump.Button, World.Current.Ui.Focused);
        Tap(host, Key.Enter);
        // The Enter that opened the capture has been held and released by now, and the slot still
        // listens, so that press was not taken as the new binding.
        Assert.Equal((GameAction.Jump, InputDevice.Keyboard), page.Listening);
        Assert.Equal("PRESS A KEY", jump.Text.Text);
        var writes = Prefs.Writes;

        Tap(host, Key.J);

        Assert.Null(page.Listening);
        Assert.Equal("J", jump.Text.Text);
        // J was the only key of ATTACK, so its key slot is left empty.
        Assert.Equal(ControlsPage.NoneText, Slot(page, GameAction.Attack, InputDevice.Keyboard).Text.Text);
        Assert.Equal("J moved from ATTACK to JUMP.", page.statusText!.Text);
        // A saved binding lists keys under K and pad buttons under P. J replaces all of jump's
        // keys while its pad button A stays, and attack, left without a key, keeps only P:X.
        Assert.Equal("K:J,P:A", Prefs.GetString("Bind.Jump", ""));
        Assert.Equal("P:X", Prefs.GetString("Bind.Attack", ""));
        // both actions changed in one write, so no crash can leave J saved for both or for neither
        Assert.Equal(writes + 1, Prefs.Writes);
        AssertStillOpen(host, page, "after the rebind");

        ProcessContext.Restart();
        _ = new Host(rethrowExceptions: true);
        // Read after the restart, so these lists come from the store and not from the page's
        // memory.
        Assert.Equal([Key.J], InputBindings.Instance.Keys(GameAction.Jump));
        Assert.Empty(InputBindings.Instance.Keys(GameAction.Attack));
    }

    [Fact]
    public void With_the_pad_alone_the_pause_menu_leads_to_the_pad_slots_and_back_to_play()
    {
        var host = GameRig.StartLevel();
        Tap(host, GamepadButton.Start);
        var settings = GameManager.Instance!.PauseMenu!.GetComponent<SettingPage>()!;
        Assert.True(settings.SceneObject.ActiveSelf);
        // the first press shows focus on PLAY; the row straight above it is the door to the controls
        Tap(host, GamepadButton.DPadUp);
        Assert.Equal("ResumeBtn", World.Current.Ui.Focused?.Name);
        Tap(host, GamepadButton.DPadUp);
        Assert.Equal("ControlsBtn", World.Current.Ui.Focused?.Name);
        Tap(host, GamepadButton.A);
        var page = settings.controlsPage!;
        Assert.True(page.SceneObject.ActiveInHierarchy);
        // focus was showing, so it lands at once, and on the pad's column as the pad opened the page
        Assert.Same(Slot(page, GameAction.MoveLeft, InputDevice.Gamepad).Button, World.Current.Ui.Focused);

        Tap(host, GamepadButton.DPadDown);
        var right = Slot(page, GameAction.MoveRight, InputDevice.Gamepad);
        Assert.Same(right.Button, World.Current.Ui.Focused);
        Tap(host, GamepadButton.A);
        Assert.Equal("PRESS A BUTTON", right.Text.Text);
        Tap(host, GamepadButton.RightTrigger);
        // A capture replaces the slot's whole list, so the trigger is now the only button for
        // moving right.
        Assert.Equal([GamepadButton.RightTrigger], InputBindings.Instance.Buttons(GameAction.MoveRight));

        // B goes back one level at a time: first from the page to the button that opened it, then
        // out of the pause menu into play.
        Tap(host, GamepadButton.B);
        Assert.False(page.SceneObject.ActiveInHierarchy);
        Assert.Equal("ControlsBtn", World.Current.Ui.Focused?.Name);
        Tap(host, GamepadButton.B);
        Assert.False(GameManager.Instance!.Paused);
    }

    [Fact]
    public void Reset_puts_every_slot_back_to_its_default_and_saves_that()
    {
        var (host, page) = Open();
        var attack = Slot(page, GameAction.Attack, InputDevice.Gamepad);
        // Pressing and stepping first puts the slot in listening mode; the A tapped afterwards is
        // then captured, taking it from jump.
        attack.Button.Press();
        host.Step();
        Tap(host, GamepadButton.A);
        Assert.Equal("A", attack.Text.Text);
        Assert.Equal(ControlsPage.NoneText, Slot(page, GameAction.Jump, InputDevice.Gamepad).Text.Text);

        // Taken after the rebind, so the single write counted below belongs to the reset, although
        // that changes both attack and jump.
        var writes = Prefs.Writes;

        page.OnResetBtn();

        Assert.Equal(writes + 1, Prefs.Writes);

        Assert.Equal("X", attack.Text.Text);
        Assert.Equal("A", Slot(page, GameAction.Jump, InputDevice.Gamepad).Text.Text);
        // Two buttons on one action are joined with "or". Dash was never rebound, so this also
        // shows that the reset leaves other defaults intact.
        Assert.Equal("B or RB", Slot(page, GameAction.Dash, InputDevice.Gamepad).Text.Text);
        ProcessContext.Restart();
        _ = new Host(rethrowExceptions: true);
        Assert.Equal([GamepadButton.X], InputBindings.Instance.Buttons(GameAction.Attack));
        Assert.Equal([GamepadButton.A], InputBindings.Instance.Buttons(GameAction.Jump));
    }

    /// <summary>Keys the page or the level would act on (press, back, move focus, pause) are bound like any other.</summary>
    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(Key.Space, null)]
    [InlineData(Key.Down, null)]
    [InlineData(Key.P, null)]
    [InlineData(null, GamepadButton.A)]
    [InlineData(null, GamepadButton.B)]
    [InlineData(null, GamepadButton.Start)]
    [InlineData(null, GamepadButton.DPadDown)]
    public void A_captured_key_or_button_is_bound_and_presses_closes_moves_and_pauses_nothing(Key? key, GamepadButton? button)
    {
        var (host, page) = Open();
        // Each row gives either a key or a button, and the one that is not null decides which
        // device's slot is tested.
        var slot = Slot(page, GameAction.Attack, key is null ? InputDevice.Gamepad : InputDevice.Keyboard);
        // Focus is put on the slot so that a leaked arrow or D-pad press would visibly move it
        // away.
        World.Current.Ui.SetFocus(slot.Button, visible: true);
        slot.Button.Press();
        host.Step();

        if (key is { } k)
        {
            // Held for 20 of the 30 frames, far longer than the capture needs. An input swallowed
            // only on its first frame would still press, close, move or pause during the rest.
            host.Input.Hold(k, 20);
        }
        else
        {
            host.Input.Hold(button!.Value, 20);
        }
        host.StepFrames(30);

        var name = key?.ToString() ?? button!.Value.ToString();
        AssertStillOpen(host, page, name);
        Assert.Same(slot.Button, World.Current.Ui.Focused);
        // A held Enter or A that pressed the focused slot again would start a second capture, so
        // null also rules that out.
        Assert.Null(page.Listening);
        if (key is { } bound)
        {
            Assert.Equal([bound], InputBindings.Instance.Keys(GameAction.Attack));
        }
        else
        {
            Assert.Equal([button!.Value], InputBindings.Instance.Buttons(GameAction.Attack));
        }
    }

    [Theory]
    [InlineData(InputDevice.Keyboard, "escape")]
    [InlineData(InputDevice.Gamepad, "escape")]
    [InlineData(InputDevice.Keyboard, "click")]
    [InlineData(InputDevice.Keyboard, "the pad")]
    [InlineData(InputDevice.Gamepad, "a key")]
    [InlineData(InputDevice.Gamepad, "waiting")]
    public void Escape_a_click_the_other_device_or_waiting_backs_out_of_a_capture_binding_nothing(InputDevice device, string how)
    {
        var (host, page) = Open();
        var slot = Slot(page, GameAction.Jump, device);
        // Kept because the slot shows a prompt while listening and must return to this exact text.
        var before = slot.Text.Text;
        slot.Button.Press();
        host.Step();
        Assert.NotNull(page.Listening);

        switch (how)
        {
            case "escape":
                Tap(host, Key.Escape);
                break;
            case "click":
                host.Input.Hold(MouseButton.Left, 2);
                host.StepFrames(4);
                break;
            case "the pad":
                Tap(host, GamepadButton.A);
                break;
            case "a key":
                Tap(host, Key.K);
                break;
            default:
                // Turns the timeout into frames at 60 a second, with two more to be past the end.
                // A timeout of 5 seconds, for example, would give 302 frames.
                host.StepFrames((int)(BindingCapture.TimeoutSeconds * 60) + 2);
                break;
        }

        Assert.Null(page.Listening);
        Assert.Equal(before, slot.Text.Text);
        Assert.Equal("JUMP is unchanged.", page.statusText!.Text);
        Assert.Equal([Key.Space, Key.W, Key.Up], InputBindings.Instance.Keys(GameAction.Jump));
        Assert.Equal([GamepadButton.A], InputBindings.Instance.Buttons(GameAction.Jump));
        // Cancelling must not even save the unchanged binding, so the store has no entry for jump.
        Assert.False(Prefs.HasKey("Bind.Jump"));
        AssertStillOpen(host, page, how);

        // the next Escape, no longer captured, is "back" again: it closes this page and leaves the pause menu up
        Tap(host, Key.Escape);
        Assert.False(page.SceneObject.ActiveInHierarchy);
        Assert.True(GameManager.Instance!.PauseMenu!.ActiveSelf);
    }
}
