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
}
