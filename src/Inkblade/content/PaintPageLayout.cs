using System.Numerics;
using Inkblade.Items;
using Inkblade.Meta;
using Inkblade.Platform.Canvas;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>
/// The paint page of the Game scene: the big blade to paint on with the handle below it, the colour swatches, the
/// brush sizes, undo and empty, and done. In a window taller than wide the page turns: a narrower stage on the left,
/// the swatches three to a row and the brushes beside it, the hint and the buttons across the bottom. Built hidden; the
/// level controller opens it.
/// </summary>
public static class PaintPageLayout
{
    /// <summary>The blade on the page, in canvas units (a third as wide as tall, like the painting).</summary>
    public static readonly Vector2 BladeSize = new(140, 420);

    /// <summary>The handle's box under the blade, at the blade's scale of canvas units per painting pixel.</summary>
    public static readonly Vector2 HandleSize = new(BladeSize.X, BladeSize.X * PaintArt.HandleHeight / PaintBlade.Width);

    /// <summary>Brush radii in painting pixels: fine lines, everyday strokes, broad fills.</summary>
    public static readonly float[] BrushSizes = [4f, 9f, 17f];

    private static readonly (string Name, string Hex)[] Colors =
    [
        ("Ink", "#1D1D1F"), ("Snow", "#FFFFFF"), ("Crimson", "#E63946"), ("Ember", "#F77F00"), ("Sun", "#FFD23F"),
        ("Leaf", "#4CCB6B"), ("Lagoon", "#2EC4B6"), ("Sky", "#3FA4F2"), ("Violet", "#A066F5"), ("Blossom", "#FF6FB5"),
        ("Bark", "#8B5A2B"),
    ];

    private const float Cell = 78;

    /// <summary>The turned page's body is 620 wide: the stage takes the left, the swatches and brushes this much on the right.</summary>
    private const float TallColumn = 336;

    public static SceneObject Build()
    {
        var canvas = UiFactory.Canvas("PaintCanvas", sortOrder: 42, portrait: true);
        PaintPage? page = null;
        var frame = UiFactory.Page(canvas, "PaintPage", "Paint your blade", () => page?.Close(), new Vector2(1160, 640), new Vector2(676, 870));
        var root = frame.Root.SceneObject;
        // built hidden before the page behaviour exists, so it does not open for a painting nobody asked for
        root.SetActive(false);
        page = root.AddComponent<PaintPage>();

        var drawable = BuildStage(frame.Body, page);
        page.Drawable = drawable;
        page.ToggleGroup = BuildPalette(frame.Body, page);
        BuildBrushes(frame.Body, drawable);
        var hint = UiFactory.Text(frame.Body, "Hint", "", UiTheme.SmallSize, UiFactory.TopRight, new Vector2(0, -400), new Vector2(640, 60),
            UiTheme.Muted, TextAnchor.MiddleLeft);
        hint.RectTransform.InPortrait(UiFactory.TopLeft, new Vector2(0, -576), new Vector2(620, 80));
        hint.Wrap = true;
        // the pen's keys are the page's own, not the hero's, so only the device changes what the hint says
        var keys = hint.SceneObject.AddComponent<ControlHint>();
        keys.Template = "Paint with the mouse, or move the pen with "
                        + $"{ControlNames.Of(CanvasCursor.UpKey)} {ControlNames.Of(CanvasCursor.LeftKey)} {ControlNames.Of(CanvasCursor.DownKey)} {ControlNames.Of(CanvasCursor.RightKey)} "
                        + $"and hold {ControlNames.Of(CanvasCursor.PenKey)}.\nUndo: {ControlNames.Of(Key.Control)}+{ControlNames.Of(PaintPage.UndoKey)}.";
        keys.GamepadTemplate = $"Move the pen with the right stick and hold {ControlNames.Of(CanvasCursor.PenButton)} or "
                               + $"{ControlNames.Of(CanvasCursor.PenTrigger)} to paint.\nUndo: {ControlNames.Of(PaintPage.UndoButton)}.";
        var actions = UiFactory.Rect(frame.Body, "Actions", UiFactory.BottomRight, new Vector2(0, 0), new Vector2(640, 96));
        actions.InPortrait(UiFactory.Bottom, Vector2.Zero, new Vector2(620, 96));
        UiFactory.Button(actions, "UndoBtn", "Undo", ButtonStyle.Plain, UiFactory.Left, Vector2.Zero, page.OnUndoBtn,
            new Vector2(180, 84), IconKind.Undo);
        UiFactory.Button(actions, "EmptyBtn", "Empty", ButtonStyle.Danger, UiFactory.Left, new Vector2(196, 0), page.Empty,
            new Vector2(180, 84), IconKind.Trash).RectTransform.InPortrait(UiFactory.Left, new Vector2(188, 0), new Vector2(180, 84));
        frame.Modal.DefaultSelection = UiFactory.Button(actions, "FinishBtn", "Done", ButtonStyle.Primary, UiFactory.Right, Vector2.Zero,
            page.Finish, new Vector2(240, 96), IconKind.Check);
        // the hint's words and every text's fit are worked out now, so that opening the page mid-level builds no string
        keys.Refresh();
        root.World.Ui.FitHidden(root);
        return root;
    }

