using System.Numerics;

namespace Inkblade.Platform.Engine.Drawing;

/// <summary>Corner lists for shapes a backend cannot draw directly (rotated or rotated-and-rounded rectangles).</summary>
public static class DrawGeometry
{
    private const int FewestCircleSegments = 6;
    private const int MostCircleSegments = 64;

    // how far, in pixels, a segment's middle may fall inside the true circle
    private const float CircleError = 0.35f;

    /// <summary>
    /// Segments that draw a circle of <paramref name="radiusPixels"/> as round as the screen can show: a coin a few
    /// pixels across needs a handful, a boss's halo some dozens, and each segment is a triangle the backend sends.
    /// </summary>
    public static int CircleSegments(float radiusPixels)
    {
        if (!(radiusPixels > CircleError))
        {
            return FewestCircleSegments;
        }
        var n = (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - CircleError / radiusPixels));
        return Math.Clamp(n, FewestCircleSegments, MostCircleSegments);
    }

    /// <summary>The most points <see cref="RectOutline"/> writes for a given corner detail.</summary>
    public static int OutlinePointCount(float cornerRadius, int segmentsPerCorner) =>
        cornerRadius > 0 ? 4 * (Math.Max(1, segmentsPerCorner) + 1) : 4;

    /// <summary>
    /// Writes the outline of <paramref name="rect"/>, turned by <paramref name="rotation"/> degrees about its centre,
    /// into <paramref name="points"/> in order around the shape. Returns how many points were written.
    /// </summary>
    public static int RectOutline(RectF rect, float rotation, float cornerRadius, int segmentsPerCorner, Span<Vector2> points)
    {
        var half = rect.Size * 0.5f;
        var radius = Math.Clamp(cornerRadius, 0, Math.Min(half.X, half.Y));
        var segments = Math.Max(1, segmentsPerCorner);
        var n = 0;
        if (radius <= 0)
        {
            points[n++] = new Vector2(-half.X, -half.Y);
            points[n++] = new Vector2(half.X, -half.Y);
            points[n++] = new Vector2(half.X, half.Y);
            points[n++] = new Vector2(-half.X, half.Y);
        }
        else
        {
            // corner centres in the order the outline visits them, each arc sweeping a quarter turn
            Span<Vector2> centres =
            [
                new(half.X - radius, -half.Y + radius),
                new(half.X - radius, half.Y - radius),
                new(-half.X + radius, half.Y - radius),
                new(-half.X + radius, -half.Y + radius),
            ];
            for (var corner = 0; corner < 4; corner++)
            {
                var start = -MathF.PI / 2 + corner * MathF.PI / 2;
                for (var s = 0; s <= segments; s++)
                {
                    var a = start + s * (MathF.PI / 2) / segments;
                    points[n++] = centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                }
            }
        }
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        var center = rect.Center;
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            points[i] = center + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }
        return n;
    }

    /// <summary>Twice the signed area; positive when the points turn from +x toward +y.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }
}
