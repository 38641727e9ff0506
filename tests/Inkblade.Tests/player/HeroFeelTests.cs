using System.Numerics;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Player;
using Inkblade.Progression;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Player;

/// <summary>
/// How the hero feels under the hands: crisp starts and stops, the hold of a landed swing, and damage numbers that tell
/// big hits and the hero's losses apart.
/// </summary>
[Collection("Engine")]
public sealed class HeroFeelTests
{
    private static (Host Host, Character Hero) FirstLevel()
    {
        var host = GameRig.Start();
        SelectLevelMgr.Instance.SelectLevelIndex = 1;
        GameRig.Find<MainScene>().OnStartBtn();
        host.StepFrames(10);
        var hero = LevelManager.Instance!.Hero!;
        hero.GetComponent<Health>()!.Invulnerable = true;
        return (host, hero);
    }

    [Theory]
    // a tap of one frame moves him a little in all; a run stops within a few pixels of letting go (a tile is about 55 pixels)
    [InlineData(1, 0.05f, 0.3f)]
    [InlineData(40, 0f, 0.2f)]
    public void The_hero_starts_and_stops_crisply_on_the_ground(int frames, float least, float most)
    {
        var (host, hero) = FirstLevel();
        var walk = hero.GetComponent<CharacterHorizontalMovement>()!.WalkSpeed;
        var start = hero.Transform.Position.X;
        host.Input.Hold(Key.D, frames);
        host.StepFrames(frames);
        if (frames > 6)
        {
            Assert.True(hero.Controller!.Speed.X >= walk * 0.9f, $"only {hero.Controller.Speed.X} of {walk} after {frames} frames");
        }
        var from = frames == 1 ? start : hero.Transform.Position.X;
        host.StepFrames(30);
        Assert.InRange(hero.Transform.Position.X - from, least, most);
        Assert.Equal(0f, hero.Controller!.Speed.X, 2);
    }

    [Fact]
    public void A_landed_swing_holds_the_game_for_a_few_frames_and_a_miss_does_not()
    {
        var (host, hero) = FirstLevel();

        // a swing at the empty air
        host.Input.Hold(Key.J, 2);
        var held = 0;
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            held += Time.TimeScale == 0f ? 1 : 0;
        }
        Assert.Equal(0, held);

        var slime = GameScene.Instance!.Level!.Transform.Find("Enemies")!.GetChild(0);
        hero.Controller!.Teleport(slime.Position - new Vector2(0.8f, 0f));
        hero.Face(true);
        host.Input.Hold(Key.J, 2);
        var holds = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            if (Time.TimeScale == 0f)
            {
                holds.Add(i);
            }
        }
        Assert.InRange(holds.Count, 2, 6);
        Assert.Equal(holds.Count, holds[^1] - holds[0] + 1);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_blow_well_above_the_recent_ones_shows_bigger_and_each_kind_keeps_its_own_measure()
    {
        TestWorld.Start();
        var player = new SceneObject("Hits").AddComponent<FeedbackPlayer>();
        var blow = new FeedbackDamageNumber { Kind = "Blow", UseIntensityAsValue = true, FontSize = 0.5f };
        var hurt = new FeedbackDamageNumber { Kind = "Hurt", UseIntensityAsValue = true, FontSize = 0.5f, Prefix = "-" };
        player.Add(blow);
        player.Add(hurt);

        var sizes = new List<float>();
        foreach (var damage in new[] { 24f, 24f, 26f, 80f, 24f })
        {
            blow.Play(Vector2.Zero, damage);
            sizes.Add(blow.LastText!.FontSize);
        }
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f * blow.BigScale, 0.5f], sizes);

        // the hero's first loss is judged against his own losses, not against his blows
        hurt.Play(Vector2.Zero, 40f);
        Assert.False(hurt.LastWasBig);
        Assert.Equal("-40", hurt.LastText!.Text);
    }
}
