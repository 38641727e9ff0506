using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Kit;

namespace Inkblade.Tests.Platform.Kit;

[Collection("Engine")]
public sealed class InputBindingsTests
{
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
        InputBindings.Instance.Bind(GameAction.Jump, GamepadButton.LeftTrigger);
        InputBindings.Instance.Save();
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
        bindings.Bind(GameAction.Attack, Key.Space);
        Assert.Equal([Key.Space], bindings.Keys(GameAction.Attack));
        Assert.Equal([Key.W, Key.Up], bindings.Keys(GameAction.Jump));
        bindings.Bind(GameAction.Pause, GamepadButton.X);
        Assert.Empty(bindings.Buttons(GameAction.Attack));
    }

    [Fact]
    public void An_action_left_with_no_key_and_no_button_stays_unbound_after_a_restart()
    {
        TestWorld.Start();
        InputBindings.Instance.Bind(GameAction.Jump, Key.J);
        InputBindings.Instance.Bind(GameAction.Jump, GamepadButton.X);
        InputBindings.Instance.Save();
        ProcessContext.Restart();
        _ = new Host(rethrowExceptions: true);

        // back on its defaults, attack would share J and X with jump
        Assert.Empty(InputBindings.Instance.Keys(GameAction.Attack));
        Assert.Empty(InputBindings.Instance.Buttons(GameAction.Attack));
        Assert.Equal([Key.J], InputBindings.Instance.Keys(GameAction.Jump));
    }

    [Theory]
    [InlineData("K:Banana,P:A")]
    [InlineData("K:999,P:A")]
    [InlineData("K:None")]
    [InlineData("Space")]
    [InlineData("K:D1")]
    [InlineData("P:Y")]
    [InlineData("K:Space,")]
    [InlineData(5)]
    public void A_saved_binding_that_does_not_read_back_leaves_the_defaults(object saved)
    {
        TestWorld.Start();
        if (saved is int number)
        {
            Prefs.SetInt("Bind.Jump", number);
        }
        else
        {
            Prefs.SetString("Bind.Jump", (string)saved);
        }
        ProcessContext.Restart();
        _ = new Host(rethrowExceptions: true);
        Assert.Equal([Key.Space, Key.W, Key.Up], InputBindings.Instance.Keys(GameAction.Jump));
        Assert.Equal([GamepadButton.A], InputBindings.Instance.Buttons(GameAction.Jump));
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
        Assert.Null(InputBindings.PressedKey(input));
        Assert.Null(InputBindings.PressedButton(input));
        Assert.Equal([Key.Space, Key.W, Key.Up], bindings.Keys(GameAction.Jump));
        Assert.Equal([GamepadButton.A], bindings.Buttons(GameAction.Jump));
    }

    [Fact]
    public void The_keys_beside_the_fixed_ones_can_be_bound()
    {
        var bindings = new InputBindings();
        foreach (var key in new[] { Key.D0, Key.F10, Key.Tab })
        {
            bindings.Bind(GameAction.Jump, key);
            Assert.Equal([key], bindings.Keys(GameAction.Jump));
        }
    }
}
