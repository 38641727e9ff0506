namespace Inkblade.Platform.Kit;

public enum ButtonStates
{
    Off,
    ButtonDown,
    ButtonPressed,
    ButtonUp,
}

/// <summary>One action's button as the kit sees it: down this frame, held, released this frame, or off.</summary>
public sealed class InputButton
{
    public InputButton(string name) => Name = name;

    public string Name { get; }

    public ButtonStates State { get; private set; }

    /// <summary>Game time of the last press; lets an ability accept a press made a moment before it could act.</summary>
    public float LastPressTime { get; private set; } = float.NegativeInfinity;

    public bool IsDown => State == ButtonStates.ButtonDown;

    public bool IsHeld => State is ButtonStates.ButtonDown or ButtonStates.ButtonPressed;

    public bool IsUp => State == ButtonStates.ButtonUp;

    /// <summary>Pressed within the last <paramref name="seconds"/> of game time (and not yet consumed).</summary>
    public bool PressedWithin(float seconds, float now) => now - LastPressTime <= seconds;

    /// <summary>Forgets the last press, so one press acts once.</summary>
    public void ConsumePress() => LastPressTime = float.NegativeInfinity;

    internal void Set(bool down, float now)
    {
        State = down
            ? State is ButtonStates.ButtonDown or ButtonStates.ButtonPressed ? ButtonStates.ButtonPressed : ButtonStates.ButtonDown
            : State is ButtonStates.ButtonDown or ButtonStates.ButtonPressed ? ButtonStates.ButtonUp : ButtonStates.Off;
        if (State == ButtonStates.ButtonDown)
        {
            LastPressTime = now;
        }
    }

    internal void Clear()
    {
        State = ButtonStates.Off;
        LastPressTime = float.NegativeInfinity;
    }
}
