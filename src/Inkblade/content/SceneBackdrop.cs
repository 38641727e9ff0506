using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>
/// The painted backdrop behind the menu and result screens: a sky fading from top to horizon, a moon, a few stars and
/// two rows of rolling ink hills with the ground the hero stands on. Drawn from shapes, it fills any aspect ratio.
/// </summary>
public sealed class SceneBackdrop : Graphic
{
    private const int Bands = 48;

    public SceneBackdrop()
    {
        RaycastTarget = false;
    }

    public Color SkyTop { get; set; } = Color.FromHex("#0D0F24");
    public Color SkyBottom { get; set; } = Color.FromHex("#2B2F6B");
    public Color FarHills { get; set; } = Color.FromHex("#232760");
    public Color NearHills { get; set; } = Color.FromHex("#181B45");
    public Color Ground { get; set; } = Color.FromHex("#0B0C20");
    public Color Moon { get; set; } = Color.FromHex("#F6E7B8");

    /// <summary>Height of the ground line, as a share of the backdrop's height.</summary>
    public float GroundLine { get; set; } = 0.2f;

    protected override void OnPaint(UiPainter painter)
    {
        var r = painter.Rect;
        var t = Tint;
        var bandH = r.Height / Bands;
        for (var i = 0; i < Bands; i++)
        {
            var k = i / (float)(Bands - 1);
            var c = Color.Lerp(SkyBottom, SkyTop, k);
            painter.FillRect(new RectF(r.X, r.Y + i * bandH, r.Width, bandH + 1), c * t);
        }
        // sized by the shorter side and, in a tall window, hung lower: the top of a tall screen is full of titles
        var moon = new Vector2(r.X + r.Width * 0.8f, r.Y + r.Height * (r.Height > r.Width ? 0.64f : 0.78f));
        var moonUnit = MathF.Min(r.Width, r.Height);
        painter.FillCircle(moon, moonUnit * 0.12f, Moon.WithAlpha(0.12f) * t);
        painter.FillCircle(moon, moonUnit * 0.08f, Moon * t);
        for (var i = 0; i < 24; i++)
        {
            // fixed scatter: the sky must not twinkle differently from frame to frame
            var x = Frac(i * 0.618034f + 0.13f);
            var y = 0.45f + 0.52f * Frac(i * 0.414214f + 0.71f);
            var size = 1.2f + 1.6f * Frac(i * 0.732051f);
            painter.FillCircle(new Vector2(r.X + x * r.Width, r.Y + y * r.Height), size, Color.White.WithAlpha(0.55f) * t);
        }
        var ground = r.Y + r.Height * GroundLine;
        Hills(painter, r, ground + r.Height * 0.1f, r.Height * 0.24f, 7, 0.2f, FarHills * t);
        Hills(painter, r, ground + r.Height * 0.02f, r.Height * 0.18f, 6, 0.55f, NearHills * t);
        painter.FillRect(new RectF(r.X, r.Y, r.Width, ground - r.Y), Ground * t);
        painter.FillRect(new RectF(r.X, ground - 3, r.Width, 4), Color.FromHex("#3A3F8A") * t);
    }

    private static void Hills(UiPainter painter, RectF r, float baseY, float radius, int count, float shift, Color color)
    {
        var step = r.Width / (count - 1);
        for (var i = -1; i <= count; i++)
        {
            var x = r.X + (i + shift) * step;
            var rr = radius * (0.8f + 0.4f * Frac(i * 0.37f + shift));
            painter.FillCircle(new Vector2(x, baseY - rr * 0.55f), rr, color);
        }
        painter.FillRect(new RectF(r.X, r.Y, r.Width, baseY - r.Y - radius * 0.4f), color);
    }

    private static float Frac(float v) => v - MathF.Floor(v);
}
