using System.Numerics;

namespace Inkblade.Platform.Engine.Physics.Components;

/// <summary>
/// Makes its object a body of the scene's physics; the colliders on the same object ride on it.
/// Dynamic bodies are moved by the physics step (gravity × <see cref="GravityScale"/>, forces, impulses, drag) and write
/// their position back to the transform. Kinematic bodies move by <see cref="Velocity"/> or by <see cref="Move"/>, the
/// character controller's sweep that stops at solids and reports what it touched. Setting the transform's position by
/// hand teleports the body at the next sync.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private BodyType bodyType = BodyType.Dynamic;
    private float gravityScale = 1f;
    private float mass = 1f;
    private float drag;
    private float bounciness;
    private float friction = 0.4f;
    private Vector2 lastWritten;
    // the transform's version when it was last compared with what the body wrote: unchanged, it was not moved by code
    private int comparedVersion;
    private readonly List<Collider2D> scratch = new();

    /// <summary>The body in the physics world; null before Awake and after destroy.</summary>
    public PhysicsBody? Body { get; private set; }

    public BodyType BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (Body is not null)
            {
                Body.Type = value;
            }
        }
    }

    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (Body is not null)
            {
                Body.GravityScale = value;
            }
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"mass {value} of '{Name}' must be positive and finite");
            }
            mass = value;
            if (Body is not null)
            {
                Body.Mass = value;
            }
        }
    }

    public float Drag
    {
        get => drag;
        set
        {
            drag = value;
            if (Body is not null)
            {
                Body.Drag = value;
            }
        }
    }

    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = value;
            if (Body is not null)
            {
                Body.Bounciness = value;
            }
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            if (Body is not null)
            {
                Body.Friction = value;
            }
        }
    }

    /// <summary>Units per second. Reads zero before Awake.</summary>
    public Vector2 Velocity
    {
        get => Body?.Velocity ?? Vector2.Zero;
        set
        {
            if (Body is not null)
            {
                Body.Velocity = value;
            }
        }
    }

    /// <summary>While set, one-way platforms let this body fall through.</summary>
    public bool DropThroughOneWay
    {
        get => Body?.DropThroughOneWay ?? false;
        set
        {
            if (Body is not null)
            {
                Body.DropThroughOneWay = value;
            }
        }
    }

    public bool IsGrounded => Body?.IsGrounded ?? false;

    public Vector2 Position => Body?.Position ?? Transform.Position;

    protected override void Awake()
    {
        var system = World.Physics;
        var p = Transform.Position;
        Body = system.World.CreateBody(bodyType, p, this);
        Body.GravityScale = gravityScale;
        Body.Mass = mass;
        Body.Drag = drag;
        Body.Bounciness = bounciness;
        Body.Friction = friction;
        Body.Enabled = false;
        lastWritten = p;
        system.Register(this);
        RebindColliders();
    }

    protected override void OnEnable()
    {
        if (Body is not null)
        {
            SyncFromTransform();
            Body.Enabled = true;
        }
    }

    protected override void OnDisable()
    {
        if (Body is not null)
        {
            Body.Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        World.Physics.Unregister(this);
        if (Body is not null)
        {
            Body.World.RemoveBody(Body);
            Body = null;
        }
        if (SceneObject.IsDestroyed || SceneObject.IsDestroyPending)
        {
            return;
        }
        // the object lives on without its body: its colliders become static
        foreach (var c in SceneObject.GetComponents(scratch))
        {
            if (c.Shape is not null && ReferenceEquals(c.AttachedRigidbody, this))
            {
                c.Bind(null);
            }
        }
        scratch.Clear();
    }

    public void AddForce(Vector2 force) => Body?.AddForce(force);

    public void AddImpulse(Vector2 impulse) => Body?.AddImpulse(impulse);

    /// <summary>
    /// Moves the body by <paramref name="delta"/> now, stopping at solid and one-way colliders, and puts the transform
    /// where it ended up. Before Awake, or while disabled, it moves the transform without collisions.
    /// </summary>
    public CollisionResult Move(Vector2 delta)
    {
        if (Body is null || !Body.InWorld)
        {
            Transform.Position += delta;
            return new CollisionResult(false, false, false, false, false, delta, null);
        }
        SyncFromTransform();
        var result = Body.World.Move(Body, delta);
        WriteToTransform();
        return result;
    }

    /// <summary>Puts the body where the transform is, at once, touching nothing on the way.</summary>
    public void Teleport(Vector2 position)
    {
        Transform.Position = position;
        SyncFromTransform();
    }

    /// <summary>A transform moved by code since the last write teleports the body there.</summary>
    internal void SyncFromTransform()
    {
        if (Body is null)
        {
            return;
        }
        var version = Transform.WorldVersion;
        if (version == comparedVersion)
        {
            return;
        }
        comparedVersion = version;
        var p = Transform.Position;
        if (p != lastWritten)
        {
            Body.Position = p;
            lastWritten = p;
        }
    }

    internal void WriteToTransform()
    {
        if (Body is null)
        {
            return;
        }
        var p = Body.Position;
        if (p != lastWritten)
        {
            Transform.Position = p;
            lastWritten = Transform.Position;
        }
    }

    private void RebindColliders()
    {
        foreach (var c in SceneObject.GetComponents(scratch))
        {
            if (c.Shape is not null && !ReferenceEquals(c.AttachedRigidbody, this))
            {
                c.Bind(this);
            }
        }
        scratch.Clear();
    }
}
