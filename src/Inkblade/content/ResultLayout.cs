/*
 * Assembles the result scene in code: backdrops, hero model, level text and the two outcome views
 * on one canvas, the skin and free-skin pages on a second. One ResultScene component on the root
 * canvas receives the pages, the text and both views, and its methods answer the buttons. Victory
 * and Failed share Title and Buttons, so the outcomes differ in colour, captions and the extra
 * content between. Nearly every element is placed for a wide window first, then given a second
 * anchor, position and size through InPortrait.
 */
using System.Numerics;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Feedback;

namespace Inkblade.Content;

/// <summary>
/// The result screen: a sunset for a victory and a cold night for a failure behind the hero, the outcome in big type,
/// the coins won, and the way on along the bottom. A failure also offers the level-up card, the usual cure. In a tall
/// window the hero stands right of the middle, beside the coins or the card.
/// </summary>
public static class ResultLayout
{
    public static void Build()
    {
        var root = UiFactory.Canvas("ResultCanvas", portrait: true);
        root.SceneObject.AddComponent<SceneMusic>().track = SoundBank.MenuMusic;

        var victoryBg = UiFactory.Stretch(root, "VictoryBg").SceneObject.AddComponent<SceneBackdrop>();
        victoryBg.SkyTop = Color.FromHex("#23174A");
        victoryBg.SkyBottom = Color.FromHex("#E0874A");
        victoryBg.FarHills = Color.FromHex("#6B3A5E");
        victoryBg.NearHills = Color.FromHex("#3E2147");
        victoryBg.Ground = Color.FromHex("#1E1030");
        victoryBg.Moon = Color.FromHex("#FFE9A8");
        var failedBg = UiFactory.Stretch(root, "FailedBg").SceneObject.AddComponent<SceneBackdrop>();
        failedBg.SkyTop = Color.FromHex("#07080F");
        failedBg.SkyBottom = Color.FromHex("#3A1E2E");
        failedBg.FarHills = Color.FromHex("#24172A");
        failedBg.NearHills = Color.FromHex("#170E1C");
        failedBg.Ground = Color.FromHex("#0A070E");
        failedBg.Moon = Color.FromHex("#C9B9C9");

        var page = UiFactory.Stretch(root, "ResultPage");
        // One size serves both window shapes; only the place changes, from the middle at height
        // 150 to 170 right of it at height 300.
        var hero = new Vector2(260, 300);
        ((RectTransform)HeroModel.Build(page, "Model", UiFactory.Bottom, new Vector2(0, 150), hero).Skin.Transform)
            .InPortrait(UiFactory.Bottom, new Vector2(170, 300), hero);

        // The skin pages get a canvas of their own with the menu's page sort order, so their
        // layering is set apart from the result screen's.
        var pages = UiFactory.Canvas("PageCanvas", MenuLayout.PageSortOrder, portrait: true);
        var skinPage = SkinPageLayout.Build(pages);
        var freeSkin = FreeSkinLayout.Build(pages);

        var feedbacks = new SceneObject("Feedbacks");
        var player = feedbacks.AddComponent<FeedbackPlayer>();
        player.Add(new FeedbackSound { Sfx = Resources.LoadSound(SoundBank.Failed) });

        // The component has to exist before Victory and Failed run, because they bind its methods
        // to their buttons while building.
        var result = root.SceneObject.AddComponent<ResultScene>();
        result.skinPage = skinPage;
        result.freeSkin = freeSkin;
        // Starts empty; the scene component holds the label and can fill it in.
        result.levelText = UiFactory.Text(page, "LevelText", "", UiTheme.HeadingSize, UiFactory.Top, new Vector2(0, -150), new Vector2(500, 48),
            UiTheme.Paper);
        result.levelText.RectTransform.InPortrait(UiFactory.Top, new Vector2(0, -190), new Vector2(500, 48));
        result.victory = Victory(page, result);
        result.failed = Failed(page, result);
    }

