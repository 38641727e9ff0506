namespace Inkblade.Platform.Engine;

/// <summary>A fixed-size ring of the newest log lines; it stops growing at its capacity so a long run costs no memory.</summary>
internal sealed class LogRing(int capacity) : IEnumerable<LogLine>
{
    private readonly LogLine[] lines = new LogLine[capacity];
    private int start;
    private int count;

    public Action<LogLine>? Subscribers { get; set; }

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
