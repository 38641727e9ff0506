using Inkblade.Platform.Engine.Files;

namespace Inkblade.Platform.Engine;

/// <summary>
/// Appends the log's lines to <c>inkblade.log</c> in the data folder, allocating nothing per line. The log calls it under
/// its lock.
/// </summary>
internal static class LogFile
{
    private static readonly LineFile File = new(Log.FileName, "yyyy-MM-dd HH:mm:ss.fff");
    private static string? failedPath;

    // "2024-03-09 14:05:07.250 INFO  text\n"
    public static void Append(LogLine line)
    {
        string? target = null;
        try
        {
            target = File.Path;
            File.Append(line.Time, line.Level == LogLevel.Error ? "ERROR" : "INFO ", line.Text);
            failedPath = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            if (failedPath != (target ?? ""))
            {
                failedPath = target ?? "";
                Console.Error.WriteLine($"The log file '{target ?? Log.FileName}' cannot be written, lines go to the console only: {e.Message}");
            }
        }
    }
}
