using System.Numerics;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Feedback;

namespace Inkblade.Content;

/// <summary>A page built by <see cref="UiFactory.Page"/>: the full-screen root (hide it to close the page), its framed panel and the area under the title.</summary>
public readonly record struct PageFrame(RectTransform Root, RectTransform Frame, RectTransform Body, Label Title, Button Close, Modal Modal);

/// <summary>
/// Builds the pieces every screen is made of, in the look of <see cref="UiTheme"/>: canvases, panels, texts, buttons
/// with labels or icons, the coin pill, the red dot and page frames. Positions are canvas units (y up) from an anchor
/// point of the parent.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>
    /// The layout size of the screens between levels in a window taller than wide: the wide 1280×720 turned, so a
    /// 540 px wide phone-shaped window shows text and buttons at three quarters of their size instead of two fifths.
    /// </summary>
    public static readonly Vector2 PortraitSize = new(720, 1280);

    /// <summary>
    /// A screen-filling UI root. Pages sit at 10, toasts at 1000, so a toast always draws above. With
    /// <paramref name="portrait"/> the canvas lays out at <see cref="PortraitSize"/> in a tall window, where its rects
    /// take the placements given with <c>InPortrait</c>.
    /// </summary>
    public static RectTransform Canvas(string name, int sortOrder = 0, bool navigable = true, bool portrait = false)
    {
        var root = RectTransform.Create(name);
        var canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Navigable = navigable;
        canvas.PortraitReference = portrait ? PortraitSize : null;
        return root;
    }

    /// <summary>An empty rect of <paramref name="size"/> whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="position"/>.</summary>
    public static RectTransform Rect(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(anchor, anchor, position, size, anchor);
        return rt;
    }

    /// <summary>An empty rect filling the parent, inset on every side.</summary>
    public static RectTransform Stretch(RectTransform parent, string name, float inset = 0)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch(inset);
        return rt;
    }

    /// <summary>A flat colour filling the parent: backgrounds and backdrops.</summary>
    public static Image Fill(RectTransform parent, string name, Color color, bool blocksPointer = false)
    {
        var image = Stretch(parent, name).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    public static PanelFace Panel(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool card = false)
    {
        var face = Rect(parent, name, anchor, position, size).SceneObject.AddComponent<PanelFace>();
        face.Fill = card ? UiTheme.Card : UiTheme.Panel;
        face.Edge = card ? UiTheme.CardEdge : UiTheme.PanelEdge;
        face.Radius = card ? UiTheme.CardRadius : UiTheme.PanelRadius;
        face.EdgeWidth = UiTheme.EdgeWidth;
        face.ShadowDepth = card ? 5 : 10;
        return face;
    }

    public static Label Text(RectTransform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Rect(parent, name, anchor, position, box).SceneObject.AddComponent<Label>();
        Style(label, text, size, color ?? UiTheme.Paper, align);
        return label;
    }

    /// <summary>A label filling its parent (the text of a button, a pill).</summary>
    public static Label FillText(RectTransform parent, string name, string text, float size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Stretch(parent, name).SceneObject.AddComponent<Label>();
        Style(label, text, size, color ?? UiTheme.Paper, align);
        return label;
    }

    /// <summary>Big type with a dark outline and drop shadow, readable over any background.</summary>
    public static Label Title(RectTransform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 box, float size = UiTheme.TitleSize)
    {
        var label = Text(parent, name, text, size, anchor, position, box);
        label.OutlineColor = UiTheme.Outline;
        label.OutlineWidth = 3;
        label.ShadowColor = UiTheme.Shadow;
        label.ShadowOffset = new Vector2(0, -4);
        return label;
    }

    /// <summary>A raised button with a text and, optionally, an icon before it; every press clicks audibly.</summary>
    public static Button Button(RectTransform parent, string name, string text, ButtonStyle style, Vector2 anchor, Vector2 position,
        Action onClick, Vector2? size = null, IconKind? icon = null)
    {
        var box = size ?? UiTheme.ButtonSize;
        var (button, face) = ButtonBase(parent, name, style, anchor, position, box, onClick);
        var content = RectTransform.Create("Content", face);
        content.Stretch();
        content.OffsetMin = new Vector2(UiTheme.Space, UiTheme.LipDepth);
        content.OffsetMax = new Vector2(-UiTheme.Space, 0);
        var textColor = UiTheme.ButtonTextColor(style);
        var textSize = MathF.Min(UiTheme.ButtonTextSize, box.Y * 0.42f);
        if (icon is { } kind)
        {
            var iconSize = box.Y * 0.46f;
            var iconRect = Icon(content, "Icon", kind, Center, Vector2.Zero, new Vector2(iconSize, iconSize), textColor).RectTransform;
            var label = Text(content, "Text", text, textSize, Center, Vector2.Zero, new Vector2(box.X, box.Y - UiTheme.LipDepth), textColor);
            FitButtonText(label);
            var row = content.SceneObject.AddComponent<IconTextRow>();
            row.icon = iconRect;
            row.text = label;
            row.room = box.X - 2 * UiTheme.Space;
            row.iconSize = iconSize;
            row.gap = UiTheme.Gap;
            row.Layout();
        }
        else
        {
            FitButtonText(FillText(content, "Text", text, textSize, textColor));
        }
        return button;
    }

    /// <summary>A round-cornered square button carrying one icon: close, pause, paging arrows.</summary>
    public static Button IconButton(RectTransform parent, string name, IconKind icon, ButtonStyle style, Vector2 anchor, Vector2 position,
        Action onClick, Vector2? size = null)
    {
        var box = size ?? UiTheme.IconButtonSize;
        var (button, face) = ButtonBase(parent, name, style, anchor, position, box, onClick);
        var holder = RectTransform.Create("Content", face);
        holder.Stretch();
        holder.OffsetMin = new Vector2(0, UiTheme.LipDepth);
        var s = (box.Y - UiTheme.LipDepth) * 0.56f;
        Icon(holder, "Icon", icon, Center, Vector2.Zero, new Vector2(s, s), UiTheme.ButtonTextColor(style));
        return button;
    }

    /// <summary>A tall button with a big icon over a short word: the menu's doors to its pages.</summary>
    public static Button TileButton(RectTransform parent, string name, string text, IconKind icon, ButtonStyle style, Vector2 anchor,
        Vector2 position, Action onClick, Vector2? size = null)
    {
        var box = size ?? new Vector2(168, 124);
        var (button, face) = ButtonBase(parent, name, style, anchor, position, box, onClick);
        var content = RectTransform.Create("Content", face);
        content.Stretch();
        content.OffsetMin = new Vector2(UiTheme.Gap, UiTheme.LipDepth + 4);
        content.OffsetMax = new Vector2(-UiTheme.Gap, -6);
        var color = UiTheme.ButtonTextColor(style);
        var iconSize = box.Y * 0.46f;
        Icon(content, "Icon", icon, Top, new Vector2(0, -2), new Vector2(iconSize, iconSize), color);
        var label = Text(content, "Text", text, UiTheme.SmallSize + 4, Bottom, Vector2.Zero, new Vector2(box.X - 2 * UiTheme.Gap, box.Y * 0.3f), color);
        label.OutlineColor = UiTheme.Outline.WithAlpha(0.5f);
        label.OutlineWidth = 1.5f;
        FitButtonText(label);
        return button;
    }

    public static DrawnIcon Icon(RectTransform parent, string name, IconKind kind, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var icon = Rect(parent, name, anchor, position, size).SceneObject.AddComponent<DrawnIcon>();
        icon.Kind = kind;
        icon.Color = color ?? DefaultIconColor(kind);
        return icon;
    }

    /// <summary>A dark pill with a coin icon and the balance; the returned label is the one a <c>CoinView</c> drives.</summary>
    public static Label CoinPill(RectTransform parent, string name, Vector2 anchor, Vector2 position, float width = 220)
    {
        var pill = Rect(parent, name, anchor, position, new Vector2(width, 60));
        var bg = pill.SceneObject.AddComponent<Image>();
        bg.Color = UiTheme.Night.WithAlpha(0.85f);
        bg.CornerRadius = 30;
        bg.RaycastTarget = false;
        Icon(pill, "Icon", IconKind.Coin, Left, new Vector2(6, 0), new Vector2(50, 50));
        var text = FillText(pill, "Text", "0", 32, UiTheme.Gold, TextAnchor.MiddleCenter);
        text.RectTransform.OffsetMin = new Vector2(56, 0);
        text.RectTransform.OffsetMax = new Vector2(-14, 0);
        FitButtonText(text);
        return text;
    }

    /// <summary>The red dot in the upper-right corner of a button, named "RedNode" as the menu looks it up.</summary>
    public static Image RedDot(RectTransform parent)
    {
        var dot = Rect(parent, "RedNode", TopRight, new Vector2(-6, -2), new Vector2(30, 30));
        var ring = dot.SceneObject.AddComponent<Image>();
        ring.Shape = ImageShape.Ellipse;
        ring.Color = UiTheme.Paper;
        ring.RaycastTarget = false;
        var core = Stretch(dot, "Core", 4).SceneObject.AddComponent<Image>();
        core.Shape = ImageShape.Ellipse;
        core.Color = UiTheme.RedDot;
        core.RaycastTarget = false;
        return ring;
    }

    /// <summary>
    /// A page over the screen: a dimmed backdrop that takes the pointer, a framed panel with a title and a close button
    /// in its corner. The page is modal, and Escape or the gamepad's B press its close button. A page wider than
    /// <see cref="PortraitSize"/> allows takes <paramref name="portraitSize"/> in a tall window (at most 676 wide, as
    /// the close button stands 22 past the frame), and its builder places its content for that too.
    /// </summary>
    public static PageFrame Page(RectTransform parent, string name, string title, Action onClose, Vector2? size = null, Vector2? portraitSize = null)
    {
        var root = Stretch(parent, name);
        Fill(root, "Backdrop", UiTheme.Backdrop, blocksPointer: true);
        var frameSize = size ?? UiTheme.PageSize;
        var frame = Panel(root, "Frame", Center, Vector2.Zero, frameSize).RectTransform;
        var banner = Rect(frame, "Banner", Top, new Vector2(0, 34), BannerSize(frameSize));
        if (portraitSize is { } tall)
        {
            frame.InPortrait(Center, Vector2.Zero, tall);
            banner.InPortrait(Top, new Vector2(0, 34), BannerSize(tall));
        }
        var bannerFace = banner.SceneObject.AddComponent<ButtonFace>();
        bannerFace.Face = UiTheme.Sky;
        bannerFace.Lip = UiTheme.SkyLip;
        bannerFace.Radius = 22;
        bannerFace.RaycastTarget = false;
        var titleLabel = FillText(banner, "Title", title, UiTheme.HeadingSize);
        titleLabel.RectTransform.OffsetMin = new Vector2(12, UiTheme.LipDepth);
        titleLabel.OutlineColor = UiTheme.Outline;
        titleLabel.OutlineWidth = 2;
        FitButtonText(titleLabel);
        var close = IconButton(frame, "CloseBtn", IconKind.Close, ButtonStyle.Danger, TopRight, new Vector2(22, 22), onClose, new Vector2(68, 68));
        var body = Stretch(frame, "Body");
        body.OffsetMin = new Vector2(UiTheme.Wide, UiTheme.Wide);
        body.OffsetMax = new Vector2(-UiTheme.Wide, -60);
        var modal = root.SceneObject.AddComponent<Modal>();
        modal.Back.Add(() => close.Press());
        return new PageFrame(root, frame, body, titleLabel, close, modal);
    }

    private static Vector2 BannerSize(Vector2 frame) => new(MathF.Min(frame.X * 0.62f, 520), 76);

    private static (Button Button, RectTransform Face) ButtonBase(RectTransform parent, string name, ButtonStyle style, Vector2 anchor,
        Vector2 position, Vector2 size, Action onClick)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var face = rt.SceneObject.AddComponent<ButtonFace>();
        var (faceColor, lip) = UiTheme.ButtonColors(style);
        face.Face = faceColor;
        face.Lip = lip;
        face.Radius = MathF.Min(UiTheme.ButtonRadius, size.Y * 0.3f);
        face.LipDepth = UiTheme.LipDepth;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.08f, 1.08f, 1.08f);
        button.SelectedColor = new Color(1.08f, 1.08f, 1.08f);
        button.PressedColor = new Color(0.88f, 0.88f, 0.88f);
        button.OnClick.Add(ClickSound());
        button.OnClick.Add(onClick);
        return (button, rt);
    }

    /// <summary>
    /// The click a button or a switch makes; its sound is made as the UI is built, not at the first press (in a level
    /// booted straight into, the weapon bar's, ≈4.8 KB).
    /// </summary>
    public static Action ClickSound()
    {
        var click = Resources.LoadSound(SoundBank.Click);
        return () => SoundManager.Instance.PlaySound(click);
    }

    private static void Style(Label label, string text, float size, Color color, TextAnchor align)
    {
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
    }

    private static void FitButtonText(Label label)
    {
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.MinFontSize = 12;
    }

    private static Color DefaultIconColor(IconKind kind) => kind switch
    {
        IconKind.Coin or IconKind.Star => UiTheme.Gold,
        IconKind.Heart => UiTheme.Health,
        IconKind.Sword => UiTheme.Attack,
        IconKind.Boss => UiTheme.Paper,
        IconKind.Lock => UiTheme.Muted,
        _ => UiTheme.Paper,
    };
}
