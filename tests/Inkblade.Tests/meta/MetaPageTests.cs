/*
 * Drives the meta pages as a player would: daily check-in, reward page, wheel, skin shop, free
 * skin offer and hero model. PageWorld supplies the host, a manual calendar, a canvas and a
 * recording SDK; each test builds its page there, activates it, steps a frame where needed and
 * calls the button handlers directly. Results are read from UserDataMgr, Prefs, the toast and the
 * SDK's call list. The daily page and the wheel are handed a reward page at build time and open it
 * to show what was won.
 */
using System.Globalization;
using Inkblade.Content;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public class MetaPageTests
{
    private static string? TimeShown(LuckyRollPage wheel) => wheel.timeText?.Text;

    [Fact]
    public void A_check_in_pays_through_the_reward_page_once_a_day()
    {
        var (host, calendar, canvas) = PageWorld.Start();
        var reward = PageWorld.Build(host, () => RewardPageLayout.Build(canvas));
        var daily = PageWorld.Build(host, () => DailyRewardLayout.Build(canvas, reward));
        daily.SceneObject.SetActive(true);
        host.Step();
        // State 1 is the day that can be claimed now and 2 a day still to come; a claimed day
        // turns to 0.
        Assert.Equal(new[] { 1, 2, 2, 2, 2, 2, 2 }, daily.items.Select(i => i.state));
        Assert.Equal("Skin", daily.items[6].desText!.Text);

        var writes = Prefs.Writes;
        daily.OnSignClick();
        // the claim and its coins in one write: a crash between them would spend the day on nothing
        Assert.Equal(writes + 1, Prefs.Writes);
        // The coins are paid as the reward page opens, before any of its buttons is pressed.
        Assert.Equal(100, UserDataMgr.Instance.Coin);
        Assert.True(reward.SceneObject.ActiveSelf);
        Assert.Equal("+100", reward.coinText!.Text);
        Assert.Contains("sign_in_d1", PageWorld.Sdk.Events);
        Assert.Equal(0, daily.items[0].state);
        Assert.False(daily.signBtn!.Interactable);

        reward.OnNoBtn();
        daily.OnSignClick();
        // The second click on the same day pays nothing and does not reopen the reward page.
        Assert.Equal(100, UserDataMgr.Instance.Coin);
        Assert.False(reward.SceneObject.ActiveSelf);
        _ = calendar;
    }

    [Fact]
    public void The_reward_page_double_up_pays_twice_more_and_says_so()
    {
        var (host, _, canvas) = PageWorld.Start();
        var reward = PageWorld.Build(host, () => RewardPageLayout.Build(canvas));
        reward.SceneObject.SetActive(true);
        reward.Init(new LuckyRollRewardInfo(RewardType.Coin, 300), null);
        // Init pays the prize itself, so the handlers after it only add to it or close the page.
        Assert.Equal(300, UserDataMgr.Instance.Coin);
        reward.OnGetx2Btn();
        // The double-up adds twice the prize: 300 + 2 * 300 = 900. The toast names only the 600
        // added.
        Assert.Equal(900, UserDataMgr.Instance.Coin);
        Assert.Equal("Get Coin 600", MetaWorld.ToastText);
        Assert.False(reward.SceneObject.ActiveSelf);
        // Closing after a watched video must not bring an interstitial on top of it.
        Assert.DoesNotContain(PageWorld.Sdk.Calls, c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void A_free_spin_starts_the_cool_down_and_pays_the_prize_it_stops_on()
    {
        var (host, calendar, canvas) = PageWorld.Start();
        var reward = PageWorld.Build(host, () => RewardPageLayout.Build(canvas));
        var wheel = PageWorld.Build(host, () => LuckyRollLayout.Build(canvas, reward));
        wheel.SceneObject.SetActive(true);
        host.Step();
        Assert.True(wheel.freeBtn!.ActiveSelf);
        Assert.False(wheel.timeRemaining!.ActiveSelf);
        // The cells are reached by child index and by the path Content/Text, so renaming or
        // reordering the layout breaks these lookups.
        Assert.Equal("+100", wheel.rewardItemParent!.Transform.GetChild(0).Find("Content/Text")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal("SKIN", wheel.rewardItemParent.Transform.GetChild(5).Find("Content/Text")!.SceneObject.GetComponent<Label>()!.Text);

        // The fixed seed makes the drawn prize the same in each run.
        GameRandom.Seed(7);
        wheel.OnFreeBtn();
        Assert.False(wheel.btns!.ActiveSelf);
        // The cool-down is stored at the click, not when the prize is paid, so leaving during the
        // spin does not give the free spin back.
        Assert.Equal(LuckyRollTimer.GetTimeStamp().ToString(CultureInfo.InvariantCulture), Prefs.GetString(LuckyRollTimer.StartTurnWheelPrefs));
        // The prize is settled before the disc moves; the animation only has to end on it.
        var key = wheel.currRewardKey;
        // Ten seconds of frames at most; the reward page opening marks the end of the spin.
        Assert.True(host.StepUntil(() => reward.SceneObject.ActiveSelf, 60 * 10));
        Assert.Equal(key, LuckyRollWheel.KeyUnderPointer(wheel.RollPanel!.LocalRotation));
        Assert.True(wheel.btns.ActiveSelf);
        var prize = LuckyRollPrizes.Table()[key];
        // A skin prize leaves the balance at zero.
        Assert.Equal(prize.type == RewardType.Coin ? prize.value : 0, UserDataMgr.Instance.Coin);

        calendar.Advance(TimeSpan.FromSeconds(1));
        host.Step();
        Assert.False(wheel.freeBtn.ActiveSelf);
        Assert.True(wheel.videoFreeBtn!.ActiveSelf);
        // The pattern accepts one or two whole hours, so it checks the form and rough size of the
        // countdown, not the exact second.
        Assert.Matches(@"^0[12]:\d\d:\d\d$", TimeShown(wheel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_spin_leaves_the_cool_down_alone_and_only_a_finished_video_spins(bool watched)
    {
        var (host, _, canvas) = PageWorld.Start();
        var reward = PageWorld.Build(host, () => RewardPageLayout.Build(canvas));
        var wheel = PageWorld.Build(host, () => LuckyRollLayout.Build(canvas, reward));
        // 600 seconds ago leaves 10800 - 600 = 10200 seconds, shown as 02:50:00.
        var stored = (LuckyRollTimer.GetTimeStamp() - 600).ToString(CultureInfo.InvariantCulture);
        Prefs.SetString(LuckyRollTimer.StartTurnWheelPrefs, stored);
        wheel.SceneObject.SetActive(true);
        host.Step();
        Assert.True(wheel.videoFreeBtn!.ActiveSelf);
        var countdown = TimeShown(wheel);
        Assert.Equal("02:50:00", countdown);

        // When the video is not watched, the SDK holds its answer back and the test delivers
        // "skipped" by hand below.
        PageWorld.Sdk.AnswersAtOnce = watched;
        wheel.OnVideoFreeBtn();
        if (!watched)
        {
            AdManager.instance!.AfterPlayVideo("skipped");
        }
        host.Step();

        Assert.Equal(watched ? RollState.SpeedUp : RollState.None, wheel.curState);
        // A video spin must not touch the stored time, or watching a video would push the next
        // free spin further away.
        Assert.Equal(stored, Prefs.GetString(LuckyRollTimer.StartTurnWheelPrefs));
        Assert.Equal(countdown, TimeShown(wheel));
        Assert.True(wheel.videoFreeBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_or_refusing_a_reward_hides_the_page_and_then_asks_for_an_interstitial(bool close)
    {
        var (host, _, canvas) = PageWorld.Start();
        var reward = PageWorld.Build(host, () => RewardPageLayout.Build(canvas));
        reward.SceneObject.SetActive(true);
        reward.Init(new LuckyRollRewardInfo(RewardType.Coin, 300), null);
        bool? shownWhenAsked = null;
        // For other SDK calls the lambda gives null, which leaves the variable unset, and ??=
        // keeps the first real answer. The value is thus the page's visibility at the moment the
        // interstitial was asked for.
        PageWorld.Sdk.Called += call => shownWhenAsked ??= call == "ShowInterstitial interval" ? reward.SceneObject.ActiveSelf : null;

        Action press = close ? reward.OnCloseBtn : reward.OnNoBtn;
        press();

        Assert.Equal(1, PageWorld.Sdk.Interstitials());
        // This also fails on null, so it proves both that the request came and that the page was
        // already hidden.
        Assert.False(shownWhenAsked);
        // Refusing the double-up keeps the 300 paid by Init.
        Assert.Equal(300, UserDataMgr.Instance.Coin);
    }

    [Fact]
    public void The_shop_previews_any_skin_buys_a_coin_skin_and_wears_an_owned_one()
    {
        var (host, _, canvas) = PageWorld.Start();
        var shop = PageWorld.Build(host, () => SkinPageLayout.Build(canvas));
        shop.SceneObject.SetActive(true);
        host.Step();
        Assert.Equal(22, shop.itemParents[0].ChildCount);
        Assert.Equal(13, shop.itemParents[1].ChildCount);
        // The page opens on the worn skin, which needs neither buying nor unlocking, so both
        // buttons are hidden.
        Assert.False(shop.coinEnterBtn!.ActiveSelf);
        Assert.False(shop.desEnterBtn!.ActiveSelf);

        // Exactly the price is enough here, unlike on the level-up panel, which needs more than
        // its price.
        UserDataMgr.Instance.Coin = 500;
        var ninja = shop.Items.First(i => i.Info!.id == "6");
        shop.ClickItem(ninja);
        Assert.True(shop.coinEnterBtn.ActiveSelf);
        Assert.Equal("500", shop.coinEnterBtn.GetComponentInChildren<Label>()!.Text);
        // Selecting a locked skin is only a preview; the worn skin changes when it is bought.
        Assert.Equal("1", UserDataMgr.Instance.CurrSkin);
        shop.OnEnterBtn();
        Assert.Equal(0, UserDataMgr.Instance.Coin);
        Assert.Equal("6", UserDataMgr.Instance.CurrSkin);
        Assert.False(ninja.lockObj!.ActiveSelf);
        Assert.False(shop.coinEnterBtn.ActiveSelf);

        var level = shop.Items.First(i => i.Info!.id == "101");
        shop.ClickItem(level);
        Assert.Equal("UNLOCK AT LEVEL:2", shop.desEnterBtn.GetComponentInChildren<Label>()!.Text);
        // The player is still at level 1, so the button only explains the refusal in a toast and
        // the worn skin stays.
        shop.OnDesEnterBtn();
        Assert.Equal(SkinShopRules.NotEnoughLevel, MetaWorld.ToastText);
        Assert.Equal("6", UserDataMgr.Instance.CurrSkin);

        shop.ClickItem(shop.Items.First(i => i.Info!.id == "2"));
        // An owned skin is worn on the click itself, with no button to confirm.
        Assert.Equal("2", UserDataMgr.Instance.CurrSkin);
        Assert.False(shop.coinEnterBtn.ActiveSelf);
        Assert.False(shop.desEnterBtn.ActiveSelf);
    }

    [Fact]
    public void Every_cell_says_what_its_skin_takes_and_the_worn_one_says_equipped()
    {
        var (host, _, canvas) = PageWorld.Start();
        var shop = PageWorld.Build(host, () => SkinPageLayout.Build(canvas));
        shop.SceneObject.SetActive(true);
        host.Step();
        // Looks the cell up anew on each call, so the same helper reads the tags before and after
        // the purchase.
        string Tag(string id) => shop.Items.First(i => i.Info!.id == id).tagText!.Text;
        // One skin of each kind: worn, owned, for coins, by level and by check-in day.
        Assert.Equal((SkinPageItem.EquippedTag, SkinPageItem.OwnedTag, "500", "LEVEL 2", "DAY 7"), (Tag("1"), Tag("2"), Tag("6"), Tag("101"), Tag("201")));

        UserDataMgr.Instance.Coin = 500;
        shop.ClickItem(shop.Items.First(i => i.Info!.id == "6"));
        shop.OnEnterBtn();
        // Buying also wears the skin, so the tag of the old one must fall back to owned in the
        // same step.
        Assert.Equal((SkinPageItem.OwnedTag, SkinPageItem.EquippedTag), (Tag("1"), Tag("6")));
        Assert.Equal("0", shop.SceneObject.GetComponentInChildren<CoinView>()!.text!.Text);
    }

    [Fact]
    public void The_free_skin_offer_shows_its_close_button_after_three_seconds_and_a_video_gives_the_skin()
    {
        var (host, _, canvas) = PageWorld.Start();
        var offer = PageWorld.Build(host, () => FreeSkinLayout.Build(canvas));
        offer.SetSkinConfigInfo(SkinMgr.Instance.GetSkinConfigInfoById("103"));
        offer.SceneObject.SetActive(true);
        // At 60 frames a second, 170 frames are about 2.8 seconds and 190 about 3.2, on either
        // side of the three-second delay.
        host.StepFrames(170);
        Assert.False(offer.closeBtn!.ActiveSelf);
        host.StepFrames(20);
        Assert.True(offer.closeBtn.ActiveSelf);
        offer.OnEnterBtn();
        // The SDK answers the video at once, so the skin is owned and worn and the page closed
        // before the handler returns.
        Assert.Contains("103", UserDataMgr.Instance.OwnSkinIds);
        Assert.Equal("103", UserDataMgr.Instance.CurrSkin);
        Assert.False(offer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_skin_change_redresses_active_models_and_an_inactive_one_when_it_returns()
    {
        var (host, _, canvas) = PageWorld.Start();
        var shown = PageWorld.Build(host, () => HeroModel.Build(canvas, "A", UiFactory.Center, default, new(200, 300)));
        var hidden = PageWorld.Build(host, () => HeroModel.Build(canvas, "B", UiFactory.Center, default, new(200, 300)));
        hidden.Skin.SceneObject.SetActive(false);
        string? Worn(HeroParts hero) => hero.Figure.Look?.Sheet?.Name;
        Assert.Equal("Texture/Role/Stickmman_base", Worn(shown));

        shown.Skin.ChangeSkinBySkinId("7");
        Assert.Equal("Texture/Role/Pirate", Worn(shown));
        // The direct call dresses only the model it is made on.
        Assert.Equal("Texture/Role/Stickmman_base", Worn(hidden));

        UserDataMgr.Instance.CurrSkin = "3";
        Assert.Equal("Texture/Role/Stickmman_orange", Worn(shown));
        // The inactive model misses the change and takes the current skin when it is activated
        // again.
        Assert.Equal("Texture/Role/Stickmman_base", Worn(hidden));
        hidden.Skin.SceneObject.SetActive(true);
        Assert.Equal("Texture/Role/Stickmman_orange", Worn(hidden));
    }

    /// <summary>
    /// The gain is the step into the given level: 46 and 6 for level 2 are what the level-up panel
    /// promises at level 1.
    /// </summary>
    [Theory]
    [InlineData(2, 46, 6)]
    [InlineData(10, 368, 49)]
    public void A_level_up_floats_the_health_and_attack_gained(int level, int hp, int atk)
    {
        var (host, _, canvas) = PageWorld.Start();
        var hero = PageWorld.Build(host, () => HeroModel.Build(canvas, "Hero", UiFactory.Center, default, new(200, 300)));
        // The level is set before the event, because the float text is worked out from the level
        // already reached.
        UserDataMgr.Instance.PlayerLevel = level;
        Inkblade.Platform.Events.EventBus.Emit(GameEventName.PlayerLevelUp);
        Assert.Equal($"HP:+{hp}{Environment.NewLine}ATK+{atk}", hero.Idle.floatText!.Text);
        Assert.True(hero.Idle.levelUp!.IsPlaying);
    }
}
