/*
 * Shoots a straight stream of particles at boxes and checks where they stop, whose name a hit
 * carries and that a first hit allocates nothing. Stream builds the emitter with its collision
 * component and a HitLog on the same object, which receives the hits. Box then places obstacles in
 * the path at y = 1, and the hits arrive while the host is stepped. The timing follows from the
 * speed: 20 units a second is a third of a unit per frame.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Particles;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;

namespace Inkblade.Tests.Platform.Physics.Components;

[Collection("Engine")]
public sealed class ParticlePhysicsTests
{
    private sealed class HitLog : Behaviour, IParticleCollisionHandler
    {
        /// <summary>
        /// Room for 64 names up front, so that adding a hit does not grow the list while
        /// allocations are being measured.
        /// </summary>
        public readonly List<string> Hits = new(64);

        public void OnParticleCollision(ParticleCollision collision) => Hits.Add(((SceneObject)collision.Other!).Name);
    }

    /// <summary>A stream shooting one particle a frame straight right along y = 1.</summary>
    private static (Host Host, HitLog Log, ParticlePhysics Physics) Stream()
    {
        var host = TestWorld.Start();
        var fx = new SceneObject("Fire");
        fx.Transform.Position = new Vector2(0, 1);
        // The stream leaves along the object's up direction, so a quarter turn points it right.
        fx.Transform.Rotation = -90f;
        var physics = host.World.Build(() =>
        {
            var ps = fx.AddComponent<ParticleSystem>();
            ps.Seed(1);
            // With no cone angle the particles stay on one line, and the seed keeps the run
            // repeatable.
            ps.ConeAngle = 0f;
            ps.RateOverTime = 60f;
            ps.StartSpeed = 20f;
            ps.StartLifetime = 2f;
            return fx.AddComponent<ParticlePhysics>();
        });
        return (host, fx.AddComponent<HitLog>(), physics);
    }

    private static SceneObject Box(string name, Vector2 at, int layer, Transform? parent = null, bool trigger = false, bool body = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        if (parent is not null)
        {
            // The parent comes first, because the position set below is in world space and would
            // otherwise shift with it.
            o.Transform.SetParent(parent, false);
        }
        o.Transform.Position = at;
        if (body)
        {
            o.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        }
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 2);
        box.IsTrigger = trigger;
        return o;
    }

    [Fact]
    public void Particles_stop_at_a_trigger_and_the_hit_names_the_character_that_owns_the_shape()
    {
        var (host, log, _) = Stream();
        // The body sits on the parent and the shape on the child, so a hit has to be traced up
        // from the shape to its owner.
        var hero = new SceneObject("Player") { Layer = PhysicsLayers.Player };
        hero.Transform.Position = new Vector2(5, 0);
        hero.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        // the hit area is a child without a body of its own, like the hero's "Collider"
        Box("Collider", new Vector2(5, 1), PhysicsLayers.Player, hero.Transform, trigger: true);

        host.StepFrames(30);

        Assert.NotEmpty(log.Hits);
        Assert.All(log.Hits, name => Assert.Equal("Player", name));
        var ps = log.GetComponent<ParticleSystem>()!;
        // The hit area's near face is at 4.5; the bound of 4.6 leaves a little room for the point
        // of contact.
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Position.X < 4.6f, $"a particle passed the hit area at {p.Position}"));
    }

    [Fact]
    public void The_first_particle_to_hit_allocates_nothing()
    {
        // the dragon's fire: its first hit on the hero comes mid-fight
        var (host, log, _) = Stream();
        Box("Wall", new Vector2(5, 1), PhysicsLayers.Default, body: true);
        host.StepFrames(2);

        var allocated = 0L;
        // Stops at the first hit, which is due after about 14 frames (4.5 units at a third of a
        // unit each). Only the step is measured, and the sum takes in the frame of the hit.
        for (var frame = 0; frame < 30 && log.Hits.Count == 0; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Without a hit the zero below would prove nothing.
        Assert.NotEmpty(log.Hits);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_shape_with_no_body_above_it_is_named_itself_and_layers_outside_the_mask_are_passed_through()
    {
        var (host, log, physics) = Stream();
        physics.CollidesWith = LayerMask.Of(PhysicsLayers.Platforms);
        // The ghost stands in front of the wall on a layer outside the mask, so a hit on it would
        // show up by name.
        Box("Ghost", new Vector2(3, 1), PhysicsLayers.Enemies, trigger: true, body: true);
        Box("Wall", new Vector2(6, 1), PhysicsLayers.Platforms);

        host.StepFrames(30);

        Assert.NotEmpty(log.Hits);
        Assert.All(log.Hits, name => Assert.Equal("Wall", name));
    }
}
