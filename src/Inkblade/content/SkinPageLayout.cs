/*
 * Builds the skin shop and the recipe for its cells. Register files BuildItem under ItemPath, and
 * Build loads it back from there, so Register has to come first. Build lays out the preview, the
 * two buttons and the shelf, with Tab and Grid each called once per skin group, and hands the
 * parts to a SkinPage component on the frame's root. It then opens the normal tab, hides the root
 * and returns the component.
 */
using System.Numerics;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>
/// The skin shop: the hero's preview with the buy or unlock button on the left, the two tabs of skin cells on the
/// right. In a tall window the preview and the button share the top, with the balance over the button, and the shelf
/// takes the rest below. Built hidden; the menu and the result screen open it by activating its root.
/// </summary>
public static class SkinPageLayout
{
    public const string ItemPath = "Prefab/UI/SkinPageItem";
    public static readonly Vector2 CellSize = new(150, 176);

    public static void Register() => Resources.RegisterTemplate(ItemPath, BuildItem);

    public static SkinPage Build(RectTransform parent)
    {
        // Stays null until the frame exists, as the component is added to the frame's root. The
        // button lambdas read the variable when pressed, not when they are made.
        SkinPage? page = null;
        var frame = UiFactory.Page(parent, "SkinPage", "SKINS", () => page!.OnCloseBtn(), new Vector2(1180, 650), new Vector2(676, 1140));
        page = frame.Root.SceneObject.AddComponent<SkinPage>();
        var body = frame.Body;

        var preview = UiFactory.Panel(body, "Preview", UiFactory.TopLeft, new Vector2(0, -10), new Vector2(330, 420), card: true).RectTransform;
        var pedestal = UiFactory.Rect(preview, "Pedestal", UiFactory.Bottom, new Vector2(0, 26), new Vector2(220, 40)).SceneObject.AddComponent<Image>();
        pedestal.Shape = ImageShape.Ellipse;
        pedestal.Color = UiTheme.Sky.WithAlpha(0.25f);
        pedestal.RaycastTarget = false;
        page.playerSkinChange = HeroModel.Build(preview, "Model", UiFactory.Bottom, new Vector2(0, 40), new Vector2(260, 360)).Skin;

        // CoinPill returns the label inside the pill, so the pill itself is reached as the label's
        // parent. The CoinView goes on the pill and writes to that label.
        var balance = UiFactory.CoinPill(frame.Frame, "Coin", UiFactory.TopLeft, new Vector2(24, 30), 200);
        var pill = (RectTransform)balance.SceneObject.Transform.Parent!;
        pill.SceneObject.AddComponent<CoinView>().text = balance;
        // the banner of a narrow page reaches over the frame's corner, so the balance moves in, over the buy button
        pill.InPortrait(UiFactory.TopRight, new Vector2(-48, -100), pill.SizeDelta);

        // This button and the unlock button below take the same place: 15 + 300 / 2 and 0 + 330 /
        // 2 both centre at 165, the middle of the 330 wide preview. In a tall window both centre
        // 140 from the right edge. The page holds both objects so that it can show one or the
        // other; a move of one should be matched by the other.
        var coinBtn = UiFactory.Button(body, "CoinEnterBtn", "500", ButtonStyle.Gold, UiFactory.BottomLeft, new Vector2(15, 10),
            () => page.OnEnterBtn(), new Vector2(300, 90), IconKind.Coin);
        coinBtn.RectTransform.InPortrait(UiFactory.TopRight, new Vector2(-10, -170), new Vector2(260, 90));
        page.coinEnterBtn = coinBtn.SceneObject;
        var desBtn = UiFactory.Button(body, "DesEnterBtn", "UNLOCK AT LEVEL:2", ButtonStyle.Secondary, UiFactory.BottomLeft, new Vector2(0, 10),
            () => page.OnDesEnterBtn(), new Vector2(330, 90), IconKind.Lock);
        desBtn.RectTransform.InPortrait(UiFactory.TopRight, new Vector2(0, -170), new Vector2(280, 90));
        page.desEnterBtn = desBtn.SceneObject;

        var shelf = UiFactory.Rect(body, "Shelf", UiFactory.TopRight, new Vector2(0, -10), new Vector2(760, 540))
            .InPortrait(UiFactory.Bottom, Vector2.Zero, new Vector2(620, 610));
        var normal = Tab(shelf, "NormalBtn", "NORMAL", -1, () => page.OnNormalBtn());
        var premium = Tab(shelf, "PremiumBtn", "PREMIUM", 1, () => page.OnPremiumBtn());
        // The tabs, the scroll views and the item parents are parallel arrays: index 0 is normal
        // and index 1 is premium in all three. A new tab needs an entry in each, at the same
        // index.
        page.buttoms = new[] { normal, premium };
        var (view0, content0) = Grid(shelf, "NormalScroll");
        var (view1, content1) = Grid(shelf, "PremiumScroll");
        page.scrollViews = new[] { view0, view1 };
        page.itemParents = new Transform[] { content0, content1 };
        page.itemPrefab = Resources.LoadTemplate(ItemPath);
        // Opens the first tab through the same handler a press uses. It comes after the arrays and
        // the item template are set, so the handler finds them filled.
        page.OnNormalBtn();

        frame.Modal.DefaultSelection = normal.GetComponent<Button>();
        frame.Root.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>A tab on the left (<paramref name="side"/> -1) or right (1) half of the shelf's top.</summary>
    private static SceneObject Tab(RectTransform shelf, string name, string text, int side, Action onClick)
    {
        // The offsets leave a gap between the tabs: 2 * 190 - 340 = 40 units when wide, 2 * 155 -
        // 290 = 20 when tall.
        var button = UiFactory.Button(shelf, name, text, ButtonStyle.Plain, UiFactory.Top, new Vector2(side * 190, 0), onClick, new Vector2(340, 70));
        button.RectTransform.InPortrait(UiFactory.Top, new Vector2(side * 155, 0), new Vector2(290, 70));
        // The bar is a child of the tab, so it follows the tab's own portrait size: 340 - 40 = 300
        // wide, or 290 - 40 = 250 in a tall window.
        var selected = UiFactory.Stretch(button.RectTransform, "Selected");
        // a bar under the tab, as wide as the tab less a margin whichever width the tab has
        selected.Place(Vector2.Zero, new Vector2(1, 0), new Vector2(0, -12), new Vector2(-40, 8), new Vector2(0.5f, 0f));
        var bar = selected.SceneObject.AddComponent<Image>();
        bar.Color = UiTheme.Gold;
        bar.CornerRadius = 4;
        bar.RaycastTarget = false;
        return button.SceneObject;
    }

    /// <summary>
    /// Makes one scrolling view at the bottom of the shelf and returns its object, to be shown or
    /// hidden, with the content that cells go under. Both shapes leave 90 units above it for the 70
    /// high tabs: 540 - 450 and 610 - 520. The two views cover the same area, so only one should be
    /// active at a time.
    /// </summary>
    private static (SceneObject View, RectTransform Content) Grid(RectTransform shelf, string name)
    {
        var viewRect = UiFactory.Rect(shelf, name, UiFactory.Bottom, Vector2.Zero, new Vector2(760, 450))
            .InPortrait(UiFactory.Bottom, Vector2.Zero, new Vector2(620, 520));
        // Unlike the decorative images here, this one keeps its RaycastTarget, so a press in the
        // gaps between cells still lands on the view.
        var catcher = viewRect.SceneObject.AddComponent<Image>();
        catcher.Color = UiTheme.Night.WithAlpha(0.35f);
        catcher.CornerRadius = UiTheme.CardRadius;
        var content = RectTransform.Create("Content", viewRect);
        // Tied to the view's top edge at full width with the pivot at the top, so the content
        // grows downwards as rows are added and the first row stays in place.
        content.Place(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 450), new Vector2(0.5f, 1));
        var grid = content.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = CellSize;
        // Four columns need 4 * 150 + 3 * 30 = 690 of the 760 wide view, and a fifth would need
        // 870. In the 620 wide view three take 510, as four would not fit.
        grid.Spacing = new Vector2(30, 16);
        // as many columns as the view holds: four when wide, three when tall
        grid.PaddingTop = 14;
        grid.PaddingBottom = 14;
        // The content takes its height from its rows. Two rows need 14 + 2 * 176 + 16 + 14 = 396
        // and fit either view; three need 588, more than 450 or 520, so the view has something to
        // scroll.
        grid.FitHeight = true;
        grid.CenterRows = true;
        var scroll = viewRect.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = viewRect;
        return (viewRect.SceneObject, content);
    }

