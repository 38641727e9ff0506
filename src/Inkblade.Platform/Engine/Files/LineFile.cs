using System.Globalization;
using System.Text;

namespace Inkblade.Platform.Engine.Files;

/// <summary>
/// A file of the data folder that stamped lines are appended to ("2024-03-09 14:05:07 text"): a line is formatted and
/// encoded in buffers kept from line to line and the file's path is made once per folder, so a line written mid-play
/// allocates nothing. Appends go through <see cref="RegularFile.Append"/> and throw as it does.
/// </summary>
public sealed class LineFile(string fileName, string stampFormat)
{
    private char[] chars = new char[256];
    private byte[] bytes = new byte[1024];
    private string? folder;
    private string path = "";

    /// <summary>The file's path in the current data folder.</summary>
    public string Path
    {
        get
        {
            var dir = DataDir.Path;
            if (!string.Equals(dir, folder, StringComparison.Ordinal))
            {
                path = System.IO.Path.Combine(dir, fileName);
                folder = dir;
            }
            return path;
        }
    }

    /// <summary>Appends "<paramref name="stamp"/> <paramref name="tag"/> <paramref name="text"/>"; an empty tag is left out with its space.</summary>
    public void Append(DateTime stamp, string tag, string text)
    {
        var target = Path;
        var length = Format(stamp, tag, text);
        var needed = Encoding.UTF8.GetMaxByteCount(length);
        if (bytes.Length < needed)
        {
            bytes = new byte[needed];
        }
        var count = Encoding.UTF8.GetBytes(chars.AsSpan(0, length), bytes);
        RegularFile.Append(target, bytes.AsSpan(0, count));
    }

    private int Format(DateTime stamp, string tag, string text)
    {
        var needed = stampFormat.Length + 1 + tag.Length + 1 + text.Length + 1;
        if (chars.Length < needed)
        {
            chars = new char[Math.Max(needed, chars.Length * 2)];
        }
        var span = chars.AsSpan();
        stamp.TryFormat(span, out var n, stampFormat, CultureInfo.InvariantCulture);
        span[n++] = ' ';
        if (tag.Length > 0)
        {
            tag.CopyTo(span[n..]);
            n += tag.Length;
            span[n++] = ' ';
        }
        text.CopyTo(span[n..]);
        n += text.Length;
        span[n++] = '\n';
        return n;
    }
}
