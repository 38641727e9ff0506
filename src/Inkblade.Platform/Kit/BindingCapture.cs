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
        if (Device == InputDevice.Keyboard && key is { } k)
        {
            TakenFrom = bindings.Bind(Action, k);
            BoundName = ControlNames.Of(k);
        }
        else if (Device == InputDevice.Gamepad && button is { } b)
        {
            TakenFrom = bindings.Bind(Action, b);
            BoundName = ControlNames.Of(b);
        }
        else if (key is not null || button is not null)
        {
            // the other device's press: the player has turned to it
            return CaptureOutcome.Cancelled;
        }
        else
        {
            waited += unscaledDelta;
            return waited >= TimeoutSeconds ? CaptureOutcome.Cancelled : CaptureOutcome.Waiting;
        }
        bindings.Save();
        return CaptureOutcome.Bound;
    }
}
