/*
 * Builds the check-in page and wires it to the reward page it is given. Build makes the frame,
 * fills an array with one DailyRewardItem per day through Cell, and gives that array and the claim
 * button to the page. Cell leaves the reward text empty and the picture and state marks hidden,
 * keeping references to them on the item so they can be set later. The day cells and the claim
 * button all call the same OnSignClick, which is not told which day was pressed.
 */
using System.Numerics;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>
/// The check-in page: six coin days in two rows, the skin day large beside them (under them in a tall window), and the
/// claim button below.
/// </summary>
public static class DailyRewardLayout
{
    private static readonly Vector2 DayCell = new(190, 180);

    public static DailyRewardPage Build(RectTransform parent, RewardPage rewardPage)
    {
        // Captured by the close callback before it is assigned, and read only when the button is
        // pressed.
        DailyRewardPage? page = null;
        var frame = UiFactory.Page(parent, "DailyRewardPage", "DAILY REWARD", () => page!.OnCloseBtn(), new Vector2(1000, 620), new Vector2(676, 940));
        page = frame.Root.SceneObject.AddComponent<DailyRewardPage>();
        page.rewardPage = rewardPage;
        var body = frame.Body;

        // The loop fills entries 0 to 5 and the line after it entry 6, so this layout relies on
        // Days being 7. A longer cycle would leave null entries, a shorter one would index past
        // the end.
        var items = new DailyRewardItem[DailyRewardCycle.Days];
        for (var i = 0; i < 6; i++)
        {
            // Three to a row, with gaps of 18, y going down from the top. For i = 4 that is column
            // 1, row 1: x = 10 + 208 = 218 and y = -14 - 198 = -212.
            var at = new Vector2(10 + (i % 3) * (DayCell.X + 18), -14 - (i / 3) * (DayCell.Y + 18));
            items[i] = Cell(body, i + 1, UiFactory.TopLeft, at, DayCell, () => page.OnSignClick());
        }
        // The last day is 378 high, two cells and their gap, so it ends level with the second row.
        // In a tall window it starts at -410, below both rows, and is 606 wide, the span of three
        // cells.
        items[6] = Cell(body, 7, UiFactory.TopRight, new Vector2(-10, -14), new Vector2(300, DayCell.Y * 2 + 18), () => page.OnSignClick());
        ((RectTransform)items[6].Transform).InPortrait(UiFactory.Top, new Vector2(0, -14 - 2 * (DayCell.Y + 18)), new Vector2(3 * DayCell.X + 2 * 18, 330));
        page.items = items;

        page.signBtn = UiFactory.Button(body, "SignBtn", "CLAIM", ButtonStyle.Primary, UiFactory.Bottom, new Vector2(0, 0), () => page.OnSignClick(),
            new Vector2(420, 88), IconKind.Gift);
        // once today's claim is made the button reads as spent: dim and grey, not a paler green that still invites a press
        page.signBtn.DisabledColor = new Color(0.5f, 0.42f, 0.55f, 0.75f);
        frame.Modal.DefaultSelection = page.signBtn;
        frame.Root.SceneObject.SetActive(false);
        return page;
    }

    private static DailyRewardItem Cell(RectTransform parent, int day, Vector2 anchor, Vector2 at, Vector2 size, Action onClick)
    {
        var rt = UiFactory.Rect(parent, "Day" + day, anchor, at, size);
        var face = rt.SceneObject.AddComponent<PanelFace>();
        face.Fill = UiTheme.Card;
        face.Edge = UiTheme.CardEdge;
        face.Radius = UiTheme.CardRadius;
        face.ShadowDepth = 5;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.Add(onClick);
        var item = rt.SceneObject.AddComponent<DailyRewardItem>();

        var banner = UiFactory.Rect(rt, "Banner", UiFactory.Top, new Vector2(0, -8), new Vector2(size.X - 24, 38));
        var bannerBg = banner.SceneObject.AddComponent<Image>();
        bannerBg.Color = UiTheme.Night.WithAlpha(0.6f);
        bannerBg.CornerRadius = 12;
        // Plates, icons and marks inside a cell take no raycasts, so a press on them reaches the
        // cell's own button.
        bannerBg.RaycastTarget = false;
        item.dayText = UiFactory.FillText(banner, "DayText", "Day" + day, UiTheme.BodySize, UiTheme.Paper);
        // Takes 90 off the height for the banner and the text line. A coin cell gives min(190, 90)
        // * 0.82 = 73.8, the large cell min(300, 288) * 0.82, about 236.
        var iconSize = MathF.Min(size.X, size.Y - 90) * 0.82f;
        if (day < DailyRewardCycle.Days)
        {
            UiFactory.Icon(rt, "CoinIcon", IconKind.Coin, UiFactory.Center, new Vector2(0, 4), new Vector2(iconSize, iconSize)).RaycastTarget = false;
        }
        // Made for coin days too, in the coin's place, and kept inactive because it has no picture
        // yet.
        var image = UiFactory.Rect(rt, "Icon", UiFactory.Center, new Vector2(0, 4), new Vector2(iconSize, iconSize)).SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
        item.image = image;
        item.desText = UiFactory.Text(rt, "DesText", "", UiTheme.BodySize, UiFactory.Bottom, new Vector2(0, 8), new Vector2(size.X - 20, 38), UiTheme.Gold);

        // The ring reaches 5 beyond the cell on each side, and its radius grows by the same 5 to
        // keep the corners parallel.
        var curr = UiFactory.Stretch(rt, "Curr", -5).SceneObject.AddComponent<RingFrame>();
        curr.Color = UiTheme.Go;
        curr.Thickness = 6;
        curr.Radius = UiTheme.CardRadius + 5;
        curr.RaycastTarget = false;
        item.curr = curr.SceneObject;

        var done = UiFactory.Stretch(rt, "Done");
        var dim = done.SceneObject.AddComponent<Image>();
        dim.Color = UiTheme.Night.WithAlpha(0.62f);
        dim.CornerRadius = UiTheme.CardRadius;
        dim.RaycastTarget = false;
        UiFactory.Icon(done, "Check", IconKind.Check, UiFactory.Center, Vector2.Zero, new Vector2(70, 70), UiTheme.Go).RaycastTarget = false;
        item.done = done.SceneObject;
        // Both marks start off, so a new cell reads as neither current nor claimed.
        curr.SceneObject.SetActive(false);
        done.SceneObject.SetActive(false);
        return item;
    }
}
