using System.Numerics;

namespace Inkblade.Platform.Engine.Input;

/// <summary>
/// What the player is doing this frame. A backend (or a test) writes device state at any time with the Set…,
/// Press, Release and Hold calls; <see cref="BeginFrame"/> makes those writes this frame's snapshot and keeps the
/// last one to tell presses from holds. All gamepads are merged into one, as the game has one player.
/// </summary>
public sealed class InputState
{
    private readonly ButtonStates keys = new(Enum.GetValues<Key>().Length);
    private readonly ButtonStates mouse = new(Enum.GetValues<MouseButton>().Length);
    private readonly ButtonStates pad = new(Enum.GetValues<GamepadButton>().Length);
    private Vector2 pendingMouse;
    private float pendingWheel;
    private Vector2 pendingLeftStick;
    private Vector2 pendingRightStick;
    private bool pendingGamepadConnected;
    private Vector2 pendingScreenSize = new(1280, 720);
    private bool pendingFocused = true;
    private RumbleRequest? rumble;
    private float stickDeadZone = 0.2f;

    /// <summary>Stick deflection below this reads as zero; above it the range is rescaled to start at zero.</summary>
    public float StickDeadZone
    {
        get => stickDeadZone;
        set
        {
            if (!(value >= 0 && value < 1))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"stick dead zone {value} must be at least 0 and below 1");
            }
            stickDeadZone = value;
        }
    }

    public int Frame { get; private set; }

    /// <summary>Mouse position in window pixels, origin top-left.</summary>
    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel turns this frame; positive is away from the player (scroll up).</summary>
    private float wheel;

    public float Wheel
    {
        get => Blocked ? 0 : wheel;
        private set => wheel = value;
    }

    /// <summary>Left stick with the dead zone applied; x right and y up are positive, length at most one.</summary>
    private Vector2 leftStick;

    public Vector2 LeftStick
    {
        get => Blocked ? Vector2.Zero : leftStick;
        private set => leftStick = value;
    }

    private Vector2 rightStick;

    public Vector2 RightStick
    {
        get => Blocked ? Vector2.Zero : rightStick;
        private set => rightStick = value;
    }

    public bool GamepadConnected { get; private set; }

    /// <summary>
    /// The device the player touched last: a key, a click or a mouse move make it the keyboard; a pad button or a stick
    /// pushed well past its dead zone make it the gamepad. A resting stick's drift changes nothing.
    /// </summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>The window has the keyboard and is not minimised (always true headless).</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>This frame the window lost focus or was minimised: the player turned to something else.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    /// <summary>
    /// While set (until the next <see cref="BeginFrame"/>), the frame's input reads as nothing pressed: an overlay that
    /// took the screen, such as a video ad, has it.
    /// </summary>
    public bool Blocked { get; set; }

    public bool IsDown(Key key) => !Blocked && keys.IsDown((int)key);

    public bool WasPressed(Key key) => !Blocked && keys.WasPressed((int)key);

    public bool WasReleased(Key key) => !Blocked && keys.WasReleased((int)key);

    public bool IsDown(MouseButton button) => !Blocked && mouse.IsDown((int)button);

    public bool WasPressed(MouseButton button) => !Blocked && mouse.WasPressed((int)button);

    public bool WasReleased(MouseButton button) => !Blocked && mouse.WasReleased((int)button);

    public bool IsDown(GamepadButton button) => !Blocked && pad.IsDown((int)button);

    public bool WasPressed(GamepadButton button) => !Blocked && pad.WasPressed((int)button);

    public bool WasReleased(GamepadButton button) => !Blocked && pad.WasReleased((int)button);

    /// <summary>Any key, mouse button or gamepad button went down this frame.</summary>
    public bool AnyPressed => !Blocked && (keys.AnyPressed() || mouse.AnyPressed() || pad.AnyPressed());

    /// <summary>Makes everything written since the last call this frame's input.</summary>
    public void BeginFrame()
    {
        Tape?.Supply(this, Frame + 1);
        Blocked = false;
        keys.Commit();
        mouse.Commit();
        pad.Commit();
        MouseDelta = Frame == 0 ? Vector2.Zero : pendingMouse - MousePosition;
        MousePosition = pendingMouse;
        Wheel = pendingWheel;
        pendingWheel = 0;
        LeftStick = ApplyDeadZone(pendingLeftStick);
        RightStick = ApplyDeadZone(pendingRightStick);
        GamepadConnected = pendingGamepadConnected;
        ScreenSize = pendingScreenSize;
        FocusLost = Focused && !pendingFocused;
        Focused = pendingFocused;
        RawLeftStick = pendingLeftStick;
        RawRightStick = pendingRightStick;
        LastDevice = DeviceInUse() ?? LastDevice;
        Frame++;
        Tape?.Take(this, Frame);
    }

    /// <summary>Records each frame's input as it is taken, or plays a recording back in place of the devices.</summary>
    public IInputTape? Tape { get; set; }

    internal ButtonStates KeyStates => keys;

    internal ButtonStates MouseStates => mouse;

    internal ButtonStates PadStates => pad;

    // the sticks as the devices gave them, before the dead zone: a replay feeds these back and gets the same frame
    internal Vector2 RawLeftStick { get; private set; }

    internal Vector2 RawRightStick { get; private set; }

    internal float RawWheel => wheel;

    public void SetKey(Key key, bool down) => keys.Set((int)key, down);

    public void SetMouseButton(MouseButton button, bool down) => mouse.Set((int)button, down);

    public void SetGamepadButton(GamepadButton button, bool down) => pad.Set((int)button, down);

    public void SetMousePosition(Vector2 position) => pendingMouse = position;

    /// <summary>Wheel movement adds up until the next frame takes it.</summary>
    public void AddWheel(float turns) => pendingWheel += turns;

    /// <summary>Raw stick deflection, x right and y up positive.</summary>
    public void SetLeftStick(Vector2 stick) => pendingLeftStick = stick;

    public void SetRightStick(Vector2 stick) => pendingRightStick = stick;

    public void SetGamepadConnected(bool connected) => pendingGamepadConnected = connected;

    public void SetFocused(bool focused) => pendingFocused = focused;

    public void SetScreenSize(Vector2 size) => pendingScreenSize = Vector2.Max(size, Vector2.One);

    /// <summary>Down from the next frame until <see cref="Release(Key)"/>.</summary>
    public void Press(Key key) => SetKey(key, true);

    /// <summary>Up from the next frame.</summary>
    public void Release(Key key) => SetKey(key, false);

    /// <summary>Down for the next <paramref name="frames"/> frames, then up.</summary>
    public void Hold(Key key, int frames) => keys.Hold((int)key, frames);

    public void Press(MouseButton button) => SetMouseButton(button, true);

    public void Release(MouseButton button) => SetMouseButton(button, false);

    public void Hold(MouseButton button, int frames) => mouse.Hold((int)button, frames);

    public void Press(GamepadButton button) => SetGamepadButton(button, true);

    public void Release(GamepadButton button) => SetGamepadButton(button, false);

    public void Hold(GamepadButton button, int frames) => pad.Hold((int)button, frames);

    /// <summary>
    /// Asks the backend to rumble the gamepad. Requests made before the backend collects them merge into the
    /// strongest and longest of them, so a small bump never cuts a big one short.
    /// </summary>
    public void RequestRumble(float strength, float seconds)
    {
        if (!(seconds > 0) || !(strength > 0))
        {
            return;
        }
        var request = new RumbleRequest(Math.Min(strength, 1f), seconds);
        rumble = rumble is { } r ? new RumbleRequest(Math.Max(r.Strength, request.Strength), Math.Max(r.Seconds, request.Seconds)) : request;
    }

    /// <summary>For the backend: the pending rumble, which is then cleared.</summary>
    public bool TryTakeRumble(out RumbleRequest request)
    {
        request = rumble.GetValueOrDefault();
        var had = rumble.HasValue;
        rumble = null;
        return had;
    }

    private InputDevice? DeviceInUse()
    {
        if (pad.AnyPressed() || leftStick.Length() > 0.5f || rightStick.Length() > 0.5f)
        {
            return InputDevice.Gamepad;
        }
        if (keys.AnyPressed() || mouse.AnyPressed() || MouseDelta != Vector2.Zero || wheel != 0)
        {
            return InputDevice.Keyboard;
        }
        return null;
    }

    private Vector2 ApplyDeadZone(Vector2 raw)
    {
        var length = raw.Length();
        if (!(length > stickDeadZone))
        {
            return Vector2.Zero;
        }
        var scaled = Math.Min(1f, (length - stickDeadZone) / (1f - stickDeadZone));
        return raw / length * scaled;
    }
}