    /// <summary>
    /// The handle picture a paintable weapon carries for the page to copy: placed for a parent that is the page's blade,
    /// hanging from its lower edge with the guard just over the blade's base.
    /// </summary>
    public static RectTransform BuildHandle(Texture2D handle)
    {
        var rt = RectTransform.Create("Handle");
        rt.Place(UiFactory.Bottom, UiFactory.Bottom, new Vector2(0, 10), HandleSize, UiFactory.Top);
        rt.SceneObject.AddComponent(new Image { Sprite = new Sprite(handle), RaycastTarget = false });
        return rt;
    }

    /// <summary>The card at the left holding the blade and, below it, the handle the page copies in.</summary>
    private static DrawingCanvas BuildStage(RectTransform body, PaintPage page)
    {
        var stage = UiFactory.Panel(body, "Stage", UiFactory.Left, Vector2.Zero, new Vector2(400, 556), card: true).RectTransform;
        stage.InPortrait(UiFactory.TopLeft, Vector2.Zero, new Vector2(260, 556));
        var bladeAt = new Vector2(0, -6);
        var steel = UiFactory.Rect(stage, "Steel", UiFactory.Top, bladeAt, BladeSize).SceneObject.AddComponent<Image>();
        steel.Sprite = new Sprite(PaintBlade.Silhouette(PaintArt.Steel, "BladeSteel"));
        steel.RaycastTarget = false;

        var rect = UiFactory.Rect(stage, "Drawable", UiFactory.Top, bladeAt, BladeSize);
        var drawable = rect.SceneObject.AddComponent(new DrawingCanvas(PaintBlade.Width, PaintBlade.Height, "PaintSwordPainting")
        {
            BrushRadius = BrushSizes[1],
        });
        drawable.Surface.SetMask(PaintBlade.Mask());
        drawable.OnDown.Add(page.Down);
        UiFactory.Stretch(rect, "Outline").SceneObject.AddComponent(new BladeOutline { Color = PaintArt.BladeEdge });

        var guide = UiFactory.Stretch(rect, "Guide").SceneObject;
        guide.AddComponent(new Animator { Controller = PaintGuide.Controller(2.6f), UnscaledTime = true });
        guide.AddComponent<PaintGuide>();
        UiFactory.Stretch(rect, "Cursor").SceneObject.AddComponent(new CanvasCursor { Target = drawable });
        // the handle's copy, made here so that opening the page mid-level builds none
        var handle = RectTransform.Create("Handle", rect);
        handle.SceneObject.AddComponent(new Image { RaycastTarget = false });
        handle.SceneObject.SetActive(false);
        page.HandleCopy = handle;

        return drawable;
    }