    /// <summary>
    /// Builds the victory view and returns its root object, which the scene component keeps as one
    /// handle to the whole outcome.
    /// </summary>
    private static SceneObject Victory(RectTransform page, ResultScene result)
    {
        var view = UiFactory.Stretch(page, "Victory");
        var title = Title(view, "VICTORY!");
        title.Color = UiTheme.Gold;
        // Three stars named Star0 to Star2 at x -84, 0 and 84. The middle one is larger (74
        // against 58) and set at -196 rather than -206; a tall window moves the row 50 lower, to
        // -246 and -256, to follow the lower title.
        for (var i = -1; i <= 1; i++)
        {
            var size = new Vector2(i == 0 ? 74 : 58);
            var y = i == 0 ? -196 : -206;
            UiFactory.Icon(view, "Star" + (i + 1), IconKind.Star, UiFactory.Top, new Vector2(i * 84, y), size)
                .RectTransform.InPortrait(UiFactory.Top, new Vector2(i * 84, y - 50), size);
        }
        var coinSize = new Vector2(250, 96);
        // The coin card changes sides in a tall window, from 340 right of the centre to 170 left,
        // because the hero moves to the right there. InPortrait returns the same transform, so the
        // icon and text can be parented to it.
        var coin = UiFactory.Panel(view, "Coin", UiFactory.Center, new Vector2(340, 40), coinSize, card: true).RectTransform
            .InPortrait(UiFactory.Center, new Vector2(-170, 0), coinSize);
        UiFactory.Icon(coin, "Icon", IconKind.Coin, UiFactory.Left, new Vector2(18, 0), new Vector2(62, 62));
        var text = UiFactory.FillText(coin, "Text", "+0", UiTheme.NumberSize + 6, UiTheme.Gold);
        // The icon takes the card's left side from 18 to 80 (18 + 62), so the text starts at 86 to
        // stay clear of it.
        text.RectTransform.OffsetMin = new Vector2(86, 0);
        text.RectTransform.OffsetMax = new Vector2(-14, 0);
        text.OutlineColor = UiTheme.Outline;
        text.OutlineWidth = 2;
        // The insets leave 150 of the card's 250 width (250 - 86 - 14), so a long amount shrinks
        // instead of spilling over.
        text.ShrinkToFit = true;
        Buttons(view, result, "NEXT", IconKind.Play, result.OnNextBtn);
        return view.SceneObject;
    }

    private static SceneObject Failed(RectTransform page, ResultScene result)
    {
        var view = UiFactory.Stretch(page, "Failed");
        var title = Title(view, "DEFEATED");
        title.Color = UiTheme.Danger;
        var hint = UiFactory.Text(view, "Hint", "A stronger hero hits harder. Level up and try again!", UiTheme.BodySize, UiFactory.Top,
            new Vector2(0, -200), new Vector2(760, 40), UiTheme.Muted);
        // The box narrows from 760 to 660 in a tall window, and the sentence shrinks if it no
        // longer fits.
        hint.ShrinkToFit = true;
        hint.RectTransform.InPortrait(UiFactory.Top, new Vector2(0, -250), new Vector2(660, 40));
        // The buttons are built before the level-up card so that AGAIN, not a control on the card,
        // is the view's first control and gets the keyboard focus.
        Buttons(view, result, "AGAIN", IconKind.Restart, result.OnAgainBtn);
        ((RectTransform)LevelUpLayout.Build(view, UiFactory.Left, new Vector2(40, -20)).Transform)
            .InPortrait(UiFactory.Left, new Vector2(24, -20), LevelUpLayout.Size);
        return view.SceneObject;
    }

    /// <summary>
    /// Adds the row both outcomes share; only the way-on button varies. The caption also picks that
    /// button's object name: "NEXT" gives NextBtn and any other text AgainBtn, so rewording the
    /// victory caption would rename its button too.
    /// </summary>
    private static void Buttons(RectTransform view, ResultScene result, string go, IconKind goIcon, Action onGo)
    {
        // the first control of a view takes the keyboard's first focus, so the way on comes first
        // in a tall window the three share the width: home, skins, then the way on, narrower
        UiFactory.Button(view, go == "NEXT" ? "NextBtn" : "AgainBtn", go, ButtonStyle.Primary, UiFactory.Bottom, new Vector2(150, 36), onGo,
            new Vector2(340, 104), goIcon).RectTransform.InPortrait(UiFactory.Bottom, new Vector2(160, 36), new Vector2(300, 104));
        // Home and skins lead to the same handlers from either outcome. Taking each x as a
        // button's middle, the tall row runs from -310 to -222, -206 to -6 and 10 to 310: gaps of
        // 16 and a balanced total of 620. Widening one button means moving its neighbours.
        UiFactory.IconButton(view, "CloseBtn", IconKind.Home, ButtonStyle.Plain, UiFactory.Bottom, new Vector2(-350, 42), result.OnCloseBtn,
            new Vector2(88, 88)).RectTransform.InPortrait(UiFactory.Bottom, new Vector2(-266, 42), new Vector2(88, 88));
        UiFactory.Button(view, "SkinBtn", "SKINS", ButtonStyle.Secondary, UiFactory.Bottom, new Vector2(-170, 42), result.OnSkinBtn,
            new Vector2(220, 88), IconKind.Shirt).RectTransform.InPortrait(UiFactory.Bottom, new Vector2(-106, 42), new Vector2(200, 88));
    }

    /// <summary>The outcome in big type across the top; narrower and lower in a tall window, clear of the corners.</summary>
    private static Label Title(RectTransform view, string text)
    {
        // The label is returned so that each outcome can give it its own colour.
        var title = UiFactory.Title(view, "Title", text, UiFactory.Top, new Vector2(0, -36), new Vector2(820, 120), 92);
        title.RectTransform.InPortrait(UiFactory.Top, new Vector2(0, -60), new Vector2(680, 120));
        return title;
    }
}
