using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// A text in its rect: font size in canvas units, alignment, optional outline and drop shadow. Markup tags are
/// stripped for display. Long text wraps at the rect's width, and with <see cref="ShrinkToFit"/> it shrinks until it
/// fits the rect. The display text is worked out when the text or the space changes, never every frame.
/// </summary>
public sealed class Label : Graphic
{
    private string text = "";
    private string display = "";
    private string laidOut = "";
    private float laidOutWidth = -1;
    private float laidOutHeight = -1;
    private float laidOutScale = -1;
    private float laidOutFontSize;
    private float fontSize = 24;
    private bool wrap = true;
    private bool shrinkToFit;
    private float minFontSize = 10;

    public Label()
    {
        RaycastTarget = false;
        measureAtSize = MeasureAtSize;
    }

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text)
            {
                return;
            }
            text = value;
            display = RichText.Strip(value);
            Invalidate();
        }
    }

    /// <summary>The text as shown: tags removed (before wrapping).</summary>
    public string DisplayText => display;

    public float FontSize
    {
        get => fontSize;
        set
        {
            fontSize = Math.Max(0, value);
            Invalidate();
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Wrap
    {
        get => wrap;
        set
        {
            wrap = value;
            Invalidate();
        }
    }

    public bool ShrinkToFit
    {
        get => shrinkToFit;
        set
        {
            shrinkToFit = value;
            Invalidate();
        }
    }

    public float MinFontSize
    {
        get => minFontSize;
        set
        {
            minFontSize = Math.Max(1, value);
            Invalidate();
        }
    }

    /// <summary>Outline drawn around every glyph; a width of 0 draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    public float OutlineWidth { get; set; }

    /// <summary>Shadow drawn under the text, offset in canvas units (y up); no shadow while its alpha is 0.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(2, -2);

    protected internal override void OnPaint(UiPainter painter)
    {
        if (display.Length == 0)
        {
            return;
        }
        var rect = painter.Rect;
        Layout(painter, rect);
        var color = DrawColor;
        if (ShadowColor.A > 0)
        {
            var shadow = new RectF(rect.X + ShadowOffset.X, rect.Y + ShadowOffset.Y, rect.Width, rect.Height);
            painter.Text(laidOut, shadow, laidOutFontSize, ShadowColor.WithAlpha(ShadowColor.A * color.A), Alignment);
        }
        if (OutlineWidth > 0)
        {
            var outline = OutlineColor.WithAlpha(OutlineColor.A * color.A);
            var w = OutlineWidth;
            for (var i = 0; i < 8; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.PI / 4);
                var box = new RectF(rect.X + cos * w, rect.Y + sin * w, rect.Width, rect.Height);
                painter.Text(laidOut, box, laidOutFontSize, outline, Alignment);
            }
        }
        painter.Text(laidOut, rect, laidOutFontSize, color, Alignment);
    }

    protected internal override void OnFit(UiPainter painter)
    {
        if (display.Length > 0)
        {
            Layout(painter, painter.Rect);
        }
    }

    /// <summary>The text as it is drawn at a given size of the rect, lines broken and font size chosen.</summary>
    internal (string Text, float FontSize) LayoutFor(RectF rect, float scale, Func<string, float, Vector2> measure)
    {
        if (rect.Width == laidOutWidth && rect.Height == laidOutHeight && scale == laidOutScale)
        {
            return (laidOut, laidOutFontSize);
        }
        laidOutWidth = rect.Width;
        laidOutHeight = rect.Height;
        laidOutScale = scale;
        (laidOut, laidOutFontSize) = Fit(rect, scale, measure);
        return (laidOut, laidOutFontSize);
    }

    // one measuring delegate per label, made with it and reading the size being tried from fields: a closure per fit
    // would make garbage each time a HUD number changes, and one made at the first fit, the first time a text shows
    private readonly Func<string, Vector2> measureAtSize;
    private Func<string, float, Vector2>? fitMeasure;
    private float fitPx;
    private float fitScale;

    private Vector2 MeasureAtSize(string s) => fitMeasure!(s, fitPx) / fitScale;

    private (string Text, float FontSize) Fit(RectF rect, float scale, Func<string, float, Vector2> measure)
    {
        fitMeasure = measure;
        fitScale = scale;
        try
        {
            var size = fontSize;
            while (true)
            {
                fitPx = size * scale;
                var lines = wrap ? TextWrap.Wrap(display, rect.Width, measureAtSize) : display;
                if (!shrinkToFit || size <= minFontSize)
                {
                    return (lines, size);
                }
                var m = MeasureAtSize(lines);
                if (m.X <= rect.Width + 0.01f && m.Y <= rect.Height + 0.01f)
                {
                    return (lines, size);
                }
                size = Math.Max(minFontSize, size - 1);
            }
        }
        finally
        {
            // the label keeps no hold on whoever measured for it
            fitMeasure = null;
        }
    }

    private void Layout(UiPainter painter, RectF rect)
    {
        var scale = Math.Max(painter.Scale, 0.0001f);
        LayoutFor(rect, scale, painter.List.MeasureText);
    }

    private void Invalidate()
    {
        laidOutWidth = -1;
        laidOut = display;
        laidOutFontSize = fontSize;
    }
}
