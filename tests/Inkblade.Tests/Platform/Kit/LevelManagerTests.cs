/*
 * Checks the round of death, lost life and respawn run by LevelManager and GameManager, and with
 * it the level's side limits, the camera's clamping and the pause. Start builds a small level with
 * a checkpoint and records the kit events raised, so tests can compare their exact order. Waits
 * for a respawn turn RespawnDelay into frames at 60 a second and add two to spare.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Kit;

namespace Inkblade.Tests.Platform.Kit;

[Collection("Engine")]
public sealed class LevelManagerTests
{
    /// <summary>
    /// The level spans x from -10 to 30 and y from -2 to 18, with the floor's top at 0 and the
    /// checkpoint at x = 1, where the hero also begins. The event list goes on filling as the test
    /// steps the host.
    /// </summary>
    private static (Host Host, LevelManager Level, GameManager Game, Character Hero, List<KitEventType> Events) Start(int lives)
    {
        var host = TestWorld.Start();
        var managers = new SceneObject("Managers");
        var game = managers.AddComponent<GameManager>();
        game.MaximumLives = lives;
        game.CurrentLives = lives;
        var level = managers.AddComponent<LevelManager>();
        var bounds = new SceneObject("Bounds").AddComponent<LevelBounds>();
        bounds.Bounds = new RectF(-10, -2, 40, 20);
        var start = new SceneObject("Start").AddComponent<Checkpoint>();
        start.IsStartCheckpoint = true;
        start.Transform.Position = new Vector2(1, 0);
        KitFixture.Floor();
        var hero = KitFixture.Character(new Vector2(1, 0));
        var events = new List<KitEventType>();
        KitEventBus<KitEvent>.Register(e => events.Add(e.EventType));
        host.StepFrames(2);
        return (host, level, game, hero, events);
    }

    [Fact]
    public void Falling_out_of_the_level_kills_once_and_the_hero_returns_at_the_checkpoint()
    {
        var (host, level, game, hero, events) = Start(lives: 3);
        // under the floor, inside the level's sides
        hero.Controller!.Teleport(new Vector2(20, -3));
        host.StepUntil(() => hero.ConditionState.CurrentState == CharacterConditions.Dead, 240);
        // Extra frames while the hero lies dead out of bounds give a repeated death the chance to
        // show up in the events or the lives.
        host.StepFrames(10);

        Assert.Equal([KitEventType.PlayerDeath], events);
        Assert.Equal(2, game.CurrentLives);

        host.StepFrames((int)(level.RespawnDelay * 60) + 2);
        Assert.Equal([KitEventType.PlayerDeath, KitEventType.Respawn], events);
        Assert.Equal(CharacterConditions.Normal, hero.ConditionState.CurrentState);
        Assert.Equal(1f, hero.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(1, 0f)]
    [InlineData(-1, 0.6f)]
    [InlineData(1, 0.6f)]
    public void The_sides_of_the_level_less_its_margin_stop_the_hero_as_walls_do(int direction, float margin)
    {
        var (host, level, _, hero, _) = Start(lives: 3);
        level.SideMargin = margin;
        // a hard knockback and a run the same way, as when an enemy pushes the hero towards the edge
        hero.Controller!.AddHorizontalForce(direction * 60f);
        for (var i = 0; i < 240; i++)
        {
            hero.Controller.SetHorizontalForce(direction * 12f);
            host.Step();
        }
        // Bounds.X is the body's left edge, so on the right the limit also takes off its width:
        // with a margin of 0.6 that is 30 - 0.6 - 0.8 = 28.6.
        var body = hero.GetComponent<Inkblade.Platform.Engine.Physics.Components.BoxCollider2D>()!.Bounds;
        Assert.InRange(body.X, -10f + margin - 0.001f, 30f - margin - body.Width + 0.001f);
        Assert.Equal(direction < 0 ? -10f + margin : 30f - margin - body.Width, body.X, 2);
        // The limit must also be reported as a collision on that side, as a solid wall would be,
        // and must not kill.
        Assert.True(direction < 0 ? hero.Controller.IsCollidingLeft : hero.Controller.IsCollidingRight);
        Assert.Equal(CharacterConditions.Normal, hero.ConditionState.CurrentState);
    }

    [Fact]
    public void The_last_life_ends_in_game_over_and_no_return()
    {
        var (host, level, game, hero, events) = Start(lives: 1);
        level.KillPlayer(hero);
        // The second call finds the hero already dead and must neither cost a life nor raise
        // another event.
        level.KillPlayer(hero);
        host.StepFrames(200);

        Assert.Equal([KitEventType.PlayerDeath, KitEventType.GameOver], events);
        Assert.Equal(0, game.CurrentLives);
        Assert.Equal(CharacterConditions.Dead, hero.ConditionState.CurrentState);
    }

    [Fact]
    public void A_hero_with_health_dies_through_it_once_and_comes_back_whole()
    {
        // Built by hand and not through Start, because the health has to go on in the same build
        // as the hero.
        var host = TestWorld.Start();
        var managers = new SceneObject("Managers");
        managers.AddComponent<GameManager>();
        var level = managers.AddComponent<LevelManager>();
        KitFixture.Floor();
        var hero = KitFixture.Character(new Vector2(1, 0), more: o =>
        {
            var h = o.AddComponent<Health>();
            h.InitialHealth = h.MaximumHealth = 50;
            h.DestroyOnDeath = false;
        });
        var health = hero.GetComponent<Health>()!;
        var deaths = 0;
        health.OnDeath += () => deaths++;
        host.StepFrames(2);
        // Lowered first, so that 50 after the respawn proves a refill and not merely health that
        // was never touched.
        health.CurrentHealth = 20;

        level.KillPlayer(hero);
        level.KillPlayer(hero);
        Assert.Equal(1, deaths);
        Assert.True(health.IsDead);

        host.StepFrames((int)(level.RespawnDelay * 60) + 2);
        Assert.False(health.IsDead);
        Assert.Equal(50, health.CurrentHealth);
        Assert.Equal(CharacterConditions.Normal, hero.ConditionState.CurrentState);
    }

    /// <summary>
    /// Half of the 20 × 13 view is 10 × 6.5, so in a 30 × 27 level the centre may lie from 10 to 20
    /// in x and from 6.5 to 20.5 in y. A target at x = 100 therefore gives 20.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 10, 6.5f)]    // left edge: the view's left side rests on the level's
    [InlineData(100, 5, 20, 6.5f)]  // right edge
    [InlineData(15, -20, 15, 6.5f)] // below the floor: the view's bottom rests on the level's
    [InlineData(15, 40, 15, 20.5f)] // above the top
    public void The_camera_never_shows_outside_the_level(float x, float y, float expectX, float expectY)
    {
        var c = CameraController.ClampInto(new Vector2(x, y), new RectF(0, 0, 30, 27), new Vector2(20, 13));
        Assert.Equal(new Vector2(expectX, expectY), c);
    }

    [Fact]
    public void A_level_narrower_than_the_view_is_centred()
    {
        // The level is smaller than the view both ways, but only the width is centred, at 10 / 2 =
        // 5. In height the view's bottom rests on the level's, which puts the centre at 13 / 2 =
        // 6.5 and not at 2.5.
        var c = CameraController.ClampInto(new Vector2(3, 3), new RectF(0, 0, 10, 5), new Vector2(20, 13));
        Assert.Equal(5f, c.X);
        Assert.Equal(6.5f, c.Y);
    }

    [Fact]
    public void Pause_keeps_the_time_scale_the_game_had_and_a_toggle_undoes_it()
    {
        var (host, _, game, _, _) = Start(lives: 3);
        // A scale other than 1 tells restoring the earlier value apart from simply resetting it.
        Time.TimeScale = 0.5f;
        KitEvent.Trigger(KitEventType.TogglePause);
        Assert.True(game.Paused);
        Assert.Equal(0f, Time.TimeScale);
        KitEvent.Trigger(KitEventType.TogglePause);
        Assert.False(game.Paused);
        Assert.Equal(0.5f, Time.TimeScale);
        host.Step();
    }
}
