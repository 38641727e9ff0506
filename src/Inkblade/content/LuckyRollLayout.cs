/*
 * Builds the lucky wheel page and connects its parts to a LuckyRollPage, which it returns
 * inactive. The wheel holds a fixed rim and pointer around a roll panel that carries the disc,
 * segments and hub; the side column holds the hint, two spin buttons and the countdown. Segment
 * adds one wedge with its prize, taken from LuckyRollPrizes and, for skins, from SkinMgr, so both
 * must be able to answer when Build runs. Prize keys start at 1 throughout.
 */
using System.Numerics;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;

namespace Inkblade.Content;

/// <summary>
/// The wheel page: the disc with its six segments on the left, the pointer over its top, and the spin buttons and the
/// countdown on the right (below it in a tall window). Segment i (key i + 1) is centred where <see cref="LuckyRollWheel.SegmentAngle"/> puts it,
/// so the drawn prize ends under the pointer.
/// </summary>
public static class LuckyRollLayout
{
    /// <summary>
    /// The rim and the prize positions are derived from this diameter; the hub, pointer and prize
    /// boxes have fixed sizes and need adjusting by hand.
    /// </summary>
    public const float DiscSize = 470;

    /// <summary>
    /// Indexed by key - 1, so it needs at least LuckyRollPrizes.Count colours or Segment runs past
    /// its end.
    /// </summary>
    private static readonly Color[] SegmentColors =
    {
        UiTheme.Sky, UiTheme.Violet, UiTheme.Go, UiTheme.Danger, UiTheme.Attack, UiTheme.Gold,
    };

    public static LuckyRollPage Build(RectTransform parent, RewardPage rewardPage)
    {
        // Declared before the frame because the close callback captures it, while the component
        // can only be added once the frame's root exists. The callback reads the variable when
        // clicked, by which time it is set.
        LuckyRollPage? page = null;
        var frame = UiFactory.Page(parent, "LuckyRollPage", "LUCKY WHEEL", () => page!.OnCloseBtn(), new Vector2(1040, 650), new Vector2(640, 1100));
        page = frame.Root.SceneObject.AddComponent<LuckyRollPage>();
        page.rewardPage = rewardPage;
        var body = frame.Body;

        // 30 more than the disc, which leaves 15 units of rim showing all round.
        var wheelSize = new Vector2(DiscSize + 30, DiscSize + 30);
        var wheel = UiFactory.Rect(body, "Wheel", UiFactory.Left, new Vector2(20, -12), wheelSize).InPortrait(UiFactory.Top, new Vector2(0, -30), wheelSize);
        var rim = UiFactory.Stretch(wheel, "Rim").SceneObject.AddComponent<Image>();
        rim.Shape = ImageShape.Ellipse;
        rim.Color = UiTheme.GoldLip;
        rim.RaycastTarget = false;
        // Disc, segments and hub are children of this panel, so they turn with it. The rim and
        // pointer belong to the wheel and stay still.
        var rollPanel = UiFactory.Rect(wheel, "RollPanel", UiFactory.Center, Vector2.Zero, new Vector2(DiscSize, DiscSize));
        var disc = UiFactory.Stretch(rollPanel, "Disc").SceneObject.AddComponent<Image>();
        disc.Shape = ImageShape.Ellipse;
        disc.Color = UiTheme.Night;
        disc.RaycastTarget = false;
        var segments = UiFactory.Stretch(rollPanel, "Segments");
        // Runs up to and including Count because the keys are not zero-based.
        for (var key = 1; key <= LuckyRollPrizes.Count; key++)
        {
            Segment(segments, key);
        }
        var hub = UiFactory.Rect(rollPanel, "Hub", UiFactory.Center, Vector2.Zero, new Vector2(90, 90)).SceneObject.AddComponent<Image>();
        hub.Shape = ImageShape.Ellipse;
        hub.Color = UiTheme.Gold;
        hub.RaycastTarget = false;
        UiFactory.Icon(hub.RectTransform, "Star", IconKind.Star, UiFactory.Center, Vector2.Zero, new Vector2(52, 52), UiTheme.Outline).RaycastTarget = false;
        UiFactory.Rect(wheel, "Pointer", UiFactory.Top, new Vector2(0, 26), new Vector2(64, 76)).SceneObject.AddComponent<WheelPointer>().RaycastTarget = false;
        page.RollPanel = rollPanel;
        page.rewardItemParent = segments.SceneObject;

        var sideSize = new Vector2(400, 480);
        var side = UiFactory.Rect(body, "Side", UiFactory.Right, new Vector2(-10, -12), sideSize).InPortrait(UiFactory.Bottom, Vector2.Zero, sideSize);
        UiFactory.Text(side, "Hint", "Spin for coins and a rare skin!", UiTheme.BodySize, UiFactory.Top, new Vector2(0, -10), new Vector2(400, 80),
            UiTheme.Muted).Wrap = true;
        var btns = UiFactory.Rect(side, "Btns", UiFactory.Center, new Vector2(0, 10), new Vector2(400, 110));
        // Shares its place and size with the video button below, so the page should show only one
        // of them; it receives both scene objects for that.
        var free = UiFactory.Button(btns, "FreeBtn", "FREE SPIN", ButtonStyle.Primary, UiFactory.Center, Vector2.Zero, () => page.OnFreeBtn(),
            new Vector2(340, 100), IconKind.Wheel);
        var video = UiFactory.Button(btns, "VideoFreeBtn", "SPIN", ButtonStyle.Video, UiFactory.Center, Vector2.Zero, () => page.OnVideoFreeBtn(),
            new Vector2(340, 100), IconKind.Video);
        page.btns = btns.SceneObject;
        page.freeBtn = free.SceneObject;
        page.videoFreeBtn = video.SceneObject;

        var remaining = UiFactory.Panel(side, "TimeRemaining", UiFactory.Bottom, new Vector2(0, 40), new Vector2(340, 130), card: true).RectTransform;
        UiFactory.Text(remaining, "Caption", "NEXT FREE SPIN", UiTheme.SmallSize, UiFactory.Top, new Vector2(0, -14), new Vector2(320, 30), UiTheme.Muted);
        // The time is only a starting text; the page gets the label to update it.
        page.timeText = UiFactory.Title(remaining, "TimeText", "03:00:00", UiFactory.Bottom, new Vector2(0, 14), new Vector2(320, 64), UiTheme.NumberSize);
        page.timeRemaining = remaining.SceneObject;

        frame.Modal.DefaultSelection = free;
        // Done last, after all parts are wired. Whoever opens the page must activate it.
        frame.Root.SceneObject.SetActive(false);
        return page;
    }

