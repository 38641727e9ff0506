/*
 * Checks how keys and pad buttons are bound to actions, saved, read back and protected. Some tests
 * work on a bindings object of their own, while those about saving use the shared
 * InputBindings.Instance and imitate a restart: Save, then ProcessContext.Restart, then a new
 * Host. SaveThenEdit overwrites one stored entry between the save and the restart, and AssertSaid
 * looks for the error that reading it back should log.
 */
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Kit;

namespace Inkblade.Tests.Platform.Kit;

[Collection("Engine")]
public sealed class InputBindingsTests
{
    /// <summary>
    /// Plays one press through a new InputState and InputManager and tells whether it counts as a
    /// jump under the current shared bindings. The press comes before BeginFrame so that it belongs
    /// to the frame being read.
    /// </summary>
    private static bool Jumps(Key? key = null, GamepadButton? button = null)
    {
        var input = new InputState();
        if (key is { } k)
        {
            input.Press(k);
        }
        if (button is { } b)
        {
            input.Press(b);
        }
        input.BeginFrame();
        var controls = new SceneObject("Input").AddComponent<InputManager>();
        controls.Read(input, 0f);
        return controls.JumpButton.IsDown;
    }

    [Fact]
    public void A_rebound_jump_plays_on_the_new_key_and_button_only_is_kept_after_a_restart_and_resets()
    {
        TestWorld.Start();
        Assert.True(Jumps(Key.Space));
        InputBindings.Instance.Bind(GameAction.Jump, Key.K);
        // Keys and buttons are bound separately: this replaces pad button A and leaves K, bound
        // just above, in place.
        InputBindings.Instance.Bind(GameAction.Jump, GamepadButton.LeftTrigger);
        InputBindings.Instance.Save();
        // From here the bindings can only come from what Save stored, not from the instance
        // changed above.
        ProcessContext.Restart();
        _ = new Host(rethrowExceptions: true);

        Assert.True(Jumps(Key.K));
        Assert.True(Jumps(button: GamepadButton.LeftTrigger));
        Assert.False(Jumps(Key.Space));
        Assert.False(Jumps(button: GamepadButton.A));

        InputBindings.Instance.ResetToDefaults();
        Assert.True(Jumps(Key.Space));
        Assert.False(Jumps(Key.K));
    }

    [Fact]
    public void A_key_taken_for_one_action_leaves_the_action_that_had_it()
    {
        var bindings = new InputBindings();
        // Bind returns the action that lost the key. Jump had Space, W and Up, so it keeps the
        // last two, while Attack's own keys are replaced by Space.
        Assert.Equal(GameAction.Jump, bindings.Bind(GameAction.Attack, Key.Space));
        Assert.Equal([Key.Space], bindings.Keys(GameAction.Attack));
        Assert.Equal([Key.W, Key.Up], bindings.Keys(GameAction.Jump));
        Assert.Equal(GameAction.Attack, bindings.Bind(GameAction.Pause, GamepadButton.X));
        Assert.Empty(bindings.Buttons(GameAction.Attack));
        // Nobody holds K, so no action loses it and the result is null.
        Assert.Null(bindings.Bind(GameAction.Pause, Key.K));
    }

    [Fact]
    public void An_action_left_with_no_key_and_no_button_stays_unbound_after_a_restart()
    {
        TestWorld.Start();
        InputBindings.Instance.Bind(GameAction.Jump, Key.J);
        InputBindings.Instance.Bind(GameAction.Jump, GamepadButton.X);
        // Jump has taken J and X, all that Attack had, so Attack is saved with nothing. That must
        // read back as unbound and not as an entry that was never saved.
        InputBindings.Instance.Save();
        ProcessContext.Restart();
        _ = new Host(rethrowExceptions: true);

        // back on its defaults, attack would share J and X with jump
        Assert.Empty(InputBindings.Instance.Keys(GameAction.Attack));
        Assert.Empty(InputBindings.Instance.Buttons(GameAction.Attack));
        Assert.Equal([Key.J], InputBindings.Instance.Keys(GameAction.Jump));
    }

    /// <summary>
    /// Leaves the shared bindings as read back from a store in which one entry was altered. The
    /// value is an object because the rows hold text and, in one case, a number.
    /// </summary>
    private static void SaveThenEdit(string entry, object saved)
    {
        TestWorld.Start();
        // attack took ↑ from jump and dash took LT: what an edit elsewhere must not lose
        InputBindings.Instance.Bind(GameAction.Attack, Key.Up);
        InputBindings.Instance.Bind(GameAction.Dash, GamepadButton.LeftTrigger);
        InputBindings.Instance.Save();
        if (saved is int number)
        {
            Prefs.SetInt(entry, number);
        }
        else
        {
            Prefs.SetString(entry, (string)saved);
        }
        ProcessContext.Restart();
        _ = new Host(rethrowExceptions: true);
    }

