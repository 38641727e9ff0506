using Inkblade.Platform.Engine;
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
    Gear,
    Gamepad,
}

/// <summary>
/// An icon drawn from shapes, so the game needs no icon files and every icon stays sharp from 960×540 to 4K. Drawn in
/// a square of the rect's smaller side, centred; <see cref="Graphic.Color"/> is the main colour and <see cref="Accent"/>
/// the detail colour.
/// </summary>
public sealed class DrawnIcon : Graphic
{
    public DrawnIcon()
    {
        RaycastTarget = false;
    }

    public IconKind Kind { get; set; }

    public Color Accent { get; set; } = new(0.06f, 0.07f, 0.16f);

    protected override void OnPaint(UiPainter painter)
    {
        var r = painter.Rect;
        IconPainters.Paint(Kind, new IconPen(painter, r.Center, MathF.Min(r.Width, r.Height), DrawColor, Accent * Tint, Tint));
    }
}
