/*
 * Tests the reward page on its own: Offer fills the sprite and action slots by hand and opens the
 * page, so no pickup has to be touched. The tests then accept, decline or press keys, and check
 * the page's look, the number of grants, the interstitials requested from the recording SDK and
 * the time scale. Interstitials are compared with a count taken beforehand, so requests made while
 * the level started do not matter.
 */
using System.Numerics;
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Events;
using Inkblade.Services;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Items;

[Collection("Engine")]
public sealed class PropRewardPageTests
{
    /// <summary>
    /// The slots are filled before the page is shown, because it takes its icon from them on
    /// opening. Grants is returned as a function since a plain number would be copied while still
    /// 0; it stays at 0 when the caller passes an action of its own.
    /// </summary>
    private static (PickupLevel Level, Func<int> Grants) Offer(PropRewardType type, object? action = null)
    {
        var l = PickupLevel.Start("  z = ZombieEnemy", ".P......zX\n##########");
        var grants = 0;
        EventBus.SetData(VideoPickableItem.SpriteSlot, PickupPictures.Get("Bow"));
        EventBus.SetData(VideoPickableItem.ActionSlot, action ?? new Action(() => grants++));
        l.Game.ShowPropRewardPage(type);
        return (l, () => grants);
    }

    [Theory]
    [InlineData(PropRewardType.GoldenApple, "An Extra Life", 150f, 1f, true)]
    [InlineData(PropRewardType.Weappon, "Get Weapon", PickupPictures.Size, 0.8f, true)]
    [InlineData(PropRewardType.WeaponInterstitial, "Get Weapon", PickupPictures.Size, 0.8f, false)]
    public void Each_offer_shows_its_button_text_icon_size_and_decline_button(PropRewardType type, string text, float size, float scale, bool declinable)
    {
        var (l, _) = Offer(type);

        Assert.Equal(text, l.Page.buttonText!.Text);
        Assert.Same(PickupPictures.Get("Bow"), l.Page.rewardIcon!.Sprite);
        Assert.Equal(new Vector2(size, size), l.Page.rewardIcon.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(scale, scale), l.Page.rewardIcon.RectTransform.LocalScale);
        Assert.Equal(declinable, l.Page.loseBtn!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Only WeaponInterstitial with get switched on requests an interstitial. The grant runs once
    /// in each case, so a missing ad does not cost the player the pickup.
    /// </summary>
    [Theory]
    [InlineData(PropRewardType.GoldenApple, false, 0)]
    [InlineData(PropRewardType.Weappon, true, 0)]
    [InlineData(PropRewardType.WeaponInterstitial, false, 0)]
    [InlineData(PropRewardType.WeaponInterstitial, true, 1)]
    public void Accepting_closes_the_page_and_grants_the_pickup_with_an_interstitial_only_for_that_offer_under_get(
        PropRewardType type, bool get, int interstitials)
    {
        var (l, grants) = Offer(type);
        AdManager.instance!.onLineParams.get = get;
        var before = GameRig.Sdk.Interstitials();

        l.Page.OnEnterBtn();

        Assert.False(l.PageOpen);
        Assert.Equal(1, grants());
        Assert.Equal(interstitials, GameRig.Sdk.Interstitials() - before);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(PropRewardType.GoldenApple)]
    [InlineData(PropRewardType.Weappon)]
    public void Declining_requests_an_interstitial_whatever_the_flags_and_loses_the_pickup(PropRewardType type)
    {
        var (l, grants) = Offer(type);
        var p = AdManager.instance!.onLineParams;
        // With all four flags off, the one interstitial counted below cannot come from a flag.
        p.get = p.back = p.normal = p.start = false;
        var before = GameRig.Sdk.Interstitials();

        l.Page.OnCloseBtn();

        Assert.False(l.PageOpen);
        Assert.Equal(0, grants());
        Assert.Equal(1, GameRig.Sdk.Interstitials() - before);
    }

    [Fact]
    public void Game_time_stands_still_while_the_page_is_open_and_runs_at_one_after_whatever_it_was_before()
    {
        var l = PickupLevel.Start("  z = ZombieEnemy", ".P......zX\n##########");
        // Starts from 0.5 to show that closing sets the scale to 1 and does not restore the
        // earlier value.
        Time.TimeScale = 0.5f;
        l.Game.ShowPropRewardPage(PropRewardType.Weappon);
        l.Host.StepFrames(10);
        Assert.Equal(0f, Time.TimeScale);

        l.Page.OnCloseBtn();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Slots_holding_something_else_leave_the_icon_empty_and_grant_nothing()
    {
        // The action slot holds a string and the sprite slot a number. Init is called again
        // because the page had already read the good sprite when Offer opened it. Accepting must
        // still close the page, though there is nothing to run.
        var (l, _) = Offer(PropRewardType.Weappon, action: "not a grant");
        EventBus.SetData(VideoPickableItem.SpriteSlot, 42);
        l.Page.Init(PropRewardType.Weappon);
        Assert.Null(l.Page.rewardIcon!.Sprite);

        l.Page.OnEnterBtn();
        Assert.False(l.PageOpen);
    }

    [Fact]
    public void The_keys_that_steer_the_hero_neither_decline_nor_take_the_offer()
    {
        var (l, grants) = Offer(PropRewardType.Weappon);
        var before = GameRig.Sdk.Interstitials();
        foreach (var key in new[] { Key.Escape, Key.Space, Key.Enter, Key.J })
        {
            // Each key is down for one frame and gets two frames to take effect, so a late
            // reaction would still show.
            l.Host.Input.Hold(key, 1);
            l.Host.StepFrames(2);
        }

        Assert.True(l.PageOpen);
        Assert.Equal(0, grants());
        Assert.Equal(before, GameRig.Sdk.Interstitials());
    }
}
