using System.Numerics;

namespace Inkblade.Platform.Engine.Drawing;

/// <summary>
/// Maps world units (y up) to window pixels (y down). The view is fixed in height, so a wider window shows
/// more of the world to the sides rather than stretching it.
/// </summary>
public sealed class Camera2D
{
    private float viewHeight = 10f;
    private Vector2 screenSize = new(1280, 720);

    /// <summary>The world point at the centre of the window, before shake.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Added to <see cref="Position"/> while the screen shakes, in world units.</summary>
    public Vector2 ShakeOffset { get; set; }

    /// <summary>World units visible from the bottom of the window to the top.</summary>
    public float ViewHeight
    {
        get => viewHeight;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"camera view height {value} must be a positive number");
            }
            viewHeight = value;
        }
    }

    /// <summary>Window size in pixels; a minimised window reports zero, which is kept at one pixel so mapping stays finite.</summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set => screenSize = Vector2.Max(value, Vector2.One);
    }

    public float PixelsPerUnit => screenSize.Y / viewHeight;

    public float ViewWidth => viewHeight * screenSize.X / screenSize.Y;

    /// <summary>The world rectangle the window shows, shake included.</summary>
    public RectF VisibleWorld => RectF.FromCenter(Position + ShakeOffset, new Vector2(ViewWidth, viewHeight));

    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        var offset = world - (Position + ShakeOffset);
        return new Vector2(screenSize.X * 0.5f + offset.X * ppu, screenSize.Y * 0.5f - offset.Y * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        var center = Position + ShakeOffset;
        return new Vector2(center.X + (screen.X - screenSize.X * 0.5f) / ppu, center.Y - (screen.Y - screenSize.Y * 0.5f) / ppu);
    }

    /// <summary>A world rectangle (min corner bottom-left) as a screen rectangle (min corner top-left).</summary>
    public RectF WorldToScreen(RectF world)
    {
        var topLeft = WorldToScreen(new Vector2(world.X, world.Y + world.Height));
        var ppu = PixelsPerUnit;
        return new RectF(topLeft.X, topLeft.Y, world.Width * ppu, world.Height * ppu);
    }
}
