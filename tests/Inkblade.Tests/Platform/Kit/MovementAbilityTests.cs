/*
 * Plays scripted key presses into a small stepped world and checks how walking, jumping, dashing
 * and freezing respond. Start builds the common scene of input manager, floor and a hero with
 * three movement abilities, and most tests begin there. The order inside a test matters: press
 * through host.Input, step the frames in which the abilities react, then assert. The ledge test
 * builds its own scenes because it needs ground that ends.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Kit;

namespace Inkblade.Tests.Platform.Kit;

/// <summary>
/// Scene objects here are created without naming a world, so they depend on the one TestWorld.Start
/// has just set up. xUnit runs the classes of one collection one after another, which keeps two
/// tests from mixing their worlds.
/// </summary>
[Collection("Engine")]
public sealed class MovementAbilityTests
{
    private static (Host Host, Character Hero) Start()
    {
        var host = TestWorld.Start();
        new SceneObject("Input").AddComponent<InputManager>();
        KitFixture.Floor();
        var hero = KitFixture.Character(Vector2.Zero, more: o =>
        {
            o.AddComponent<CharacterHorizontalMovement>();
            o.AddComponent<CharacterJump>();
            o.AddComponent<CharacterDash>();
        });
        // A few frames let the hero settle on the floor, so that a test's first key press meets a
        // grounded character.
        host.StepFrames(5);
        return (host, hero);
    }

    [Fact]
    public void Holding_right_walks_to_full_speed_and_letting_go_comes_to_rest_idle()
    {
        var (host, hero) = Start();
        host.Input.Press(Key.D);
        host.StepFrames(60);
        var walk = hero.FindAbility<CharacterHorizontalMovement>()!;

        Assert.Equal(MovementStates.Walking, hero.MovementState.CurrentState);
        Assert.Equal(walk.WalkSpeed, hero.Controller!.Speed.X, 1);

        host.Input.Release(Key.D);
        host.StepFrames(60);
        Assert.Equal(MovementStates.Idle, hero.MovementState.CurrentState);
        // Compared with a small threshold rather than zero, since slowing down may leave a tiny
        // remainder.
        Assert.True(MathF.Abs(hero.Controller.Speed.X) < 0.05f);
    }

    [Fact]
    public void Tapping_jump_hops_lower_than_holding_it()
    {
        var (host, hero) = Start();
        host.Input.Hold(Key.Space, 1);
        var tap = PeakOfJump(host, hero);

        // A second without input lets the hop finish and the hero stand again before the held jump
        // is measured.
        host.StepFrames(60);
        host.Input.Hold(Key.Space, 60);
        var held = PeakOfJump(host, hero);

        var jump = hero.FindAbility<CharacterJump>()!;
        Assert.Equal(jump.JumpHeight, held, 0);
        Assert.True(tap < held * 0.6f, $"tap {tap} against hold {held}");
    }

    /// <summary>
    /// Steps the host itself for 90 frames, a second and a half, so the hero has time to rise and
    /// land. The peak starts at 0, the floor's height, so a jump that never starts gives 0.
    /// </summary>
    private static float PeakOfJump(Host host, Character hero)
    {
        var peak = 0f;
        for (var i = 0; i < 90; i++)
        {
            host.Step();
            peak = MathF.Max(peak, hero.Transform.Position.Y);
        }
        return peak;
    }

    [Fact]
    public void A_press_just_before_landing_jumps_on_landing()
    {
        var (host, hero) = Start();
        // With one jump allowed, the second press cannot be spent in the air and has to wait for
        // the ground.
        hero.FindAbility<CharacterJump>()!.NumberOfJumps = 1;
        host.Input.Hold(Key.Space, 30);
        host.StepFrames(30);
        // The press must fall in the last stretch of the descent: below 0.4 units and moving down.
        host.StepUntil(() => hero.Transform.Position.Y < 0.4f && hero.Controller!.Speed.Y < 0, 120);

        host.Input.Hold(Key.Space, 2);
        host.StepUntil(() => hero.Controller!.JustGotGrounded, 30);
        host.StepFrames(3);

        Assert.True(hero.Controller!.Speed.Y > 0 || !hero.Controller.IsGrounded, "the buffered press jumped");
    }

    [Fact]
    public void Running_off_a_ledge_leaves_a_moment_to_jump_and_no_more()
    {
        var host = TestWorld.Start();
        new SceneObject("Input").AddComponent<InputManager>();
        // The ledge spans x from -10 to 0 with its top at y = 0, so a hero starting at -0.2 leaves
        // it almost at once.
        KitFixture.Solid("Ledge", new Vector2(-5, -0.5f), new Vector2(10, 1));
        var hero = KitFixture.Character(new Vector2(-0.2f, 0), more: o =>
        {
            o.AddComponent<CharacterHorizontalMovement>().InstantAcceleration = true;
            o.AddComponent<CharacterJump>().NumberOfJumps = 1;
        });
        host.StepFrames(3);
        host.Input.Press(Key.D);
        host.StepUntil(() => !hero.Controller!.IsGrounded, 60);
        host.StepFrames(3);
        host.Input.Hold(Key.Space, 1);
        host.StepFrames(2);
        Assert.True(hero.Controller!.Speed.Y > 0, "a jump a few frames after leaving the ledge still counts");

        // The same scene in a new world, but with 20 frames in the air instead of 3: about 0.33 s
        // against 0.05 s.
        var late = TestWorld.Start();
        new SceneObject("Input").AddComponent<InputManager>();
        KitFixture.Solid("Ledge", new Vector2(-5, -0.5f), new Vector2(10, 1));
        var faller = KitFixture.Character(new Vector2(-0.2f, 0), more: o =>
        {
            o.AddComponent<CharacterHorizontalMovement>().InstantAcceleration = true;
            o.AddComponent<CharacterJump>().NumberOfJumps = 1;
        });
        late.StepFrames(3);
        late.Input.Press(Key.D);
        late.StepUntil(() => !faller.Controller!.IsGrounded, 60);
        late.StepFrames(20);
        late.Input.Hold(Key.Space, 1);
        late.StepFrames(2);
        Assert.True(faller.Controller!.Speed.Y < 0, "long after the ledge there is no ground jump left");
    }

    [Fact]
    public void Dash_covers_its_distance_then_waits_for_its_cooldown()
    {
        var (host, hero) = Start();
        var dash = hero.FindAbility<CharacterDash>()!;
        var x0 = hero.Transform.Position.X;
        host.Input.Hold(Key.Shift, 1);
        host.StepUntil(() => dash.IsDashing, 5);
        host.StepUntil(() => !dash.IsDashing, 60);

        var covered = hero.Transform.Position.X - x0;
        // The lower bound is the full dash distance; the extra unit allows for movement in the
        // frames around the dash.
        Assert.InRange(covered, dash.DashDistance, dash.DashDistance + 1f);

        host.Input.Hold(Key.Shift, 1);
        host.StepFrames(2);
        Assert.False(dash.IsDashing);
    }

    [Fact]
    public void A_frozen_hero_ignores_its_controls()
    {
        var (host, hero) = Start();
        hero.Freeze();
        host.Input.Press(Key.D);
        host.Input.Hold(Key.Space, 5);
        host.StepFrames(20);

        Assert.Equal(0f, hero.Transform.Position.X, 3);
        Assert.Equal(0f, hero.Transform.Position.Y, 3);
    }
}
