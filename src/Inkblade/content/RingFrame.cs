using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>A rounded outline around its rect with nothing inside: the highlight of a chosen or claimable cell.</summary>
public sealed class RingFrame : Graphic
{
    public float Thickness { get; set; } = 5;

    public float Radius { get; set; } = 16;

    protected override void OnPaint(UiPainter painter) => painter.RectOutline(painter.Rect, DrawColor, Thickness, Radius);
}
