/*
 * Builds the level select page once, hidden, and wires it to a SelectLevelPage component on the
 * frame's root. Build lays out the grid, the arrows and the page text, but makes no level cells:
 * it gives the page a template whose recipe is BuildItem. GridSize works out the grid's size for
 * both window shapes from the cell size and spacing that the layout also uses. The caller keeps
 * the returned root to open the page.
 */
using System.Numerics;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>
/// The level select page: a framed grid of five by two level buttons between two paging arrows; two by five in a
/// tall window.
/// </summary>
public static class SelectLevelLayout
{
    public const string ItemPath = "Prefab/UI/SelectLevelPageItem";
    public static readonly Vector2 CellSize = new(128, 128);

    /// <summary>
    /// Pairs of face and lip colour. Cells are given this very array, not a copy, so its order and
    /// contents are common to them all.
    /// </summary>
    private static readonly (Color, Color)[] Styles =
    {
        (UiTheme.Sky, UiTheme.SkyLip),
        (UiTheme.Go, UiTheme.GoLip),
        (UiTheme.Locked, UiTheme.LockedLip),
    };

    /// <summary>Builds the page, hidden, under the menu's page canvas; returns its root for the menu to open.</summary>
    public static SceneObject Build(RectTransform pages)
    {
        SelectLevelPage? page = null;
        var frame = UiFactory.Page(pages, "SelectLevelPage", "LEVELS", () => page!.OnCloseBtn(), new Vector2(940, 560), new Vector2(580, 1000));
        page = frame.Root.SceneObject.AddComponent<SelectLevelPage>();
        frame.Frame.SceneObject.AddComponent<PopIn>();

        // Used for the grid's size and for the layout's gaps; if the two differed, the column
        // count could change.
        var spacing = new Vector2(22, 26);
        var grid = UiFactory.Rect(frame.Body, "Grid", UiFactory.Center, new Vector2(0, -6), GridSize(5, 2, spacing))
            .InPortrait(UiFactory.Center, new Vector2(0, 10), GridSize(2, 5, spacing));
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        layout.CellSize = CellSize;
        layout.Spacing = spacing;
        // as many columns as the grid's width holds: five when wide, two when tall
        layout.CenterRows = true;
        page.itemParent = grid.SceneObject;
        page.item = new Template(ItemPath, BuildItem);

        // The arrows can take the page's methods directly because the component exists by now; the
        // close button above needed a lambda.
        page.lastPageBtn = UiFactory.IconButton(frame.Frame, "LastPageBtn", IconKind.ArrowLeft, ButtonStyle.Plain, UiFactory.Left, new Vector2(-30, -10),
            page.OnLastPageBtn, new Vector2(84, 100));
        page.nextPageBtn = UiFactory.IconButton(frame.Frame, "NextPageBtn", IconKind.ArrowRight, ButtonStyle.Plain, UiFactory.Right, new Vector2(30, -10),
            page.OnNextPageBtn, new Vector2(84, 100));
        page.pageText = UiFactory.Text(frame.Body, "PageText", "", UiTheme.BodySize, UiFactory.Bottom, new Vector2(0, 0), new Vector2(400, 40), UiTheme.Muted);

        frame.Root.SceneObject.SetActive(false);
        return frame.Root.SceneObject;
    }

    /// <summary>
    /// Cells plus the gaps between them, one gap fewer than cells. Five by two gives 5 * 128 + 4 *
    /// 22 = 728 by 2 * 128 + 26 = 282; two by five gives 278 by 744. The width is exact, so a
    /// larger cell or gap set on the layout alone would push out the last column.
    /// </summary>
    private static Vector2 GridSize(int columns, int rows, Vector2 spacing) =>
        new(columns * CellSize.X + (columns - 1) * spacing.X, rows * CellSize.Y + (rows - 1) * spacing.Y);

    private static SceneObject BuildItem()
    {
        var rt = RectTransform.Create("SelectLevelPageItem");
        rt.SizeDelta = CellSize;
        var face = rt.SceneObject.AddComponent<ButtonFace>();
        face.Radius = 24;
        face.LipDepth = 8;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.1f, 1.1f, 1.1f);
        button.SelectedColor = new Color(1.1f, 1.1f, 1.1f);
        var item = rt.SceneObject.AddComponent<SelectLevelPageItem>();
        button.OnClick.Add(UiFactory.ClickSound());
        button.OnClick.Add(item.OnClick);
        item.bg = face;
        item.bgStyles = Styles;

        var content = UiFactory.Stretch(rt, "Content");
        // Raises the bottom edge by the face's LipDepth of 8, so the number and lock centre on the
        // face and not on the lip.
        content.OffsetMin = new Vector2(0, 8);
        item.levelIdText = UiFactory.Title(content, "LevelIdText", "", UiFactory.Center, new Vector2(0, 4), new Vector2(112, 70), 50);
        item.lockIconObj = UiFactory.Icon(content, "LockIcon", IconKind.Lock, UiFactory.Bottom, new Vector2(0, 6), new Vector2(34, 34), UiTheme.Paper).SceneObject;

        // The positive offset pushes the badge 14 units out past the cell's top right corner.
        var boss = UiFactory.Rect(rt, "BossIcon", UiFactory.TopRight, new Vector2(14, 14), new Vector2(48, 48));
        var badge = boss.SceneObject.AddComponent<Image>();
        badge.Shape = ImageShape.Ellipse;
        badge.Color = UiTheme.Danger;
        badge.RaycastTarget = false;
        UiFactory.Icon(boss, "Skull", IconKind.Boss, UiFactory.Center, Vector2.Zero, new Vector2(36, 36), UiTheme.Paper).Accent = UiTheme.DangerLip;
        // The disc's object also holds the skull, so switching it hides both.
        item.bossIconObj = boss.SceneObject;
        return rt.SceneObject;
    }
}
