namespace Inkblade.Platform.Engine.Input;

/// <summary>Buttons by position on a common layout: A is the bottom face button, Y the top one.</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Select,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    LeftStickPress,
    RightStickPress,
}
