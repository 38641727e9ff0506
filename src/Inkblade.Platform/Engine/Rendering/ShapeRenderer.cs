using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Engine.Rendering;

/// <summary>
/// A rectangle, circle or line in the object's own space, for simple art (platforms, hazards, placeholders). The
/// world scale stretches it; a circle takes the larger axis of the scale so it stays round.
/// </summary>
public class ShapeRenderer : Renderer
{
    public ShapeKind Shape { get; set; } = ShapeKind.Rect;

    /// <summary>Width and height of the rectangle, centred on <see cref="Offset"/>.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Line ends, in the object's own space.</summary>
    public Vector2 From { get; set; }

    public Vector2 To { get; set; } = Vector2.UnitX;

    /// <summary>Centre of the rectangle or circle, in the object's own space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Filled, or drawn as an outline of <see cref="Thickness"/>.</summary>
    public bool Filled { get; set; } = true;

    /// <summary>Outline and line width in world units.</summary>
    public float Thickness { get; set; } = 0.05f;

    public float CornerRadius { get; set; }

    protected internal override void Draw(DrawList list)
    {
        var t = Transform;
        var color = TintColor;
        switch (Shape)
        {
            case ShapeKind.Line:
                list.Line(Sort, t.TransformPoint(From), t.TransformPoint(To), color, Thickness);
                break;
            case ShapeKind.Circle:
            {
                var s = Vector2.Abs(t.LossyScale);
                var radius = Radius * MathF.Max(s.X, s.Y);
                var centre = t.TransformPoint(Offset);
                if (Filled)
                {
                    list.FillCircle(Sort, centre, radius, color);
                }
                else
                {
                    list.CircleOutline(Sort, centre, radius, color, Thickness);
                }
                break;
            }
            default:
            {
                var rect = RectF.FromCenter(t.TransformPoint(Offset), Size * Vector2.Abs(t.LossyScale));
                if (Filled)
                {
                    list.FillRect(Sort, rect, color, t.Rotation, CornerRadius);
                }
                else
                {
                    list.RectOutline(Sort, rect, color, Thickness, t.Rotation, CornerRadius);
                }
                break;
            }
        }
    }
}
