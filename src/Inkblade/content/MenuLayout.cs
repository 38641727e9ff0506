using System.Globalization;
using System.Numerics;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;

namespace Inkblade.Content;

/// <summary>The parts of the menu other screens hang on: the menu itself, the canvas its pages open on, and the spot where the hero stands.</summary>
public readonly record struct MenuParts(MainScene Scene, RectTransform Pages, RectTransform HeroSpot);

/// <summary>
/// The menu: coins and hero level along the top, the level-up card on the left, the hero in the middle, the shop,
/// daily reward and wheel on the right, and start with level select along the bottom. In a tall window the three doors
/// make a row under the title, the card and the hero share the middle, and start and level select share the bottom.
/// </summary>
public static class MenuLayout
{
    public const int PageSortOrder = 10;

    public static MenuParts Build()
    {
        var root = UiFactory.Canvas("MainCanvas", portrait: true);
        var menu = root.SceneObject.AddComponent<MainScene>();
        root.SceneObject.AddComponent<SceneMusic>().track = SoundBank.MenuMusic;
        var backdrop = UiFactory.Stretch(root, "Backdrop").SceneObject.AddComponent<SceneBackdrop>();
        backdrop.GroundLine = 0.22f;
        var page = UiFactory.Stretch(root, "MainPage");

        // the hero's level, told apart from the level to play under the start button by its caption
        var level = UiFactory.Rect(page, "PlayerLevel", UiFactory.TopLeft, new Vector2(24, -20), new Vector2(270, 60));
        var levelBg = level.SceneObject.AddComponent<Image>();
        levelBg.Color = UiTheme.Night.WithAlpha(0.85f);
        levelBg.CornerRadius = 30;
        levelBg.RaycastTarget = false;
        UiFactory.Icon(level, "Icon", IconKind.Star, UiFactory.Left, new Vector2(8, 0), new Vector2(46, 46));
        UiFactory.Text(level, "Caption", "HERO", UiTheme.SmallSize, UiFactory.Left, new Vector2(58, 0), new Vector2(64, 40), UiTheme.Gold,
            TextAnchor.MiddleLeft);
        var levelText = UiFactory.FillText(level, "Text", "LEVEL:1", 28, UiTheme.Paper);
        levelText.RectTransform.OffsetMin = new Vector2(122, 0);
        levelText.RectTransform.OffsetMax = new Vector2(-12, 0);
        levelText.ShrinkToFit = true;
        level.SceneObject.AddComponent<PlayerLevelView>().text = levelText;

        // the same sound settings as the pause menu, without a level to leave
        var settings = SettingLayout.Build(inLevel: false);
        UiFactory.IconButton(page, "SettingBtn", IconKind.Gear, ButtonStyle.Secondary, UiFactory.TopLeft, new Vector2(310, -16),
            () => settings.SetActive(true), new Vector2(68, 68));

        var coins = UiFactory.CoinPill(page, "Coin", UiFactory.TopRight, new Vector2(-24, -20));
        coins.SceneObject.Transform.Parent!.SceneObject.AddComponent<CoinView>().text = coins;

        // a red ink slash under the name, struck a little off level as a brush would
        var slash = UiFactory.Rect(page, "TitleSlash", UiFactory.Top, new Vector2(10, -136), new Vector2(430, 12))
            .InPortrait(UiFactory.Top, new Vector2(10, -206), new Vector2(430, 12));
        slash.LocalRotation = 3f;
        var ink = slash.SceneObject.AddComponent<Image>();
        ink.Color = UiTheme.Danger;
        ink.CornerRadius = 6;
        ink.RaycastTarget = false;
        UiFactory.Title(page, "Title", "INKBLADE", UiFactory.Top, new Vector2(0, -36), new Vector2(640, 110), 88)
            .RectTransform.InPortrait(UiFactory.Top, new Vector2(0, -106), new Vector2(640, 110));

        ((RectTransform)LevelUpLayout.Build(page, UiFactory.Left, new Vector2(36, 0)).Transform)
            .InPortrait(UiFactory.Left, new Vector2(24, -60), LevelUpLayout.Size);

        var heroSpot = UiFactory.Rect(page, "HeroSpot", UiFactory.Bottom, new Vector2(0, 178), new Vector2(280, 320))
            .InPortrait(UiFactory.Bottom, new Vector2(180, 300), new Vector2(280, 320));
        var pedestal = UiFactory.Rect(heroSpot, "Pedestal", UiFactory.Bottom, new Vector2(0, -8), new Vector2(240, 36)).SceneObject.AddComponent<Image>();
        pedestal.Shape = ImageShape.Ellipse;
        pedestal.Color = UiTheme.Sky.WithAlpha(0.22f);
        pedestal.RaycastTarget = false;

        var tile = new Vector2(168, 124);
        UiFactory.TileButton(page, "SkinBtn", "SKINS", IconKind.Shirt, ButtonStyle.Secondary, UiFactory.Right, new Vector2(-36, 150), menu.OnSkinBtn)
            .RectTransform.InPortrait(UiFactory.Top, new Vector2(-200, -250), tile);
        var daily = UiFactory.TileButton(page, "DailyRewardBtn", "DAILY", IconKind.Gift, ButtonStyle.Secondary, UiFactory.Right, new Vector2(-36, 0),
            menu.OnDailyRewardBtn);
        daily.RectTransform.InPortrait(UiFactory.Top, new Vector2(0, -250), tile);
        UiFactory.RedDot(daily.RectTransform).SceneObject.SetActive(false);
        UiFactory.TileButton(page, "LuckyRollBtn", "WHEEL", IconKind.Wheel, ButtonStyle.Secondary, UiFactory.Right, new Vector2(-36, -150),
            menu.OnLuckyRoll).RectTransform.InPortrait(UiFactory.Top, new Vector2(200, -250), tile);

        var start = UiFactory.Button(page, "StartBtn", "START", ButtonStyle.Primary, UiFactory.Bottom, new Vector2(0, 34), menu.OnStartBtn,
            new Vector2(340, 104), IconKind.Play);
        start.RectTransform.InPortrait(UiFactory.Bottom, new Vector2(110, 34), new Vector2(340, 104));
        root.SceneObject.GetComponent<Canvas>()!.DefaultSelection = start;
        var selected = SelectLevelMgr.Instance.SelectLevelIndex;
        var boss = SelectLevelMgr.Instance.IsBossLevel(selected);
        UiFactory.Text(page, "StartLevelText", "PLAY " + (boss ? "BOSS LEVEL " : "LEVEL ") + selected.ToString(CultureInfo.InvariantCulture),
            UiTheme.SmallSize + 2, UiFactory.Bottom, new Vector2(0, 138), new Vector2(340, 28), boss ? UiTheme.Danger : UiTheme.Paper)
            .RectTransform.InPortrait(UiFactory.Bottom, new Vector2(110, 138), new Vector2(340, 28));
        UiFactory.Button(page, "SelectLevelBtn", "LEVELS", ButtonStyle.Secondary, UiFactory.Bottom, new Vector2(-330, 42), menu.OnSelectLevelBtn,
            new Vector2(230, 88), IconKind.Grid).RectTransform.InPortrait(UiFactory.Bottom, new Vector2(-200, 42), new Vector2(230, 88));

        var pages = UiFactory.Canvas("PageCanvas", PageSortOrder, portrait: true);
        return new MenuParts(menu, pages, heroSpot);
    }
}
