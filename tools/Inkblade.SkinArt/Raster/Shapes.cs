/*
 * Answers whether a point lies inside a geometric shape, in canvas pixels with y growing
 * downwards. Canvas.Fill visits only the pixels within Bounds and calls Contains at sixteen points
 * in each, turning the hit count into edge coverage. Bounds may therefore be loose, which only
 * costs time, but a box that is too small cuts the shape off.
 */
using System.Numerics;

namespace Inkblade.SkinArt.Raster;

internal interface IShape
{
    (float X0, float Y0, float X1, float Y1) Bounds { get; }

    bool Contains(float x, float y);
}

internal sealed record Ellipse(Vector2 Centre, float Rx, float Ry, float Angle = 0f) : IShape
{
    public (float X0, float Y0, float X1, float Y1) Bounds
    {
        get
        {
            // The larger radius on both axes gives a box that holds the ellipse at any Angle.
            var r = MathF.Max(Rx, Ry);
            return (Centre.X - r, Centre.Y - r, Centre.X + r, Centre.Y + r);
        }
    }

    public bool Contains(float x, float y)
    {
        // Turning the point back by Angle lets the plain axis-aligned ellipse equation decide.
        var (c, s) = (MathF.Cos(-Angle), MathF.Sin(-Angle));
        var dx = x - Centre.X;
        var dy = y - Centre.Y;
        var lx = dx * c - dy * s;
        var ly = dx * s + dy * c;
        return lx * lx / (Rx * Rx) + ly * ly / (Ry * Ry) <= 1f;
    }
}

/// <summary>A thick line with round caps.</summary>
internal sealed record Capsule(Vector2 A, Vector2 B, float HalfWidth) : IShape
{
    public (float X0, float Y0, float X1, float Y1) Bounds =>
        (MathF.Min(A.X, B.X) - HalfWidth, MathF.Min(A.Y, B.Y) - HalfWidth,
         MathF.Max(A.X, B.X) + HalfWidth, MathF.Max(A.Y, B.Y) + HalfWidth);

    public bool Contains(float x, float y)
    {
        var p = new Vector2(x, y);
        var ab = B - A;
        var len2 = ab.LengthSquared();
        // Clamping the projection to the segment's ends makes the caps round. Equal ends give t =
        // 0, so the capsule becomes a disc instead of dividing by zero.
        var t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - A, ab) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, A + ab * t) <= HalfWidth * HalfWidth;
    }
}

/// <summary>A filled polygon, non-zero winding, so self-overlapping outlines still fill solid.</summary>
internal sealed class Polygon : IShape
{
    private readonly Vector2[] points;

    public Polygon(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3)
        {
            throw new ArgumentException("a polygon needs at least three points", nameof(points));
        }
        this.points = [.. points];
        Bounds = (points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    public (float X0, float Y0, float X1, float Y1) Bounds { get; }

    public bool Contains(float x, float y)
    {
        var winding = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            // One end of each edge is inclusive and the other exclusive, so a scanline through a
            // shared vertex doesn't count it twice; horizontal edges never count.
            if (a.Y <= y)
            {
                if (b.Y > y && Cross(a, b, x, y) > 0)
                {
                    winding++;
                }
            }
            else if (b.Y <= y && Cross(a, b, x, y) < 0)
            {
                winding--;
            }
        }
        return winding != 0;
    }

    /// <summary>
    /// Positive when a downward edge lies to the point's right: (0,0) to (0,10) with point (-5,5)
    /// gives 50.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, float x, float y) => (b.X - a.X) * (y - a.Y) - (x - a.X) * (b.Y - a.Y);
}

/// <summary>Keeps the part of <see cref="Shape"/> that lies inside <see cref="Mask"/> (a visor inside a helmet).</summary>
internal sealed record Clipped(IShape Shape, IShape Mask) : IShape
{
    /// <summary>
    /// The mask can only remove area, so the shape's own box suffices.
    /// </summary>
    public (float X0, float Y0, float X1, float Y1) Bounds => Shape.Bounds;

    public bool Contains(float x, float y) => Shape.Contains(x, y) && Mask.Contains(x, y);
}

internal sealed record Ring(Vector2 Centre, float Outer, float Inner) : IShape
{
    public (float X0, float Y0, float X1, float Y1) Bounds => (Centre.X - Outer, Centre.Y - Outer, Centre.X + Outer, Centre.Y + Outer);

    public bool Contains(float x, float y)
    {
        var d2 = Vector2.DistanceSquared(new Vector2(x, y), Centre);
        return d2 <= Outer * Outer && d2 >= Inner * Inner;
    }
}
