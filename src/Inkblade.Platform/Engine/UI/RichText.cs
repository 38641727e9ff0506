/*
 * Strips in one left-to-right pass: Strip copies characters into a builder and asks TryTagLength
 * at each '<' how many to skip. Opening and closing tags are judged one by one, so an unpaired tag
 * is removed too.
 */
using System.Text;

namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// Removes the markup tags texts may carry (colour, bold, italic, size) for display; anything else between angle
/// brackets is shown as written.
/// </summary>
public static class RichText
{
    private static readonly string[] TagNames = ["color", "b", "i", "size"];

    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0)
        {
            return text;
        }
        var sb = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTagLength(text, i, out var length))
            {
                i += length;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        return sb.ToString();
    }

    /// <summary>
    /// The name must fill the tag or be followed by '=', so "&lt;b&gt;" and "&lt;size=20&gt;" match
    /// but "&lt;br&gt;" does not. For "&lt;/b&gt;" at 0, close is 3 and length is 4, both brackets
    /// included.
    /// </summary>
    private static bool TryTagLength(string text, int start, out int length)
    {
        length = 0;
        var close = text.IndexOf('>', start + 1);
        if (close < 0)
        {
            return false;
        }
        var inner = text.AsSpan(start + 1, close - start - 1);
        if (inner.Length > 0 && inner[0] == '/')
        {
            inner = inner[1..];
        }
        foreach (var name in TagNames)
        {
            if (inner.StartsWith(name, StringComparison.OrdinalIgnoreCase)
                && (inner.Length == name.Length || inner[name.Length] == '='))
            {
                length = close - start + 1;
                return true;
            }
        }
        return false;
    }
}
