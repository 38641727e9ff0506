/*
 * Checks what the result scene does with the data it is loaded with: coins, logged events, the
 * skin offer, interstitial requests, the cheering hero and keyboard focus. Most tests call Show,
 * which starts a host, fills the shared user and level singletons, loads the scene and steps once,
 * and they then press buttons through their handlers. The outcome is read back from those
 * singletons and from what GameRig.Sdk recorded.
 */
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;

namespace Inkblade.Tests.Flow;

/// <summary>
/// The singletons and GameRig are static, so these tests must not run beside others that use them;
/// xUnit doesn't run tests of one collection in parallel.
/// </summary>
[Collection("Engine")]
public class ResultSceneTests
{
    /// <summary>
    /// The coins, levels and settings are in place before LoadScene, because the scene acts on them
    /// as it comes up. By default the level after the played one is unlocked, as after a win: level
    /// 3 gives 4. A null data value is passed on as it is.
    /// </summary>
    private static (Host Host, ResultScene Result) Show(object? data, int level = 3, int coins = 100, int picked = 35, GameSettings? settings = null,
        int? unlocked = null)
    {
        var host = GameRig.Start(settings);
        var user = UserDataMgr.Instance;
        user.Coin = coins;
        user.CurrUnlockLevel = unlocked ?? level + 1;
        user.TempCoin = picked;
        SelectLevelMgr.Instance.CurrLevelIndex = level;
        SceneMgr.Instance.LoadScene(SceneMgr.Result, data);
        host.Step();
        return (host, GameRig.Find<ResultScene>());
    }

    private static bool Sent(string analytics) => GameRig.Sdk.Events.Contains(analytics);

    [Fact]
    public void A_victory_credits_the_coins_once_and_leaving_clears_them()
    {
        var (host, result) = Show(GameScene.Result_Victorys, level: 12);
        // 100 in the balance plus 35 picked up gives 135. The same check after one more step
        // catches a credit that repeats per frame.
        Assert.Equal(135, UserDataMgr.Instance.Coin);
        Assert.Equal("+35", result.Transform.Find(ResultScene.CoinTextPath)!.SceneObject.GetComponent<Label>()!.Text);
        Assert.True(result.victory!.ActiveSelf);
        Assert.False(result.failed!.ActiveSelf);
        Assert.True(Sent("Lv_12_finish"));
        host.Step();
        Assert.Equal(135, UserDataMgr.Instance.Coin);

        result.OnCloseBtn();
        host.Step();
        // The picked-up coins are still needed while the screen is open, and are cleared only on
        // leaving, so that they can't be credited again by the next result.
        Assert.Equal(0, UserDataMgr.Instance.TempCoin);
        Assert.Equal(SceneMgr.Main, host.World.Scenes.Active.Name);
    }

    [Fact]
    public void A_failure_keeps_the_balance_and_loses_the_coins_picked_up()
    {
        // Unlocked equals the played level here, the state of a level not yet won.
        var (host, result) = Show(GameScene.Result_Failed, level: 7, unlocked: 7);
        Assert.Equal(100, UserDataMgr.Instance.Coin);
        Assert.True(result.failed!.ActiveSelf);
        Assert.False(result.victory!.ActiveSelf);
        Assert.True(Sent("Lv_7_fail"));
        result.OnAgainBtn();
        host.Step();
        Assert.Equal(0, UserDataMgr.Instance.TempCoin);
        Assert.Equal(100, UserDataMgr.Instance.Coin);
        Assert.True(Sent("Lv_7_again"));
    }

    /// <summary>
    /// Covers missing data, an unknown string and a value that isn't a string; each must be handled
    /// as neither outcome.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Draw")]
    [InlineData(42)]
    public void Any_other_data_shows_and_logs_nothing_but_still_offers_the_skin_and_asks_for_the_interstitial(object? data)
    {
        // level 10 won for the first time makes the level-ten skin due
        var (_, result) = Show(data, level: 10, unlocked: 11, settings: new GameSettings { Ad_Start = 10, Normal = true, Start = false });
        Assert.Equal(100, UserDataMgr.Instance.Coin);
        Assert.DoesNotContain(GameRig.Sdk.Events, e => e.StartsWith("Lv_10_", StringComparison.Ordinal));
        Assert.Equal("", result.levelText!.Text);
        Assert.True(result.freeSkin!.SceneObject.ActiveSelf);
        Assert.Equal("105", result.freeSkin.Info!.id);
        // Level 10 just reaches Ad_Start 10 with Normal on, so one request is due whatever the
        // data says.
        Assert.Equal(1, GameRig.Sdk.Interstitials());
    }

