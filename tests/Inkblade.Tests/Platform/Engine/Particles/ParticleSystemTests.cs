/*
 * Runs particle systems in a stepped world and checks emission, motion, fading, stopping and
 * collisions against values worked out by hand. Start builds one system with quiet settings, lets
 * the test override them and hands back the host with it. Tests then advance in quarter-second
 * steps and read the live particles, the draw commands or the recorded hits. A new particle does
 * not move or age in the step that emits it, and many expected numbers rest on that.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Particles;

namespace Inkblade.Tests.Platform.Engine.Particles;

[Collection("Engine")]
public class ParticleSystemTests
{
    /// <summary>
    /// A quarter is exact in binary, so sums of steps hit times such as 0.5 and 1 without rounding
    /// error.
    /// </summary>
    private const float Step = 0.25f;

    /// <summary>
    /// Sits on either side of a collision, the particle system's object or the object hit, and
    /// keeps what it was told.
    /// </summary>
    private sealed class HitLog : Behaviour, IParticleCollisionHandler
    {
        public readonly List<ParticleCollision> Hits = new();

        public void OnParticleCollision(ParticleCollision collision) => Hits.Add(collision);
    }

    /// <summary>
    /// The base settings emit nothing, live for 10 s and fly straight, so a test sees only what its
    /// configure action adds. That action runs last and can replace any of them.
    /// </summary>
    private static (Host Host, ParticleSystem Ps) Start(Action<ParticleSystem> configure)
    {
        var host = TestWorld.Start();
        var o = new SceneObject("fx");
        // built so the settings are in place before it first plays
        var ps = host.World.Build(() =>
        {
            var p = o.AddComponent<ParticleSystem>();
            p.Seed(1);
            p.RateOverTime = 0f;
            p.StartLifetime = 10f;
            p.ConeAngle = 0f;
            configure(p);
            return p;
        });
        return (host, ps);
    }

    [Fact]
    public void Rate_and_bursts_emit_over_one_cycle_then_stop()
    {
        var (host, ps) = Start(p =>
        {
            p.Duration = 1f;
            p.Looping = false;
            p.RateOverTime = 10f;
            // The bursts are added out of time order on purpose for the check: the one at 0 must
            // still fire in the first step.
            p.AddBurst(0.5f, 3);
            p.AddBurst(0f, 5);
        });

        host.Step(Step);
        // A rate of 10 over 0.25 s is 2.5 particles: two appear now and the half is carried, which
        // makes five after the second step.
        Assert.Equal(5 + 2, ps.ParticleCount);
        host.Step(Step);
        Assert.Equal(5 + 5 + 3, ps.ParticleCount);
        host.StepFrames(2, Step);
        Assert.Equal(5 + 10 + 3, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        host.StepFrames(4, Step);
        // The count holds because the particles live for 10 s, and they keep the system alive
        // although it no longer emits.
        Assert.Equal(18, ps.ParticleCount);
        Assert.True(ps.IsAlive);
    }

    [Fact]
    public void Looping_cycles_fire_their_bursts_again()
    {
        var (host, ps) = Start(p =>
        {
            p.Duration = 0.5f;
            p.AddBurst(0f, 2);
        });
        host.StepFrames(5, Step);
        // bursts at 0, 0.5 and 1.0 (the cycle that begins at the end of frame 4 fires at once)
        Assert.Equal(6, ps.ParticleCount);
    }

    [Fact]
    public void Particles_fly_under_gravity_along_the_turned_cone_and_fade_over_life()
    {
        var (host, ps) = Start(p =>
        {
            p.AddBurst(0f, 1);
            p.StartSpeed = 2f;
            p.StartLifetime = 1f;
            p.Gravity = new Vector2(0, -4);
            p.StartColor = Color.White;
            p.EndColor = Color.White.WithAlpha(0f);
            p.StartSize = 0.2f;
            p.EndSizeScale = 0f;
        });
        // Turns the emission direction from up to the negative X axis, so a speed of 2 becomes the
        // velocity (-2, 0).
        ps.Transform.Rotation = 90f;

        host.Step(Step);
        var born = ps.Particles[0];
        Assert.Equal(-2f, born.Velocity.X, 4);
        Assert.Equal(0f, born.Velocity.Y, 4);

        host.Step(Step);
        var p = ps.Particles[0];
        // Gravity changes the velocity before the move: Y speed becomes -4 * 0.25 = -1, and the
        // particle then moves by (-2, -1) * 0.25.
        Assert.Equal(new Vector2(-0.5f, -0.25f), p.Position);
        Assert.Equal(0.75f, p.Color.A, 4);
        host.Step(Step);
        p = ps.Particles[0];
        Assert.Equal(0.5f, p.Color.A, 4);
        // At age 0.5 of 1 the size is halfway from 0.2 to 0, and the circle is drawn with half
        // that size as its radius.
        Assert.Equal(0.1f, p.Size, 4);
        var drawn = host.World.Draw.Commands[0];
        Assert.Equal((DrawKind.FillCircle, 0.05f), (drawn.Kind, drawn.Radius));

        // These steps bring the age to 1, the full lifetime, at which the particle is removed.
        host.StepFrames(2, Step);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Circle_shape_births_inside_the_radius_heading_outward()
    {
        var (host, ps) = Start(p =>
        {
            p.Shape = ParticleShape.Circle;
            p.ShapeRadius = 2f;
            p.AddBurst(0f, 50);
        });
        ps.Transform.Position = new Vector2(5, 5);
        host.Step(Step);
        foreach (var p in ps.Particles)
        {
            // Positions are in world space, so the system's own position is taken off first. A dot
            // product that is not negative means the particle heads away from the centre.
            var offset = p.Position - new Vector2(5, 5);
            Assert.True(offset.Length() <= 2f + 1e-4f);
            Assert.True(Vector2.Dot(offset, p.Velocity) >= -1e-4f);
        }
    }

    [Theory]
    [InlineData(ParticleStopAction.Destroy)]
    [InlineData(ParticleStopAction.Disable)]
    public void The_stop_action_runs_once_the_last_particle_has_died(ParticleStopAction action)
    {
        var (host, ps) = Start(p =>
        {
            p.Duration = 0.25f;
            p.Looping = false;
            p.AddBurst(0f, 3);
            p.StartLifetime = 0.5f;
            p.StopAction = action;
        });
        var o = ps.SceneObject;
        // The particles are 0.25 s old after two steps and reach their 0.5 s lifetime in the
        // third, so the action must not have run yet.
        host.StepFrames(2, Step);
        Assert.True(o.ActiveSelf && o != null);
        host.StepFrames(2, Step);
        if (action == ParticleStopAction.Destroy)
        {
            Assert.True(o == null);
        }
        else
        {
            Assert.False(o.ActiveSelf);
            // a pooled effect activated again plays from the start
            o.SetActive(true);
            host.Step(Step);
            Assert.Equal(3, ps.ParticleCount);
        }
    }

    [Fact]
    public void Stop_keeps_live_particles_clear_removes_them_and_play_starts_a_new_cycle()
    {
        var (host, ps) = Start(p => p.AddBurst(0f, 4));
        host.Step(Step);
        ps.Stop();
        host.Step(Step);
        Assert.Equal(4, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        // Play begins again at time 0, so the burst fires once more.
        ps.Play();
        host.Step(Step);
        Assert.Equal(4, ps.ParticleCount);
        ps.Stop(clear: true);
        // With emission stopped and the particles gone, nothing is left to keep the system alive.
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Emission_beyond_capacity_is_dropped()
    {
        var (host, ps) = Start(p =>
        {
            p.MaxParticles = 5;
            p.AddBurst(0f, 12);
        });
        host.Step(Step);
        // Only five of the burst's 12 particles find room.
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void A_hit_reported_by_the_query_ends_the_particle_and_tells_both_sides()
    {
        SceneObject? wall = null;
        var (host, ps) = Start(p =>
        {
            p.AddBurst(0f, 1);
            p.StartSpeed = 4f;
            // The lambda captures the variable and not its value, so it sees the wall that is
            // created after the system has been built.
            p.CollisionQuery = (from, to) => to.Y > 1.5f ? (true, wall) : (false, null);
        });
        wall = new SceneObject("wall");
        var walls = wall.AddComponent<HitLog>();
        var own = ps.SceneObject.AddComponent<HitLog>();

        // Speed 4 is 1 unit a step. The particle is born at 0, reaches 1 in the second step and
        // would reach 2 in the third, which the query reports as a hit.
        host.Step(Step);
        host.Step(Step);
        Assert.Equal(1, ps.ParticleCount);
        host.Step(Step);
        Assert.Equal(0, ps.ParticleCount);
        var hit = Assert.Single(own.Hits);
        Assert.Same(wall, hit.Other);
        Assert.Same(ps, hit.System);
        // The hit carries the position the particle had before the blocked move, not the 2 it was
        // heading for.
        Assert.Equal(1f, hit.Position.Y, 4);
        Assert.Equal(hit, Assert.Single(walls.Hits));
    }
}
