using System.Numerics;
using Inkblade.Meta;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>The fixed marker over the top of the wheel: a gold arrow pointing down at the winning segment.</summary>
public sealed class WheelPointer : Graphic
{
    protected override void OnPaint(UiPainter painter)
    {
        var r = painter.Rect;
        var tip = new Vector2(r.Center.X, r.Y);
        var left = new Vector2(r.X, r.Y + r.Height);
        var right = new Vector2(r.X + r.Width, r.Y + r.Height);
        var grow = new Vector2(0, 5);
        painter.Triangle(tip - grow, left + new Vector2(-5, 3), right + new Vector2(5, 3), UiTheme.Outline);
        painter.Triangle(tip, left, right, UiTheme.Gold);
        painter.FillCircle(new Vector2(r.Center.X, r.Y + r.Height * 0.78f), r.Width * 0.16f, UiTheme.GoldLip);
    }
}