    /// <summary>
    /// The entry's name and the reason must be in the same error line, so two unrelated messages
    /// cannot satisfy it together.
    /// </summary>
    private static void AssertSaid(string entry, string why) =>
        Assert.Contains(Log.Recent(), line => line.Level == LogLevel.Error && line.Text.Contains(entry, StringComparison.Ordinal)
                                               && line.Text.Contains(why, StringComparison.Ordinal));

    /// <summary>
    /// One bad part rejects the whole entry: "K:Space," has a readable Space, yet Jump goes back to
    /// its defaults instead of keeping Space alone. A number such as 999 is no key name either.
    /// </summary>
    [Theory]
    [InlineData("K:Banana,P:A", "'K:Banana' names no key")]
    [InlineData("K:999,P:A", "'K:999' names no key")]
    [InlineData("K: Space", "'K: Space' names no key")]
    [InlineData("P:Banana", "'P:Banana' names no pad button")]
    [InlineData("K:None", "None cannot be bound")]
    [InlineData("Space", "'Space' is neither K:key nor P:button")]
    [InlineData("K:D1", "1 cannot be bound")]
    [InlineData("P:Y", "Y cannot be bound")]
    [InlineData("K:Space,", "'' is neither")]
    [InlineData("K:Space,K:A", "A is saved for MoveLeft too")]
    [InlineData(5, "it holds a number")]
    public void A_saved_binding_that_does_not_read_back_is_said_and_puts_that_action_alone_on_its_defaults(object saved, string why)
    {
        SaveThenEdit("Bind.Jump", saved);

        // less ↑, which attack holds, so one press still plays one action
        Assert.Equal([Key.Space, Key.W], InputBindings.Instance.Keys(GameAction.Jump));
        Assert.Equal([GamepadButton.A], InputBindings.Instance.Buttons(GameAction.Jump));
        Assert.Equal([Key.Up], InputBindings.Instance.Keys(GameAction.Attack));
        Assert.Equal([GamepadButton.LeftTrigger], InputBindings.Instance.Buttons(GameAction.Dash));
        // In the row where Jump's entry claims A, Jump is the one that gives way and MoveLeft
        // keeps the key.
        Assert.Equal([Key.A, Key.Left], InputBindings.Instance.Keys(GameAction.MoveLeft));
        AssertSaid("Bind.Jump", why);
    }

    [Fact]
    public void An_entry_that_names_a_key_an_earlier_entry_holds_is_the_one_put_back_on_its_defaults()
    {
        // Attack was saved with Up as well. MoveLeft's entry is read first and keeps the key, so
        // Attack falls back to J, although its own entry was not the one edited.
        SaveThenEdit("Bind.MoveLeft", "K:Up");

        Assert.Equal([Key.Up], InputBindings.Instance.Keys(GameAction.MoveLeft));
        Assert.Equal([Key.J], InputBindings.Instance.Keys(GameAction.Attack));
        Assert.Equal([Key.Space, Key.W], InputBindings.Instance.Keys(GameAction.Jump));
        AssertSaid("Bind.Attack", "↑ is saved for MoveLeft too");
    }

    /// <summary>The weapon bar's keys, Escape (pause and back) and the window's F11 and F12 stay theirs.</summary>
    [Theory]
    [InlineData(Key.D1, null)]
    [InlineData(Key.D9, null)]
    [InlineData(Key.Escape, null)]
    [InlineData(Key.F11, null)]
    [InlineData(Key.F12, null)]
    [InlineData(null, GamepadButton.Y)]
    [InlineData(null, GamepadButton.LeftShoulder)]
    public void The_fixed_keys_and_buttons_cannot_be_bound_or_caught(Key? key, GamepadButton? button)
    {
        var bindings = new InputBindings();
        var input = new InputState();
        // A row gives either a key or a button and leaves the other null.
        if (key is { } k)
        {
            Assert.Throws<ArgumentException>(() => bindings.Bind(GameAction.Jump, k));
            input.Press(k);
        }
        else
        {
            Assert.Throws<ArgumentException>(() => bindings.Bind(GameAction.Jump, button!.Value));
            input.Press(button!.Value);
        }
        input.BeginFrame();
        // The fixed key or button really is pressed in this frame, yet the catching methods must
        // report nothing.
        Assert.Null(InputBindings.PressedKey(input));
        Assert.Null(InputBindings.PressedButton(input));
        // A refused Bind must leave the bindings as they were, so Jump still has all its defaults.
        Assert.Equal([Key.Space, Key.W, Key.Up], bindings.Keys(GameAction.Jump));
        Assert.Equal([GamepadButton.A], bindings.Buttons(GameAction.Jump));
    }

    [Fact]
    public void The_keys_beside_the_fixed_ones_can_be_bound()
    {
        var bindings = new InputBindings();
        // D0, F10 and Tab are not among the fixed keys. Each Bind replaces the one before, so the
        // list holds just the latest key.
        foreach (var key in new[] { Key.D0, Key.F10, Key.Tab })
        {
            bindings.Bind(GameAction.Jump, key);
            Assert.Equal([key], bindings.Keys(GameAction.Jump));
        }
    }
}
