/*
 * Follows pickups from the hero's touch to their effect in small levels built by PickupLevel. A
 * gated item puts its picture and its grant into event bus slots and opens the reward page, and
 * nothing changes until the page is accepted; an ungated item applies its effect on touch. Most
 * tests walk the hero right until the effect shows or the page opens, then read the lives, the
 * speed or the page.
 */
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Events;
using Inkblade.Platform.Kit;
using Inkblade.Player;
using Hero = Inkblade.Player.Player;

namespace Inkblade.Tests.Items;

[Collection("Engine")]
public sealed class PickupTests
{
    private const string Floor = "##################";

    /// <summary>
    /// Fills the row with dots to two short of the floor, so that with the closing zX both lines
    /// are equally long. PadRight does not cut, so a longer row would overhang the floor.
    /// </summary>
    private static string Map(string row) => row.PadRight(Floor.Length - 2, '.') + "zX\n" + Floor;

    /// <summary>
    /// The golden apple has its own offer whether or not isInterstitial is set. The medicine gives
    /// Weappon when isVideo is set, even with isInterstitial beside it, and WeaponInterstitial only
    /// when isVideo is off.
    /// </summary>
    [Theory]
    [InlineData("GoldenApple", true, false, PropRewardType.GoldenApple)]
    [InlineData("GoldenApple", true, true, PropRewardType.GoldenApple)]
    [InlineData("AgilityMedicine AgilitySpeed=12", true, true, PropRewardType.Weappon)]
    [InlineData("AgilityMedicine AgilitySpeed=12", false, true, PropRewardType.WeaponInterstitial)]
    public void A_gated_pickup_is_offered_on_touch_and_granted_only_by_the_page(string kind, bool isVideo, bool isInterstitial, PropRewardType offer)
    {
        var l = PickupLevel.Start($"  z = ZombieEnemy\n  I = {kind} isVideo={isVideo.ToString().ToLowerInvariant()} isInterstitial={isInterstitial.ToString().ToLowerInvariant()}",
            Map(".P.I"));
        var item = l.Item<VideoPickableItem>();
        var lives = GameManager.Instance!.MaximumLives;

        // The condition never holds, so true can only mean that the page opened.
        Assert.True(l.WalkRightUntil(() => false));

        Assert.Equal(offer, l.Page.Type);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Same(item.Transform.Find("Sprite")!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite, l.Page.rewardIcon!.Sprite);
        Assert.Same(item.action, EventBus.GetData(VideoPickableItem.ActionSlot));
        Assert.Equal(lives, GameManager.Instance.MaximumLives);
        Assert.False(l.Hero.GetComponent<Hero>()!.speedUp);

        l.Page.OnEnterBtn();
        Assert.False(l.PageOpen);
        // An apple raises the maximum lives and a medicine sets speedUp; either one shows that the
        // grant ran.
        Assert.True(GameManager.Instance.MaximumLives > lives || l.Hero.GetComponent<Hero>()!.speedUp);
    }

    [Fact]
    public void Ungated_pickups_are_granted_on_touch_two_apples_add_two_lives_and_a_death_spends_one()
    {
        var l = PickupLevel.Start("  z = ZombieEnemy\n  A = GoldenApple isVideo=false\n  M = AgilityMedicine AgilitySpeed=12 isVideo=false",
            Map(".P.AAM"));
        var kit = GameManager.Instance!;
        // Lives are pinned to 1 first, so two apples give 3 and the death further down leaves 2
        // current lives.
        kit.MaximumLives = kit.CurrentLives = 1;
        var player = l.Hero.GetComponent<Hero>()!;

        Assert.True(l.WalkRightUntil(() => player.speedUp));

        Assert.False(l.PageOpen);
        Assert.Equal((3, 3), (kit.MaximumLives, kit.CurrentLives));
        LevelManager.Instance!.KillPlayer(l.Hero);
        l.Host.Step();
        Assert.True(l.Host.StepUntil(() => !l.Hero.GetComponent<Health>()!.IsDead, 600));
        Assert.Equal(2, kit.CurrentLives);
    }

    [Fact]
    public void The_agility_medicine_sets_the_walk_speed_at_once_keeps_it_under_a_speed_multiplier_and_trails_streaks_while_walking()
    {
        var l = PickupLevel.Start("  z = ZombieEnemy\n  M = AgilityMedicine AgilitySpeed=12 isVideo=false", Map(".PM"));
        var player = l.Hero.GetComponent<Hero>()!;
        var move = player.horizontalMovement!;
        var record = new FeedbackSetActiveCustom.StateConfition();
        player.GetWalkingDashEffectConfition(record);
        Assert.False(record.onPlay);

        var trail = l.Hero.Transform.Find("WalkingDashEffect")!.SceneObject;
        Assert.True(l.WalkRightUntil(() => player.speedUp));
        Assert.False(trail.ActiveSelf);

        Assert.Equal(12f, move.WalkSpeed);
        Assert.Equal(12f, move.MovementSpeed);
        // The multiplier scales the actual speed, 12 * 0.5 = 6, and must leave WalkSpeed at 12.
        move.MovementSpeedMultiplier = 0.5f;
        l.Host.Input.Press(Key.D);
        l.Host.StepFrames(20);
        Assert.Equal(12f, move.WalkSpeed);
        Assert.Equal(6f, l.Hero.Controller!.Speed.X, 1);
        Assert.True(trail.ActiveSelf);
        l.Host.Input.Release(Key.D);
        l.Host.StepFrames(20);
        Assert.False(trail.ActiveSelf);
        player.GetWalkingDashEffectConfition(record);
        Assert.True(record.onPlay && record.onStop);
    }

    [Fact]
    public void Of_two_gated_items_touched_in_one_frame_the_page_grants_the_one_touched_last()
    {
        var l = PickupLevel.Start("  z = ZombieEnemy\n  S = AgilityMedicine AgilitySpeed=11\n  F = AgilityMedicine AgilitySpeed=13",
            Map(".P......SF"));
        var hero = l.Hero.SceneObject;

        // No frame is stepped between the two touches. Both write to the same action slot, so the
        // later grant, speed 13, replaces the one for 11.
        l.Item<AgilityMedicine>(0).PickItem(hero);
        l.Item<AgilityMedicine>(1).PickItem(hero);
        l.Host.Step();

        Assert.True(l.PageOpen);
        l.Page.OnEnterBtn();
        Assert.Equal(13f, l.Hero.GetComponent<Hero>()!.horizontalMovement!.WalkSpeed);
    }

    [Fact]
    public void A_gated_item_without_its_picture_logs_once_and_grants_itself()
    {
        var l = PickupLevel.Start("  z = ZombieEnemy\n  M = AgilityMedicine AgilitySpeed=12", Map(".PM"));
        var item = l.Item<AgilityMedicine>();
        // Without the Sprite child there is no picture to offer, so the item has to grant itself
        // on touch instead of opening the page.
        SceneObject.Destroy(item.Transform.Find("Sprite")!.SceneObject);
        l.Host.Step();

        Assert.True(l.WalkRightUntil(() => l.Hero.GetComponent<Hero>()!.speedUp));

        Assert.False(l.PageOpen);
        Assert.Single(Log.Recent(), line => line.Text.Contains("granted without an offer", StringComparison.Ordinal));
    }
}
