/*
 * Checks the level-up panel and the coin and level counters against the shared player data. Each
 * test starts a fresh game rig, changes UserDataMgr, then reads labels and buttons from the views
 * found in the scene. Some tests call UpDateView themselves; the others rely on the views reacting
 * to the data change.
 */
using System.Globalization;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Events;
using Inkblade.Progression;
using Inkblade.Services;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Meta;

/// <summary>
/// The tests share static singletons, and xUnit runs no two tests of one collection in parallel.
/// </summary>
[Collection("Engine")]
public class LevelUpViewTests
{
    /// <summary>
    /// The rows chain: 150 HP plus the gain of 46 gives the 196 of level 2, and 20 ATK plus 6 gives
    /// 26.
    /// </summary>
    [Theory]
    [InlineData(1, "HP:150", "46", "ATK:20", "6", "200")]
    [InlineData(2, "HP:196", "58", "ATK:26", "8", "600")]
    public void The_panel_shows_level_stats_gains_and_price(int level, string hp, string nextHp, string atk, string nextAtk, string price)
    {
        GameRig.Start();
        UserDataMgr.Instance.PlayerLevel = level;
        var view = GameRig.Find<LevelUpView>();
        view.UpDateView();
        Assert.Equal(hp, view.currHpText!.Text);
        Assert.Equal(nextHp, view.nextHpText!.Text);
        Assert.Equal(atk, view.currAtkText!.Text);
        Assert.Equal(nextAtk, view.nextAtkText!.Text);
        Assert.Equal(price, view.levelUpCoinText!.Text);
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), view.currLevelText!.Text);
    }

    /// <summary>
    /// The price at level 1 is 200, so a balance of exactly 200 still gets the video button.
    /// </summary>
    [Theory]
    [InlineData(200, false)]
    [InlineData(201, true)]
    public void The_coin_button_needs_strictly_more_coins_than_the_price(int coins, bool coinButton)
    {
        GameRig.Start();
        UserDataMgr.Instance.Coin = coins;
        var view = GameRig.Find<LevelUpView>();
        view.UpDateView();
        Assert.Equal(coinButton, view.coinEnterBtn!.ActiveSelf);
        Assert.Equal(!coinButton, view.videoEnterBtn!.ActiveSelf);
    }

    [Fact]
    public void The_buttons_follow_the_balance_as_coins_come_in_and_go_out()
    {
        GameRig.Start();
        var view = GameRig.Find<LevelUpView>();
        Assert.True(view.videoEnterBtn!.ActiveSelf);
        // a check-in or a wheel prize while the panel is up
        UserDataMgr.Instance.Coin += 500;
        // UpDateView is not called here, so the swap has to come from the coin setter.
        Assert.True(view.coinEnterBtn!.ActiveSelf);
        Assert.False(view.videoEnterBtn.ActiveSelf);
        UserDataMgr.Instance.Coin = 10;
        Assert.False(view.coinEnterBtn.ActiveSelf);
        Assert.True(view.videoEnterBtn.ActiveSelf);
    }

    [Fact]
    public void Paying_takes_the_price_raises_the_level_and_updates_every_counter()
    {
        GameRig.Start();
        UserDataMgr.Instance.Coin = 201;
        var view = GameRig.Find<LevelUpView>();
        var levelUps = 0;
        EventBus.AddListener(GameEventName.PlayerLevelUp, () => levelUps++);
        var writes = Prefs.Writes;
        view.OnEnterBtnClick();
        // Payment and new level must reach storage in one write, or a crash between two could keep
        // one without the other.
        Assert.Equal(writes + 1, Prefs.Writes);
        Assert.Equal(1, UserDataMgr.Instance.Coin);
        Assert.Equal(2, UserDataMgr.Instance.PlayerLevel);
        Assert.Equal("600", view.levelUpCoinText!.Text);
        // The 1 coin left is below the new price of 600, so the video button returns.
        Assert.True(view.videoEnterBtn!.ActiveSelf);
        Assert.Equal(1, levelUps);
        Assert.Equal("1", GameRig.Find<CoinView>().text!.Text);
        Assert.Equal("LEVEL:2", GameRig.Find<PlayerLevelView>().text!.Text);
    }

    [Fact]
    public void A_watched_video_levels_up_for_free()
    {
        GameRig.Start();
        UserDataMgr.Instance.Coin = 50;
        GameRig.Find<LevelUpView>().OnVideoBtnClick();
        Assert.Equal(2, UserDataMgr.Instance.PlayerLevel);
        Assert.Equal(50, UserDataMgr.Instance.Coin);
    }

    [Fact]
    public void A_hidden_coin_view_catches_up_when_shown_again()
    {
        GameRig.Start();
        var view = GameRig.Find<CoinView>();
        view.SceneObject.SetActive(false);
        UserDataMgr.Instance.Coin = -7;
        // While hidden, the view keeps its old text; only showing it again brings in the new
        // balance, negative or not.
        Assert.Equal("0", view.text!.Text);
        view.SceneObject.SetActive(true);
        Assert.Equal("-7", view.text.Text);
    }
}
