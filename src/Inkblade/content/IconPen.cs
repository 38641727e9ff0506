using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>
/// Draws in one icon's square. Points, sizes and stroke widths are fractions of the square's side measured from its
/// centre (x right, y up), so an icon is written once and stays sharp at any size.
/// </summary>
internal readonly struct IconPen(UiPainter painter, Vector2 centre, float side, Color main, Color accent, Color tint)
{
    public Color Main { get; } = main;

    public Color Accent { get; } = accent;

    /// <summary>A fixed colour of an icon (the coin's rim) under the same tint as the icon's own colours.</summary>
    public Color Tinted(Color color) => color * tint;

    public void Circle(Vector2 at, float radius, Color color) => painter.FillCircle(Map(at), radius * side, color);

    public void Ring(Vector2 at, float radius, Color color, float thickness) =>
        painter.CircleOutline(Map(at), radius * side, color, thickness * side);

    public void Line(Vector2 from, Vector2 to, Color color, float thickness) =>
        painter.Line(Map(from), Map(to), color, thickness * side);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => painter.Triangle(Map(a), Map(b), Map(c), color);

    /// <summary>A filled convex polygon of a handful of corners.</summary>
    public void Polygon(ReadOnlySpan<Vector2> corners, Color color)
    {
        Span<Vector2> mapped = stackalloc Vector2[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            mapped[i] = Map(corners[i]);
        }
        painter.Polygon(mapped, color);
    }

    public void Box(float x, float y, float width, float height, Color color, float cornerRadius = 0) =>
        painter.FillRect(RectF.FromCenter(Map(new Vector2(x, y)), new Vector2(width * side, height * side)), color,
            cornerRadius * side);

    /// <summary>An open ring from one angle to another (degrees, counter-clockwise from the right), as short strokes.</summary>
    public void Arc(float radius, float fromDegrees, float toDegrees, Color color, float thickness)
    {
        const int Steps = 14;
        var prev = Vector2.Zero;
        for (var i = 0; i <= Steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / Steps) * MathF.PI / 180f;
            var p = Map(new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a)));
            if (i > 0)
            {
                painter.Line(prev, p, color, thickness * side);
                painter.FillCircle(p, thickness * side * 0.5f, color);
            }
            prev = p;
        }
    }

    private Vector2 Map(Vector2 at) => new(centre.X + at.X * side, centre.Y + at.Y * side);
}