    /// <summary>
    /// The recipe for one cell, with empty texts and no icon; the SkinPageItem gets references to
    /// the parts that change. The child graphics are not raycast targets, so a press anywhere on
    /// the cell reaches the root's button.
    /// </summary>
    private static SceneObject BuildItem()
    {
        var root = RectTransform.Create("SkinPageItem");
        root.SetSize(CellSize);
        var face = root.SceneObject.AddComponent<PanelFace>();
        face.Fill = UiTheme.Card;
        face.Edge = UiTheme.CardEdge;
        face.Radius = UiTheme.CardRadius;
        face.ShadowDepth = 5;
        var item = root.SceneObject.AddComponent<SkinPageItem>();
        var button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.Add(item.OnClick);

        var icon = UiFactory.Rect(root, "Icon", UiFactory.Top, new Vector2(0, -10), new Vector2(118, 118)).SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        item.skinIcon = icon;
        var name = UiFactory.Text(root, "Name", "", UiTheme.SmallSize, UiFactory.Bottom, new Vector2(0, 8), new Vector2(140, 34));
        name.ShrinkToFit = true;
        name.MinFontSize = 12;
        name.RaycastTarget = false;
        item.skinName = name;

        // the tag sits over the lock's dimming, so a price reads as clearly as EQUIPPED
        var lockRect = UiFactory.Stretch(root, "Lock");
        var dim = lockRect.SceneObject.AddComponent<Image>();
        dim.Color = UiTheme.Night.WithAlpha(0.55f);
        dim.CornerRadius = UiTheme.CardRadius;
        dim.RaycastTarget = false;
        UiFactory.Icon(lockRect, "LockIcon", IconKind.Lock, UiFactory.TopRight, new Vector2(-8, -8), new Vector2(38, 38), UiTheme.Paper).RaycastTarget = false;
        // The lock object carries both the dimming and the icon, so one switch removes both.
        item.lockObj = lockRect.SceneObject;

        // The inset of -4 sets the ring 4 units outside the card, and the radius grows by the same
        // 4 to keep the corners parallel.
        var select = UiFactory.Stretch(root, "Select", -4).SceneObject.AddComponent<RingFrame>();
        select.Color = UiTheme.Gold;
        select.Thickness = 5;
        select.Radius = UiTheme.CardRadius + 4;
        select.RaycastTarget = false;
        item.selectObj = select.SceneObject;

        var tag = UiFactory.Rect(root, "Tag", UiFactory.Top, new Vector2(0, -104), new Vector2(138, 30));
        var tagBg = tag.SceneObject.AddComponent<Image>();
        tagBg.Color = UiTheme.Night.WithAlpha(0.85f);
        tagBg.CornerRadius = 15;
        tagBg.RaycastTarget = false;
        var tagText = UiFactory.FillText(tag, "TagText", "", UiTheme.SmallSize - 4, UiTheme.Gold);
        tagText.ShrinkToFit = true;
        tagText.MinFontSize = 10;
        tagText.RaycastTarget = false;
        item.tagText = tagText;
        return root.SceneObject;
    }
}
