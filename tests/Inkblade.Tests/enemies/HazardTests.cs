/*
 * Checks the timing, movement and damage of three level hazards built from their registered
 * templates. Start prepares the templates, the level and a floor; each test then places a hazard,
 * moves a hero or an enemy into position and steps the host at 60 frames a second. Frame counts
 * stand for seconds throughout, so a change to a hazard's default times also changes what these
 * tests expect.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Enemies;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Kit;
using Inkblade.Progression;
using Inkblade.Tests.Platform.Kit;

namespace Inkblade.Tests.Enemies;

/// <summary>The falling stone, the rising spikes and the throwing star as their templates build them.</summary>
[Collection("Engine")]
public sealed class HazardTests
{
    private static Host Start()
    {
        var host = TestWorld.Start();
        SoundBank.Register();
        HazardTemplates.Register();
        PlayerTemplates.Register();
        // The level number is set before the LevelMgr component is created.
        SelectLevelMgr.Instance.CurrLevelIndex = 1;
        new SceneObject("Level").AddComponent<LevelMgr>();
        KitFixture.Floor();
        return host;
    }

    private static SceneObject Place(string kind, Vector2 at) => Resources.LoadTemplate(HazardTemplates.Prefix + kind)!.Instantiate(null, at);

    private static SceneObject Hero(Vector2 feet) => Resources.LoadTemplate(LevelBuilder.HeroTemplate)!.Instantiate(null, feet);

    [Fact]
    public void A_stone_shakes_when_the_hero_comes_under_it_falls_hurts_and_after_landing_turns_invisible_and_is_gone_a_second_later()
    {
        var host = Start();
        var stone = Place("DropDamage", new Vector2(0, 5));
        var sprite = stone.GetComponentInChildren<SpriteRenderer>()!;
        var hero = Hero(new Vector2(-6, 0));
        // Half a second with the hero six units to the side shows that the stone waits for the
        // hero and not for a timer.
        host.StepFrames(30);
        Assert.Equal(5f, stone.Transform.Position.Y);

        hero.Transform.Position = new Vector2(0, 0);
        host.StepFrames(10);
        // Ten frames after the hero arrives the stone has not yet lost height: the shake comes
        // before the fall.
        Assert.Equal(5f, stone.Transform.Position.Y, 3);
        Assert.True(host.StepUntil(() => stone.GetComponent<DropLanding>()!.Landed, 120), "it never landed");

        Assert.Equal(0f, sprite.Color.A);
        Assert.True(hero.GetComponent<Health>()!.CurrentHealth < hero.GetComponent<Health>()!.MaximumHealth, "it fell on the hero unfelt");
        // Fifty frames are short of one second and seventy are past it, which brackets the
        // removal. The variable itself is never cleared, so the comparison with null turns true
        // only because the engine treats a destroyed object as equal to null.
        host.StepFrames(50);
        Assert.False(stone == null);
        host.StepFrames(20);
        Assert.True(stone == null);
    }

    // defaults: rest 1 s, rise 0.3 s, up 1 s, sink 0.3 s
    [Theory]
    [InlineData(2f, 0.5f, 0f)]
    [InlineData(2f, 1.5f, 2f)]
    [InlineData(2f, 2.2f, 2f)]
    [InlineData(2f, 2.7f, 0f)]
    [InlineData(2f, 3.1f, 0f)]
    [InlineData(2f, 4.2f, 2f)]
    [InlineData(-2f, 1.5f, -2f)]
    [InlineData(-2f, 2.7f, 0f)]
    public void Rising_spikes_rest_rise_stay_sink_and_repeat(float changeY, float seconds, float height)
    {
        var host = Start();
        var spikes = Place("RiseDamage", new Vector2(3, 0));
        // Changed before the first step, so the first cycle already uses the test's height. A
        // negative value makes the spikes move down and come back.
        spikes.GetComponent<RiseDamage>()!.changeY = changeY;
        host.Step();
        var restY = spikes.Transform.Position.Y;

        // One cycle lasts 1 + 0.3 + 1 + 0.3 = 2.6 s. So 2.2 s still falls in the time up (1.3 to
        // 2.3 s), 2.7 s is 0.1 s into the second rest, and 4.2 s is 1.6 s into the second cycle,
        // up again.
        host.StepFrames((int)MathF.Round(seconds * 60f));

        Assert.Equal(restY + height, spikes.Transform.Position.Y, 1);
        Assert.Equal(3f, spikes.Transform.Position.X);
    }

    [Fact]
    public void Rising_spikes_spare_a_hero_standing_over_them_at_rest_and_hurt_it_once_they_are_up()
    {
        var host = Start();
        var spikes = Place("RiseDamage", new Vector2(0, 0));
        var rise = spikes.GetComponent<RiseDamage>()!;
        var hero = Hero(new Vector2(0, 0));
        var health = hero.GetComponent<Health>()!;
        // Forty frames are 0.67 s, inside the first second of rest, so standing on the spikes
        // costs nothing yet.
        host.StepFrames(40);
        Assert.Equal(health.MaximumHealth, health.CurrentHealth);
        Assert.True(rise.SecondsToRise > 0f);

        // Eighty frames in total are 1.33 s, just after the rise ends at 1.3 s. The hero has by
        // then lost 10 health exactly once.
        host.StepFrames(40);
        Assert.Equal(health.MaximumHealth - 10, health.CurrentHealth);
    }

    [Theory]
    [InlineData(10, 12)]
    [InlineData(11, 14)]
    [InlineData(25, 31)]
    [InlineData(100, 121)]
    public void The_shuriken_arms_with_the_heros_attack_times_one_point_two_rounded_up_in_single_precision(int attack, int damage)
    {
        // Single precision matters here: 1.2 as a float lies slightly above 1.2, so 25 times it
        // gives a little over 30 and rounds up to 31, and 100 gives 121 instead of 120. For 10 the
        // product rounds back to exactly 12. Computing in double or decimal would break these
        // rows.
        Assert.Equal(damage, Shuriken.ArmedDamage(attack));
    }

    private static SceneObject Enemy(Vector2 at)
    {
        // Layer and tag are both set, so the target counts as an enemy whichever of the two is
        // looked at.
        var o = new SceneObject("Target") { Layer = PhysicsLayers.Enemies, Tag = Shuriken.EnemiesTag };
        o.Transform.Position = at;
        o.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1.8f);
        var health = o.AddComponent<Health>();
        // High enough that one armed hit leaves it alive, so the exact loss can be read.
        health.InitialHealth = health.MaximumHealth = health.CurrentHealth = 500;
        return o;
    }

    [Fact]
    public void A_touched_shuriken_flies_at_an_enemy_at_its_speed_hits_it_with_the_armed_damage_and_is_back_at_rest_three_seconds_later()
    {
        var host = Start();
        // Sets the hero's attack that the star is armed with; the expected damage below is
        // computed from the same level.
        UserDataMgr.Instance.PlayerLevel = 3;
        var enemy = Enemy(new Vector2(12, 0.6f));
        var star = Place("Shuriken", new Vector2(2, 0));
        var shuriken = star.GetComponent<Shuriken>()!;
        var hero = Hero(new Vector2(-5, 0));
        host.StepFrames(2);

        hero.Transform.Position = new Vector2(2, 0);
        Assert.True(host.StepUntil(() => shuriken.IsShooting, 10));
        var from = star.Transform.Position;
        // Six frames at 25 units a second cover 2.5 units, well short of the enemy ten units away,
        // so the flight is measured before any hit.
        host.StepFrames(6);
        var flown = star.Transform.Position - from;
        Assert.Equal(25f * 6f / 60f, flown.Length(), 1);
        Assert.Equal(Vector2.Normalize(new Vector2(10f, 0.6f)).Y, Vector2.Normalize(flown).Y, 2);

        var armed = Shuriken.ArmedDamage(GameDataMgr.Instance.GetPlayerAttack(3));
        Assert.True(host.StepUntil(() => enemy.GetComponent<Health>()!.CurrentHealth < 500, 60), "it never reached the enemy");
        Assert.Equal(500 - armed, enemy.GetComponent<Health>()!.CurrentHealth);

        // The hero steps off the star's resting place, so its return does not touch him and launch
        // it again.
        hero.Transform.Position = new Vector2(-5, 0);
        // Reaching the enemy takes a little over 20 frames. With 150 more the flight is still
        // under the 180 frames of three seconds, and the next 20 take it past them.
        host.StepFrames(60 * 3 - 30);
        Assert.True(shuriken.IsShooting);
        host.StepFrames(20);
        Assert.False(shuriken.IsShooting);
        Assert.Equal(new Vector2(2, 0), star.Transform.Position);
        // The star is put back for another use, neither destroyed nor switched off.
        Assert.True(star.ActiveSelf);
    }

    [Fact]
    public void A_shuriken_with_no_enemy_flies_straight_up_and_one_whose_target_is_gone_keeps_its_way()
    {
        var host = Start();
        var star = Place("Shuriken", new Vector2(0, 0));
        var shuriken = star.GetComponent<Shuriken>()!;
        host.Step();
        // Shot directly, without a hero's touch and with no enemy in the scene; ten frames at 25
        // units a second carry it about 4.2 units up.
        shuriken.Shoot();
        host.StepFrames(10);
        Assert.Equal(0f, star.Transform.Position.X, 3);
        Assert.True(star.Transform.Position.Y > 3f);

        var enemy = Enemy(new Vector2(-10, 10));
        // The target is assigned by hand before the shot, which gives a heading up and to the left
        // to compare with later.
        shuriken.target = enemy.Transform;
        shuriken.Shoot();
        var before = star.Transform.Position;
        host.StepFrames(4);
        var heading = Vector2.Normalize(star.Transform.Position - before);
        SceneObject.Destroy(enemy);
        // This step lets the destruction take effect, so the second shot really has no living
        // target.
        host.Step();
        before = star.Transform.Position;
        shuriken.Shoot();
        host.StepFrames(4);
        // Had the star fallen back to flying straight up, the X of its heading would be near 0.
        Assert.Equal(heading.X, Vector2.Normalize(star.Transform.Position - before).X, 2);
    }
}
