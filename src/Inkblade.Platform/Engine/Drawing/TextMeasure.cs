using System.Numerics;

namespace Inkblade.Platform.Engine.Drawing;

/// <summary>
/// The size of a text block at a font size. A window backend measures with its real font; without one this
/// estimate keeps layout deterministic: average glyph half as wide as the font is tall, one font size per line.
/// </summary>
public static class TextMeasure
{
    public const float AverageGlyphWidth = 0.5f;

    public static Vector2 Estimate(string text, float fontSize)
    {
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            longest = Math.Max(longest, current);
        }
        return new Vector2(longest * fontSize * AverageGlyphWidth, lines * fontSize);
    }
}
