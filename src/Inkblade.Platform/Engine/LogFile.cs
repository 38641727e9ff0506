using System.Globalization;
using System.Text;
using Inkblade.Platform.Engine.Files;

namespace Inkblade.Platform.Engine;

/// <summary>
/// Appends the log's lines to <c>inkblade.log</c> in the data folder. A line is formatted and encoded in buffers kept
/// from line to line and the file's path is made once per folder, so a line written mid-play allocates nothing. The log
/// calls it under its lock.
/// </summary>
internal static class LogFile
{
    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private static char[] chars = new char[256];
    private static byte[] bytes = new byte[1024];
    private static string? folder;
    private static string path = "";
    private static string? failedPath;

    public static void Append(LogLine line)
    {
        string? target = null;
        try
        {
            target = PathIn(DataDir.Path);
            var length = Format(line);
            var needed = Encoding.UTF8.GetMaxByteCount(length);
            if (bytes.Length < needed)
            {
                bytes = new byte[needed];
            }
            var count = Encoding.UTF8.GetBytes(chars.AsSpan(0, length), bytes);
            RegularFile.Append(target, bytes.AsSpan(0, count));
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

    private static string PathIn(string dir)
    {
        if (!string.Equals(dir, folder, StringComparison.Ordinal))
        {
            path = System.IO.Path.Combine(dir, Log.FileName);
            folder = dir;
        }
        return path;
    }

    // "2024-03-09 14:05:07.250 INFO  text\n"
    private static int Format(LogLine line)
    {
        var level = line.Level == LogLevel.Error ? "ERROR" : "INFO ";
        var needed = StampFormat.Length + 1 + level.Length + 1 + line.Text.Length + 1;
        if (chars.Length < needed)
        {
            chars = new char[Math.Max(needed, chars.Length * 2)];
        }
        var span = chars.AsSpan();
        line.Time.TryFormat(span, out var n, StampFormat, CultureInfo.InvariantCulture);
        span[n++] = ' ';
        level.CopyTo(span[n..]);
        n += level.Length;
        span[n++] = ' ';
        line.Text.CopyTo(span[n..]);
        n += line.Text.Length;
        span[n++] = '\n';
        return n;
    }
}
