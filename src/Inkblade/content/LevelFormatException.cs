namespace Inkblade.Content;

/// <summary>A level file that cannot be built; names the place of the fault, 1-based, as an editor shows it.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string file, int line, int column, string reason)
        : base($"{file}:{line}:{column}: {reason}")
    {
        File = file;
        Line = line;
        Column = column;
        Reason = reason;
    }

    public string File { get; }

    public int Line { get; }

    public int Column { get; }

    /// <summary>The message without the place.</summary>
    public string Reason { get; }
}
