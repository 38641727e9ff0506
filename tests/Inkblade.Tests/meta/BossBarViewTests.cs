/*
 * Plays level 5 from the main menu to its boss and follows the boss bar from hidden, through the
 * fight, to its removal after the death. The steps build on each other: the fight must start
 * before the bar has a title and a fill to read.
 */
using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Kit;
using Inkblade.Progression;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public sealed class BossBarViewTests
{
    [Fact]
    public void The_hud_shows_a_boss_s_name_and_health_from_its_fight_until_just_after_it_dies()
    {
        var host = GameRig.Start();
        SelectLevelMgr.Instance.SelectLevelIndex = 5;
        GameRig.Find<MainScene>().OnStartBtn();
        host.StepFrames(3);
        var view = GameRig.Find<BossBarView>();
        var banner = GameRig.Find<BossBanner>();
        var health = banner.GetComponent<Health>()!;
        host.StepFrames(10);
        Assert.False(view.panel!.ActiveSelf, "the bar shows before the fight");

        // Placing the hero 4 units left of the boss is what starts the fight.
        LevelManager.Instance!.Hero!.Transform.Position = banner.Transform.Position - new Vector2(4, 0);
        host.StepFrames(60);
        Assert.True(view.panel.ActiveInHierarchy);
        Assert.Equal(banner.Title, view.title!.Text);
        Assert.NotEmpty(view.title.Text);
        health.CurrentHealth = health.MaximumHealth / 4;
        host.Step();
        // The fill shows health through its right anchor: a quarter of the maximum gives 0.25.
        Assert.Equal(0.25f, view.fill!.RectTransform.AnchorMax.X, 2);

        // The bar must last at least 30 frames after the death and be gone by frame 120.
        health.Kill();
        host.StepFrames(30);
        Assert.True(view.panel.ActiveSelf, "the bar is gone the moment the boss dies");
        host.StepFrames(90);
        Assert.False(view.panel.ActiveSelf, "the bar outlives the boss");
    }
}
