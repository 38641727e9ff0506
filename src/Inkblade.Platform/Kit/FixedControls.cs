using System.Numerics;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Platform.Kit;

/// <summary>
/// The controls no rebind changes, said once. Some play an action whatever the player binds: Escape pauses, as it is
/// the UI's "back" that closes the pause menu again; the left mouse button attacks (a click on the UI is no attack);
/// the left stick moves. Some are kept for what is not an action: F11 and F12 are the window's, and the weapon bar
/// takes an offer by its place with the number row, or on a pad walks its offers with LB and takes one with Y, so a
/// rebound key would play an action and take an offer with one press. <see cref="InputManager"/> reads the first kind,
/// <see cref="InputBindings"/> refuses both, and the hints and the controls page name the first kind beside what the
/// player bound. Up and down (W or ↑, S or ↓, the D-pad) play no action either: only flight reads them, so those keys
/// can be bound and still say up or down.
/// </summary>
public static class FixedControls
{
    public const Key PauseKey = UiSystem.BackKey;

    public const MouseButton AttackButton = MouseButton.Left;

    public const Key FullscreenKey = Key.F11;

    public const Key ScreenshotKey = Key.F12;

    /// <summary>How many of the weapon bar's offers have a number key.</summary>
    public const int OfferKeyCount = 9;

    public const GamepadButton NextOfferButton = GamepadButton.LeftShoulder;

    public const GamepadButton TakeOfferButton = GamepadButton.Y;

    /// <summary>The key that takes the weapon bar's offer at <paramref name="place"/> (0 for the first).</summary>
    public static Key OfferKey(int place) => Key.D1 + place;

    /// <summary>Where the left stick points: it always moves, on both axes.</summary>
    public static Vector2 Movement(InputState input) => input.LeftStick;

    /// <summary>Up (1), down (−1) or neither from the keys and the D-pad; these play no action, so they stay as they are.</summary>
    public static float Vertical(InputState input)
    {
        var y = 0f;
        if (input.IsDown(Key.S) || input.IsDown(Key.Down) || input.IsDown(GamepadButton.DPadDown))
        {
            y -= 1;
        }
        if (input.IsDown(Key.W) || input.IsDown(Key.Up) || input.IsDown(GamepadButton.DPadUp))
        {
            y += 1;
        }
        return y;
    }

    public static bool Bindable(Key key) =>
        key is not (Key.None or PauseKey or FullscreenKey or ScreenshotKey) && (key < OfferKey(0) || key >= OfferKey(OfferKeyCount));

    public static bool Bindable(GamepadButton button) => button is not (NextOfferButton or TakeOfferButton);

    /// <summary>
    /// What plays <paramref name="action"/> on <paramref name="device"/> whatever is bound, as the player reads it, and
    /// whether it is said before the bound keys; null when only the bindings play it there.
    /// </summary>
    public static (string Name, bool SaidFirst)? Of(GameAction action, InputDevice device) => (action, device) switch
    {
        (GameAction.MoveLeft or GameAction.MoveRight, InputDevice.Gamepad) => ("left stick", true),
        (GameAction.Attack, InputDevice.Keyboard) => ("left click", false),
        (GameAction.Pause, InputDevice.Keyboard) => (ControlNames.Of(PauseKey), true),
        _ => null,
    };
}
