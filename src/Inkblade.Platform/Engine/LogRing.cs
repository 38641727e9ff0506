namespace Inkblade.Platform.Engine;

/// <summary>A fixed-size ring of the newest log lines; it stops growing at its capacity so a long run costs no memory.</summary>
internal sealed class LogRing(int capacity) : IEnumerable<LogLine>
{
    private readonly LogLine[] lines = new LogLine[capacity];
    private int start;
    private int count;

    /// <summary>The subscribers as they stood when the last line began; replaced, never changed, so a line walks it unlocked.</summary>
    public Action<LogLine>[] Subscribers { get; private set; } = [];

    public void Subscribe(Action<LogLine>? subscriber)
    {
        if (subscriber is not null)
        {
            Subscribers = [.. Subscribers, subscriber];
        }
    }

    /// <summary>Removes the latest registration of <paramref name="subscriber"/>, as removing from an event does.</summary>
    public void Unsubscribe(Action<LogLine>? subscriber)
    {
        var at = subscriber is null ? -1 : Array.LastIndexOf(Subscribers, subscriber);
        if (at >= 0)
        {
            Subscribers = [.. Subscribers.AsSpan(0, at), .. Subscribers.AsSpan(at + 1)];
        }
    }

    public void Add(LogLine line)
    {
        if (count < lines.Length)
        {
            lines[(start + count) % lines.Length] = line;
            count++;
            return;
        }
        lines[start] = line;
        start = (start + 1) % lines.Length;
    }

    public IEnumerator<LogLine> GetEnumerator()
    {
        for (var i = 0; i < count; i++)
        {
            yield return lines[(start + i) % lines.Length];
        }
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
