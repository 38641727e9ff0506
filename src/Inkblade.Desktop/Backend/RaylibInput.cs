/*
 * Samples Raylib's devices into the engine's InputState and sends rumble the other way. Two static
 * tables drive it: KeyMap pairs each engine key with one or two Raylib keys, and PadMap pairs the
 * gamepad buttons; a reverse dictionary built from KeyMap turns queued presses back into engine
 * keys. Poll writes the keyboard first, then mouse, screen size and focus, and last the pads
 * merged into one. Apart from the tables, the only state kept between polls is whether the window
 * has ever had focus.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Input;
using Raylib_cs;
using EngineGamepadButton = Inkblade.Platform.Engine.Input.GamepadButton;
using EngineMouseButton = Inkblade.Platform.Engine.Input.MouseButton;
using RlGamepadButton = Raylib_cs.GamepadButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Inkblade.Desktop.Backend;

/// <summary>Copies keyboard, mouse and every connected gamepad into the engine's input, once a frame.</summary>
internal static class RaylibInput
{
    // Raylib keeps state for this many gamepads
    public const int MaxGamepads = 4;

    /// <summary>
    /// A secondary of KeyboardKey.Null means the engine key has just one physical key, so readers
    /// must test for it before asking Raylib.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Primary, KeyboardKey Secondary)[] KeyMap = BuildKeyMap();

    /// <summary>
    /// Set by the first poll that finds the window focused and not cleared afterwards.
    /// </summary>
    private static bool hadFocus;

    /// <summary>
    /// Static fields initialise in textual order and BuildEngineKeys reads KeyMap, so this has to
    /// stay below it; placed above, it would find KeyMap null and the type would fail to
    /// initialise.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> EngineKeys = BuildEngineKeys();

    /// <summary>
    /// Poll indexes its button flags by position in this table, so a new row needs no other change
    /// there.
    /// </summary>
    private static readonly (EngineGamepadButton Button, RlGamepadButton Raylib)[] PadMap =
    [
        (EngineGamepadButton.A, RlGamepadButton.RightFaceDown),
        (EngineGamepadButton.B, RlGamepadButton.RightFaceRight),
        (EngineGamepadButton.X, RlGamepadButton.RightFaceLeft),
        (EngineGamepadButton.Y, RlGamepadButton.RightFaceUp),
        (EngineGamepadButton.Start, RlGamepadButton.MiddleRight),
        (EngineGamepadButton.Select, RlGamepadButton.MiddleLeft),
        (EngineGamepadButton.DPadUp, RlGamepadButton.LeftFaceUp),
        (EngineGamepadButton.DPadDown, RlGamepadButton.LeftFaceDown),
        (EngineGamepadButton.DPadLeft, RlGamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DPadRight, RlGamepadButton.LeftFaceRight),
        (EngineGamepadButton.LeftShoulder, RlGamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightShoulder, RlGamepadButton.RightTrigger1),
        (EngineGamepadButton.LeftTrigger, RlGamepadButton.LeftTrigger2),
        (EngineGamepadButton.RightTrigger, RlGamepadButton.RightTrigger2),
        (EngineGamepadButton.LeftStickPress, RlGamepadButton.LeftThumb),
        (EngineGamepadButton.RightStickPress, RlGamepadButton.RightThumb),
    ];

    /// <summary>Every engine key and the Raylib keys that produce it.</summary>
    internal static ReadOnlySpan<(Key Key, KeyboardKey Primary, KeyboardKey Secondary)> Keys => KeyMap;

    internal static ReadOnlySpan<(EngineGamepadButton Button, RlGamepadButton Raylib)> Pads => PadMap;

    /// <summary>The key went down since the last poll: for the keys the window acts on itself, ahead of the game's frame.</summary>
    public static bool WasPressed(Key key)
    {
        foreach (var (k, primary, secondary) in KeyMap)
        {
            if (k == key)
            {
                // IsKeyPressed compares key states and takes nothing from the press queue, so Poll
                // still receives the same press afterwards.
                return Raylib.IsKeyPressed(primary) || (secondary != KeyboardKey.Null && Raylib.IsKeyPressed(secondary));
            }
        }
        return false;
    }

    public static void Poll(InputState input)
    {
        // a key pressed and let go between two polls is gone from the key state, but not from the queue of presses;
        // reporting it down first lets the engine latch the tap
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            // A code with no engine key is dropped, but it has still been taken off the queue,
            // which lets the loop reach the end.
            if (EngineKeys.TryGetValue((KeyboardKey)code, out var tapped))
            {
                input.SetKey(tapped, true);
            }
        }
        // Runs after the queue so the real state has the last word: a tapped Space is set down
        // above, then up here, while a held one stays down.
        foreach (var (key, primary, secondary) in KeyMap)
        {
            // Either physical key holds the engine key, so letting go of left Shift while right
            // Shift is down does not release Shift.
            input.SetKey(key, Raylib.IsKeyDown(primary) || (secondary != KeyboardKey.Null && Raylib.IsKeyDown(secondary)));
        }

        input.SetMousePosition(Raylib.GetMousePosition());
        input.SetMouseButton(EngineMouseButton.Left, Raylib.IsMouseButtonDown(RlMouseButton.Left));
        input.SetMouseButton(EngineMouseButton.Right, Raylib.IsMouseButtonDown(RlMouseButton.Right));
        input.SetMouseButton(EngineMouseButton.Middle, Raylib.IsMouseButtonDown(RlMouseButton.Middle));
        input.AddWheel(Raylib.GetMouseWheelMove());
        input.SetScreenSize(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        // a window manager may never hand the window focus (a bare X server does not): only a focus it had can be lost
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        hadFocus |= focused;
        // Before any focus, false || !false reports focused; once focus was held and then lost or
        // the window minimised, false || !true reports unfocused.
        input.SetFocused(focused || !hadFocus);

        // one player: any pad's button counts, and the stick pushed furthest wins
        var connected = false;
        var left = Vector2.Zero;
        var right = Vector2.Zero;
        // The loop ORs into these flags, so they must begin false; that rests on the stack memory
        // being zeroed, which SkipLocalsInit would turn off.
        Span<bool> down = stackalloc bool[PadMap.Length];
        for (var pad = 0; pad < MaxGamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                continue;
            }
            connected = true;
            for (var i = 0; i < PadMap.Length; i++)
            {
                down[i] |= Raylib.IsGamepadButtonDown(pad, PadMap[i].Raylib);
            }
            // The sticks are chosen separately, so the left may come from one pad and the right
            // from another.
            left = Furthest(left, Stick(pad, GamepadAxis.LeftX, GamepadAxis.LeftY));
            right = Furthest(right, Stick(pad, GamepadAxis.RightX, GamepadAxis.RightY));
        }
        // Runs with no pad connected too: the flags are then false and the sticks zero, so
        // unplugging a pad releases whatever it held.
        for (var i = 0; i < PadMap.Length; i++)
        {
            input.SetGamepadButton(PadMap[i].Button, down[i]);
        }
        input.SetLeftStick(left);
        input.SetRightStick(right);
        input.SetGamepadConnected(connected);
    }

    /// <summary>Plays the rumble the game asked for on every connected pad (where the platform supports it).</summary>
    public static void PlayRumble(InputState input)
    {
        if (!input.TryTakeRumble(out var rumble))
        {
            return;
        }
        for (var pad = 0; pad < MaxGamepads; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                // The one strength goes to both the left and the right motor.
                Raylib.SetGamepadVibration(pad, rumble.Strength, rumble.Strength, rumble.Seconds);
            }
        }
    }

    // Raylib's y axis points down; the engine's sticks point up like the world
    private static Vector2 Stick(int pad, GamepadAxis x, GamepadAxis y) =>
        new(Raylib.GetGamepadAxisMovement(pad, x), -Raylib.GetGamepadAxisMovement(pad, y));

    /// <summary>
    /// Squared lengths order the same as lengths without a root: (0, -0.8) at 0.64 beats (0.3, 0)
    /// at 0.09. A tie keeps the earlier pad's stick.
    /// </summary>
    private static Vector2 Furthest(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;

    private static Dictionary<KeyboardKey, Key> BuildEngineKeys()
    {
        var keys = new Dictionary<KeyboardKey, Key>();
        foreach (var (key, primary, secondary) in KeyMap)
        {
            // The indexer overwrites, so if two rows shared a Raylib key the later row would win
            // here without an exception.
            keys[primary] = key;
            if (secondary != KeyboardKey.Null)
            {
                keys[secondary] = key;
            }
        }
        return keys;
    }

    private static (Key, KeyboardKey, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey, KeyboardKey)>();
        // Adding an offset to an enum value needs the letters to be consecutive in both enums; the
        // digit and function key loops rely on the same.
        for (var i = 0; i < 26; i++)
        {
            map.Add((Key.A + i, KeyboardKey.A + i, KeyboardKey.Null));
        }
        for (var i = 0; i < 10; i++)
        {
            // The number row and the keypad share an engine key: at i = 7 both Seven and Kp7 give
            // D7.
            map.Add((Key.D0 + i, KeyboardKey.Zero + i, KeyboardKey.Kp0 + i));
        }
        for (var i = 0; i < 12; i++)
        {
            map.Add((Key.F1 + i, KeyboardKey.F1 + i, KeyboardKey.Null));
        }
        // Left and right modifiers are folded into one engine key, so the game cannot tell them
        // apart.
        map.AddRange(
        [
            (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
            (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape, KeyboardKey.Null),
            (Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
            (Key.Tab, KeyboardKey.Tab, KeyboardKey.Null),
            (Key.Delete, KeyboardKey.Delete, KeyboardKey.Null),
            (Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift),
            (Key.Control, KeyboardKey.LeftControl, KeyboardKey.RightControl),
            (Key.Alt, KeyboardKey.LeftAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up, KeyboardKey.Null),
            (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
            (Key.Left, KeyboardKey.Left, KeyboardKey.Null),
            (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
            (Key.Home, KeyboardKey.Home, KeyboardKey.Null),
            (Key.End, KeyboardKey.End, KeyboardKey.Null),
            (Key.PageUp, KeyboardKey.PageUp, KeyboardKey.Null),
            (Key.PageDown, KeyboardKey.PageDown, KeyboardKey.Null),
            (Key.Minus, KeyboardKey.Minus, KeyboardKey.KpSubtract),
            (Key.Equal, KeyboardKey.Equal, KeyboardKey.Null),
            (Key.Comma, KeyboardKey.Comma, KeyboardKey.Null),
            (Key.Period, KeyboardKey.Period, KeyboardKey.KpDecimal),
            (Key.Slash, KeyboardKey.Slash, KeyboardKey.KpDivide),
        ]);
        return [.. map];
    }
}
