using System.Numerics;

namespace Inkblade.SkinArt.Raster;

/// <summary>
/// Draws in a local frame (origin and one unit in pixels) so a costume is written once and rendered both into
/// the small in-game sheet and into the large icon. Optionally clips everything to a mask.
/// </summary>
internal sealed class Painter
{
    private readonly Canvas canvas;
    private readonly IShape? mask;

    public Painter(Canvas canvas, Vector2 origin, float unit, IShape? mask = null)
    {
        this.canvas = canvas;
        Origin = origin;
        Unit = unit;
        this.mask = mask;
    }

    public Vector2 Origin { get; }
    public float Unit { get; }

    public Vector2 At(float x, float y) => Origin + new Vector2(x, y) * Unit;

    /// <summary>A painter that keeps only what falls inside a circle (local units), e.g. the head.</summary>
    public Painter Within(float x, float y, float r) => new(canvas, Origin, Unit, new Ellipse(At(x, y), r * Unit, r * Unit));

    public void Circle(float x, float y, float r, Rgba c) => Fill(new Ellipse(At(x, y), r * Unit, r * Unit), c);

    public void Oval(float x, float y, float rx, float ry, Rgba c, float angle = 0f) =>
        Fill(new Ellipse(At(x, y), rx * Unit, ry * Unit, angle), c);

    public void Ring(float x, float y, float r, float width, Rgba c) =>
        Fill(new Ring(At(x, y), (r + width / 2) * Unit, (r - width / 2) * Unit), c);

    /// <summary>A round-capped stroke; <paramref name="width"/> is the full width in local units.</summary>
    public void Line(float x1, float y1, float x2, float y2, float width, Rgba c) =>
        Fill(new Capsule(At(x1, y1), At(x2, y2), MathF.Max(width * Unit / 2, 0.5f)), c);

    public void Polyline(float width, Rgba c, params float[] xy)
    {
        for (var i = 0; i + 3 < xy.Length; i += 2)
        {
            Line(xy[i], xy[i + 1], xy[i + 2], xy[i + 3], width, c);
        }
    }

    public void Poly(Rgba c, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = At(xy[2 * i], xy[2 * i + 1]);
        }
        Fill(new Polygon(points), c);
    }

    public void Rect(float x0, float y0, float x1, float y1, Rgba c) => Poly(c, x0, y0, x1, y0, x1, y1, x0, y1);

    public void Star(float x, float y, float r, Rgba c, int points = 5, float inner = 0.45f, float turn = 0f)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var a = turn - MathF.PI / 2 + i * MathF.PI / points;
            var rr = i % 2 == 0 ? r : r * inner;
            xy[2 * i] = x + MathF.Cos(a) * rr;
            xy[2 * i + 1] = y + MathF.Sin(a) * rr;
        }
        Poly(c, xy);
    }

    private void Fill(IShape shape, Rgba c) => canvas.Fill(mask is null ? shape : new Clipped(shape, mask), c);
}