    /// <summary>The colour swatches, two rows of six (four of three in a tall window) with the eraser last; the first is on when the page is built.</summary>
    private static ToggleGroup BuildPalette(RectTransform body, PaintPage page)
    {
        UiFactory.Text(body, "ColorsTitle", "Colours", UiTheme.HeadingSize, UiFactory.TopRight, new Vector2(0, 0), new Vector2(640, 50),
            align: TextAnchor.MiddleLeft).RectTransform.InPortrait(UiFactory.TopRight, Vector2.Zero, new Vector2(TallColumn, 50));
        var palette = UiFactory.Rect(body, "Colors", UiFactory.TopRight, new Vector2(0, -58), new Vector2(640, 2 * Cell + 14));
        palette.InPortrait(UiFactory.TopRight, new Vector2(0, -58), new Vector2(TallColumn, 4 * Cell + 3 * 14));
        var group = palette.SceneObject.AddComponent<ToggleGroup>();
        for (var i = 0; i <= Colors.Length; i++)
        {
            var eraser = i == Colors.Length;
            var name = eraser ? "Eraser" : Colors[i].Name;
            var texture = eraser ? PaintArt.Eraser() : PaintArt.Swatch(Color.FromHex(Colors[i].Hex), name);
            var position = new Vector2((i % 6) * (Cell + 28), -(i / 6) * (Cell + 14));
            var toggle = Swatch(palette, name, new Sprite(texture), position, group);
            toggle.RectTransform.InPortrait(UiFactory.TopLeft, new Vector2((i % 3) * (Cell + 22), -(i / 3) * (Cell + 14)), new Vector2(Cell, Cell));
            toggle.OnValueChanged.Add(page.SwitchColor);
            if (i == 0)
            {
                toggle.SetIsOnWithoutNotify(true);
            }
        }
        return group;
    }

    private static Toggle Swatch(RectTransform parent, string name, Sprite sprite, Vector2 position, ToggleGroup group)
    {
        var rt = UiFactory.Rect(parent, name, UiFactory.TopLeft, position, new Vector2(Cell, Cell));
        return Choice(rt, rt.SceneObject.AddComponent(new Image { Sprite = sprite }), group, Cell * 0.5f + 7);
    }

    /// <summary>A toggle of a group, its face tinted by state and a gold ring round it while it is the chosen one.</summary>
    private static Toggle Choice(RectTransform rt, Graphic face, ToggleGroup group, float ringRadius)
    {
        var ring = UiFactory.Stretch(rt, "Chosen", -7).SceneObject.AddComponent(new RingFrame { Color = UiTheme.Gold, Thickness = 5, Radius = ringRadius });
        ring.RaycastTarget = false;
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Graphic = ring;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>Three brush sizes, each shown as a dot of its width.</summary>
    private static void BuildBrushes(RectTransform body, DrawingCanvas drawable)
    {
        UiFactory.Text(body, "BrushTitle", "Brush", UiTheme.HeadingSize, UiFactory.TopRight, new Vector2(0, -254), new Vector2(640, 50),
            align: TextAnchor.MiddleLeft).RectTransform.InPortrait(UiFactory.TopRight, new Vector2(0, -424), new Vector2(TallColumn, 50));
        var row = UiFactory.Rect(body, "Brushes", UiFactory.TopRight, new Vector2(0, -312), new Vector2(640, Cell));
        row.InPortrait(UiFactory.TopRight, new Vector2(0, -482), new Vector2(TallColumn, Cell));
        var group = row.SceneObject.AddComponent<ToggleGroup>();
        for (var i = 0; i < BrushSizes.Length; i++)
        {
            var radius = BrushSizes[i];
            var rt = UiFactory.Rect(row, "Brush" + (i + 1), UiFactory.TopLeft, new Vector2(i * (Cell + 28), 0), new Vector2(Cell, Cell));
            var face = rt.SceneObject.AddComponent(new Image { Color = UiTheme.NightHigh, CornerRadius = 18 });
            var dot = UiFactory.Rect(rt, "Dot", UiFactory.Center, Vector2.Zero, new Vector2(radius * 2.6f, radius * 2.6f));
            dot.SceneObject.AddComponent(new Image { Color = UiTheme.Paper, Shape = ImageShape.Ellipse, RaycastTarget = false });
            var toggle = Choice(rt, face, group, 24);
            toggle.OnValueChanged.Add(on =>
            {
                if (on)
                {
                    drawable.BrushRadius = radius;
                }
            });
            if (i == 1)
            {
                toggle.SetIsOnWithoutNotify(true);
            }
        }
    }
}
