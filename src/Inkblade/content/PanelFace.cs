/*
 * Paints the panel back to front in one pass: shadow, full-size edge, then a fill inset on all
 * four sides so the edge shows as a rim.
 */
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>A panel or card: a drop shadow, a lighter edge and the fill, all with the same rounded corners.</summary>
public sealed class PanelFace : Graphic
{
    public Color Fill { get; set; } = Color.Gray;

    public Color Edge { get; set; } = Color.White;

    public float Radius { get; set; } = 28;

    public float EdgeWidth { get; set; } = 3;

    public float ShadowDepth { get; set; } = 8;

    protected override void OnPaint(UiPainter painter)
    {
        var r = painter.Rect;
        var tint = DrawColor;
        if (ShadowDepth > 0)
        {
            // The shadow takes only the tint's alpha, so it fades with the panel but keeps its
            // dark colour.
            painter.FillRect(new RectF(r.X, r.Y - ShadowDepth, r.Width, r.Height), new Color(0.02f, 0.02f, 0.06f, 0.5f * tint.A), Radius);
        }
        painter.FillRect(r, Edge * tint, Radius);
        var e = EdgeWidth;
        // Radius less edge width keeps the rim even round the corners: 28 - 3 gives 25, and the
        // floor is 0.
        painter.FillRect(new RectF(r.X + e, r.Y + e, r.Width - 2 * e, r.Height - 2 * e), Fill * tint, MathF.Max(0, Radius - e));
    }
}
