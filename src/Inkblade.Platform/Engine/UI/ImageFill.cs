using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Engine.UI;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    /// <summary>A sweep around the centre, for timers, progress rings and wheel segments.</summary>
    Radial360,
}

/// <summary>Where a fill starts: for bars the side it grows from; for a radial fill the direction its sweep begins at.</summary>
public enum FillOrigin
{
    /// <summary>Left edge for bars; bottom for a radial fill.</summary>
    Start,
    /// <summary>Right edge (horizontal) or top edge (vertical) for bars; right for a radial fill.</summary>
    End,
    Top,
    Left,
}

/// <summary>The shapes of a partly filled image, in the image's local units.</summary>
public static class ImageFill
{
    /// <summary>The part of <paramref name="rect"/> a bar fill covers.</summary>
    public static RectF Bar(RectF rect, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0, 1);
        if (method == FillMethod.Horizontal)
        {
            var w = rect.Width * amount;
            return origin == FillOrigin.End ? new RectF(rect.X + rect.Width - w, rect.Y, w, rect.Height) : rect with { Width = w };
        }
        // y grows up in local units: Start fills from the bottom, End from the top
        var h = rect.Height * amount;
        return origin == FillOrigin.End ? new RectF(rect.X, rect.Y + rect.Height - h, rect.Width, h) : rect with { Height = h };
    }

    /// <summary>Angle (radians, counter-clockwise from +x, y up) a radial fill starts at.</summary>
    public static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Start => -MathF.PI / 2,
        FillOrigin.End => 0,
        FillOrigin.Top => MathF.PI / 2,
        _ => MathF.PI,
    };

    /// <summary>
    /// Writes the convex pieces of a radial fill into <paramref name="points"/>: each piece is a fan around the rect's
    /// centre of at most a quarter turn. With <paramref name="ellipse"/> the edge follows the inscribed ellipse, else the
    /// rect's border. Returns the number of pieces; piece k uses <paramref name="counts"/>[k] points.
    /// </summary>
    public static int Radial(RectF rect, FillOrigin origin, bool clockwise, float amount, bool ellipse, Span<Vector2> points, Span<int> counts)
    {
        amount = Math.Clamp(amount, 0, 1);
        if (amount <= 0)
        {
            return 0;
        }
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        var sweep = amount * MathF.PI * 2 * (clockwise ? -1 : 1);
        var start = StartAngle(origin);
        var pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 2) - 0.0001f));
        var written = 0;
        for (var k = 0; k < pieces; k++)
        {
            var a0 = start + sweep * k / pieces;
            var a1 = start + sweep * (k + 1) / pieces;
            var first = written;
            points[written++] = center;
            if (ellipse)
            {
                const int Steps = 8;
                for (var step = 0; step <= Steps; step++)
                {
                    var a = a0 + (a1 - a0) * step / Steps;
                    points[written++] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * half;
                }
            }
            else
            {
                written = RectArc(center, half, a0, a1, points, written);
            }
            counts[k] = written - first;
        }
        return pieces;
    }

    /// <summary>The most points <see cref="Radial"/> writes.</summary>
    public const int MaxRadialPoints = 4 * 10;

    /// <summary>The rect's border from angle a0 to a1 (at most a quarter turn): both ends and the corners between them.</summary>
    private static int RectArc(Vector2 center, Vector2 half, float a0, float a1, Span<Vector2> points, int written)
    {
        points[written++] = center + ToBorder(new Vector2(MathF.Cos(a0), MathF.Sin(a0)), half);
        var span = MathF.Abs(a1 - a0);
        var sign = MathF.Sign(a1 - a0);
        Span<float> at = stackalloc float[4];
        Span<Vector2> corner = stackalloc Vector2[4];
        var found = 0;
        for (var c = 0; c < 4; c++)
        {
            var p = new Vector2(c is 0 or 3 ? half.X : -half.X, c < 2 ? half.Y : -half.Y);
            // how far along the sweep this corner lies, 0..2π
            var t = (MathF.Atan2(p.Y, p.X) - a0) * sign;
            t = ((t % (2 * MathF.PI)) + 2 * MathF.PI) % (2 * MathF.PI);
            if (t > 1e-5f && t < span - 1e-5f)
            {
                var i = found++;
                while (i > 0 && at[i - 1] > t)
                {
                    at[i] = at[i - 1];
                    corner[i] = corner[i - 1];
                    i--;
                }
                at[i] = t;
                corner[i] = p;
            }
        }
        for (var i = 0; i < found; i++)
        {
            points[written++] = center + corner[i];
        }
        points[written++] = center + ToBorder(new Vector2(MathF.Cos(a1), MathF.Sin(a1)), half);
        return written;
    }

    private static Vector2 ToBorder(Vector2 dir, Vector2 half)
    {
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return dir * MathF.Min(tx, ty);
    }
}