    private static void Segment(RectTransform segments, int key)
    {
        var seg = UiFactory.Stretch(segments, "Segment" + key);
        // Set on the parent so that the wedge and the prize turn together.
        seg.LocalRotation = LuckyRollWheel.SegmentAngle(key);
        // the sweep runs clockwise from the top, so half a segment back centres the wedge on the segment's angle
        var wedgeRect = UiFactory.Stretch(seg, "Wedge", 4);
        wedgeRect.LocalRotation = LuckyRollWheel.SegmentSpan / 2f;
        var wedge = wedgeRect.SceneObject.AddComponent<Image>();
        wedge.Shape = ImageShape.Ellipse;
        wedge.FillMethod = FillMethod.Radial360;
        wedge.FillOrigin = FillOrigin.Top;
        wedge.FillClockwise = true;
        // The subtracted 0.006 of a full circle leaves a thin gap between neighbours. With 6
        // prizes a wedge fills about 0.161 of the circle: 57.84 degrees out of 60, leaving 2.16
        // for the gap.
        wedge.FillAmount = 1f / LuckyRollPrizes.Count - 0.006f;
        wedge.Color = SegmentColors[key - 1];
        wedge.RaycastTarget = false;

        // 470 * 0.31 puts the prize 145.7 units from the centre, about 62% of the 235 radius,
        // where the wedge is wide enough to hold it.
        var content = UiFactory.Rect(seg, "Content", UiFactory.Center, new Vector2(0, DiscSize * 0.31f), new Vector2(110, 120));
        var text = UiFactory.Text(content, "Text", "", UiTheme.BodySize, UiFactory.Bottom, Vector2.Zero, new Vector2(110, 36));
        text.OutlineColor = UiTheme.Outline;
        text.OutlineWidth = 2;
        text.RaycastTarget = false;
        var icon = UiFactory.Rect(content, "Icon", UiFactory.Top, Vector2.Zero, new Vector2(74, 74)).SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // The table must have an entry for each key from 1 to Count.
        var prize = LuckyRollPrizes.Table()[key];
        if (prize.type == RewardType.Skin)
        {
            // The id is looked up as text, so the number is formatted independently of the
            // machine's culture.
            var skin = SkinMgr.Instance.GetSkinConfigInfoById(prize.value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            icon.Sprite = Resources.LoadSprite(SkinMgr.IconPath(skin));
        }
        else
        {
            // Hidden instead of left out, so each segment has an "Icon" child whatever its prize;
            // the coin is drawn by a separate icon.
            icon.SceneObject.SetActive(false);
            UiFactory.Icon(content, "CoinIcon", IconKind.Coin, UiFactory.Top, Vector2.Zero, new Vector2(66, 66)).RaycastTarget = false;
        }
    }
}
