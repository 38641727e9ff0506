using System.Numerics;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// The UI of one world (<see cref="World.Ui"/>): its canvases, the pointer, focus and the draw pass. It plugs into the
/// frame twice: right after the input snapshot a collect pass walks the canvases to find what can be hit and focused,
/// then routes the world's pointer, keys and gamepad; in the draw stage a paint pass walks them again (layout may have
/// changed during the frame) and paints into the world's draw list. Both passes lay each node out as they reach it.
/// Canvases are walked from the lowest sort order up, each tree in child order, so later means on top.
/// </summary>
public sealed class UiSystem : IWorldService<UiSystem>
{
    /// <summary>The keyboard's "back" (the gamepad's is B): it closes the topmost page.</summary>
    public const Key BackKey = Key.Escape;

    private readonly World world;
    private readonly List<Canvas> canvases = new();
    // room for the busiest screen (the level grid, a page over the HUD), so a page opening mid-play grows no list
    private readonly List<UiHit> hits = new(512);
    private readonly List<UiSelectableEntry> selectables = new(256);
    private readonly List<RectF> clipRects = new(32);
    private readonly List<int> clipStack = new(32);
    private readonly PointerRouter pointer;
    private readonly FocusNavigator focus;
    private UiPainter? painter;
    private ICaptureHandler? capture;

    private UiSystem(World world)
    {
        this.world = world;
        pointer = new PointerRouter(this);
        focus = new FocusNavigator(this);
        world.AddSystem(FrameStage.AfterInput, RunInput);
        world.AddSystem(FrameStage.Draw, RunDraw);
    }

    static UiSystem IWorldService<UiSystem>.Create(World world) => new(world);

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The control with keyboard and gamepad focus, or null.</summary>
    public Selectable? Focused => focus.Focused;

    /// <summary>The focus outline shows: focus came from keys or a gamepad, not from a click.</summary>
    public bool FocusVisible => focus.Visible;

    public Color FocusColor { get; set; } = Color.FromHex("#FFD23F");

    /// <summary>The topmost open modal as of this frame's input pass.</summary>
    public Modal? TopModal { get; private set; }

    /// <summary>The pointer is over a UI graphic, or a modal is open: game input should leave it alone.</summary>
    public bool IsPointerOverUi => pointer.OverUi || TopModal is not null;

    /// <summary>This frame's Escape or B went to a page; a game reading Escape itself should skip it then.</summary>
    public bool BackHandledThisFrame { get; private set; }

    /// <summary>This frame's input went to a capture (see <see cref="BeginCapture"/>); a game reading keys itself should skip them.</summary>
    public bool CapturedThisFrame { get; private set; }

    /// <summary>A capture is listening, or will from the next frame.</summary>
    public bool Capturing => capture is not null;

    /// <summary>
    /// From the next frame on, every frame's input goes to <paramref name="handler"/> alone until it calls
    /// <see cref="EndCapture"/> or its behaviour goes away. The press that began the capture is not its first input.
    /// </summary>
    public void BeginCapture(ICaptureHandler handler) => capture = handler;

    /// <summary>
    /// Ends the capture. Focus waits until every direction is let go, so the arrow or D-pad direction just captured,
    /// still held, does not move it.
    /// </summary>
    public void EndCapture()
    {
        capture = null;
        focus.AwaitNeutral();
    }

    /// <summary>Pointer movement, in screen pixels, past which a press becomes a drag.</summary>
    public float DragThreshold => 10f * MathF.Max(1f, UiScreen.Size.Y / 720f);

    public void SetFocus(Selectable? target, bool visible) => focus.Set(target, visible);

    internal List<UiSelectableEntry> Selectables => selectables;

    internal int ModalSelectStart { get; private set; }

    internal int ModalSelectEnd { get; private set; }

