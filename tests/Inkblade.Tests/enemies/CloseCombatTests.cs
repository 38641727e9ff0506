/*
 * Plays hero against enemy at touching distance, frame by frame. One test sets the hero at a
 * boss's edge with his back to it and swings, on the real boss levels; the other leaves him
 * standing on a flat strip and counts how often an enemy hits him and how near it stays.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;
using Inkblade.Progression;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Enemies;

/// <summary>Hero and enemies pass through each other; what that must not turn into.</summary>
[Collection("Engine")]
public sealed class CloseCombatTests
{
    private static Host PlayLevel(int level)
    {
        var host = GameRig.Start();
        SelectLevelMgr.Instance.SelectLevelIndex = level;
        GameRig.Find<MainScene>().OnStartBtn();
        host.StepFrames(10);
        return host;
    }

    /// <summary>Every level plays the same flat strip: the hero, and one enemy of the kind a few steps to his right.</summary>
    private static Host FlatStripWith(string kind)
    {
        var host = GameRig.Start();
        var text = $"name: Strip\nlegend:\n  e = {kind} hp=400 attack=4\nmap:\n" +
                   "..........................\n..P....e..............X...\n##########################\n";
        // Forty level ids get the same strip, so it does not matter which one the start button
        // picks. This has to happen before OnStartBtn builds the level.
        for (var id = 1; id <= 40; id++)
        {
            Resources.RegisterTemplate(GameScene.LevelPathPrefix + id, () => LevelBuilder.Build(LevelFile.Parse(text, "Strip.level"), "Strip"));
        }
        GameRig.Find<MainScene>().OnStartBtn();
        host.StepFrames(10);
        return host;
    }

    /// <summary>
    /// Needs a level in play. It throws when no enemy matches, so a level without its boss fails
    /// here.
    /// </summary>
    private static SceneObject FirstEnemy(Func<SceneObject, bool>? which = null) =>
        GameScene.Instance!.Level!.Transform.Find("Enemies")!.Children.Select(c => c.SceneObject).First(which ?? (_ => true));

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(15)]
    [InlineData(20)]
    [InlineData(25)]
    public void A_boss_overlapping_the_heros_back_is_in_reach_of_his_swing(int level)
    {
        var host = PlayLevel(level);
        var boss = FirstEnemy(e => e.Name.Contains("Boss", StringComparison.Ordinal));
        var health = boss.GetComponent<Health>()!;
        var body = boss.GetComponent<BoxCollider2D>()!;
        var hero = LevelManager.Instance!.Hero!;
        // The boss goes on fighting, and the hero must last all 120 frames.
        hero.GetComponent<Health>()!.Invulnerable = true;
        var start = health.CurrentHealth;
        for (var i = 0; i < 120; i++)
        {
            if (i % 10 == 0)
            {
                // facing away, with only the back half of his body inside the boss's
                var b = body.Bounds;
                // The boss moves, so he is put back every ten frames. If its box spans x 10 to 14,
                // he stands at 14.2 and faces right, away from it.
                hero.Controller!.Teleport(new Vector2(b.X + b.Width + 0.2f, b.Y));
                hero.Face(true);
            }
            // The key is down for three frames and up for seven, which makes twelve separate
            // presses.
            host.Input.SetKey(Key.J, i % 10 < 3);
            host.Step();
        }
        Assert.True(health.CurrentHealth < start, $"{boss.Name} on level {level} took no damage");
    }

    [Fact]
    public void An_enemy_that_fights_with_its_body_strikes_and_steps_back_instead_of_standing_inside_the_hero()
    {
        var host = FlatStripWith("ShilaimuEnemy");
        var hero = LevelManager.Instance!.Hero!;
        var heroHealth = hero.GetComponent<Health>()!;
        var enemy = FirstEnemy();
        var start = heroHealth.CurrentHealth;
        var hits = 0;
        heroHealth.OnHit += () => hits++;
        var inside = 0;
        var apart = 0;
        for (var i = 0; i < 60 * 6; i++)
        {
            host.Step();
            var dx = MathF.Abs(enemy.Transform.Position.X - hero.Transform.Position.X);
            // Gaps from 0.4 to 1.2 count as neither inside nor apart. Of the 360 frames, fewer
            // than 30 may be inside and more than 60 must be apart.
            inside += dx < 0.4f ? 1 : 0;
            apart += dx > 1.2f ? 1 : 0;
        }
        Assert.True(hits >= 1, "the enemy never reached the hero");
        Assert.True(inside < 30, $"the enemy stood inside the hero for {inside} frames");
        Assert.True(hits <= 8, $"{hits} hits in six seconds, {start - heroHealth.CurrentHealth} health lost");
        Assert.True(apart > 60, "hero and enemy never came apart after the first blow");
    }
}
