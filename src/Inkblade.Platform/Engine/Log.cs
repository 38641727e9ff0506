namespace Inkblade.Platform.Engine;

/// <summary>
/// The info and error log. Each line is appended to <c>inkblade.log</c> in the data folder, kept in a ring of the last
/// <see cref="RingCapacity"/> lines and handed to the subscribers of <see cref="LineWritten"/>. Error lines also go to
/// standard error. Info lines stay off the console: what the game notes as it runs is read in the file, and a start that
/// writes nothing to standard output never pays for setting the console up.
/// </summary>
/// <remarks>
/// The ring and the subscribers belong to one process generation (<see cref="ProcessContext"/>); <see cref="Clock"/> is
/// wiring and is kept. Logging never throws: a log file that cannot be written is reported once on standard error.
/// </remarks>
public static class Log
{
    public const int RingCapacity = 1000;
    public const string FileName = "inkblade.log";

    private static readonly object Gate = new();
    private static readonly ProcessSlot<LogRing> Rings = new();

    /// <summary>Stamps each line; the engine may point it at its own calendar clock.</summary>
    public static Func<DateTime> Clock { get; set; } = WallClock.Now;

    /// <summary>Raised after each line, outside the log's lock, on the thread that wrote it.</summary>
    public static event Action<LogLine>? LineWritten
    {
        add { lock (Gate) { Ring.Subscribe(value); } }
        remove { lock (Gate) { Ring.Unsubscribe(value); } }
    }

    private static LogRing Ring => Rings.GetOrCreate(() => new LogRing(RingCapacity));

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Error(Exception exception) => Write(LogLevel.Error, exception.ToString());

    /// <summary>A copy of the lines still in the ring, oldest first.</summary>
    public static LogLine[] Recent()
    {
        lock (Gate)
        {
            return Ring.ToArray();
        }
    }

    /// <summary>True when a line still in the ring contains <paramref name="fragment"/> (ordinal).</summary>
    public static bool Contains(string fragment)
    {
        lock (Gate)
        {
            return Ring.Any(line => line.Text.Contains(fragment, StringComparison.Ordinal));
        }
    }

    private static void Write(LogLevel level, string text)
    {
        text ??= "";
        Action<LogLine>[] subscribers;
        LogLine line;
        lock (Gate)
        {
            line = new LogLine(StampNow(), level, text);
            var ring = Ring;
            ring.Add(line);
            subscribers = ring.Subscribers;
            if (level == LogLevel.Error)
            {
                Console.Error.WriteLine(text);
            }
            LogFile.Append(line);
        }
        foreach (var subscriber in subscribers)
        {
            try
            {
                subscriber(line);
            }
            catch (Exception e)
            {
                // not through Log: a subscriber that throws on every line would recurse forever
                Console.Error.WriteLine($"Log subscriber failed: {e}");
            }
        }
    }

    private static DateTime StampNow()
    {
        try
        {
            return Clock();
        }
        catch (Exception)
        {
            return WallClock.Now();
        }
    }
}
