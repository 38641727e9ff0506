/*
 * Holds one colour as four floats and derives others from it: Hex parses palette text, while
 * Lighter and Darker are Lerp mixes toward white or black. Components are not clamped until
 * ToBytes rounds them into 0..255.
 */
using System.Globalization;

namespace Inkblade.SkinArt.Raster;

/// <summary>Straight-alpha colour, components 0..1.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        // Two hex digits starting at i, scaled to 0..1: "1b" is 27, giving about 0.106.
        float Part(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : 1f);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Lerp(Rgba to, float t) =>
        new(R + (to.R - R) * t, G + (to.G - G) * t, B + (to.B - B) * t, A + (to.A - A) * t);

    /// <summary>
    /// White borrows this colour's A, so the mix leaves alpha unchanged.
    /// </summary>
    public Rgba Lighter(float t) => Lerp(new Rgba(1, 1, 1, A), t);

    public Rgba Darker(float t) => Lerp(new Rgba(0, 0, 0, A), t);

    public (byte R, byte G, byte B, byte A) ToBytes() =>
        (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
