using System.Numerics;
using Inkblade.Items;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>The paintable blade's edge drawn over its rect, so the player sees where paint will land.</summary>
public sealed class BladeOutline : Graphic
{
    public BladeOutline()
    {
        RaycastTarget = false;
    }

    public float Thickness { get; set; } = 5;

    protected override void OnPaint(UiPainter painter)
    {
        var r = painter.Rect;
        var corners = PaintBlade.Outline;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = At(r, corners[i]);
            var b = At(r, corners[(i + 1) % corners.Length]);
            painter.Line(a, b, DrawColor, Thickness);
            painter.FillCircle(a, Thickness * 0.5f, DrawColor);
        }
    }

    /// <summary>A point of the painting (fractions, y down) in the rect's local units (y up).</summary>
    private static Vector2 At(Inkblade.Platform.Engine.Drawing.RectF r, Vector2 f) => new(r.X + f.X * r.Width, r.Y + (1 - f.Y) * r.Height);
}
