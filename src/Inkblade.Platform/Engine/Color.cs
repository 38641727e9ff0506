/*
 * Carries a colour as four unclamped floats; hex text becomes one by way of FromHex, which reads
 * bytes and hands them to FromBytes to scale.
 */
namespace Inkblade.Platform.Engine;

/// <summary>Linear RGBA colour with components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    /// <summary>
    /// Equal to default(Color), which skips the constructor and so its alpha default of 1.
    /// </summary>
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // parsed from a span: painters name their colours inline and call this every frame
        var s = hex.AsSpan().TrimStart('#');
        // The length test comes first so that the slices stay in range; the leading # is optional.
        if ((s.Length != 6 && s.Length != 8)
            || !byte.TryParse(s[..2], System.Globalization.NumberStyles.AllowHexSpecifier, null, out var r)
            || !byte.TryParse(s[2..4], System.Globalization.NumberStyles.AllowHexSpecifier, null, out var g)
            || !byte.TryParse(s[4..6], System.Globalization.NumberStyles.AllowHexSpecifier, null, out var b))
        {
            throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        }
        // Six digits mean opaque: "#FF8000" gives bytes 255, 128, 0, 255, so about (1, 0.502, 0,
        // 1).
        var a = (byte)255;
        if (s.Length == 8 && !byte.TryParse(s[6..], System.Globalization.NumberStyles.AllowHexSpecifier, null, out a))
        {
            throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        }
        return FromBytes(r, g, b, a);
    }

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// t is not clamped: from 0.2 to 0.6, t = 0.5 gives 0.4 and t = 2 gives 1.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Tints component by component, alpha included, so White changes nothing and two
    /// half-transparent colours give alpha 0.25.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
