/*
 * Plays one jump twice, through key presses on the real hero and through HeroMotion.Advance, and
 * compares the highest point, the landing place and the landing frame. Both start from the hero's
 * resting position and get the same keys on the same pass of the loop. The first landing of each
 * is kept, since the loop goes on until both are down.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.LevelBot.Planning;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Kit;
using Inkblade.Progression;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.LevelBot;

/// <summary>The bot's model of the hero's movement against the hero itself, so a change to either shows as drift.</summary>
[Collection("Engine")]
public sealed class HeroMotionTests
{
    /// <summary>
    /// Level ground with open sky above, and the enemy far along from the hero, so nothing but the
    /// jump shapes the path.
    /// </summary>
    private const string Flat = """
        name: Flat
        legend:
          z = ZombieEnemy
        map:
        ........................................
        ........................................
        ........................................
        ........................................
        ........................................
        ........................................
        ........................................
        ..P..................................zX.
        ########################################
        """;

    /// <summary>
    /// 1000 direction frames outlast the 150-frame loop, so the key is held throughout, while 10
    /// lets go in mid-air. Zeros at the end mean no air jump, and direction 0 goes straight up.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, 40, 0, 0)]
    [InlineData(1, 1000, 6, 0, 0)]
    [InlineData(1, 10, 12, 24, 40)]
    [InlineData(0, 0, 12, 20, 40)]
    public void The_model_flies_the_jump_the_hero_flies(int direction, int directionFrames, int jumpFrames, int secondAt, int secondFrames)
    {
        var level = LevelFile.Parse(Flat, "Flat.level");
        var host = GameRig.Start();
        // Registered under level 1's path before the scene loads, so the game builds this map when
        // level 1 is selected.
        Resources.RegisterTemplate(GameScene.LevelPathPrefix + 1, () => LevelBuilder.Build(level, "Level1"));
        SelectLevelMgr.Instance.SelectLevelIndex = 1;
        SceneMgr.Instance.LoadScene(SceneMgr.Game, null);
        // Gives the scene time to load and the hero to settle; the model must start from rest on
        // the ground.
        host.StepFrames(20);
        var hero = LevelManager.Instance!.Hero!;
        Assert.True(hero.Controller!.IsGrounded);

        var program = new JumpProgram(direction, directionFrames, jumpFrames, secondAt, secondFrames);
        var model = HeroMotion.Of(hero);
        var terrain = new Terrain(level);
        var state = model.AtRest(hero.Transform.Position);
        var (gameApex, modelApex) = (0f, 0f);
        Vector2? gameLanding = null;
        Vector2? modelLanding = null;
        var (gameFrames, modelFrames) = (0, 0);
        for (var frame = 0; frame < 150 && (gameLanding is null || modelLanding is null); frame++)
        {
            var keys = program.At(frame);
            host.Input.SetKey(Key.D, keys.Direction > 0);
            host.Input.SetKey(Key.A, keys.Direction < 0);
            host.Input.SetKey(Key.Space, keys.JumpHeld);
            host.Step();
            if (model.Advance(ref state, keys, terrain) == MotionOutcome.Landed)
            {
                modelLanding ??= state.Feet;
                // 0 means not landed yet, so only the first landing frame is stored.
                modelFrames = modelFrames == 0 ? frame : modelFrames;
            }
            gameApex = MathF.Max(gameApex, hero.Transform.Position.Y);
            modelApex = MathF.Max(modelApex, state.Feet.Y);
            // The hero still counts as grounded before the jump lifts it, so contact in frames 0
            // to 5 is not taken as a landing.
            if (frame > 5 && hero.Controller.IsGrounded)
            {
                gameLanding ??= hero.Transform.Position;
                gameFrames = gameFrames == 0 ? frame : gameFrames;
            }
        }
        Assert.NotNull(gameLanding);
        Assert.NotNull(modelLanding);
        var drift = $"apex {modelApex} against {gameApex}, landing {modelLanding} after {modelFrames} frames against {gameLanding} after {gameFrames}";
        // Small drift is allowed: 0.1 units in height, 0.15 across and one frame in time. The
        // message holds both sets of figures, so a failure shows which way the model is off.
        Assert.True(MathF.Abs(modelApex - gameApex) < 0.1f, drift);
        Assert.True(MathF.Abs(modelLanding.Value.X - gameLanding.Value.X) < 0.15f, drift);
        Assert.True(Math.Abs(modelFrames - gameFrames) <= 1, drift);
    }
}
