/*
 * Turns the text of a recording into setter calls on InputState, grouped by frame number. Parse
 * checks the text up front and stores each edge as a delegate with its values already read, so a
 * bad line fails at loading and not in mid-play. Once the replay is set as InputState.Tape,
 * BeginFrame calls Supply just before it commits pending input, which puts the edges into that
 * same frame. A frame without edges writes nothing, so held buttons and positions carry over.
 */
using System.Globalization;
using System.Numerics;

namespace Inkblade.Platform.Engine.Input;

/// <summary>
/// Plays an <see cref="InputRecorder"/> recording back: before each frame takes its input, the recorded edges of that
/// frame are written into the input in place of the devices, so the frame sees exactly what the recorded one saw.
/// </summary>
public sealed class InputReplay : IInputTape
{
    /// <summary>
    /// Keyed by frame number from 1; each list keeps file order, and the edges are applied in it.
    /// </summary>
    private readonly Dictionary<int, List<Action<InputState>>> frames = new();

    private InputReplay(Dictionary<string, string> header, int endFrame)
    {
        Header = header;
        EndFrame = endFrame;
    }

    /// <summary>The <c>set NAME VALUE</c> lines of the recording.</summary>
    public IReadOnlyDictionary<string, string> Header { get; }

    /// <summary>The last frame recorded; a recording cut short by a crash ends at its last edge.</summary>
    public int EndFrame { get; private set; }

    /// <summary>Reads a recording; a fault throws <see cref="FormatException"/> naming <paramref name="source"/> and the line.</summary>
    public static InputReplay Parse(string text, string source)
    {
        var lines = text.Split('\n');
        if (lines[0].TrimEnd('\r') != InputRecorder.Magic)
        {
            throw new FormatException($"{source}:1: not an input recording (it must start with \"{InputRecorder.Magic}\")");
        }
        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var replay = new InputReplay(header, 0);
        int? end = null;
        var lastEdge = 0;
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0)
            {
                continue;
            }
            var parts = line.Split(' ');
            try
            {
                // A set line without a value fails this test and ends in Frame, which rejects the
                // word.
                if (parts[0] == "set" && parts.Length >= 3)
                {
                    // The split broke up a value with spaces, so it is joined again; a repeated
                    // name keeps its last value.
                    header[parts[1]] = string.Join(' ', parts.Skip(2));
                    continue;
                }
                if (parts[0] == "end" && parts.Length == 2)
                {
                    end = Frame(parts[1]);
                    continue;
                }
                var frame = Frame(parts[0]);
                // Equal frames pass, since one frame can hold several edges; 121 followed by 120
                // throws.
                if (frame < lastEdge)
                {
                    throw new FormatException($"frame {frame} comes after frame {lastEdge}");
                }
                lastEdge = frame;
                replay.Add(frame, Edge(parts));
            }
            catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException or OverflowException)
            {
                // A line that is too short, such as a lone 120, makes Edge index past the array;
                // that too is reported with its line number.
                throw new FormatException($"{source}:{i + 1}: {e.Message} in '{line}'", e);
            }
        }
        replay.EndFrame = end ?? lastEdge;
        return replay;
    }

    public void Supply(InputState input, int frame)
    {
        if (frames.TryGetValue(frame, out var edges))
        {
            foreach (var edge in edges)
            {
                edge(input);
            }
        }
    }

    public void Take(InputState input, int frame)
    {
    }

    private void Add(int frame, Action<InputState> edge)
    {
        if (!frames.TryGetValue(frame, out var list))
        {
            list = new List<Action<InputState>>();
            frames[frame] = list;
        }
        list.Add(edge);
    }

    private static Action<InputState> Edge(string[] parts)
    {
        switch (parts[1])
        {
            case "key":
                var key = Button<Key>(parts);
                var keyDown = Down(parts);
                return input => input.SetKey(key, keyDown);
            case "mouse":
                var button = Button<MouseButton>(parts);
                var buttonDown = Down(parts);
                return input => input.SetMouseButton(button, buttonDown);
            case "pad":
                var padButton = Button<GamepadButton>(parts);
                var padDown = Down(parts);
                return input => input.SetGamepadButton(padButton, padDown);
            case "pointer":
                var pointer = Vector(parts);
                return input => input.SetMousePosition(pointer);
            case "leftstick":
                // Sticks are recorded raw, because BeginFrame applies the dead zone to what is set
                // here.
                var left = Vector(parts);
                return input => input.SetLeftStick(left);
            case "rightstick":
                var right = Vector(parts);
                return input => input.SetRightStick(right);
            case "screen":
                var screen = Vector(parts);
                return input => input.SetScreenSize(screen);
            case "wheel" when parts.Length == 3:
                var turns = Number(parts[2]);
                // Adds to the pending wheel, which BeginFrame clears after taking it, so the turn
                // lasts one frame.
                return input => input.AddWheel(turns);
            case "padconnected" when parts.Length == 3 && parts[2] is "yes" or "no":
                var connected = parts[2] == "yes";
                return input => input.SetGamepadConnected(connected);
            case "focus" when parts.Length == 3 && parts[2] is "yes" or "no":
                var focused = parts[2] == "yes";
                return input => input.SetFocused(focused);
            default:
                throw new FormatException($"unknown input '{parts[1]}'");
        }
    }

    /// <summary>
    /// TryParse also accepts digits, so 99 would parse although no button has that value; IsDefined
    /// turns it away.
    /// </summary>
    private static T Button<T>(string[] parts) where T : struct, Enum =>
        parts.Length == 4 && Enum.TryParse<T>(parts[2], ignoreCase: false, out var value) && Enum.IsDefined(value)
            ? value
            : throw new FormatException($"no {typeof(T).Name} '{parts[2]}'");

    /// <summary>
    /// Button must run first: it has checked that there are four parts, so parts[3] exists.
    /// </summary>
    private static bool Down(string[] parts) => parts[3] switch
    {
        "down" => true,
        "up" => false,
        _ => throw new FormatException($"'{parts[3]}' is neither down nor up"),
    };

    private static Vector2 Vector(string[] parts) =>
        parts.Length == 4 ? new Vector2(Number(parts[2]), Number(parts[3])) : throw new FormatException("two numbers expected");

    /// <summary>
    /// The invariant culture matches the recorder's, so 0.5 reads alike under any locale; NaN and
    /// infinity are refused.
    /// </summary>
    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{text}' is not a number");

    /// <summary>
    /// Only plain digits pass, so -1 fails, as do 0 and a number too large for int; BeginFrame's
    /// first frame is 1.
    /// </summary>
    private static int Frame(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) && frame >= 1
            ? frame
            : throw new FormatException($"'{text}' is not a frame number");
}
