using System.Numerics;

namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// The 2D physics of one scene: bodies with box and circle colliders, a kinematic character controller
/// (<see cref="Move"/>), dynamic bodies integrated by <see cref="Step"/>, trigger contacts, and overlap and ray
/// queries, and the solid contacts of dynamic bodies (<see cref="CollisionEvents"/>). It knows nothing of scene objects; bodies and colliders carry an <c>Owner</c> to map back.
/// Nothing here calls out: a step fills <see cref="ContactEvents"/>, which the caller reads afterwards, so
/// creating, removing or disabling while handling the events cannot disturb the list being read; such
/// changes show up as Enter or Exit at the next step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<PhysicsCollider> colliders = new();
    private readonly SpatialGrid grid;
    private readonly SolidSweep sweep;
    private readonly TriggerContacts triggers = new();
    private readonly SolidContacts solids = new();
    private readonly List<ContactEvent> collisionEvents = new();
    private int nextColliderId;

    /// <param name="cellSize">Broad-phase cell size in world units; a few tiles suits a platformer level.</param>
    public PhysicsWorld(float cellSize = 4f)
    {
        grid = new SpatialGrid(cellSize);
        sweep = new SolidSweep(grid, LayerCollisions);
        IdOrder.Prepare();
    }

    /// <summary>
    /// Makes room up front for <paramref name="cells"/> occupied broad-phase cells of up to <paramref name="perCell"/>
    /// colliders and for <paramref name="contacts"/> trigger and solid contacts a step (and colliders met by one sweep or
    /// ray), so that bodies spreading over the level (a burst of coins, a fall), piling up, landing or crowding into one
    /// fight allocate nothing.
    /// </summary>
    public void Reserve(int cells, int perCell, int contacts)
    {
        grid.Reserve(cells, perCell);
        triggers.Reserve(contacts);
        solids.Reserve(contacts);
        sweep.Reserve(contacts);
        rayCandidates.EnsureCapacity(contacts);
        // each contact is told to both sides
        collisionEvents.EnsureCapacity(2 * contacts);
    }

    public Vector2 Gravity { get; set; } = new(0, -30f);

    /// <summary>Bounces slower than this (units per second) stop instead, so a bouncy coin comes to rest.</summary>
    public float BounceThreshold { get; set; } = 1f;

    public LayerCollisionMatrix LayerCollisions { get; } = new();

    /// <summary>The trigger contacts of the last step: each contact twice, once from each side, ordered by collider ids.</summary>
    public IReadOnlyList<ContactEvent> ContactEvents => triggers.Events;

    /// <summary>The last step's trigger contacts, one a pair: <see cref="ContactEvents"/> without making the events.</summary>
    internal int TriggerContactCount => triggers.Count;

    /// <summary>The <paramref name="index"/>th trigger contact of the last step, the lower id first.</summary>
    internal ContactKind TriggerContact(int index, out PhysicsCollider a, out PhysicsCollider b) => triggers.Get(index, out a, out b);

    /// <summary>
    /// The solid contacts that began in the last step (always <see cref="ContactKind.Enter"/>): a dynamic body's collider
    /// stopped by a static or kinematic solid, listed from both sides.
    /// </summary>
    public IReadOnlyList<ContactEvent> CollisionEvents => collisionEvents;

    public IReadOnlyList<PhysicsBody> Bodies => bodies;

    public PhysicsBody CreateBody(BodyType type, Vector2 position, object? owner = null)
    {
        var body = new PhysicsBody(this, type, position, owner) { InWorld = true };
        bodies.Add(body);
        return body;
    }

    /// <summary>Takes the body and its colliders out of the world; their trigger contacts exit at the next step.</summary>
    public void RemoveBody(PhysicsBody body)
    {
        if (body.World != this || !body.InWorld)
        {
            return;
        }
        body.InWorld = false;
        bodies.Remove(body);
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            Unregister(list[i]);
        }
    }

    /// <summary>
    /// The character controller: moves a body by <paramref name="delta"/>, horizontally first, then vertically,
    /// stopping at solid and one-way colliders, and reports what it touched. A move without vertical motion still
    /// feels for the ground, so a character standing still stays grounded.
    /// </summary>
    public CollisionResult Move(PhysicsBody body, Vector2 delta)
    {
        if (body.World != this || !body.InWorld)
        {
            throw new InvalidOperationException("cannot move a body that is not in this world");
        }
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y))
        {
            throw new ArgumentException($"move delta {delta} is not finite", nameof(delta));
        }
        var wasGrounded = body.IsGrounded;
        if (!body.Enabled)
        {
            body.MoveBy(delta);
            body.IsGrounded = false;
            body.Ground = null;
            return new CollisionResult(false, false, false, false, false, delta, null);
        }

        var dx = sweep.Allowed(body, vertical: false, delta.X, out var wall);
        body.MoveBy(new Vector2(dx, 0));

        var probing = delta.Y == 0;
        var dy = sweep.Allowed(body, vertical: true, probing ? -2 * SolidSweep.Skin : delta.Y, out var floorOrCeiling);
        if (probing)
        {
            dy = 0;
        }
        else
        {
            body.MoveBy(new Vector2(0, dy));
        }

        var below = floorOrCeiling != null && (probing || delta.Y < 0);
        var above = floorOrCeiling != null && delta.Y > 0;
        body.IsGrounded = below;
        body.Ground = below ? floorOrCeiling : null;
        return new CollisionResult(
            below,
            above,
            wall != null && delta.X < 0,
            wall != null && delta.X > 0,
            below && !wasGrounded,
            new Vector2(dx, dy),
            body.Ground);
    }

    /// <summary>
    /// Advances dynamic bodies (forces, gravity, drag, collisions with solids) and kinematic bodies (their
    /// velocity, without collisions) by <paramref name="dt"/> seconds, then refreshes the trigger contacts.
    /// </summary>
    public void Step(float dt)
    {
        if (!(dt >= 0) || !float.IsFinite(dt))
        {
            throw new ArgumentOutOfRangeException(nameof(dt), $"physics step {dt} must be a finite, non-negative time");
        }
        collisionEvents.Clear();
        solids.Begin();
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.Enabled)
            {
                continue;
            }
            if (body.Type == BodyType.Dynamic)
            {
                Integrate(body, dt);
            }
            else if (body.Type == BodyType.Kinematic && body.Velocity != Vector2.Zero)
            {
                body.MoveBy(body.Velocity * dt);
            }
            body.PendingForce = Vector2.Zero;
        }
        solids.Finish(collisionEvents);
        triggers.Detect(colliders, grid, LayerCollisions);
    }

    private void Integrate(PhysicsBody body, float dt)
    {
        var gravity = Gravity * body.GravityScale;
        var velocity = body.Velocity + (gravity + body.PendingForce / body.Mass) * dt;
        if (body.Drag > 0)
        {
            velocity *= 1f / (1f + body.Drag * dt);
        }

        var dx = sweep.Allowed(body, vertical: false, velocity.X * dt, out var wall, out var side);
        body.MoveBy(new Vector2(dx, 0));
        if (wall != null)
        {
            velocity.X = Bounce(velocity.X, body.Bounciness);
            solids.Touched(side!, wall);
        }

        var dy = sweep.Allowed(body, vertical: true, velocity.Y * dt, out var floorOrCeiling, out var face);
        body.MoveBy(new Vector2(0, dy));
        if (floorOrCeiling != null)
        {
            solids.Touched(face!, floorOrCeiling);
        }
        var grounded = floorOrCeiling != null && velocity.Y < 0;
        if (floorOrCeiling != null)
        {
            velocity.Y = Bounce(velocity.Y, body.Bounciness);
        }
        if (grounded)
        {
            var slowing = body.Friction * MathF.Abs(gravity.Y) * dt;
            velocity.X = MathF.Abs(velocity.X) <= slowing ? 0 : velocity.X - MathF.Sign(velocity.X) * slowing;
        }
        body.IsGrounded = grounded;
        body.Ground = grounded ? floorOrCeiling : null;
        body.Velocity = velocity;
    }

    private float Bounce(float speed, float bounciness)
    {
        var back = -speed * bounciness;
        return MathF.Abs(back) < BounceThreshold ? 0 : back;
    }

    internal int NextColliderId() => ++nextColliderId;

    internal void ColliderAdded(PhysicsCollider collider)
    {
        if (collider.Body.InWorld)
        {
            collider.InWorld = true;
            colliders.Add(collider);
            grid.Insert(collider);
        }
    }

    internal void ContactsChanged(PhysicsCollider collider) => triggers.Changed(collider);

    internal void ColliderRefiled(PhysicsCollider collider)
    {
        if (collider.InWorld)
        {
            grid.Refile(collider);
        }
    }

    internal void ColliderRemoved(PhysicsCollider collider)
    {
        Unregister(collider);
    }

    internal void ColliderChanged(PhysicsCollider collider)
    {
        if (collider.InWorld)
        {
            grid.Update(collider);
        }
    }

    internal void BodyMoved(PhysicsBody body)
    {
        if (!body.InWorld)
        {
            return;
        }
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            ColliderChanged(list[i]);
        }
    }

    private void Unregister(PhysicsCollider collider)
    {
        if (!collider.InWorld)
        {
            return;
        }
        collider.InWorld = false;
        colliders.Remove(collider);
        grid.Remove(collider);
    }
}
