/*
 * Checks how the kit's Character and its controller behave: falling and landing, freezing and
 * dying, facing, and membership of the level manager's list. Each test starts a world, builds its
 * characters through KitFixture, then asserts after stepping the host or calling the character
 * directly. The class sits in the Engine collection, so xUnit does not run it in parallel with
 * that collection's other tests.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Tests.Platform.Kit;

[Collection("Engine")]
public sealed class CharacterTests
{
    [Fact]
    public void Character_falls_onto_the_floor_lands_once_and_rests_there()
    {
        var host = TestWorld.Start();
        KitFixture.Floor();
        var c = KitFixture.Character(new Vector2(0, 3));
        var landings = 0;

        for (var i = 0; i < 120; i++)
        {
            host.Step();
            // Polled after each step, so a flag that stayed up or a second landing would push the
            // count past one.
            if (c.Controller!.JustGotGrounded)
            {
                landings++;
            }
        }

        Assert.Equal(1, landings);
        Assert.True(c.Controller!.IsGrounded);
        Assert.Equal(0f, c.Transform.Position.Y, 3);
        Assert.Equal(0f, c.Controller.Speed.Y);
        Assert.True(c.Controller.TimeAirborne > 0.2f, "the flight length is kept after landing");
    }

    [Fact]
    public void Frozen_character_hangs_still_until_unfrozen_and_death_outlasts_an_unfreeze()
    {
        var host = TestWorld.Start();
        KitFixture.Floor();
        var c = KitFixture.Character(new Vector2(0, 3));
        // One step lets the fall begin, so the freeze catches the character in mid-air.
        host.Step();
        c.Freeze();
        var y = c.Transform.Position.Y;
        host.StepFrames(30);
        Assert.Equal(y, c.Transform.Position.Y);
        Assert.Equal(CharacterConditions.Frozen, c.ConditionState.CurrentState);

        c.UnFreeze();
        host.StepFrames(60);
        Assert.True(c.Controller!.IsGrounded);

        c.Freeze();
        c.Die();
        // Die has replaced Frozen by now, and unfreezing must not turn Dead back to Normal.
        c.UnFreeze();
        Assert.Equal(CharacterConditions.Dead, c.ConditionState.CurrentState);
    }

    [Fact]
    public void Flip_mirrors_the_transform_and_face_flips_only_when_needed()
    {
        TestWorld.Start();
        var c = KitFixture.Character(Vector2.Zero);
        var flips = 0;
        c.Flipped += _ => flips++;

        c.Face(true);
        Assert.Equal(0, flips);
        c.Face(false);
        c.Face(false);

        Assert.Equal(1, flips);
        Assert.False(c.IsFacingRight);
        Assert.True(c.Transform.Mirrored);
        // Mirroring is held apart from the scale, which stays at one instead of going negative in
        // X.
        Assert.Equal(Vector2.One, c.Transform.LocalScale);
    }

    [Fact]
    public void Player_characters_join_the_level_managers_list_and_leave_it_when_destroyed()
    {
        var host = TestWorld.Start();
        new SceneObject("LevelManager").AddComponent<LevelManager>();
        var hero = KitFixture.Character(Vector2.Zero);
        KitFixture.Character(new Vector2(5, 0), CharacterTypes.AI);

        Assert.Same(hero, LevelManager.Instance!.Hero);
        Assert.Single(LevelManager.Instance.Players);

        SceneObject.Destroy(hero.SceneObject);
        // The destroyed hero is looked for only after a step has run.
        host.Step();
        Assert.Null(LevelManager.Instance.Hero);
    }
}
