namespace Inkblade.Platform.Engine;

public enum LogLevel
{
    Info,
    Error,
}

/// <summary>One line of the engine log; <see cref="Text"/> is exactly what the caller wrote, colour tags included.</summary>
public readonly record struct LogLine(DateTime Time, LogLevel Level, string Text);
