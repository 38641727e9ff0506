using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Engine.UI;

public enum ImageShape
{
    Rectangle,
    /// <summary>The ellipse inscribed in the rect (a circle when square); radial fills cut it into pie slices.</summary>
    Ellipse,
}

/// <summary>
/// A coloured shape or a sprite filling its rect, optionally keeping the sprite's aspect, partly filled as a bar or a
/// radial sweep (progress, countdown rings, wheel segments). Turning the rect turns the image.
/// A sprite image with a radial fill draws the swept shape in its colour, as the draw list has no textured polygons.
/// </summary>
public sealed class Image : Graphic
{
    private readonly Vector2[] fillPoints = new Vector2[ImageFill.MaxRadialPoints];
    private readonly int[] fillCounts = new int[4];

    public Sprite? Sprite { get; set; }

    public ImageShape Shape { get; set; }

    /// <summary>Rounds the corners of a rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Fits the sprite inside the rect without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    private float fillAmount = 1;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
    }

    /// <summary>Sizes the rect to the sprite's pixels (one canvas unit per pixel), leaving the anchors as they are.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }
        RectTransform.SetSize(new Vector2(Sprite.Rect.Width, Sprite.Rect.Height));
    }

    protected internal override void OnPaint(UiPainter painter)
    {
        var color = DrawColor;
        if (color.A <= 0)
        {
            return;
        }
        var rect = painter.Rect;
        if (Sprite is { } sprite && PreserveAspect)
        {
            rect = FitAspect(rect, sprite.Rect.Width / sprite.Rect.Height);
        }
        if (FillMethod == FillMethod.Radial360)
        {
            PaintRadial(painter, rect, color);
            return;
        }
        var filled = FillMethod == FillMethod.None ? rect : ImageFill.Bar(rect, FillMethod, FillOrigin, fillAmount);
        if (filled.Width <= 0 || filled.Height <= 0)
        {
            return;
        }
        if (Sprite is { } s)
        {
            painter.Texture(s.Texture, SourceFor(s, rect, filled), filled, color);
        }
        else if (Shape == ImageShape.Ellipse && MathF.Abs(filled.Width - filled.Height) < 0.01f)
        {
            painter.FillCircle(filled.Center, filled.Width * 0.5f, color);
        }
        else if (Shape == ImageShape.Ellipse)
        {
            PaintSweep(painter, filled, color, 1);
        }
        else
        {
            painter.FillRect(filled, color, CornerRadius);
        }
    }

    private void PaintRadial(UiPainter painter, RectF rect, Color color) => PaintSweep(painter, rect, color, fillAmount);

    private void PaintSweep(UiPainter painter, RectF rect, Color color, float amount)
    {
        var pieces = ImageFill.Radial(rect, FillOrigin, FillClockwise, amount, Shape == ImageShape.Ellipse, fillPoints, fillCounts);
        var start = 0;
        for (var k = 0; k < pieces; k++)
        {
            painter.Polygon(fillPoints.AsSpan(start, fillCounts[k]), color);
            start += fillCounts[k];
        }
    }

    internal static RectF FitAspect(RectF rect, float aspect)
    {
        if (!(aspect > 0) || !(rect.Height > 0))
        {
            return rect;
        }
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new RectF(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new RectF(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    /// <summary>The texture pixels behind the filled part; texture rows run top-down while local y runs up.</summary>
    private static RectF SourceFor(Sprite sprite, RectF full, RectF filled)
    {
        var src = sprite.Rect;
        var u0 = (filled.X - full.X) / full.Width;
        var u1 = (filled.X + filled.Width - full.X) / full.Width;
        var v0 = 1 - (filled.Y + filled.Height - full.Y) / full.Height;
        var v1 = 1 - (filled.Y - full.Y) / full.Height;
        return new RectF(src.X + u0 * src.Width, src.Y + v0 * src.Height, (u1 - u0) * src.Width, (v1 - v0) * src.Height);
    }
}
