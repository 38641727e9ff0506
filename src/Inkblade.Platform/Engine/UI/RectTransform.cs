using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// A transform laid out inside its parent's rectangle. Canvas units, y up: anchors pick two points of the parent rect
/// (0..1 on each axis); <see cref="SizeDelta"/> is what the size adds to the distance between them, and
/// <see cref="AnchoredPosition"/> moves the pivot away from the anchors' point. With equal anchors the size is
/// <see cref="SizeDelta"/>; with anchors (0,0)-(1,1) and a zero delta the rect fills its parent.
/// The local position is derived from all that, so setting it moves <see cref="AnchoredPosition"/>.
/// The root of a canvas always covers the whole screen in canvas units.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private UiRoles roles;
    private int rolesVersion = -1;
    private Vector2 sizeDelta = new(100, 100);

    // the placement for the orientation not in force, swapped in when the canvas turns (see InPortrait)
    private RectPlacement? otherPlacement;
    private bool placedForPortrait;

    private protected override bool DerivesLocalPosition => true;

    // filled by the canvas pass each frame so drawing and hit tests need not walk the parents again
    internal Matrix3x2 FrameMatrix;
    internal Vector2 FrameSize;

    /// <summary>Creates a UI object under <paramref name="parent"/> (keeping its layout values, not its place on screen).</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var rt = new RectTransform();
        _ = new SceneObject(name, rt);
        if (parent is not null)
        {
            rt.SetParent(parent, worldPositionStays: false);
        }
        return rt;
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    /// <summary>The point of the rect (0..1 of its size) that the position, rotation and scale refer to.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
            AnchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            sizeDelta = value - min;
            AnchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Sets anchors, pivot and offsets in one go: the common "stretch to fill the parent" and "fixed box" cases.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot ?? this.pivot;
        AnchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        return this;
    }

    /// <summary>
    /// Gives the rect a second placement, used while its canvas lays out for a window taller than wide (see
    /// <see cref="Canvas.PortraitReference"/>); the placement it has now is kept for a wide window. Meant for the fixed
    /// frame of a screen: a layout group or animation that moves the rect each frame would move only the one in force.
    /// </summary>
    public RectTransform InPortrait(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        var portrait = new RectPlacement(anchorMin, anchorMax, anchoredPosition, sizeDelta, pivot ?? this.pivot);
        if (placedForPortrait)
        {
            Apply(portrait);
        }
        else
        {
            otherPlacement = portrait;
        }
        return this;
    }

    /// <summary><see cref="InPortrait(Vector2, Vector2, Vector2, Vector2, Vector2?)"/> for a box whose pivot and anchors share one point of the parent.</summary>
    public RectTransform InPortrait(Vector2 anchor, Vector2 anchoredPosition, Vector2 size) => InPortrait(anchor, anchor, anchoredPosition, size, anchor);

    /// <summary>Puts in force the placement for <paramref name="portrait"/>, when the rect has one for each orientation.</summary>
    internal void Orient(bool portrait)
    {
        if (otherPlacement is not { } other || portrait == placedForPortrait)
        {
            return;
        }
        otherPlacement = new RectPlacement(anchorMin, anchorMax, AnchoredPosition, sizeDelta, pivot);
        Apply(other);
        placedForPortrait = portrait;
    }

    private void Apply(RectPlacement p) => Place(p.AnchorMin, p.AnchorMax, p.AnchoredPosition, p.SizeDelta, p.Pivot);

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    public Vector2 Size
    {
        get
        {
            if (IsCanvasRoot(out var canvas))
            {
                return canvas.Size;
            }
            return ParentSize() * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot (its corner is at minus pivot times size).</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Changes the size along one axis and leaves the anchors where they are.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentSize();
        var i = (int)axis;
        var delta = sizeDelta;
        if (i == 0)
        {
            delta.X = size - parent.X * (anchorMax.X - anchorMin.X);
        }
        else
        {
            delta.Y = size - parent.Y * (anchorMax.Y - anchorMin.Y);
        }
        sizeDelta = delta;
    }

    /// <summary>Changes the size on both axes and leaves the anchors where they are.</summary>
    public void SetSize(Vector2 size)
    {
        SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    public override Vector2 LocalPosition
    {
        get
        {
            if (IsCanvasRoot(out var canvas))
            {
                // canvas space has its origin at the screen's lower-left corner
                return canvas.Size * pivot;
            }
            var parentSize = ParentSize();
            var parentMin = Parent is RectTransform p ? -p.pivot * parentSize : Vector2.Zero;
            return PivotInParent(parentMin, parentSize);
        }
        set => AnchoredPosition += value - LocalPosition;
    }

    /// <summary>Maps this rect's local units to its canvas's units.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var local = LocalUiMatrix(LocalPosition);
            return Parent is RectTransform p ? local * p.CanvasMatrix : local;
        }
    }

    /// <summary>The canvas on the root of this UI tree, or null when the tree has none.</summary>
    public Canvas? Canvas
    {
        get
        {
            var root = this;
            while (root.Parent is RectTransform p)
            {
                root = p;
            }
            return root.SceneObject.GetComponent<Canvas>();
        }
    }

    /// <summary>The four corners in canvas units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var m = CanvasMatrix;
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        corners[2] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[3] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
    }

    /// <summary>The smallest screen-pixel rectangle (top-left origin) holding this rect; empty without a canvas.</summary>
    public RectF ScreenRect
    {
        get
        {
            var canvas = Canvas;
            if (canvas is null)
            {
                return default;
            }
            Span<Vector2> corners = stackalloc Vector2[4];
            GetCanvasCorners(corners);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var s = canvas.CanvasToScreen(c);
                min = Vector2.Min(min, s);
                max = Vector2.Max(max, s);
            }
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a screen point falls inside the rect, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var canvas = Canvas;
        if (canvas is null || !Matrix3x2.Invert(CanvasMatrix, out var inverse))
        {
            return false;
        }
        return Contains(Rect, Vector2.Transform(canvas.ScreenToCanvas(screen), inverse));
    }

    internal static bool Contains(RectF r, Vector2 p) => p.X >= r.X && p.Y >= r.Y && p.X <= r.X + r.Width && p.Y <= r.Y + r.Height;

    internal Matrix3x2 LocalUiMatrix(Vector2 localPosition) =>
        // most boxes are neither turned nor scaled, and the whole product is then the translation, to the bit
        LocalRotation == 0f && LocalScale == Vector2.One
            ? Matrix3x2.CreateTranslation(localPosition)
            : Matrix3x2.CreateScale(LocalScale) * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(localPosition);

    /// <summary>Where the pivot sits in the parent's local units, given the parent's rect.</summary>
    internal Vector2 PivotInParent(Vector2 parentMin, Vector2 parentSize)
    {
        var aMin = parentMin + parentSize * anchorMin;
        var aMax = parentMin + parentSize * anchorMax;
        return aMin + (aMax - aMin) * pivot + AnchoredPosition;
    }

    internal Vector2 SizeIn(Vector2 parentSize) => parentSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>Lays this node out for the frame from its parent's (already laid out) size and matrix.</summary>
    internal void LayOutForFrame(RectTransform? parent, Vector2 canvasSize)
    {
        if (parent is null)
        {
            FrameSize = canvasSize;
            FrameMatrix = LocalUiMatrix(canvasSize * pivot);
            return;
        }
        FrameSize = SizeIn(parent.FrameSize);
        FrameMatrix = LocalUiMatrix(PivotInParent(-parent.pivot * parent.FrameSize, parent.FrameSize)) * parent.FrameMatrix;
    }

    /// <summary>What the UI passes look for among this node's components, read again when they change.</summary>
    internal UiRoles Roles
    {
        get
        {
            var o = SceneObject;
            if (rolesVersion != o.ComponentsVersion)
            {
                roles = UiRolesOf.Read(o.Components);
                rolesVersion = o.ComponentsVersion;
            }
            return roles;
        }
    }

    internal RectF FrameRect => new(-pivot.X * FrameSize.X, -pivot.Y * FrameSize.Y, FrameSize.X, FrameSize.Y);

    private bool IsCanvasRoot(out Canvas canvas)
    {
        canvas = null!;
        if (Parent is RectTransform)
        {
            return false;
        }
        var c = SceneObject.GetComponent<Canvas>();
        if (c is null)
        {
            return false;
        }
        canvas = c;
        return true;
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Size : UiScreen.Size;
}

/// <summary>Where a rect sits in its parent: what <see cref="RectTransform.Place"/> sets.</summary>
internal readonly record struct RectPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 AnchoredPosition, Vector2 SizeDelta, Vector2 Pivot);
