/*
 * Plays flat strips of chosen width through the real start of the game to check the checkpoint
 * halfway along a level. PlayStrip registers the strip as a template for level ids 1 to 40,
 * presses start and steps a few frames, after which the tests find the level through
 * GameScene.Instance and the hero through LevelManager.Instance.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Content;

[Collection("Engine")]
public sealed class MidwayCheckpointTests
{
    /// <summary>
    /// The width must be at least 5: three characters lead the hero's row and two end it, with
    /// width - 5 dots between. A width of 70 puts the hero in column 2 and the exit in column 68.
    /// </summary>
    private static Host PlayStrip(int width)
    {
        var host = GameRig.Start();
        var row = "..P" + new string('.', width - 5) + "X.";
        var text = $"name: Strip\nmap:\n{new string('.', width)}\n{row}\n{new string('#', width)}\n";
        for (var id = 1; id <= 40; id++)
        {
            Resources.RegisterTemplate(GameScene.LevelPathPrefix + id, () => LevelBuilder.Build(LevelFile.Parse(text, "Strip.level"), "Strip"));
        }
        GameRig.Find<MainScene>().OnStartBtn();
        host.StepFrames(10);
        return host;
    }

    [Fact]
    public void A_long_level_brings_the_hero_back_at_the_flag_he_passed_halfway()
    {
        var host = PlayStrip(70);
        var flag = GameScene.Instance!.Level!.Transform.Find("MidwayCheckpoint")!;
        Assert.InRange(flag.Position.X, 30f, 40f);
        var hero = LevelManager.Instance!.Hero!;
        Assert.False(flag.GetComponent<CheckpointFlag>()!.Passed);

        // Sets him down 1.5 units left of the flag and lets him run through it, since it is
        // passing the flag that should mark it.
        hero.Controller!.Teleport(flag.Position + new Vector2(-1.5f, 0f));
        host.Input.Hold(Inkblade.Platform.Engine.Input.Key.D, 30);
        host.StepFrames(40);
        Assert.True(flag.GetComponent<CheckpointFlag>()!.Passed);

        // Dying far beyond the flag makes the last check telling: x near 35 can then be neither
        // the place of death at 60 nor the start near 2.5.
        hero.Controller.Teleport(new Vector2(60f, 0.5f));
        LevelManager.Instance.KillPlayer(hero);
        host.StepFrames(60 * 3);
        Assert.False(hero.GetComponent<Health>()!.IsDead);
        Assert.Equal(flag.Position.X, hero.Transform.Position.X, 1);
    }

    [Fact]
    public void A_level_of_two_screens_or_less_has_no_midway_flag()
    {
        // Uses the limit itself as the width, so it pins the boundary: a strip of exactly
        // LongLevel columns still gets no flag.
        PlayStrip(MidwayCheckpoint.LongLevel);
        Assert.Null(GameScene.Instance!.Level!.Transform.Find("MidwayCheckpoint"));
    }
}
