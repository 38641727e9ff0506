/*
 * Fires a bolt along the x axis and checks what stops it, how often it hurts and how gravity bends
 * it. Fire starts the world, lays the floor, builds and launches the bolt and attaches a feedback
 * player whose PlayCount shows how many impacts there were. Walls and targets are added after the
 * launch but before the first step, so the flight meets them only once the host is stepped.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;

namespace Inkblade.Tests.Platform.Kit;

/// <summary>A fast bolt fired along the floor, at frame steps far coarser than its own size.</summary>
[Collection("Engine")]
public sealed class ProjectileTests
{
    private static (Host Host, Projectile Bolt, FeedbackPlayer Impact) Fire(float speed, Vector2 from)
    {
        var host = TestWorld.Start();
        KitFixture.Floor();
        var bolt = World.Current.Build(() =>
        {
            // The 9 is the damage, which the tests below read back as 100 - 9 = 91.
            var o = KitFixture.Bolt(9, 0.1f);
            o.Transform.Position = from;
            return o.GetComponent<Projectile>()!;
        });
        var impact = new SceneObject("Impact").AddComponent<FeedbackPlayer>();
        bolt.ImpactFeedback = impact;
        bolt.Launch(Vector2.UnitX, null, speed);
        return (host, bolt, impact);
    }

    private static Health Target(float x) => KitFixture.Target(new Vector2(x, 0));

    /// <summary>
    /// At 90 units a second the bolt covers 1.5, 9 or 22.5 units in one frame, against a wall 0.1
    /// thick. Checking only where a frame ends would miss the wall, so the path between has to be
    /// tested.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void A_fast_bolt_stops_at_the_thin_wall_it_crosses_and_ends_with_its_impact(float frame)
    {
        var (host, bolt, impact) = Fire(90f, new Vector2(0, 1));
        KitFixture.Solid("Wall", new Vector2(5, 1), new Vector2(0.1f, 2f));
        var behind = Target(7f);

        host.StepFrames(8, frame);

        Assert.True(bolt.SceneObject.IsDestroyed);
        Assert.Equal(100, behind.CurrentHealth);
        Assert.Equal(1, impact.PlayCount);
        // The wall is centred on 5 and 0.1 wide, so its near face is at 4.95, and that is where
        // the bolt's position ends.
        Assert.Equal(4.95f, bolt.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    public void A_fast_bolt_hurts_the_enemy_it_crosses_once_and_ends_there(float frame)
    {
        var (host, bolt, impact) = Fire(90f, new Vector2(0, 1));
        var enemy = Target(6f);

        host.StepFrames(8, frame);

        // One hit leaves 91; a second hit by the same bolt would leave 82.
        Assert.Equal(91, enemy.CurrentHealth);
        Assert.Equal(1, impact.PlayCount);
        Assert.True(bolt.Transform.Position.X < 6f);
    }

    [Fact]
    public void A_bolt_that_cannot_hurt_the_body_it_meets_still_stops_there()
    {
        var (host, bolt, impact) = Fire(60f, new Vector2(0, 1));
        var immune = Target(4f);
        immune.ImmuneToDamage = true;
        var behind = Target(8f);

        // 20 frames at one unit each would carry the bolt past both targets if the immune one let
        // it through.
        host.StepFrames(20);

        Assert.Equal((100, 100), (immune.CurrentHealth, behind.CurrentHealth));
        Assert.Equal(1, impact.PlayCount);
    }

    [Fact]
    public void Gravity_bends_a_flight_by_the_physics_worlds_own_setting()
    {
        var (host, bolt, _) = Fire(1f, new Vector2(0, 40));
        Physics2D.Gravity = new Vector2(0, -10f);
        bolt.GravityScale = 0.5f;

        host.StepFrames(60);

        // One second at -10 scaled by 0.5 gives -5. The start at height 40 keeps the floor out of
        // the way.
        Assert.Equal(-5f, bolt.Velocity.Y, 2);
    }
}
