/*
 * Wraps greedily: Wrap handles each '\n'-separated paragraph alone, and WrapParagraph fills a line
 * word by word, appending finished lines to one shared builder. Widths come only from the caller's
 * measure function.
 */
using System.Numerics;
using System.Text;

namespace Inkblade.Platform.Engine.UI;

/// <summary>Breaks text into lines no wider than a width, at spaces where it can and inside a word only when it must.</summary>
public static class TextWrap
{
    public static string Wrap(string text, float width, Func<string, Vector2> measure)
    {
        // Written as a negation so that a NaN width also returns the text unchanged.
        if (text.Length == 0 || !(width > 0) || measure(text).X <= width)
        {
            return text;
        }
        var result = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (var p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0)
            {
                result.Append('\n');
            }
            WrapParagraph(paragraphs[p], width, measure, result);
        }
        return result.ToString();
    }

    private static void WrapParagraph(string paragraph, float width, Func<string, Vector2> measure, StringBuilder result)
    {
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (measure(candidate).X <= width)
            {
                line.Clear().Append(candidate);
                continue;
            }
            if (line.Length > 0)
            {
                result.Append(line).Append('\n');
                line.Clear();
            }
            // a word wider than the line is cut where it overflows
            var rest = word;
            while (rest.Length > 1 && measure(rest).X > width)
            {
                // Shortens from the end until the piece fits, but keeps at least one character so
                // the outer loop always advances. At one unit per character and width 3,
                // "abcdefgh" gives "abc" and "def", and "gh" starts the next line.
                var cut = rest.Length - 1;
                while (cut > 1 && measure(rest[..cut]).X > width)
                {
                    cut--;
                }
                result.Append(rest, 0, cut).Append('\n');
                rest = rest[cut..];
            }
            line.Append(rest);
        }
        // No '\n' here, because Wrap puts the separators between paragraphs.
        result.Append(line);
    }
}
