using System.Globalization;
using System.Numerics;

namespace Inkblade.Platform.Engine.Input;

/// <summary>
/// Writes every input edge with its frame number, one line each, as it happens (so a run that crashes still leaves its
/// recording): <c>120 key Space down</c>, <c>121 pointer 640 360</c>. Header lines <c>set NAME VALUE</c> come first and
/// <c>end N</c> last. <see cref="InputReplay"/> reads it back.
/// </summary>
public sealed class InputRecorder : IInputTape, IDisposable
{
    public const string Magic = "inkblade input 1";

    private readonly TextWriter writer;
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] mouse = new bool[Enum.GetValues<MouseButton>().Length];
    private readonly bool[] pad = new bool[Enum.GetValues<GamepadButton>().Length];
    private Vector2 pointer;
    private Vector2 leftStick;
    private Vector2 rightStick;
    private bool padConnected;
    private bool focused = true;
    private Vector2 screen;
    private int lastFrame;

    public InputRecorder(TextWriter writer, IEnumerable<KeyValuePair<string, string>> header)
    {
        this.writer = writer;
        screen = new InputState().ScreenSize;
        writer.WriteLine(Magic);
        foreach (var (name, value) in header)
        {
            if (name.Contains(' ', StringComparison.Ordinal) || value.Contains('\n', StringComparison.Ordinal))
            {
                throw new ArgumentException($"header '{name}' must be one word with a one-line value", nameof(header));
            }
            writer.WriteLine($"set {name} {value}");
        }
        writer.Flush();
    }

    public void Supply(InputState input, int frame)
    {
    }

    public void Take(InputState input, int frame)
    {
        lastFrame = frame;
        Buttons(frame, "key", KeyNames, input.KeyStates, keys);
        Buttons(frame, "mouse", MouseNames, input.MouseStates, mouse);
        Buttons(frame, "pad", PadNames, input.PadStates, pad);
        Vector(frame, "pointer", input.MousePosition, ref pointer);
        Vector(frame, "leftstick", input.RawLeftStick, ref leftStick);
        Vector(frame, "rightstick", input.RawRightStick, ref rightStick);
        Vector(frame, "screen", input.ScreenSize, ref screen);
        // the wheel is a movement, not a state: every frame that turned it is written
        if (input.RawWheel != 0f)
        {
            Line(frame, $"wheel {Number(input.RawWheel)}");
        }
        if (input.Focused != focused)
        {
            focused = input.Focused;
            Line(frame, $"focus {(focused ? "yes" : "no")}");
        }
        if (input.GamepadConnected != padConnected)
        {
            padConnected = input.GamepadConnected;
            Line(frame, $"padconnected {(padConnected ? "yes" : "no")}");
        }
    }

    /// <summary>Writes how many frames the recording lasted and closes it.</summary>
    public void Dispose()
    {
        writer.WriteLine($"end {lastFrame}");
        writer.Dispose();
    }

    internal static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    // the enums run 0, 1, 2… so a button's number is its index here
    internal static readonly string[] KeyNames = Enum.GetNames<Key>();
    internal static readonly string[] MouseNames = Enum.GetNames<MouseButton>();
    internal static readonly string[] PadNames = Enum.GetNames<GamepadButton>();

    private void Buttons(int frame, string family, string[] names, ButtonStates states, bool[] last)
    {
        for (var i = 0; i < states.Count; i++)
        {
            var down = states.IsDown(i);
            if (down != last[i])
            {
                last[i] = down;
                Line(frame, $"{family} {names[i]} {(down ? "down" : "up")}");
            }
        }
    }

    private void Vector(int frame, string name, Vector2 now, ref Vector2 last)
    {
        if (now != last)
        {
            last = now;
            Line(frame, $"{name} {Number(now.X)} {Number(now.Y)}");
        }
    }

    private void Line(int frame, string text)
    {
        writer.WriteLine($"{frame} {text}");
        writer.Flush();
    }
}
