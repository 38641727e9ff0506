/*
 * Creates the level-up card's scene objects and stores the labels and buttons that change in the
 * fields of a LevelUpView. Build adds the panel and the view first, then the heading, level, two
 * stat rows, price and buttons; StatRow makes one row and hands back its two labels. The texts set
 * here are only starting values.
 */
using System.Numerics;
using Inkblade.Meta;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>The hero level-up card: level, health and attack with what the next level adds, the price and one of two buttons.</summary>
public static class LevelUpLayout
{
    /// <summary>
    /// The offsets in Build are plain numbers that do not follow from this size. A new height
    /// shifts the bottom buttons relative to the price and rows, which hang from the top.
    /// </summary>
    public static readonly Vector2 Size = new(300, 392);

    public static LevelUpView Build(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        var card = UiFactory.Panel(parent, "LevelUpView", anchor, position, Size).RectTransform;
        // The view must exist before the rest is built, since its fields receive the labels and
        // the buttons bind to its click methods.
        var view = card.SceneObject.AddComponent<LevelUpView>();

        UiFactory.Text(card, "Heading", "HERO LEVEL", UiTheme.SmallSize, UiFactory.Top, new Vector2(0, -18), new Vector2(260, 30), UiTheme.Muted);
        UiFactory.Icon(card, "LevelIcon", IconKind.LevelUp, UiFactory.Top, new Vector2(-62, -54), new Vector2(44, 44), UiTheme.Go);
        view.currLevelText = UiFactory.Title(card, "CurrLevelText", "1", UiFactory.Top, new Vector2(22, -48), new Vector2(140, 64), 56);
        view.currLevelText.Alignment = TextAnchor.MiddleLeft;

        (view.currHpText, view.nextHpText) = StatRow(card, "Hp", IconKind.Heart, -136);
        (view.currAtkText, view.nextAtkText) = StatRow(card, "Atk", IconKind.Sword, -190);

        var price = UiFactory.Rect(card, "Price", UiFactory.Top, new Vector2(0, -244), new Vector2(200, 40));
        UiFactory.Icon(price, "Coin", IconKind.Coin, UiFactory.Left, new Vector2(14, 0), new Vector2(36, 36));
        view.levelUpCoinText = UiFactory.Text(price, "LevelUpCoinText", "0", 30, UiFactory.Left, new Vector2(58, 0), new Vector2(140, 40),
            UiTheme.Gold, TextAnchor.MiddleLeft);

        var buttonSize = new Vector2(250, 72);
        // Both buttons have the same anchor, offset and size, so only one should be active at a
        // time; the view gets their scene objects to switch between them.
        view.coinEnterBtn = UiFactory.Button(card, "CoinEnterBtn", "LEVEL UP", ButtonStyle.Gold, UiFactory.Bottom, new Vector2(0, 20),
            view.OnEnterBtnClick, buttonSize, IconKind.LevelUp).SceneObject;
        view.videoEnterBtn = UiFactory.Button(card, "VideoEnterBtn", "FREE LEVEL UP", ButtonStyle.Video, UiFactory.Bottom, new Vector2(0, 20),
            view.OnVideoBtnClick, buttonSize, IconKind.Video).SceneObject;
        return view;
    }

    /// <summary>
    /// The name becomes part of the object names: "Hp" gives HpRow, CurrHpText and NextHpText. Rows
    /// are 46 high and Build places them 54 apart, which leaves a gap of 8.
    /// </summary>
    private static (Label Current, Label Next) StatRow(RectTransform card, string name, IconKind icon, float y)
    {
        var row = UiFactory.Rect(card, name + "Row", UiFactory.Top, new Vector2(0, y), new Vector2(260, 46));
        var bg = row.SceneObject.AddComponent<Image>();
        bg.Color = UiTheme.Night.WithAlpha(0.55f);
        bg.CornerRadius = 14;
        // The background is decoration and must not take pointer hits.
        bg.RaycastTarget = false;
        UiFactory.Icon(row, "Icon", icon, UiFactory.Left, new Vector2(8, 0), new Vector2(34, 34));
        var current = UiFactory.Text(row, "Curr" + name + "Text", "", UiTheme.BodySize, UiFactory.Left, new Vector2(50, 0), new Vector2(130, 46),
            UiTheme.Paper, TextAnchor.MiddleLeft);
        // The offset of 64 matches the next label's inset of 10 plus its width of 54; change them
        // together.
        UiFactory.Icon(row, "Up", IconKind.LevelUp, UiFactory.Right, new Vector2(-64, 0), new Vector2(20, 20), UiTheme.Go);
        var next = UiFactory.Text(row, "Next" + name + "Text", "", UiTheme.BodySize, UiFactory.Right, new Vector2(-10, 0), new Vector2(54, 46),
            UiTheme.Go, TextAnchor.MiddleRight);
        return (current, next);
    }
}
