using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Platform.Canvas;

/// <summary>
/// A UI rect the player paints on. It shows its own texture stretched over the rect, and anything else that wants the
/// picture (a weapon model in the world) can draw <see cref="Sprite"/>: it is the same texture, so it shows every
/// stroke. The mouse paints while its left button is held after a press on the rect; a keyboard or gamepad cursor
/// paints through <see cref="BeginStroke"/>, <see cref="StrokeTo"/> and <see cref="EndStroke"/>. Screen points are
/// mapped through the rect as it is laid out now, so a resized window or a scaled page keeps the brush under the
/// pointer. Changes reach the texture's version once a frame at most, so a backend uploads it once a frame at most.
/// </summary>
public sealed class DrawingCanvas : Graphic, IPointerDownHandler, IPointerUpHandler
{
    private bool mouseStroke;

    public DrawingCanvas(int width, int height, string name = "Painting")
    {
        Surface = new PaintSurface(width, height, name);
        Sprite = new Sprite(Surface.Texture, name: name);
    }

    public PaintSurface Surface { get; }

    public Texture2D Texture => Surface.Texture;

    /// <summary>The whole painting as a sprite.</summary>
    public Sprite Sprite { get; }

    public Color PenColor
    {
        get => Surface.PenColor;
        set => Surface.PenColor = value;
    }

    /// <summary>Half the stroke's width, in texture pixels.</summary>
    public float BrushRadius
    {
        get => Surface.BrushRadius;
        set => Surface.BrushRadius = value;
    }

    /// <summary>A stroke began on the canvas.</summary>
    public UiEvent OnDown { get; } = new();

    public bool IsStroking => Surface.IsStroking;

    /// <summary>Starts a stroke at a screen point; false, and nothing painted, when the point is not on the canvas.</summary>
    public bool BeginStroke(Vector2 screen)
    {
        if (!IsActiveAndEnabled || !ScreenToTexel(screen, out var texel))
        {
            return false;
        }
        Surface.BeginStroke(texel);
        OnDown.Invoke();
        return true;
    }

    /// <summary>Carries the stroke on to a screen point; the part of it off the canvas paints nothing.</summary>
    public void StrokeTo(Vector2 screen)
    {
        if (Surface.IsStroking)
        {
            Surface.StrokeTo(ScreenToTexelUnclamped(screen));
        }
    }

    public void EndStroke()
    {
        mouseStroke = false;
        Surface.EndStroke();
    }

    /// <summary>Clears the painting.</summary>
    public void Reset()
    {
        mouseStroke = false;
        Surface.Clear();
        PublishIfIdle();
    }

    public bool Undo()
    {
        mouseStroke = false;
        var undone = Surface.Undo();
        PublishIfIdle();
        return undone;
    }

    /// <summary>The texture pixel under a screen point; false when the point is off the canvas.</summary>
    public bool ScreenToTexel(Vector2 screen, out Vector2 texel)
    {
        texel = ScreenToTexelUnclamped(screen);
        return texel.X >= 0 && texel.Y >= 0 && texel.X <= Surface.Width && texel.Y <= Surface.Height
            && float.IsFinite(texel.X) && float.IsFinite(texel.Y);
    }

    /// <summary>The screen point over a texture pixel, where the rect is laid out now.</summary>
    public Vector2 TexelToScreen(Vector2 texel)
    {
        var canvas = RectTransform.Canvas;
        if (canvas is null)
        {
            return default;
        }
        return canvas.CanvasToScreen(Vector2.Transform(TexelToLocal(texel, RectTransform.Rect), RectTransform.CanvasMatrix));
    }

    /// <summary>A texture pixel as a point of a rect that shows the whole painting.</summary>
    public Vector2 TexelToLocal(Vector2 texel, RectF rect) =>
        new(rect.X + texel.X / Surface.Width * rect.Width, rect.Y + (1 - texel.Y / Surface.Height) * rect.Height);

    private Vector2 ScreenToTexelUnclamped(Vector2 screen)
    {
        var canvas = RectTransform.Canvas;
        if (canvas is null || !Matrix3x2.Invert(RectTransform.CanvasMatrix, out var inverse))
        {
            return new Vector2(float.NaN);
        }
        var local = Vector2.Transform(canvas.ScreenToCanvas(screen), inverse);
        var r = RectTransform.Rect;
        // local y runs up while texture rows run down
        return new Vector2((local.X - r.X) / r.Width * Surface.Width, (1 - (local.Y - r.Y) / r.Height) * Surface.Height);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (e.Button == MouseButton.Left && !Surface.IsStroking)
        {
            mouseStroke = BeginStroke(e.Position);
        }
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (mouseStroke)
        {
            StrokeTo(e.Position);
            EndStroke();
        }
    }

    protected override void Update()
    {
        if (mouseStroke)
        {
            var input = World.Input;
            StrokeTo(input.MousePosition);
            if (!input.IsDown(MouseButton.Left))
            {
                EndStroke();
            }
        }
    }

    protected override void LateUpdate()
    {
        if (Surface.TakeChanges())
        {
            Texture.Apply();
        }
    }

    protected override void OnDisable()
    {
        EndStroke();
        PublishIfIdle();
    }

    protected internal override void OnPaint(UiPainter painter) =>
        painter.Texture(Texture, new RectF(0, 0, Surface.Width, Surface.Height), painter.Rect, DrawColor);

    /// <summary>A change made while the canvas does not run its frame (hidden, or before its first frame) still reaches the texture.</summary>
    private void PublishIfIdle()
    {
        if (!IsActiveAndEnabled && Surface.TakeChanges())
        {
            Texture.Apply();
        }
    }
}
