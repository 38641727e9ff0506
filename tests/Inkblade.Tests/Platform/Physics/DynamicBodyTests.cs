/*
 * Checks how dynamic and kinematic bodies behave when the world is advanced by fixed steps:
 * landing, bouncing, gravity scale, force, drag and collision with solids. A test builds a fresh
 * world through PhysicsFixture, sets up bodies, advances time with Step or the Run helper, then
 * reads position, velocity and ground back from the body. Expected heights come from the geometry:
 * a body rests where its lower edge meets the top of the platform.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Physics;

namespace Inkblade.Tests.Platform.Physics;

public class DynamicBodyTests
{
    /// <summary>
    /// Advances by 1/60 s per frame, so 60 frames make one second and 240 make four.
    /// </summary>
    private static void Run(PhysicsFixture f, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            f.World.Step(PhysicsFixture.Frame);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void A_thrown_coin_lands_and_comes_to_rest_on_the_platform(float bounciness)
    {
        var f = new PhysicsFixture();
        // Centre -0.5 and height 1 put the top at y = 0, so a coin of radius 0.25 rests with its
        // centre at 0.25.
        var ground = f.Platform(0, -0.5f, 40, 1);
        var coin = f.Coin(new Vector2(0, 0.25f));
        coin.Bounciness = bounciness;
        coin.AddImpulse(new Vector2(2, 15));

        Run(f, 240);
        var rest = coin.Position;
        // A further second after settling must leave the position exactly equal, which exposes any
        // slow drift or jitter at rest.
        Run(f, 60);

        Assert.Equal(0.25f, coin.Position.Y, 3);
        Assert.Equal(rest, coin.Position);
        Assert.Equal(Vector2.Zero, coin.Velocity);
        Assert.True(coin.IsGrounded);
        Assert.Same(ground, coin.Ground);
        Assert.True(coin.Position.X > 0.5f, "the sideways push carried it along before friction stopped it");
    }

    [Fact]
    public void A_bouncy_coin_bounces_before_settling()
    {
        var f = new PhysicsFixture();
        f.Platform(0, -0.5f, 40, 1);
        var coin = f.Coin(new Vector2(0, 5));
        coin.Bounciness = 0.5f;
        var rose = false;
        var lastY = coin.Position.Y;
        for (var i = 0; i < 120; i++)
        {
            f.World.Step(PhysicsFixture.Frame);
            // The coin starts with no push of its own, so a frame that ends higher than the last
            // one can only come from a bounce.
            rose |= coin.Position.Y > lastY;
            lastY = coin.Position.Y;
        }
        Assert.True(rose);
    }

    [Fact]
    public void A_hazard_at_rest_with_no_gravity_falls_once_its_gravity_scale_is_raised()
    {
        var f = new PhysicsFixture();
        var floor = f.Platform(0, -0.5f, 10, 1);
        var hazard = f.World.CreateBody(BodyType.Dynamic, new Vector2(0, 10), owner: "drop");
        hazard.AddBox(new Vector2(1, 1));
        hazard.GravityScale = 0;
        Run(f, 30);
        Assert.Equal(10f, hazard.Position.Y);

        hazard.GravityScale = 2;
        // Created at the hazard's height just as its gravity is switched on, so both fall for the
        // same 20 frames and the comparison needs no gravity value.
        var single = f.Coin(new Vector2(3, 10));
        Run(f, 20);
        Assert.True(hazard.Position.Y < single.Position.Y, "twice the gravity falls further in the same time");

        Run(f, 120);
        Assert.Equal(0.5f, hazard.Position.Y, 3);
        Assert.Same(floor, hazard.Ground);
    }

    [Fact]
    public void A_very_fast_body_does_not_tunnel()
    {
        var f = new PhysicsFixture();
        f.Platform(0, -0.05f, 10, 0.1f);
        var coin = f.Coin(new Vector2(0, 50));
        // At 1/60 s this is a move of about 333 units against a platform 0.1 thick, so testing
        // only the end position would miss it.
        coin.Velocity = new Vector2(0, -20000);

        f.World.Step(PhysicsFixture.Frame);

        Assert.Equal(0.25f, coin.Position.Y, 3);
        Assert.True(coin.IsGrounded);
    }

    [Fact]
    public void Force_and_drag_shape_the_velocity()
    {
        var f = new PhysicsFixture();
        f.World.Gravity = Vector2.Zero;
        var pushed = f.Coin(Vector2.Zero);
        pushed.Mass = 2;
        pushed.AddForce(new Vector2(120, 0));
        f.World.Step(0.5f);
        // 120 / 2 × 0.5 s, applied for one step only
        Assert.Equal(30f, pushed.Velocity.X, 3);
        f.World.Step(0.5f);
        // The second step adds no speed, so the force was used up by the first.
        Assert.Equal(30f, pushed.Velocity.X, 3);

        var dragged = f.Coin(new Vector2(0, 5));
        dragged.Velocity = new Vector2(10, 0);
        dragged.Drag = 1;
        f.World.Step(1f);
        // Drag 1 over 1 s halves the speed, as 10 / (1 + 1 × 1) = 5 does; exponential decay would
        // give about 3.68.
        Assert.Equal(5f, dragged.Velocity.X, 3);
    }

    [Fact]
    public void A_kinematic_hazard_follows_its_velocity_through_solids()
    {
        var f = new PhysicsFixture();
        // Spans y 0.5 to 1.5, right above the riser's top edge, so the full 6 units are reached
        // only by passing through it.
        f.Platform(0, 1, 10, 1);
        var riser = f.World.CreateBody(BodyType.Kinematic, Vector2.Zero, owner: "riser");
        riser.AddBox(Vector2.One);
        riser.Velocity = new Vector2(0, 6);

        Run(f, 60);

        Assert.Equal(6f, riser.Position.Y, 3);
    }

    [Fact]
    public void A_wall_stops_a_sliding_body_and_kills_its_sideways_speed()
    {
        var f = new PhysicsFixture();
        f.World.Gravity = Vector2.Zero;
        f.Platform(5, 0, 1, 10);
        var coin = f.Coin(Vector2.Zero);
        coin.Velocity = new Vector2(600, 0);

        f.World.Step(PhysicsFixture.Frame);

        // The wall's near face is at 4.5, less the radius 0.25. Unstopped, the step would carry
        // the coin 10 units, past the far face at 5.5.
        Assert.Equal(4.25f, coin.Position.X, 3);
        Assert.Equal(0f, coin.Velocity.X);
    }
}