    /// <summary>
    /// In the first row level 4 was played and 5 is selected: with Ad_Start 5, a gate reading the
    /// selection would ask once instead of not at all. The last row is past the threshold but has
    /// Start off.
    /// </summary>
    [Theory]
    // a win has already moved the selection on: the gate reads the level just played
    [InlineData(4, 5, true, 0)]
    [InlineData(5, 6, true, 1)]
    [InlineData(6, 7, false, 0)]
    public void Again_and_next_ask_for_an_interstitial_from_ad_start_on_the_level_played_with_start_on(int played, int selected, bool start, int expected)
    {
        // Normal is off so that opening the screen doesn't add a request of its own.
        var settings = new GameSettings { Ad_Start = 5, Start = start, Normal = false };
        // Each button gets a fresh host and screen, since pressing one leaves the screen.
        foreach (var again in new[] { true, false })
        {
            var (_, result) = Show(GameScene.Result_Victorys, level: played, settings: settings);
            GameRig.StandInLevels();
            SelectLevelMgr.Instance.SelectLevelIndex = selected;
            // Taken once the screen is up, so the difference holds only what the press asked for.
            var before = GameRig.Sdk.Interstitials();
            Action press = again ? result.OnAgainBtn : result.OnNextBtn;
            press();
            Assert.Equal(expected, GameRig.Sdk.Interstitials() - before);
        }
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void Closing_the_free_skin_offer_asks_for_an_interstitial_only_from_ad_start(int level, int expected)
    {
        // Normal and Start are off to keep the other two gates tested in this class out of the
        // count.
        var settings = new GameSettings { Ad_Start = 5, Normal = false, Start = false };
        var (_, result) = Show(GameScene.Result_Victorys, level: level, settings: settings);
        var offer = result.freeSkin!;
        // Shown by hand, so closing can be tested at levels 4 and 5 whether or not a skin is due
        // there.
        offer.SceneObject.SetActive(true);
        offer.OnCloseBtn();
        Assert.False(offer.SceneObject.ActiveSelf);
        Assert.Equal(expected, GameRig.Sdk.Interstitials());
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void The_screen_asks_for_an_interstitial_from_ad_start_when_normal_is_on(int level, int expected)
    {
        var settings = new GameSettings { Ad_Start = 3, Normal = true, Start = false };
        // Starts the host itself instead of using Show, because the count must be read before the
        // scene loads.
        var host = GameRig.Start(settings);
        var before = GameRig.Sdk.Interstitials();
        SelectLevelMgr.Instance.CurrLevelIndex = level;
        SceneMgr.Instance.LoadScene(SceneMgr.Result, GameScene.Result_Victorys);
        host.Step();
        Assert.Equal(expected, GameRig.Sdk.Interstitials() - before);
    }

    [Fact]
    public void The_level_ten_skin_is_offered_after_the_first_win_there_until_owned()
    {
        var (host, result) = Show(GameScene.Result_Victorys, level: 10, unlocked: 11);
        var offer = result.freeSkin!;
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.Equal("105", offer.Info!.id);
        Assert.Equal(10, offer.Info.value);

        // The skin is added before the scene is loaded again, and the new ResultScene is looked up
        // afresh, since the earlier reference belongs to the scene that was replaced.
        UserDataMgr.Instance.AddSkin("105");
        SceneMgr.Instance.LoadScene(SceneMgr.Result, GameScene.Result_Failed);
        host.Step();
        Assert.Null(GameRig.Find<ResultScene>().GetSkinConfigInfo());
        Assert.False(GameRig.Find<ResultScene>().freeSkin!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Victory", true)]
    [InlineData("Failed", false)]
    [InlineData(null, false)]
    public void The_hero_cheers_only_on_a_victory_and_not_back_on_the_menu(string? data, bool cheers)
    {
        var (host, result) = Show(data);
        Assert.Equal(cheers, GameRig.Find<IdlePlayer>().Winner!.IsPlaying);

        result.OnCloseBtn();
        host.Step();
        Assert.Equal(SceneMgr.Main, host.World.Scenes.Active.Name);
        // Found again after the scene change, so the menu's own hero is checked and not the one
        // from the result screen.
        Assert.False(GameRig.Find<IdlePlayer>().Winner!.IsPlaying);
    }

    [Theory]
    [InlineData("Victory", "NextBtn")]
    [InlineData("Failed", "AgainBtn")]
    public void The_first_key_press_focuses_the_way_on(string data, string expected)
    {
        var (host, _) = Show(data);
        // Both rows press the same key, so the focused button follows from the result and not from
        // the direction pressed.
        host.Input.Hold(Inkblade.Platform.Engine.Input.Key.Right, 1);
        host.StepFrames(2);
        Assert.Equal(expected, World.Current.Ui.Focused?.Name);
    }
}
