namespace Inkblade.Platform.Engine.Physics.Components;

/// <summary>
/// The physics of one world as the scene sees it. In the physics stage of each frame it brings bodies and shapes
/// up to date with their transforms, steps the <see cref="PhysicsWorld"/>, writes moved bodies back to their transforms
/// and tells both sides of every solid contact that began (<see cref="ICollisionEnter2D"/>), then of every trigger contact
/// (<see cref="ITriggerEnter2D"/>, <see cref="ITriggerStay2D"/>, <see cref="ITriggerExit2D"/>). Its world makes it on
/// first use (<see cref="Engine.World.Physics"/>).
/// </summary>
public sealed class PhysicsSystem : IWorldService<PhysicsSystem>
{
    // a level of 40 by 160 tiles in cells of four, with room for what falls or flies beyond it
    private const int ReservedCells = 1024;

    // the most colliders one cell holds: a tile, a pile of coins, the bodies fighting over it (the forty levels' busiest
    // cells reach 38)
    private const int ReservedPerCell = 64;

    // several times the trigger contacts of the busiest level
    private const int ReservedContacts = 2048;

    private readonly World owner;
    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();

    private PhysicsSystem(World owner)
    {
        this.owner = owner;
        owner.AddSystem(FrameStage.Physics, Step);
        World.Reserve(ReservedCells, ReservedPerCell, ReservedContacts);
        Physics2D.Prepare();
    }

    static PhysicsSystem IWorldService<PhysicsSystem>.Create(World world) => new(world);

    public PhysicsWorld World { get; } = new();

    internal void Register(Collider2D c) => colliders.Add(c);

    internal void Unregister(Collider2D c) => ByIdentity.Remove(colliders, c);

    internal void Register(Rigidbody2D b) => bodies.Add(b);

    internal void Unregister(Rigidbody2D b) => ByIdentity.Remove(bodies, b);

    /// <summary>Brings every live body and shape up to date with its transform (the step does this first; queries made
    /// in the middle of a frame see the shapes as of the last step or move).</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.EnabledState)
            {
                b.SyncFromTransform();
            }
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.EnabledState)
            {
                c.Sync();
            }
        }
    }

    private void Step(float dt)
    {
        SyncTransforms();
        World.Step(dt);
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.EnabledState && b.BodyType != BodyType.Static)
            {
                b.WriteToTransform();
            }
        }
        // handlers may create, destroy or disable colliders; the world's events change only at its next step, so they
        // are read in place
        var solids = World.CollisionEvents;
        for (var i = 0; i < solids.Count; i++)
        {
            var e = solids[i];
            Dispatch(e.Kind, e.Collider, e.Other, solid: true);
        }
        var triggers = World.TriggerContactCount;
        for (var i = 0; i < triggers; i++)
        {
            // each side is told, the lower id's first
            var kind = World.TriggerContact(i, out var a, out var b);
            Dispatch(kind, a, b, solid: false);
            Dispatch(kind, b, a, solid: false);
        }
    }

    private void Dispatch(ContactKind kind, PhysicsCollider shape, PhysicsCollider otherShape, bool solid)
    {
        if (shape.Owner is not Collider2D self || self.IsDestroyed || !self.Receivers.Hears(self.SceneObject, kind, solid))
        {
            return;
        }
        if (otherShape.Owner is not Collider2D other || !self.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        self.Receivers.Tell(self.SceneObject, kind, solid, other, owner);
    }
}
