using System.Numerics;

namespace Inkblade.Platform.Engine.Rendering;

/// <summary>
/// Paints filled shapes into a new texture on the CPU, so code-drawn pictures can serve where a sprite is needed (an
/// offer page's icon, a pickup in the world). Coordinates are texture pixels with y pointing down, as texture rows run.
/// Each pixel is sampled <see cref="Samples"/>² times, which smooths the edges; shapes paint over one another in call order.
/// </summary>
public sealed class TexturePainter
{
    public const int Samples = 4;

    private readonly int width;
    private readonly int height;
    // premultiplied colour per sample: painting "over" stays a plain sum
    private readonly Vector4[] samples;

    public TexturePainter(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"picture size {width}x{height} must be positive");
        }
        this.width = width;
        this.height = height;
        samples = new Vector4[width * height * Samples * Samples];
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        var r2 = radius * radius;
        Fill(centre - new Vector2(radius), centre + new Vector2(radius), color, p => Vector2.DistanceSquared(p, centre) <= r2);
    }

    /// <summary>A stroke of <paramref name="thickness"/> with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var half = thickness * 0.5f;
        var d = to - from;
        var length2 = MathF.Max(d.LengthSquared(), 1e-6f);
        Fill(Vector2.Min(from, to) - new Vector2(half), Vector2.Max(from, to) + new Vector2(half), color, p =>
        {
            var t = Math.Clamp(Vector2.Dot(p - from, d) / length2, 0f, 1f);
            return Vector2.DistanceSquared(p, from + d * t) <= half * half;
        });
    }

    /// <summary>A polygon filled by the even-odd rule; its points may run either way round.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }
        var copy = points.ToArray();
        var min = copy[0];
        var max = copy[0];
        foreach (var p in copy)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Fill(min, max, color, p => Inside(copy, p));
    }

    public void Rect(Vector2 min, Vector2 max, Color color) => Fill(min, max, color, p => p.X <= max.X && p.Y <= max.Y);

    public Texture2D ToTexture(string name)
    {
        var pixels = new byte[width * height * 4];
        const float share = 1f / (Samples * Samples);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    var row = (y * Samples + sy) * width * Samples + x * Samples;
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        sum += samples[row + sx];
                    }
                }
                sum *= share;
                var i = (y * width + x) * 4;
                // back from premultiplied, so a soft edge keeps its colour and only loses alpha
                var a = sum.W;
                pixels[i] = ToByte(a > 0 ? sum.X / a : 0);
                pixels[i + 1] = ToByte(a > 0 ? sum.Y / a : 0);
                pixels[i + 2] = ToByte(a > 0 ? sum.Z / a : 0);
                pixels[i + 3] = ToByte(a);
            }
        }
        return new Texture2D(width, height, pixels, name);
    }

    private void Fill(Vector2 min, Vector2 max, Color color, Func<Vector2, bool> inside)
    {
        var src = new Vector4(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        var keep = 1f - color.A;
        var stride = width * Samples;
        var x0 = Math.Max(0, (int)MathF.Floor(min.X * Samples));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y * Samples));
        var x1 = Math.Min(stride - 1, (int)MathF.Ceiling(max.X * Samples));
        var y1 = Math.Min(height * Samples - 1, (int)MathF.Ceiling(max.Y * Samples));
        for (var sy = y0; sy <= y1; sy++)
        {
            for (var sx = x0; sx <= x1; sx++)
            {
                var p = new Vector2((sx + 0.5f) / Samples, (sy + 0.5f) / Samples);
                if (p.X >= min.X && p.Y >= min.Y && inside(p))
                {
                    ref var s = ref samples[sy * stride + sx];
                    s = src + s * keep;
                }
            }
        }
    }

    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
