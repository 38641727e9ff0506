using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// Draws in the local units of one rect transform (y up, origin at its pivot) and puts the commands on the draw list in
/// screen pixels, with the canvas's sort order and the clip of any mask above. Text boxes and circles follow the
/// rect's position and scale but are not turned with it.
/// </summary>
public sealed class UiPainter
{
    private readonly Vector2[] scratch = new Vector2[128];
    private Matrix3x2 toScreen;
    private float rotation;
    private Vector2 axisScale;

    internal UiPainter(DrawList list)
    {
        List = list;
    }

    public DrawList List { get; }

    public DrawSort Sort { get; private set; }

    /// <summary>The rect being painted, in its local units.</summary>
    public RectF Rect { get; private set; }

    /// <summary>Screen pixels per local unit (the smaller of the two axes when scaled unevenly).</summary>
    public float Scale => MathF.Min(axisScale.X, axisScale.Y);

    /// <summary>The rect's turn on screen in degrees (clockwise on screen).</summary>
    public float Rotation => rotation;

    internal void Begin(RectTransform rt, in CanvasPass pass)
    {
        var s = pass.Scale;
        var canvasToScreen = new Matrix3x2(s, 0, 0, -s, 0, pass.Screen.Y);
        toScreen = rt.FrameMatrix * canvasToScreen;
        axisScale = new Vector2(MathF.Sqrt(toScreen.M11 * toScreen.M11 + toScreen.M12 * toScreen.M12),
            MathF.Sqrt(toScreen.M21 * toScreen.M21 + toScreen.M22 * toScreen.M22));
        // most rects are not turned, and the angle would come out as exactly 0 anyway
        rotation = toScreen.M12 == 0f && toScreen.M11 > 0f ? 0f : MathF.Atan2(toScreen.M12, toScreen.M11) * 180f / MathF.PI;
        if (MathF.Abs(rotation) < 0.001f)
        {
            rotation = 0;
        }
        Rect = rt.FrameRect;
        Sort = pass.Sort;
    }

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, toScreen);

    /// <summary>A local rect as an unturned screen box around its mapped centre.</summary>
    public RectF ToScreenBox(RectF local) =>
        RectF.FromCenter(ToScreen(local.Center), new Vector2(local.Width * axisScale.X, local.Height * axisScale.Y));

    public void FillRect(RectF local, Color color, float cornerRadius = 0)
    {
        if (color.A <= 0)
        {
            return;
        }
        List.FillRect(Sort, ToScreenBox(local), color, rotation, cornerRadius * Scale);
    }

    public void RectOutline(RectF local, Color color, float thickness = 1, float cornerRadius = 0)
    {
        if (color.A <= 0)
        {
            return;
        }
        List.RectOutline(Sort, ToScreenBox(local), color, thickness * Scale, rotation, cornerRadius * Scale);
    }

    public void FillCircle(Vector2 localCenter, float radius, Color color)
    {
        if (color.A <= 0)
        {
            return;
        }
        List.FillCircle(Sort, ToScreen(localCenter), radius * Scale, color);
    }

    public void CircleOutline(Vector2 localCenter, float radius, Color color, float thickness = 1)
    {
        if (color.A <= 0)
        {
            return;
        }
        List.CircleOutline(Sort, ToScreen(localCenter), radius * Scale, color, thickness * Scale);
    }

    public void Line(Vector2 from, Vector2 to, Color color, float thickness = 1)
    {
        if (color.A <= 0)
        {
            return;
        }
        List.Line(Sort, ToScreen(from), ToScreen(to), color, thickness * Scale);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A <= 0)
        {
            return;
        }
        List.Triangle(Sort, ToScreen(a), ToScreen(b), ToScreen(c), color);
    }

    /// <summary>A filled convex polygon in local units (at most 128 corners).</summary>
    public void Polygon(ReadOnlySpan<Vector2> local, Color color)
    {
        if (color.A <= 0 || local.Length < 3)
        {
            return;
        }
        var n = Math.Min(local.Length, scratch.Length);
        for (var i = 0; i < n; i++)
        {
            scratch[i] = ToScreen(local[i]);
        }
        List.Polygon(Sort, scratch.AsSpan(0, n), color);
    }

    /// <summary>Text placed in a local box; the font size is in local units.</summary>
    public void Text(string text, RectF local, float fontSize, Color color, TextAnchor anchor)
    {
        if (color.A <= 0 || text.Length == 0)
        {
            return;
        }
        List.Text(Sort, text, ToScreenBox(local), fontSize * axisScale.Y, color, anchor);
    }

    public void Texture(Texture2D texture, RectF source, RectF local, Color tint, TextureFlip flip = TextureFlip.None)
    {
        if (tint.A <= 0)
        {
            return;
        }
        List.Texture(Sort, texture, source, ToScreenBox(local), tint, rotation, flip);
    }

    /// <summary>The size of a text block in local units, measured with the backend's font at the size it will be drawn.</summary>
    public Vector2 MeasureText(string text, float fontSize)
    {
        var px = fontSize * axisScale.Y;
        if (px <= 0)
        {
            return Vector2.Zero;
        }
        return List.MeasureText(text, px) / axisScale.Y;
    }
}
