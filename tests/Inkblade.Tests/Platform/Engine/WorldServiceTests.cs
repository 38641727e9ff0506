/*
 * Checks that a world's services, physics above all, stay with the world that made them when two
 * worlds are started in one process. Each test starts a world, works in it, starts a second and
 * then goes back to the first. The order of the starts matters: a new SceneObject lands in the
 * world started last, while objects made earlier must keep to their own.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Tweening;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
public sealed class WorldServiceTests
{
    /// <summary>
    /// Sorted by name, so the asserts do not depend on the order in which physics holds its bodies.
    /// </summary>
    private static string[] BodyOwners(Host host) =>
        host.World.Physics.World.Bodies.Select(b => ((Component)b.Owner!).Name).Order().ToArray();

    [Fact]
    public void Each_world_makes_its_own_service_once_and_only_when_asked()
    {
        var first = TestWorld.Start();
        Assert.Null(first.World.ExistingService<PhysicsSystem>());
        var physics = first.World.Physics;
        Assert.Same(physics, first.World.ExistingService<PhysicsSystem>());
        Assert.Same(physics, first.World.Service<PhysicsSystem>());

        var second = TestWorld.Start();
        Assert.Null(second.World.ExistingService<PhysicsSystem>());
        Assert.NotSame(physics, second.World.Physics);
        Assert.Same(physics, first.World.Physics);
    }

    [Fact]
    public void An_object_keeps_to_the_physics_and_tweens_of_its_own_world_after_another_world_starts()
    {
        var first = TestWorld.Start();
        var a = new SceneObject("A");
        a.AddComponent<BoxCollider2D>();
        var second = TestWorld.Start();
        var b = new SceneObject("B");
        b.AddComponent<BoxCollider2D>();

        // a body rebinds the first object's shape and a tween moves it; both must land in the first world, not the one
        // now current
        a.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        Tweens.Move(a.Transform, new Vector2(3, 0), 0.1f);
        // Ten steps of 1/60 s make about 0.167 s, past the tween's 0.1 s, so A rests exactly on
        // its target.
        for (var i = 0; i < 10; i++)
        {
            first.Step(1f / 60f);
        }
        second.Step(1f / 60f);

        Assert.Equal(["A"], BodyOwners(first));
        Assert.Equal(["B"], BodyOwners(second));
        Assert.Equal(new Vector2(3, 0), a.Transform.Position);
    }
}
