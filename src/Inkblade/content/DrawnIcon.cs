using System.Numerics;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

public enum IconKind
{
    Coin,
    Lock,
    Boss,
    Close,
    Play,
    Video,
    ArrowLeft,
    ArrowRight,
    Pause,
    Music,
    Sound,
    Heart,
    Sword,
    Star,
    Shirt,
    Gift,
    Wheel,
    Home,
    Restart,
    Check,
    Grid,
    LevelUp,
    Hero,
    Info,
    Undo,
    Trash,
    Brush,
}

/// <summary>
/// An icon drawn from shapes, so the game needs no icon files and every icon stays sharp from 960×540 to 4K. Drawn in
/// a square of the rect's smaller side, centred; <see cref="Graphic.Color"/> is the main colour and <see cref="Accent"/>
/// the detail colour.
/// </summary>
public sealed class DrawnIcon : Graphic
{
    private readonly Vector2[] points = new Vector2[12];
    private Vector2 c;
    private float s;

    public DrawnIcon()
    {
        RaycastTarget = false;
    }

    public IconKind Kind { get; set; }

    public Color Accent { get; set; } = new(0.06f, 0.07f, 0.16f);

    protected override void OnPaint(UiPainter painter)
    {
        var r = painter.Rect;
        c = r.Center;
        s = MathF.Min(r.Width, r.Height);
        var main = DrawColor;
        var accent = Accent * Tint;
        switch (Kind)
        {
            case IconKind.Coin:
                Coin(painter);
                break;
            case IconKind.Lock:
                painter.CircleOutline(P(0, 0.1f), 0.2f * s, main, 0.09f * s);
                Box(painter, 0, -0.17f, 0.62f, 0.46f, main, 0.08f);
                painter.FillCircle(P(0, -0.12f), 0.07f * s, accent);
                Box(painter, 0, -0.22f, 0.06f, 0.14f, accent);
                break;
            case IconKind.Boss:
                painter.FillCircle(P(0, 0.08f), 0.34f * s, main);
                Box(painter, 0, -0.24f, 0.36f, 0.2f, main, 0.04f);
                painter.FillCircle(P(-0.13f, 0.06f), 0.1f * s, accent);
                painter.FillCircle(P(0.13f, 0.06f), 0.1f * s, accent);
                painter.Triangle(P(0, -0.04f), P(-0.05f, -0.13f), P(0.05f, -0.13f), accent);
                for (var i = -1; i <= 1; i++)
                {
                    Box(painter, i * 0.1f, -0.29f, 0.035f, 0.1f, accent);
                }
                break;
            case IconKind.Close:
                painter.Line(P(-0.3f, -0.3f), P(0.3f, 0.3f), main, 0.14f * s);
                painter.Line(P(-0.3f, 0.3f), P(0.3f, -0.3f), main, 0.14f * s);
                break;
            case IconKind.Play:
                painter.Triangle(P(-0.25f, 0.34f), P(-0.25f, -0.34f), P(0.36f, 0), main);
                break;
            case IconKind.Video:
                Box(painter, -0.08f, 0, 0.62f, 0.5f, main, 0.1f);
                painter.Triangle(P(0.2f, 0), P(0.44f, 0.22f), P(0.44f, -0.22f), main);
                painter.Triangle(P(-0.18f, 0.14f), P(-0.18f, -0.14f), P(0.06f, 0), accent);
                break;
            case IconKind.ArrowLeft:
                painter.Triangle(P(0.22f, 0.36f), P(-0.3f, 0), P(0.22f, -0.36f), main);
                break;
            case IconKind.ArrowRight:
                painter.Triangle(P(-0.22f, 0.36f), P(-0.22f, -0.36f), P(0.3f, 0), main);
                break;
            case IconKind.Pause:
                Box(painter, -0.15f, 0, 0.16f, 0.6f, main, 0.04f);
                Box(painter, 0.15f, 0, 0.16f, 0.6f, main, 0.04f);
                break;
            case IconKind.Music:
                painter.FillCircle(P(-0.16f, -0.22f), 0.14f * s, main);
                painter.FillCircle(P(0.2f, -0.14f), 0.14f * s, main);
                painter.Line(P(-0.05f, -0.22f), P(-0.05f, 0.34f), main, 0.07f * s);
                painter.Line(P(0.31f, -0.14f), P(0.31f, 0.42f), main, 0.07f * s);
                painter.Line(P(-0.05f, 0.32f), P(0.31f, 0.4f), main, 0.12f * s);
                break;
            case IconKind.Sound:
                Box(painter, -0.28f, 0, 0.16f, 0.26f, main);
                Quad(painter, P(-0.22f, 0.13f), P(0.02f, 0.34f), P(0.02f, -0.34f), P(-0.22f, -0.13f), main);
                painter.Line(P(0.13f, 0.12f), P(0.17f, 0), main, 0.06f * s);
                painter.Line(P(0.17f, 0), P(0.13f, -0.12f), main, 0.06f * s);
                painter.Line(P(0.24f, 0.24f), P(0.31f, 0), main, 0.06f * s);
                painter.Line(P(0.31f, 0), P(0.24f, -0.24f), main, 0.06f * s);
                break;
            case IconKind.Heart:
                painter.FillCircle(P(-0.15f, 0.1f), 0.19f * s, main);
                painter.FillCircle(P(0.15f, 0.1f), 0.19f * s, main);
                painter.Triangle(P(-0.33f, 0.04f), P(0, -0.36f), P(0.33f, 0.04f), main);
                painter.FillCircle(P(-0.18f, 0.16f), 0.06f * s, new Color(1, 1, 1, 0.45f * main.A));
                break;
            case IconKind.Sword:
                painter.Line(P(-0.2f, -0.2f), P(0.34f, 0.34f), main, 0.13f * s);
                painter.Triangle(P(0.28f, 0.4f), P(0.42f, 0.42f), P(0.4f, 0.28f), main);
                painter.Line(P(-0.32f, -0.04f), P(-0.04f, -0.32f), accent, 0.1f * s);
                painter.Line(P(-0.2f, -0.2f), P(-0.36f, -0.36f), accent, 0.1f * s);
                break;
            case IconKind.Star:
                Star(painter, main);
                break;
            case IconKind.Shirt:
                Quad(painter, P(-0.22f, 0.32f), P(0.22f, 0.32f), P(0.22f, -0.36f), P(-0.22f, -0.36f), main);
                Quad(painter, P(-0.22f, 0.32f), P(-0.22f, 0.02f), P(-0.4f, 0.1f), P(-0.44f, 0.2f), main);
                Quad(painter, P(0.22f, 0.32f), P(0.44f, 0.2f), P(0.4f, 0.1f), P(0.22f, 0.02f), main);
                painter.FillCircle(P(0, 0.32f), 0.1f * s, accent);
                break;
            case IconKind.Gift:
                Box(painter, 0, -0.14f, 0.64f, 0.44f, main, 0.04f);
                Box(painter, 0, 0.12f, 0.74f, 0.16f, main, 0.04f);
                Box(painter, 0, -0.06f, 0.12f, 0.62f, accent);
                painter.FillCircle(P(-0.1f, 0.28f), 0.1f * s, accent);
                painter.FillCircle(P(0.1f, 0.28f), 0.1f * s, accent);
                break;
            case IconKind.Wheel:
                Wheel(painter, main, accent);
                break;
            case IconKind.Home:
                painter.Triangle(P(-0.42f, 0.02f), P(0, 0.4f), P(0.42f, 0.02f), main);
                Box(painter, 0, -0.18f, 0.56f, 0.4f, main);
                Box(painter, 0, -0.24f, 0.16f, 0.28f, accent, 0.03f);
                break;
            case IconKind.Restart:
                Arc(painter, 0.28f, 100f, 400f, main, 0.1f);
                painter.Triangle(P(-0.02f, 0.44f), P(-0.02f, 0.12f), P(0.2f, 0.28f), main);
                break;
            case IconKind.Undo:
                // a hook bending back to the left, its arrow head pointing where the last stroke came from
                Arc(painter, 0.26f, -90f, 150f, main, 0.11f);
                painter.Line(P(0.0f, -0.26f), P(-0.22f, -0.26f), main, 0.11f * s);
                painter.Triangle(P(-0.4f, -0.26f), P(-0.18f, -0.06f), P(-0.18f, -0.46f), main);
                break;
            case IconKind.Trash:
                Box(painter, 0, 0.28f, 0.64f, 0.09f, main, 0.03f);
                Box(painter, 0, 0.36f, 0.2f, 0.08f, main, 0.03f);
                painter.Polygon([P(-0.26f, 0.2f), P(0.26f, 0.2f), P(0.2f, -0.4f), P(-0.2f, -0.4f)], main);
                for (var i = -1; i <= 1; i++)
                {
                    painter.Line(P(i * 0.11f, 0.1f), P(i * 0.09f, -0.3f), accent, 0.05f * s);
                }
                break;
            case IconKind.Brush:
                painter.Line(P(0.34f, 0.38f), P(-0.04f, -0.02f), main, 0.12f * s);
                painter.Polygon([P(-0.02f, 0.06f), P(0.06f, -0.02f), P(-0.14f, -0.3f), P(-0.36f, -0.4f), P(-0.28f, -0.16f)], accent);
                break;
            case IconKind.Check:
                painter.Line(P(-0.3f, 0), P(-0.08f, -0.24f), main, 0.14f * s);
                painter.Line(P(-0.12f, -0.22f), P(0.32f, 0.26f), main, 0.14f * s);
                break;
            case IconKind.Grid:
                for (var i = 0; i < 4; i++)
                {
                    Box(painter, i % 2 == 0 ? -0.17f : 0.17f, i < 2 ? 0.17f : -0.17f, 0.28f, 0.28f, main, 0.06f);
                }
                break;
            case IconKind.Hero:
                // the hero's head: an ink headband with its knot tails
                painter.FillCircle(P(0, -0.02f), 0.36f * s, main);
                Box(painter, 0, 0.06f, 0.74f, 0.14f, accent, 0.03f);
                painter.Triangle(P(0.34f, 0.1f), P(0.5f, 0.2f), P(0.46f, 0.02f), accent);
                painter.Triangle(P(0.34f, 0.04f), P(0.5f, -0.08f), P(0.42f, -0.12f), accent);
                painter.FillCircle(P(-0.12f, 0.06f), 0.045f * s, main);
                painter.FillCircle(P(0.1f, 0.06f), 0.045f * s, main);
                break;
            case IconKind.Info:
                painter.FillCircle(c, 0.44f * s, main);
                Box(painter, 0, 0.08f, 0.12f, 0.4f, accent, 0.05f);
                painter.FillCircle(P(0, -0.24f), 0.07f * s, accent);
                break;
            case IconKind.LevelUp:
                painter.Triangle(P(-0.34f, 0.02f), P(0, 0.4f), P(0.34f, 0.02f), main);
                Box(painter, 0, -0.16f, 0.26f, 0.4f, main);
                break;
        }
    }

