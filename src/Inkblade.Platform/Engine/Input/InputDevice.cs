namespace Inkblade.Platform.Engine.Input;

/// <summary>What the player's hands are on: the keyboard with the mouse, or a gamepad. Hints name the keys of this one.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
}
