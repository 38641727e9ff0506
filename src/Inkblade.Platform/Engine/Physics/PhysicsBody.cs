using System.Numerics;

namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// A position in the world carrying colliders. Static bodies hold platforms and resting areas, kinematic bodies
/// are moved by code (characters go through <see cref="PhysicsWorld.Move"/>), dynamic bodies are moved by the
/// world's step.
/// </summary>
public sealed class PhysicsBody
{
    private readonly List<PhysicsCollider> colliders = new();
    private Vector2 position;
    private float mass = 1f;

    internal PhysicsBody(PhysicsWorld world, BodyType type, Vector2 position, object? owner)
    {
        World = world;
        Type = type;
        this.position = position;
        Owner = owner;
    }

    public PhysicsWorld World { get; }

    /// <summary>Two static colliders never make a contact, so a change of type looks for this body's contacts again.</summary>
    public BodyType Type
    {
        get;
        set
        {
            field = value;
            ContactsChanged();
            for (var i = 0; i < colliders.Count; i++)
            {
                World.ColliderRefiled(colliders[i]);
            }
        }
    }

    /// <summary>What this body stands for in the scene (usually the scene object); colliders start with the same owner.</summary>
    public object? Owner { get; set; }

    public IReadOnlyList<PhysicsCollider> Colliders => colliders;

    /// <summary>Setting the position teleports: nothing on the way is touched. Use the controller to move with collisions.</summary>
    public Vector2 Position
    {
        get => position;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentException($"body position {value} is not finite", nameof(value));
            }
            position = value;
            ContactsChanged();
            World.BodyMoved(this);
        }
    }

    /// <summary>Units per second; integrated by the step for dynamic and kinematic bodies.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Multiplies the world's gravity for this dynamic body; 0 floats.</summary>
    public float GravityScale { get; set; } = 1f;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"body mass {value} must be positive and finite");
            }
            mass = value;
        }
    }

    /// <summary>Linear drag per second: velocity shrinks by the factor 1 / (1 + drag × dt) each step.</summary>
    public float Drag { get; set; }

    /// <summary>Share of the speed kept, reversed, after hitting a solid (0 stops dead, 1 bounces back fully).</summary>
    public float Bounciness { get; set; }

    /// <summary>Slows sliding on the ground: horizontal speed drops by friction × gravity per second while grounded.</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>A disabled body touches nothing, is not stepped and ends its trigger contacts at the next step.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            ContactsChanged();
        }
    } = true;

    /// <summary>While set, one-way platforms do not hold this body (the character drops through).</summary>
    public bool DropThroughOneWay { get; set; }

    /// <summary>Whether the last move or step ended standing on something.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The collider stood on after the last move or step; null in the air.</summary>
    public PhysicsCollider? Ground { get; internal set; }

    public bool InWorld { get; internal set; }

    internal Vector2 PendingForce;

    public PhysicsCollider AddBox(Vector2 size, Vector2 offset = default)
    {
        return Attach(new PhysicsCollider(this, World.NextColliderId(), ColliderShape.Box, offset, size, 0f));
    }

    public PhysicsCollider AddCircle(float radius, Vector2 offset = default)
    {
        return Attach(new PhysicsCollider(this, World.NextColliderId(), ColliderShape.Circle, offset, Vector2.Zero, radius));
    }

    public void RemoveCollider(PhysicsCollider collider)
    {
        if (collider.Body != this)
        {
            throw new ArgumentException($"{collider} does not belong to this body", nameof(collider));
        }
        if (colliders.Remove(collider))
        {
            World.ColliderRemoved(collider);
        }
    }

    /// <summary>A force applied over the next step (units × mass / s²); forces add up and are cleared by the step.</summary>
    public void AddForce(Vector2 force)
    {
        PendingForce += force;
    }

    /// <summary>A sudden push: the velocity changes at once by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        Velocity += impulse / mass;
    }

    private PhysicsCollider Attach(PhysicsCollider collider)
    {
        colliders.Add(collider);
        World.ColliderAdded(collider);
        return collider;
    }

    internal void ColliderChanged(PhysicsCollider collider)
    {
        World.ColliderChanged(collider);
    }

    internal void MoveBy(Vector2 delta)
    {
        // a body at rest is moved by nothing every step; its contacts stay as they were
        if (delta == Vector2.Zero)
        {
            return;
        }
        position += delta;
        ContactsChanged();
        World.BodyMoved(this);
    }

    private void ContactsChanged()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].ContactsChanged();
        }
    }
}
