namespace Inkblade.Platform.Engine.Input;

/// <summary>A gamepad rumble the game asked for: strength 0..1 for a number of real seconds.</summary>
public readonly record struct RumbleRequest(float Strength, float Seconds);
