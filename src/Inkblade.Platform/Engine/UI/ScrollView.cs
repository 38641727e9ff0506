using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// Shows a part of a content rect larger than its viewport, clipped to the viewport. The wheel and dragging move the
/// content along the axes that are on; it never leaves the viewport empty: content shorter than the viewport sits at
/// the top (or the left), longer content stops at its ends. Keyboard focus scrolls the focused control into view.
/// </summary>
public sealed class ScrollView : Behaviour, IDragHandler, IScrollHandler
{
    private RectTransform? viewport;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping window; defaults to the scroll view's own rect. It is given a <see cref="RectMask"/>.</summary>
    public RectTransform Viewport
    {
        get => viewport ?? RectTransform;
        set
        {
            viewport = value;
            EnsureMask();
        }
    }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Canvas units moved per wheel turn.</summary>
    public float ScrollSensitivity { get; set; } = 60;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"ScrollView on '{Name}' needs a RectTransform: create the object with RectTransform.Create");

    /// <summary>1 at the top and 0 at the bottom, as a scroll bar reads.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (content, view) = Bounds();
            var range = content.Height - view.Height;
            return range <= 0 ? 1 : Math.Clamp(1 - (content.Y + content.Height - (view.Y + view.Height)) / range, 0, 1);
        }
        set
        {
            var (content, view) = Bounds();
            var range = content.Height - view.Height;
            if (range <= 0)
            {
                return;
            }
            var wantedTop = view.Y + view.Height + (1 - Math.Clamp(value, 0, 1)) * range;
            Move(new Vector2(0, wantedTop - (content.Y + content.Height)));
        }
    }

    /// <summary>0 at the left end, 1 at the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var (content, view) = Bounds();
            var range = content.Width - view.Width;
            return range <= 0 ? 0 : Math.Clamp((view.X - content.X) / range, 0, 1);
        }
        set
        {
            var (content, view) = Bounds();
            var range = content.Width - view.Width;
            if (range <= 0)
            {
                return;
            }
            var wantedX = view.X - Math.Clamp(value, 0, 1) * range;
            Move(new Vector2(wantedX - content.X, 0));
        }
    }

    /// <summary>Moves the content by a distance in viewport units, then keeps it inside its limits.</summary>
    public void ScrollBy(Vector2 delta)
    {
        Move(new Vector2(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0));
        Clamp();
    }

    /// <summary>Scrolls the least needed to show <paramref name="target"/> (a descendant of the content) whole.</summary>
    public void ScrollIntoView(RectTransform target)
    {
        if (Content is null)
        {
            return;
        }
        var view = Viewport.Rect;
        var r = BoundsIn(target, Viewport);
        var delta = Vector2.Zero;
        if (Vertical)
        {
            if (r.Y + r.Height > view.Y + view.Height)
            {
                delta.Y = view.Y + view.Height - (r.Y + r.Height);
            }
            else if (r.Y < view.Y)
            {
                delta.Y = view.Y - r.Y;
            }
        }
        if (Horizontal)
        {
            if (r.X < view.X)
            {
                delta.X = view.X - r.X;
            }
            else if (r.X + r.Width > view.X + view.Width)
            {
                delta.X = view.X + view.Width - (r.X + r.Width);
            }
        }
        Move(delta);
        Clamp();
    }

    /// <summary>Brings the content back inside its limits (the canvas does this every frame).</summary>
    public void Clamp()
    {
        if (Content is null)
        {
            return;
        }
        Content.GetComponent<LayoutGroup>()?.Arrange();
        var (content, view) = Bounds();
        var delta = Vector2.Zero;
        if (Vertical)
        {
            var contentTop = content.Y + content.Height;
            var viewTop = view.Y + view.Height;
            if (content.Height <= view.Height || contentTop < viewTop)
            {
                delta.Y = viewTop - contentTop;
            }
            else if (content.Y > view.Y)
            {
                delta.Y = view.Y - content.Y;
            }
        }
        if (Horizontal)
        {
            if (content.Width <= view.Width || content.X > view.X)
            {
                delta.X = view.X - content.X;
            }
            else if (content.X + content.Width < view.X + view.Width)
            {
                delta.X = view.X + view.Width - (content.X + content.Width);
            }
        }
        Move(delta);
    }

    public void OnBeginDrag(PointerEvent e)
    {
    }

    public void OnDrag(PointerEvent e)
    {
        if (RectTransform.Canvas is { } canvas)
        {
            ScrollBy(canvas.ScreenToCanvasDelta(e.Delta));
        }
    }

    public void OnEndDrag(PointerEvent e)
    {
    }

    public void OnScroll(PointerEvent e)
    {
        // wheel away from the player shows what lies above, so the content moves down
        var step = e.Wheel * ScrollSensitivity;
        ScrollBy(Vertical ? new Vector2(0, -step) : new Vector2(step, 0));
    }

    protected override void Awake() => EnsureMask();

    private void EnsureMask()
    {
        var target = Viewport.SceneObject;
        if (target.GetComponent<RectMask>() is null)
        {
            target.AddComponent<RectMask>();
        }
    }

    private (RectF Content, RectF View) Bounds() =>
        Content is null ? (default, default) : (BoundsIn(Content, Viewport), Viewport.Rect);

    /// <summary>A descendant's rect in the local units of an ancestor.</summary>
    private static RectF BoundsIn(RectTransform rt, RectTransform ancestor)
    {
        var m = rt.CanvasMatrix;
        Matrix3x2.Invert(ancestor.CanvasMatrix, out var inverse);
        var toAncestor = m * inverse;
        var r = rt.Rect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), toAncestor);
        var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), toAncestor);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Moves the content by a distance given in viewport units.</summary>
    private void Move(Vector2 delta)
    {
        if (Content is null || delta == Vector2.Zero)
        {
            return;
        }
        var parent = Content.Parent as RectTransform;
        if (parent is not null && !ReferenceEquals(parent, Viewport))
        {
            Matrix3x2.Invert(parent.CanvasMatrix, out var inverse);
            delta = Vector2.TransformNormal(Vector2.TransformNormal(delta, Viewport.CanvasMatrix), inverse);
        }
        Content.AnchoredPosition += delta;
    }
}
