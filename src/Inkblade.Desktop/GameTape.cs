using System.Globalization;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Files;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Desktop;

/// <summary>
/// <c>--record FILE</c> and <c>--replay FILE</c>: a recording holds the options that shape a run (seed, level, ads,
/// network, video), the calendar at its start and every input edge by frame, so a replay with a fresh data folder
/// ends the way the recorded run did. Both run in fixed steps with real time counted in steps, as headless runs do.
/// </summary>
public sealed class GameTape : IDisposable
{
    // a recording is a few lines per second of play; an hour is well under this
    public const long MaxReplayBytes = 64L << 20;

    private readonly InputRecorder? recorder;
    private readonly InputReplay? replay;
    private readonly DateTime calendarStart;
    private readonly TimeSpan utcOffset;

    private GameTape(InputRecorder? recorder, InputReplay? replay, DateTime calendarStart, TimeSpan utcOffset)
    {
        this.recorder = recorder;
        this.replay = replay;
        this.calendarStart = calendarStart;
        this.utcOffset = utcOffset;
    }

    /// <summary>The last frame of the replay, or null when not replaying.</summary>
    public int? EndFrame => replay?.EndFrame;

    /// <summary>
    /// Opens the recording to write or to play; the options of a replay become the recorded ones, and a recording
    /// without <c>--seed</c> gets a seed of its own. False, with one line on <paramref name="stderr"/>, when the file cannot be used.
    /// </summary>
    public static bool TryOpen(ref Options options, TextWriter stderr, out GameTape? tape)
    {
        tape = null;
        try
        {
            if (options.Replay is { } replayFile)
            {
                var replay = InputReplay.Parse(RegularFile.ReadAllText(replayFile, MaxReplayBytes), replayFile);
                options = WithRecordedSettings(options, replay.Header);
                tape = new GameTape(null, replay, ReadCalendar(replay.Header), ReadOffset(replay.Header));
            }
            else if (options.Record is { } recordFile)
            {
                options = options with { Seed = options.Seed ?? Random.Shared.Next() };
                var now = WallClock.Now();
                var offset = TimeZoneInfo.Local.GetUtcOffset(now);
                var folder = Path.GetDirectoryName(Path.GetFullPath(recordFile));
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }
                var recorder = new InputRecorder(new StreamWriter(recordFile, append: false), Header(options, now, offset));
                tape = new GameTape(recorder, null, now, offset);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or OverflowException)
        {
            stderr.WriteLine($"inkblade: {(options.Replay is null ? "cannot record to" : "cannot replay")} '{options.Replay ?? options.Record}': {e.Message}");
            return false;
        }
    }

    /// <summary>Puts the tape between the devices and the game, and the recorded calendar in the game's clock.</summary>
    public IGameLoop Attach(Host host)
    {
        host.Input.Tape = (IInputTape?)recorder ?? replay;
        host.Clock.Calendar = new SteppedCalendar(calendarStart, utcOffset, host.Clock);
        return new TapedLoop(host, replay?.EndFrame);
    }

    /// <summary>Ends the recording with its frame count.</summary>
    public void Dispose() => recorder?.Dispose();

    private static IEnumerable<KeyValuePair<string, string>> Header(Options o, DateTime now, TimeSpan offset)
    {
        yield return new("seed", o.Seed!.Value.ToString(CultureInfo.InvariantCulture));
        if (o.Level is { } level)
        {
            yield return new("level", level.ToString(CultureInfo.InvariantCulture));
        }
        yield return new("ads", o.AdsOff ? "off" : "on");
        yield return new("offline", o.Offline ? "yes" : "no");
        yield return new("video", o.NoVideo ? "no" : "yes");
        yield return new("calendar", now.ToString("yyyy-MM-ddTHH:mm:ss.fffffff", CultureInfo.InvariantCulture));
        yield return new("utcoffset", offset.ToString("c", CultureInfo.InvariantCulture));
    }

    private static Options WithRecordedSettings(Options o, IReadOnlyDictionary<string, string> header) => o with
    {
        Seed = int.Parse(Required(header, "seed"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture),
        Level = header.TryGetValue("level", out var level) ? int.Parse(level, NumberStyles.None, CultureInfo.InvariantCulture) : null,
        AdsOff = Required(header, "ads") == "off",
        Offline = Required(header, "offline") == "yes",
        NoVideo = Required(header, "video") == "no",
    };

    private static DateTime ReadCalendar(IReadOnlyDictionary<string, string> header) =>
        DateTime.ParseExact(Required(header, "calendar"), "yyyy-MM-ddTHH:mm:ss.fffffff", CultureInfo.InvariantCulture);

    private static TimeSpan ReadOffset(IReadOnlyDictionary<string, string> header) =>
        TimeSpan.ParseExact(Required(header, "utcoffset"), "c", CultureInfo.InvariantCulture);

    private static string Required(IReadOnlyDictionary<string, string> header, string name) =>
        header.TryGetValue(name, out var value) ? value : throw new FormatException($"the recording has no '{name}'");

    /// <summary>The game stepped with real time counted in steps, and ended when a replay runs out.</summary>
    private sealed class TapedLoop(Host host, int? endFrame) : IGameLoop
    {
        private int steps;

        public Inkblade.Platform.Engine.Drawing.DrawList Draw => host.Draw;

        public InputState Input => host.Input;

        public bool QuitRequested => host.QuitRequested || steps >= endFrame;

        public void Step(float unscaledDelta, double realTime)
        {
            steps++;
            host.Step(unscaledDelta, steps * (double)HeadlessRunner.Step);
        }

        public void Shutdown() => host.Shutdown();
    }
}
