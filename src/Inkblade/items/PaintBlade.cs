using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Items;

/// <summary>
/// The shape of the paintable blade, shared by the paint page and the painted weapon in play so both show the same
/// picture: a straight blade with a pointed tip, standing point up in a painting of <see cref="Width"/> ×
/// <see cref="Height"/> pixels (row 0 at the top). Its outline is convex, so it is also a polygon the UI can fill.
/// </summary>
public static class PaintBlade
{
    public const int Width = 160;
    public const int Height = 480;

    /// <summary>Where paint may land: 255 inside the blade, 0 outside, one pixel of soft edge between.</summary>
    public static byte[] Mask()
    {
        var weights = new byte[Width * Height];
        var outline = OutlinePixels();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var inside = 0.5f - SignedDistance(outline, new Vector2(x + 0.5f, y + 0.5f));
                weights[y * Width + x] = (byte)MathF.Round(Math.Clamp(inside, 0f, 1f) * 255f);
            }
        }
        return weights;
    }

    /// <summary>The blade's corners, clockwise on screen from the lower left, as fractions of the painting (y down).</summary>
    public static ReadOnlySpan<Vector2> Outline => outline;

    private static readonly Vector2[] outline =
    [
        new(0.1f, 1f),
        new(0.1f, 0.2f),
        new(0.5f, 0.015f),
        new(0.9f, 0.2f),
        new(0.9f, 1f),
    ];

    /// <summary>The blade filled with <paramref name="color"/>, soft-edged: what a blade shows where nothing is painted.</summary>
    public static Texture2D Silhouette(Color color, string name)
    {
        var texture = new Texture2D(Width, Height, name: name);
        var mask = Mask();
        for (var i = 0; i < mask.Length; i++)
        {
            if (mask[i] > 0)
            {
                texture.SetPixel(i % Width, i / Width, color.WithAlpha(color.A * mask[i] / 255f));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Vector2[] OutlinePixels()
    {
        var corners = outline;
        var points = new Vector2[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            points[i] = corners[i] * new Vector2(Width, Height);
        }
        return points;
    }

    /// <summary>Distance outside a convex polygon whose corners run clockwise on screen; negative inside.</summary>
    private static float SignedDistance(Vector2[] polygon, Vector2 p)
    {
        var worst = float.MinValue;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var edge = polygon[(i + 1) % polygon.Length] - a;
            // clockwise on screen with y down: the outside lies to the left of each edge
            var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            worst = MathF.Max(worst, Vector2.Dot(p - a, outward));
        }
        return worst;
    }
}
