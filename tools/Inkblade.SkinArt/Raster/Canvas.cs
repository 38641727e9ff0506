using StbImageWriteSharp;

namespace Inkblade.SkinArt.Raster;

/// <summary>
/// A straight-alpha RGBA float canvas. Shapes are anti-aliased by 4×4 supersampling, which is slow but exact
/// enough for images this small and keeps every shape down to a single inside test.
/// </summary>
internal sealed class Canvas
{
    private const int Samples = 4;
    private readonly float[] px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public Rgba Get(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Rgba(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    public void Set(int x, int y, Rgba c)
    {
        var i = (y * Width + x) * 4;
        px[i] = c.R;
        px[i + 1] = c.G;
        px[i + 2] = c.B;
        px[i + 3] = c.A;
    }

    public void Fill(IShape shape, Rgba colour)
    {
        var (x0, y0, x1, y1) = shape.Bounds;
        var ix0 = Math.Max(0, (int)MathF.Floor(x0));
        var iy0 = Math.Max(0, (int)MathF.Floor(y0));
        var ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1));
        var iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1));
        for (var y = iy0; y <= iy1; y++)
        {
            for (var x = ix0; x <= ix1; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        if (shape.Contains(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples))
                        {
                            hits++;
                        }
                    }
                }
                if (hits > 0)
                {
                    Blend(x, y, colour.WithAlpha(colour.A * hits / (Samples * Samples)));
                }
            }
        }
    }

    /// <summary>Source-over in straight alpha.</summary>
    public void Blend(int x, int y, Rgba src)
    {
        if (src.A <= 0f)
        {
            return;
        }
        var dst = Get(x, y);
        var a = src.A + dst.A * (1 - src.A);
        if (a <= 0f)
        {
            return;
        }
        var r = (src.R * src.A + dst.R * dst.A * (1 - src.A)) / a;
        var g = (src.G * src.A + dst.G * dst.A * (1 - src.A)) / a;
        var b = (src.B * src.A + dst.B * dst.A * (1 - src.A)) / a;
        Set(x, y, new Rgba(r, g, b, a));
    }

    /// <summary>Draws <paramref name="layer"/> over this canvas at an offset.</summary>
    public void Composite(Canvas layer, int offsetX = 0, int offsetY = 0)
    {
        for (var y = 0; y < layer.Height; y++)
        {
            for (var x = 0; x < layer.Width; x++)
            {
                var tx = x + offsetX;
                var ty = y + offsetY;
                if (tx >= 0 && ty >= 0 && tx < Width && ty < Height)
                {
                    Blend(tx, ty, layer.Get(x, y));
                }
            }
        }
    }

    /// <summary>
    /// Puts an ink rim of <paramref name="radius"/> pixels behind everything drawn so far, so every costume piece
    /// gets the same sticker-like outline however it was built.
    /// </summary>
    public void Outline(float radius, Rgba ink)
    {
        var rim = new float[Width * Height];
        var reach = (int)MathF.Ceiling(radius);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var best = 0f;
                for (var dy = -reach; dy <= reach; dy++)
                {
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        var sx = x + dx;
                        var sy = y + dy;
                        if (sx < 0 || sy < 0 || sx >= Width || sy >= Height)
                        {
                            continue;
                        }
                        // soft edge of half a pixel keeps the rim anti-aliased
                        var falloff = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                        best = MathF.Max(best, px[(sy * Width + sx) * 4 + 3] * falloff);
                    }
                }
                rim[y * Width + x] = best;
            }
        }
        var under = new Canvas(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                under.Set(x, y, ink.WithAlpha(ink.A * rim[y * Width + x]));
            }
        }
        under.Composite(this);
        Array.Copy(under.px, px, px.Length);
    }

    /// <summary>A copy keeping only what lies inside <paramref name="mask"/>, with an anti-aliased edge.</summary>
    public Canvas Masked(IShape mask)
    {
        var shaped = new Canvas(Width, Height);
        shaped.Fill(mask, new Rgba(1, 1, 1));
        for (var i = 0; i < px.Length; i += 4)
        {
            var keep = shaped.px[i + 3];
            Array.Copy(px, i, shaped.px, i, 4);
            shaped.px[i + 3] *= keep;
        }
        return shaped;
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[px.Length];
        for (var i = 0; i < px.Length; i++)
        {
            bytes[i] = (byte)Math.Clamp((int)MathF.Round(px[i] * 255f), 0, 255);
        }
        // fully transparent pixels carry no colour, so identical art always encodes to identical files
        for (var i = 0; i < bytes.Length; i += 4)
        {
            if (bytes[i + 3] == 0)
            {
                bytes[i] = bytes[i + 1] = bytes[i + 2] = 0;
            }
        }
        return bytes;
    }

    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = File.Create(path);
        new ImageWriter().WritePng(ToBytes(), Width, Height, ColorComponents.RedGreenBlueAlpha, stream);
    }
}
