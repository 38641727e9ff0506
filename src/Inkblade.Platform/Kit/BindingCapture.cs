using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Platform.Kit;

public enum CaptureOutcome
{
    Waiting,
    Bound,
    Cancelled,
}

/// <summary>
/// One rebind in progress: the next bindable key (or pad button, for <see cref="InputDevice.Gamepad"/>) plays
/// <see cref="Action"/> from now on, taken from any action that had it, and the table is saved at once. Escape, a
/// click, a press on the other device, or <see cref="TimeoutSeconds"/> with nothing pressed back out and change nothing
/// (a pad has no key that could not be bound, so waiting is its way out).
/// </summary>
public sealed class BindingCapture
{
    public const float TimeoutSeconds = 6f;

    private readonly InputBindings bindings;
    private float waited;

    public BindingCapture(InputBindings bindings, GameAction action, InputDevice device)
    {
        this.bindings = bindings;
        Action = action;
        Device = device;
    }

    public GameAction Action { get; }

    public InputDevice Device { get; }

    /// <summary>The name of what was bound, once bound.</summary>
    public string BoundName { get; private set; } = "";

    /// <summary>The action that lost what was bound, when another had it.</summary>
    public GameAction? TakenFrom { get; private set; }

    /// <summary>Seconds left before the capture gives up.</summary>
    public float SecondsLeft => MathF.Max(0, TimeoutSeconds - waited);

    /// <summary>Reads one frame; <paramref name="unscaledDelta"/> runs the timeout, as the game stands still meanwhile.</summary>
    public CaptureOutcome Step(InputState input, float unscaledDelta)
    {
        if (input.WasPressed(UiSystem.BackKey) || input.WasPressed(MouseButton.Left) || input.WasPressed(MouseButton.Right))
        {
            return CaptureOutcome.Cancelled;
        }
        var key = InputBindings.PressedKey(input);
        var button = InputBindings.PressedButton(input);
        var bound = Device == InputDevice.Keyboard ? key is { } k && Take(k) : button is { } b && Take(b);
        if (bound)
        {
            bindings.Save();
            return CaptureOutcome.Bound;
        }
        if (key is not null || button is not null)
        {
            // the other device's press: the player has turned to it
            return CaptureOutcome.Cancelled;
        }
        waited += unscaledDelta;
        return waited >= TimeoutSeconds ? CaptureOutcome.Cancelled : CaptureOutcome.Waiting;
    }

    private bool Take(Key key)
    {
        TakenFrom = InputBindings.Actions.Where(a => a != Action && bindings.Keys(a).Contains(key)).Cast<GameAction?>().FirstOrDefault();
        bindings.Bind(Action, key);
        BoundName = ControlNames.Of(key);
        return true;
    }

    private bool Take(GamepadButton button)
    {
        TakenFrom = InputBindings.Actions.Where(a => a != Action && bindings.Buttons(a).Contains(button)).Cast<GameAction?>().FirstOrDefault();
        bindings.Bind(Action, button);
        BoundName = ControlNames.Of(button);
        return true;
    }
}
