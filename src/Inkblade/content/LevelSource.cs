namespace Inkblade.Content;

/// <summary>The file being read, so every reader reports faults the same way.</summary>
internal sealed class LevelSource(string file)
{
    public string File { get; } = file;

    public LevelFormatException Fault(int line, int column, string reason) => new(File, line, column, reason);
}

/// <summary>A word of a line with the 1-based column it starts at.</summary>
internal readonly record struct LevelToken(string Text, int Column)
{
    public static List<LevelToken> Split(string line, int from)
    {
        var tokens = new List<LevelToken>();
        int i = from;
        while (i < line.Length)
        {
            i = SkipSpace(line, i);
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                i++;
            }
            if (i > start)
            {
                tokens.Add(new LevelToken(line[start..i], start + 1));
            }
        }
        return tokens;
    }

    /// <summary>The index of the first non-blank character at or after <paramref name="from"/>.</summary>
    public static int SkipSpace(string line, int from)
    {
        while (from < line.Length && char.IsWhiteSpace(line[from]))
        {
            from++;
        }
        return from;
    }
}
