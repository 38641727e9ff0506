/*
 * Checks how a character body moves through the physics world: landing, walls, ceilings, fast
 * moves and colliders that must not block. Each test makes its own PhysicsFixture, places
 * platforms by centre and size, and calls World.Move with a displacement, not a speed. The
 * CollisionResult tells what was touched and how far the body really went, while the body keeps
 * its position and ground between moves. The expected numbers follow from the hero's shape: its
 * position is at its feet, and it is one unit wide and two high.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Physics;

namespace Inkblade.Tests.Platform.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Repeats the same downward move and keeps one result per frame, so a test can look at the
    /// frame of landing and those after it. The speed is given as a positive number and turned
    /// downwards here.
    /// </summary>
    private static List<CollisionResult> Fall(PhysicsFixture f, PhysicsBody body, float speedPerFrame, int frames)
    {
        var results = new List<CollisionResult>();
        for (var i = 0; i < frames; i++)
        {
            results.Add(f.World.Move(body, new Vector2(0, -speedPerFrame)));
        }
        return results;
    }

    [Fact]
    public void Falling_character_lands_on_the_top_and_becomes_grounded_once()
    {
        var f = new PhysicsFixture();
        var ground = f.Platform(0, -0.5f, 20, 1);
        var hero = f.Character(new Vector2(0, 3.05f));

        // Six moves of 0.5 bring the feet from 3.05 to 0.05, and the seventh can only travel the
        // last 0.05. The remaining five press against the ground.
        var results = Fall(f, hero, 0.5f, 12);

        Assert.Equal(0f, PhysicsFixture.Feet(hero), 4);
        Assert.Equal(1, results.Count(r => r.BecameGrounded));
        var landing = results.First(r => r.Below);
        Assert.True(landing.BecameGrounded);
        Assert.Same(ground, landing.Ground);
        Assert.Equal(-0.05f, landing.Delta.Y, 4);
        // Skips the falling frames and the landing itself; from then on the body stays grounded
        // without moving.
        Assert.All(results.SkipWhile(r => !r.Below).Skip(1), r => Assert.True(r.Below && r.Delta.Y == 0));
        Assert.True(hero.IsGrounded);
    }

    [Fact]
    public void Standing_still_keeps_the_ground_without_moving()
    {
        var f = new PhysicsFixture();
        var ground = f.Platform(0, -0.5f, 20, 1);
        var hero = f.Character(new Vector2(0, 0.2f));
        f.World.Move(hero, new Vector2(0, -1));
        var rest = hero.Position;

        for (var i = 0; i < 120; i++)
        {
            // alternating no gravity and a tiny gravity step is how a kit's controller feeds it; neither may jitter
            var result = f.World.Move(hero, new Vector2(0, i % 2 == 0 ? 0 : -0.01f));
            Assert.True(result.Below);
            Assert.False(result.BecameGrounded);
            Assert.Same(ground, result.Ground);
        }
        // Compared without tolerance, since even a tiny drift per move would add up over 120 of
        // them.
        Assert.Equal(rest, hero.Position);
    }

    [Fact]
    public void Walking_off_a_ledge_loses_the_ground()
    {
        var f = new PhysicsFixture();
        f.Platform(0, -0.5f, 4, 1);
        var hero = f.Character(new Vector2(1, 0));
        Assert.True(f.World.Move(hero, Vector2.Zero).Below);

        // The platform ends at x = 2. Moving from 1 to 3 puts the hero's left edge at 2.5, clear
        // of it.
        var off = f.World.Move(hero, new Vector2(2, 0));

        Assert.False(off.Below);
        Assert.False(hero.IsGrounded);
        Assert.Null(hero.Ground);
        // Returning counts as a new landing, because the ground was lost in between.
        var back = f.World.Move(hero, new Vector2(-2, -0.1f));
        Assert.True(back.BecameGrounded);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void Wall_stops_the_character_flush_and_reports_the_side(float direction, bool right)
    {
        var f = new PhysicsFixture();
        f.Platform(0, -0.5f, 40, 1);
        f.Platform(5 * direction, 2, 1, 4);
        var hero = f.Character(Vector2.Zero);

        // Asks for 10 units towards the wall and slightly into the floor, so that one move has to
        // report both the side and the ground.
        var result = f.World.Move(hero, new Vector2(10 * direction, -0.1f));

        Assert.Equal(right, result.Right);
        Assert.Equal(!right, result.Left);
        Assert.True(result.Below);
        // the wall's face is at |x| = 4.5 and the hero is half a unit wide
        Assert.Equal(4f * direction, hero.Position.X, 4);
        Assert.Equal(4f * direction, result.Delta.X, 4);
    }

    [Fact]
    public void Falling_beside_a_wall_slides_down_it()
    {
        var f = new PhysicsFixture();
        // The wall's near face is at x = 0.5, exactly where the hero's right edge already is, so
        // the fall starts in contact with it.
        f.Platform(1, 5, 1, 10);
        var hero = f.Character(new Vector2(0, 5));
        f.World.Move(hero, new Vector2(1, 0));

        var result = f.World.Move(hero, new Vector2(0, -2));

        Assert.False(result.Below);
        // The full 2 units are travelled, from 5 to 3: touching a wall neither slows the fall nor
        // counts as ground.
        Assert.Equal(3f, hero.Position.Y, 4);
    }

    [Fact]
    public void Ceiling_stops_a_jump_and_reports_above()
    {
        var f = new PhysicsFixture();
        f.Platform(0, 5.5f, 10, 1);
        var hero = f.Character(Vector2.Zero);

        var result = f.World.Move(hero, new Vector2(0, 8));

        Assert.True(result.Above);
        Assert.False(result.Below);
        // The ceiling's underside is at 5 and the hero's head at 2, which leaves 3 of the 8 units
        // asked for.
        Assert.Equal(3f, result.Delta.Y, 4);
    }

    /// <summary>
    /// The platform is 0.1 thick and the whole fall is a single move, so the end point alone would
    /// lie far below it. The small sideways part makes the path slanted.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(50f)]
    [InlineData(5000f)]
    public void A_fast_fall_does_not_tunnel_through_a_thin_platform(float speedPerFrame)
    {
        var f = new PhysicsFixture();
        var thin = f.Platform(0, -0.05f, 6, 0.1f);
        var hero = f.Character(new Vector2(0, 1));

        var result = f.World.Move(hero, new Vector2(0.3f, -speedPerFrame));

        Assert.True(result.Below);
        Assert.Same(thin, result.Ground);
        Assert.Equal(0f, PhysicsFixture.Feet(hero), 4);
    }

    [Fact]
    public void A_fast_dash_does_not_tunnel_through_a_thin_wall()
    {
        var f = new PhysicsFixture();
        f.Platform(10, 1, 0.1f, 4);
        var hero = f.Character(Vector2.Zero);

        // One move of 900 units against a wall 0.1 thick.
        var result = f.World.Move(hero, new Vector2(900, 0));

        Assert.True(result.Right);
        Assert.True(hero.Position.X < 10);
    }

    /// <summary>
    /// Stacks three things that must let the hero pass above one that must stop it: a layer pair
    /// switched off, a trigger with its top at -2, and a dynamic body at -4. The solid top is at
    /// -10, so the hero stops there although 20 units were asked for.
    /// </summary>
    [Fact]
    public void Matrix_and_triggers_and_dynamic_bodies_do_not_block()
    {
        var f = new PhysicsFixture();
        var hidden = f.Platform(0, -0.5f, 10, 1);
        hidden.Layer = PhysicsLayers.Enemies;
        f.World.LayerCollisions.SetCollision(PhysicsLayers.Player, PhysicsLayers.Enemies, false);
        f.Platform(0, -2.5f, 10, 1).IsTrigger = true;
        f.Coin(new Vector2(0, -4)).GravityScale = 0;
        var solid = f.Platform(0, -10.5f, 10, 1);
        var hero = f.Character(Vector2.Zero);

        var result = f.World.Move(hero, new Vector2(0, -20));

        Assert.Same(solid, result.Ground);
        Assert.Equal(-10f, hero.Position.Y, 4);
    }

    [Fact]
    public void Character_lands_on_the_nearer_of_two_platforms_in_one_move()
    {
        var f = new PhysicsFixture();
        // The lower platform is created first, so picking the first one found instead of the
        // nearest would fail.
        var lower = f.Platform(0, -10.5f, 10, 1);
        var upper = f.Platform(0, -3.5f, 10, 1);
        var hero = f.Character(Vector2.Zero);

        var result = f.World.Move(hero, new Vector2(0, -30));

        Assert.Same(upper, result.Ground);
        Assert.NotSame(lower, result.Ground);
        Assert.Equal(-3f, hero.Position.Y, 4);
    }

    /// <summary>
    /// Changes made to a collider after the world has already filed it under its first kind.
    /// </summary>
    public enum Turn
    {
        SolidToTrigger,
        TriggerToSolid,
        StaticToDynamic,
        DynamicToKinematic,
    }

    [Theory]
    [InlineData(Turn.SolidToTrigger, false)]
    [InlineData(Turn.TriggerToSolid, true)]
    [InlineData(Turn.StaticToDynamic, false)]
    [InlineData(Turn.DynamicToKinematic, true)]
    public void A_collider_that_changes_kind_in_play_stops_a_falling_character_as_its_new_kind_does(Turn turn, bool stops)
    {
        var f = new PhysicsFixture();
        // built as it starts out, so the world files it as that kind from the first
        var body = f.World.CreateBody(turn == Turn.DynamicToKinematic ? BodyType.Dynamic : BodyType.Static, new Vector2(0, -0.5f));
        // Without gravity the floor stays in place when it is dynamic.
        body.GravityScale = 0;
        var floor = body.AddBox(new Vector2(4, 1));
        floor.Layer = PhysicsLayers.Platforms;
        floor.IsTrigger = turn == Turn.TriggerToSolid;
        var hero = f.Character(new Vector2(0, 2));
        // This move makes the world meet the collider as its old kind before the change, from 2
        // down to 1.5.
        f.World.Move(hero, new Vector2(0, -0.5f));

        switch (turn)
        {
            case Turn.SolidToTrigger: floor.IsTrigger = true; break;
            case Turn.TriggerToSolid: floor.IsTrigger = false; break;
            case Turn.StaticToDynamic: floor.Body.Type = BodyType.Dynamic; break;
            case Turn.DynamicToKinematic: floor.Body.Type = BodyType.Kinematic; break;
        }
        var results = Fall(f, hero, 0.5f, 8);

        Assert.Equal(stops, results.Any(r => r.Below && r.Ground == floor));
        // Eight moves of 0.5 take the feet from 1.5 to -2.5 when nothing stops them, and to 0, the
        // floor's top, when it does.
        Assert.Equal(stops ? 0f : -2.5f, PhysicsFixture.Feet(hero), 4);
    }
}
