using System.Numerics;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Feedback;

namespace Inkblade.Content;

/// <summary>
/// The result screen: a sunset for a victory and a cold night for a failure behind the hero, the outcome in big type,
/// the coins won, and the way on along the bottom. A failure also offers the level-up card, the usual cure.
/// </summary>
public static class ResultLayout
{
    public static void Build()
    {
        var root = UiFactory.Canvas("ResultCanvas");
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
        HeroModel.Build(page, "Model", UiFactory.Bottom, new Vector2(0, 150), new Vector2(260, 300));

        var pages = UiFactory.Canvas("PageCanvas", MenuLayout.PageSortOrder);
        var skinPage = SkinPageLayout.Build(pages);
        var freeSkin = FreeSkinLayout.Build(pages);

        var feedbacks = new SceneObject("Feedbacks");
        var player = feedbacks.AddComponent<FeedbackPlayer>();
        player.Add(new FeedbackSound { Sfx = Resources.LoadSound(SoundBank.Failed) });

        var result = root.SceneObject.AddComponent<ResultScene>();
        result.skinPage = skinPage;
        result.freeSkin = freeSkin;
        result.levelText = UiFactory.Text(page, "LevelText", "", UiTheme.HeadingSize, UiFactory.Top, new Vector2(0, -150), new Vector2(500, 48),
            UiTheme.Paper);
        result.victory = Victory(page, result);
        result.failed = Failed(page, result);
    }

    private static SceneObject Victory(RectTransform page, ResultScene result)
    {
        var view = UiFactory.Stretch(page, "Victory");
        var title = UiFactory.Title(view, "Title", "VICTORY!", UiFactory.Top, new Vector2(0, -36), new Vector2(820, 120), 92);
        title.Color = UiTheme.Gold;
        for (var i = -1; i <= 1; i++)
        {
            var size = i == 0 ? 74 : 58;
            UiFactory.Icon(view, "Star" + (i + 1), IconKind.Star, UiFactory.Top, new Vector2(i * 84, i == 0 ? -196 : -206), new Vector2(size, size));
        }
        var coin = UiFactory.Panel(view, "Coin", UiFactory.Center, new Vector2(340, 40), new Vector2(250, 96), card: true).RectTransform;
        UiFactory.Icon(coin, "Icon", IconKind.Coin, UiFactory.Left, new Vector2(18, 0), new Vector2(62, 62));
        var text = UiFactory.FillText(coin, "Text", "+0", UiTheme.NumberSize + 6, UiTheme.Gold);
        text.RectTransform.OffsetMin = new Vector2(86, 0);
        text.RectTransform.OffsetMax = new Vector2(-14, 0);
        text.OutlineColor = UiTheme.Outline;
        text.OutlineWidth = 2;
        text.ShrinkToFit = true;
        Buttons(view, result, "NEXT", IconKind.Play, result.OnNextBtn);
        return view.SceneObject;
    }

    private static SceneObject Failed(RectTransform page, ResultScene result)
    {
        var view = UiFactory.Stretch(page, "Failed");
        var title = UiFactory.Title(view, "Title", "DEFEATED", UiFactory.Top, new Vector2(0, -36), new Vector2(820, 120), 92);
        title.Color = UiTheme.Danger;
        UiFactory.Text(view, "Hint", "A stronger hero hits harder. Level up and try again!", UiTheme.BodySize, UiFactory.Top, new Vector2(0, -200),
            new Vector2(760, 40), UiTheme.Muted);
        Buttons(view, result, "AGAIN", IconKind.Restart, result.OnAgainBtn);
        LevelUpLayout.Build(view, UiFactory.Left, new Vector2(40, -20));
        return view.SceneObject;
    }

    private static void Buttons(RectTransform view, ResultScene result, string go, IconKind goIcon, Action onGo)
    {
        // the first control of a view takes the keyboard's first focus, so the way on comes first
        UiFactory.Button(view, go == "NEXT" ? "NextBtn" : "AgainBtn", go, ButtonStyle.Primary, UiFactory.Bottom, new Vector2(150, 36), onGo,
            new Vector2(340, 104), goIcon);
        UiFactory.IconButton(view, "CloseBtn", IconKind.Home, ButtonStyle.Plain, UiFactory.Bottom, new Vector2(-350, 42), result.OnCloseBtn,
            new Vector2(88, 88));
        UiFactory.Button(view, "SkinBtn", "SKINS", ButtonStyle.Secondary, UiFactory.Bottom, new Vector2(-170, 42), result.OnSkinBtn,
            new Vector2(220, 88), IconKind.Shirt);
    }
}
