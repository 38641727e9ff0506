namespace Inkblade.Services;

/// <summary>
/// Log lines made of a fixed prefix and a name the game sends again and again (an analytics event, an ad's answer): each
/// is made once a process and kept, so the calls that write them mid-level allocate nothing. Past a cap (one event name
/// per level index grows without end) a line is made each time rather than kept.
/// </summary>
internal sealed class NamedLines(string prefix)
{
    private const int MostKept = 256;

    private readonly Dictionary<string, string> lines = new(StringComparer.Ordinal);

    public string Of(string name)
    {
        // the ad bridge runs on the main thread, but tests run worlds side by side
        lock (lines)
        {
            if (lines.TryGetValue(name, out var line))
            {
                return line;
            }
            line = prefix + name;
            if (lines.Count < MostKept)
            {
                lines.Add(name, line);
            }
            return line;
        }
    }
}
