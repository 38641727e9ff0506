namespace Inkblade.Content;

/// <summary>Level or template content that cannot be built; the message names the file and place.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>A fault at a place in a content file, 1-based as an editor shows it.</summary>
    public ContentException(string file, int line, int column, string reason)
        : base($"{file}:{line}:{column}: {reason}")
    {
        File = file;
        Line = line;
        Column = column;
    }

    /// <summary>The file at fault, when the fault has a place.</summary>
    public string? File { get; }

    public int Line { get; }

    public int Column { get; }
}