    private void Coin(UiPainter painter)
    {
        var rim = UiTheme.GoldLip * Tint;
        painter.FillCircle(c, 0.46f * s, rim);
        painter.FillCircle(P(0, 0.02f), 0.4f * s, DrawColor);
        painter.CircleOutline(P(0, 0.02f), 0.28f * s, rim, 0.05f * s);
        Box(painter, 0, 0.02f, 0.08f, 0.28f, rim, 0.03f);
        painter.FillCircle(P(-0.18f, 0.2f), 0.06f * s, new Color(1, 1, 1, 0.6f * DrawColor.A));
    }

    private void Star(UiPainter painter, Color color)
    {
        // a star is not convex: five points around a pentagon
        Span<Vector2> inner = stackalloc Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.PI / 2 + i * MathF.Tau / 5;
            var b = a + MathF.PI / 5;
            var tip = P(0.46f * MathF.Cos(a), 0.46f * MathF.Sin(a) - 0.03f);
            inner[i] = P(0.19f * MathF.Cos(b), 0.19f * MathF.Sin(b) - 0.03f);
            var before = P(0.19f * MathF.Cos(a - MathF.PI / 5), 0.19f * MathF.Sin(a - MathF.PI / 5) - 0.03f);
            painter.Triangle(tip, before, inner[i], color);
        }
        painter.Polygon(inner, color);
    }

    private void Wheel(UiPainter painter, Color main, Color accent)
    {
        painter.FillCircle(P(0, -0.04f), 0.42f * s, accent);
        painter.FillCircle(P(0, -0.04f), 0.36f * s, main);
        for (var i = 0; i < 6; i += 2)
        {
            var a0 = i * MathF.Tau / 6;
            var a1 = (i + 1) * MathF.Tau / 6;
            painter.Triangle(P(0, -0.04f), P(0.36f * MathF.Cos(a0), 0.36f * MathF.Sin(a0) - 0.04f),
                P(0.36f * MathF.Cos(a1), 0.36f * MathF.Sin(a1) - 0.04f), UiTheme.Gold * Tint);
        }
        painter.FillCircle(P(0, -0.04f), 0.08f * s, accent);
        painter.Triangle(P(-0.1f, 0.46f), P(0.1f, 0.46f), P(0, 0.3f), accent);
    }

    /// <summary>An open ring from one angle to another (degrees, counter-clockwise from the right), as short strokes.</summary>
    private void Arc(UiPainter painter, float radius, float fromDegrees, float toDegrees, Color color, float thickness)
    {
        const int Steps = 14;
        var prev = Vector2.Zero;
        for (var i = 0; i <= Steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / Steps) * MathF.PI / 180f;
            var p = P(radius * MathF.Cos(a), radius * MathF.Sin(a));
            if (i > 0)
            {
                painter.Line(prev, p, color, thickness * s);
                painter.FillCircle(p, thickness * s * 0.5f, color);
            }
            prev = p;
        }
    }

    private Vector2 P(float x, float y) => new(c.X + x * s, c.Y + y * s);

    private void Box(UiPainter painter, float x, float y, float w, float h, Color color, float radius = 0)
    {
        var center = P(x, y);
        painter.FillRect(RectF.FromCenter(center, new Vector2(w * s, h * s)), color, radius * s);
    }

    private void Quad(UiPainter painter, Vector2 a, Vector2 b, Vector2 d, Vector2 e, Color color)
    {
        points[0] = a;
        points[1] = b;
        points[2] = d;
        points[3] = e;
        painter.Polygon(points.AsSpan(0, 4), color);
    }
}
