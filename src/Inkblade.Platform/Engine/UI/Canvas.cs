using System.Numerics;

namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn in screen space above the world. Canvases with a higher <see cref="SortOrder"/> draw
/// above and take the pointer first (toasts above pages). Layout is in canvas units: the reference resolution scaled
/// by the smaller of the window's width and height ratios, so the whole 1280×720 reference always fits in the window
/// and the canvas only ever grows past it, on the long side. A screen laid out at 1280×720 with its controls anchored
/// to edges and centre keeps them apart from 4:3 to 21:9. A canvas with a <see cref="PortraitReference"/> lays out
/// against that instead while the window is taller than wide, and its rects take their portrait placements
/// (<see cref="RectTransform.InPortrait(Vector2, Vector2, Vector2, Vector2, Vector2?)"/>); without one, a tall
/// window shows the wide layout shrunk to its width.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortOrder;
    private Vector2 referenceResolution = new(1280, 720);

    public int SortOrder
    {
        get => sortOrder;
        set => sortOrder = value;
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"reference resolution {value} must be positive on both axes");
            }
            referenceResolution = value;
        }
    }

    private Vector2? portraitReference;

    /// <summary>The reference resolution while the window is taller than wide; null when the canvas has no portrait layout.</summary>
    public Vector2? PortraitReference
    {
        get => portraitReference;
        set
        {
            if (value is { } v && !(v.X > 0 && v.Y > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"portrait reference resolution {v} must be positive on both axes");
            }
            portraitReference = value;
        }
    }

    /// <summary>Whether the canvas lays out in portrait this frame: it has a portrait layout and the window is taller than wide.</summary>
    public bool IsPortrait => portraitReference is not null && UiScreen.Size.Y > UiScreen.Size.X;

    /// <summary>
    /// Keyboard and gamepad focus may land on this canvas's controls. A HUD over play turns this off, so the keys that
    /// steer the hero never press its buttons.
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>
    /// Where keyboard and gamepad focus first lands on this canvas while no modal page is open: a screen's main action
    /// (a menu's start button), not whichever control happens to come first.
    /// </summary>
    public Selectable? DefaultSelection { get; set; }

    private Vector2? minimumSize;

    /// <summary>
    /// The canvas units its content needs to lie whole on the window; the reference resolution unless set smaller (a
    /// page that leaves a margin around itself). The player's UI scale enlarges the canvas only as far as this still fits.
    /// </summary>
    public Vector2 MinimumSize
    {
        get => minimumSize ?? referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"minimum canvas size {value} must be positive on both axes");
            }
            minimumSize = value;
        }
    }

    private Vector2? portraitMinimumSize;

    /// <summary>
    /// <see cref="MinimumSize"/> for the portrait layout: the portrait reference unless set smaller. A portrait layout
    /// fills the window's width by design, so most have no room to grow with the player's UI scale; one that leaves
    /// room (a HUD's corners) says how much here.
    /// </summary>
    public Vector2 PortraitMinimumSize
    {
        get => portraitMinimumSize ?? portraitReference ?? referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"minimum portrait canvas size {value} must be positive on both axes");
            }
            portraitMinimumSize = value;
        }
    }

    /// <summary>Screen pixels per canvas unit for the current window, with the player's UI scale applied.</summary>
    public float ScaleFactor => IsPortrait
        ? ScaleFor(UiScreen.Size, portraitReference!.Value, PortraitMinimumSize, ComfortSettings.Instance.UiScale)
        : ScaleFor(UiScreen.Size, referenceResolution, MinimumSize, ComfortSettings.Instance.UiScale);

    /// <summary>The whole screen in canvas units.</summary>
    public Vector2 Size => UiScreen.Size / ScaleFactor;

    public static float ScaleFor(Vector2 screen, Vector2 reference) => MathF.Min(screen.X / reference.X, screen.Y / reference.Y);

    /// <summary>The reference fit times <paramref name="uiScale"/>, but never so large that <paramref name="minimum"/> leaves the screen.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, Vector2 minimum, float uiScale) =>
        MathF.Min(ScaleFor(screen, reference) * uiScale, MathF.Max(ScaleFor(screen, minimum), ScaleFor(screen, reference)));

    /// <summary>Canvas units (origin lower-left, y up) to screen pixels (origin top-left, y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = ScaleFactor;
        return new Vector2(canvas.X * s, UiScreen.Size.Y - canvas.Y * s);
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = ScaleFactor;
        return new Vector2(screen.X / s, (UiScreen.Size.Y - screen.Y) / s);
    }

    /// <summary>A movement on screen as a movement in canvas units.</summary>
    public Vector2 ScreenToCanvasDelta(Vector2 screenDelta)
    {
        var s = ScaleFactor;
        return new Vector2(screenDelta.X / s, -screenDelta.Y / s);
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    protected override void Awake()
    {
        if (Transform is not Inkblade.Platform.Engine.UI.RectTransform)
        {
            World.ReportError($"Canvas on '{Name}' needs a RectTransform: create the object with RectTransform.Create");
        }
    }

    protected override void OnEnable()
    {
        if (Transform is Inkblade.Platform.Engine.UI.RectTransform)
        {
            World.Ui.Add(this);
        }
    }

    protected override void OnDisable() => World.Ui.Remove(this);
}