    private int modalHitStart;

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>The topmost raycast target under a screen point that the open modals let through, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (var i = hits.Count - 1; i >= modalHitStart; i--)
        {
            var hit = hits[i];
            if (!Live(hit.Graphic) || (hit.Clip >= 0 && !RectTransform.Contains(clipRects[hit.Clip], screen)))
            {
                continue;
            }
            var rt = (RectTransform)hit.Graphic.Transform;
            if (!Matrix3x2.Invert(rt.FrameMatrix, out var inverse))
            {
                continue;
            }
            var local = Vector2.Transform(hit.Canvas.ScreenToCanvas(screen), inverse);
            if (RectTransform.Contains(rt.FrameRect, local))
            {
                return hit.Graphic;
            }
        }
        return null;
    }

    /// <summary>Sends "back" to the topmost modal, or when none is open to the topmost canvas root that handles it.</summary>
    public bool Back()
    {
        if (TopModal is { } modal && Live(modal))
        {
            var handled = CallCancel(modal.SceneObject);
            if (modal.Back.Count > 0)
            {
                modal.Back.Invoke();
                handled = true;
            }
            if (!handled && modal.CloseOnBack)
            {
                modal.SceneObject.SetActive(false);
                handled = true;
            }
            BackHandledThisFrame |= handled;
            return handled;
        }
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (CallCancel(canvases[i].SceneObject))
            {
                BackHandledThisFrame = true;
                return true;
            }
        }
        return false;
    }

    internal static bool Live(Behaviour b) => b.Enabled && b.Awoken && !b.IsDestroyed;

    /// <summary>The first live behaviour of type T on the object or its UI parents.</summary>
    internal static T? FindUp<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent as RectTransform)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T found && components[i] is Behaviour b && Live(b) && t.SceneObject.ActiveInHierarchy)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static bool CallCancel(SceneObject o)
    {
        var handled = false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ICancelHandler h && components[i] is Behaviour b && Live(b))
            {
                h.OnCancel();
                handled = true;
            }
        }
        return handled;
    }

    private void RunInput(float dt)
    {
        BackHandledThisFrame = false;
        CapturedThisFrame = false;
        var input = world.Input;
        SortCanvases();
        Collect();
        if (capture is Behaviour owner && !(Live(owner) && owner.SceneObject.ActiveInHierarchy))
        {
            EndCapture();
        }
        if (capture is { } listening)
        {
            CapturedThisFrame = true;
            listening.OnCapture(input);
            return;
        }
        pointer.Run(input);
        focus.Run(input, world.Clock.UnscaledDelta);
    }

    private void RunDraw(float dt)
    {
        if (canvases.Count == 0)
        {
            return;
        }
        SortCanvases();
        painter ??= new UiPainter(world.Draw);
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (Live(canvas))
            {
                Paint(canvas.RectTransform, null, new CanvasPass(canvas), painter);
            }
        }
    }

    private void Collect()
    {
        hits.Clear();
        selectables.Clear();
        clipRects.Clear();
        clipStack.Clear();
        TopModal = null;
        modalHitStart = 0;
        ModalSelectStart = 0;
        ModalSelectEnd = 0;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (Live(canvas))
            {
                Collect(canvas.RectTransform, null, new CanvasPass(canvas));
            }
        }
    }

    /// <summary>The input pass over one node: what can be hit (inside which clip), what can take focus, and which
    /// modal is on top.</summary>
    private void Collect(RectTransform rt, RectTransform? parent, in CanvasPass canvas)
    {
        if (!LayOut(rt, parent, canvas))
        {
            return;
        }
        var components = rt.SceneObject.Components;
        var roles = rt.Roles;
        var modalHere = (roles & UiRoles.Modal) != 0 ? ModalOn(components) : null;
        var clipped = (roles & UiRoles.Mask) != 0 && HasMask(components);
        if (clipped)
        {
            var screen = ScreenBounds(rt, canvas);
            clipRects.Add(clipStack.Count > 0 ? clipRects[clipStack[^1]].Intersect(screen) : screen);
            clipStack.Add(clipRects.Count - 1);
        }
        if (modalHere is not null)
        {
            TopModal = modalHere;
            modalHitStart = hits.Count;
            ModalSelectStart = selectables.Count;
        }
        var parts = (roles & (UiRoles.Graphic | UiRoles.Selectable)) != 0 ? components.Count : 0;
        for (var i = 0; i < parts; i++)
        {
            var c = components[i];
            if (c is Graphic g && Live(g))
            {
                if (g.RaycastTarget)
                {
                    hits.Add(new UiHit(g, canvas.Canvas, clipStack.Count > 0 ? clipStack[^1] : -1));
                }
            }
            else if (c is Selectable s && Live(s) && canvas.Canvas.Navigable)
            {
                selectables.Add(new UiSelectableEntry(s, ScreenBounds(rt, canvas)));
            }
        }
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform child)
            {
                Collect(child, rt, canvas);
            }
        }
        if (clipped)
        {
            clipStack.RemoveAt(clipStack.Count - 1);
        }
        if (modalHere is not null && ReferenceEquals(TopModal, modalHere))
        {
            ModalSelectEnd = selectables.Count;
        }
    }

    /// <summary>The draw pass over one node: its graphics, its children inside its mask, then the focus outline on
    /// top when it holds visible focus.</summary>
    private void Paint(RectTransform rt, RectTransform? parent, in CanvasPass canvas, UiPainter paint)
    {
        if (!LayOut(rt, parent, canvas))
        {
            return;
        }
        var components = rt.SceneObject.Components;
        var roles = rt.Roles;
        var clipped = (roles & UiRoles.Mask) != 0 && HasMask(components);
        if (clipped)
        {
            paint.List.PushClip(ScreenBounds(rt, canvas));
        }
        var graphics = (roles & UiRoles.Graphic) != 0 ? components.Count : 0;
        for (var i = 0; i < graphics; i++)
        {
            if (components[i] is Graphic g && Live(g))
            {
                paint.Begin(rt, canvas);
                Paint(g, paint);
            }
        }
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform child)
            {
                Paint(child, rt, canvas, paint);
            }
        }
        if (focus.Visible && focus.Focused is { } f && ReferenceEquals(f.Transform, rt))
        {
            paint.Begin(rt, canvas);
            var r = rt.FrameRect;
            var pad = 4f;
            paint.RectOutline(new RectF(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad), FocusColor, 3f, 6f);
        }
        if (clipped)
        {
            paint.List.PopClip();
        }
    }

    // a graphic's paint is charged to its type, so a page whose first showing allocates names the graphic that did
    private static void Paint(Graphic g, UiPainter paint)
    {
        if (!AllocationWatch.On)
        {
            g.OnPaint(paint);
            return;
        }
        AllocationWatch.Enter();
        g.OnPaint(paint);
        AllocationWatch.Exit("paint", g.GetType());
    }

    /// <summary>
    /// Lays out a page built hidden as if it showed now and fits its texts, so that its first opening, mid-play, finds
    /// them fitted: a fit breaks a text into lines, a new string each time. Parts hidden inside the page are left alone.
    /// </summary>
    public void FitHidden(SceneObject page)
    {
        if (page.Transform is not RectTransform rt || LayOutAncestors(rt.Parent as RectTransform) is not { } canvas)
        {
            return;
        }
        painter ??= new UiPainter(world.Draw);
        Fit(rt, rt.Parent as RectTransform, new CanvasPass(canvas), painter);
    }

    /// <summary>Lays out a node's chain of UI parents from its canvas down; that canvas, or null when there is none.</summary>
    private static Canvas? LayOutAncestors(RectTransform? rt)
    {
        if (rt is null)
        {
            return null;
        }
        var parent = rt.Parent as RectTransform;
        var canvas = parent is null ? rt.SceneObject.GetComponent<Canvas>() : LayOutAncestors(parent);
        if (canvas is not null)
        {
            Arrange(rt, parent, new CanvasPass(canvas));
        }
        return canvas;
    }

    private static void Fit(RectTransform rt, RectTransform? parent, in CanvasPass canvas, UiPainter paint)
    {
        Arrange(rt, parent, canvas);
        var components = rt.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } g)
            {
                paint.Begin(rt, canvas);
                g.OnFit(paint);
            }
        }
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform { SceneObject: { ActiveSelf: true, IsDestroyed: false } } child)
            {
                Fit(child, rt, canvas, paint);
            }
        }
    }

    /// <summary>Brings a node's layout up to date for this pass (its layout groups and scroll views first); false when
    /// the node is inactive or gone, and so is everything under it.</summary>
    private static bool LayOut(RectTransform rt, RectTransform? parent, in CanvasPass canvas)
    {
        var o = rt.SceneObject;
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return false;
        }
        Arrange(rt, parent, canvas);
        return true;
    }

    private static void Arrange(RectTransform rt, RectTransform? parent, in CanvasPass canvas)
    {
        rt.Orient(canvas.Portrait);
        var components = rt.SceneObject.Components;
        var arrangers = (rt.Roles & UiRoles.Arranges) != 0 ? components.Count : 0;
        for (var i = 0; i < arrangers; i++)
        {
            if (components[i] is LayoutGroup group && Live(group))
            {
                group.Arrange();
            }
            else if (components[i] is ScrollView scroll && Live(scroll))
            {
                scroll.Clamp();
            }
        }
        rt.LayOutForFrame(parent, canvas.Size);
    }

    private static Modal? ModalOn(IReadOnlyList<Component> components)
    {
        Modal? found = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Modal m && Live(m))
            {
                found = m;
            }
        }
        return found;
    }

    private static bool HasMask(IReadOnlyList<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask mask && Live(mask))
            {
                return true;
            }
        }
        return false;
    }

    internal static RectF ScreenBounds(RectTransform rt, in CanvasPass canvas)
    {
        var r = rt.FrameRect;
        var m = rt.FrameMatrix;
        var a = canvas.CanvasToScreen(Vector2.Transform(new Vector2(r.X, r.Y), m));
        var b = canvas.CanvasToScreen(Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m));
        var c = canvas.CanvasToScreen(Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m));
        var d = canvas.CanvasToScreen(Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m));
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private void SortCanvases()
    {
        // insertion sort: stable, so canvases of equal order keep the order they were opened in
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }
}

internal readonly record struct UiHit(Graphic Graphic, Canvas Canvas, int Clip);

internal readonly record struct UiSelectableEntry(Selectable Selectable, RectF Screen);
