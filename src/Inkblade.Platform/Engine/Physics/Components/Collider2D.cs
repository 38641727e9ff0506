using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Engine.Physics.Components;

/// <summary>
/// A shape of a scene object in the scene's physics. It takes the object's layer and tag, follows its transform
/// (offset and size scale with the lossy scale; a mirrored object mirrors the offset) and is switched off while the
/// behaviour is disabled or the object inactive.
/// It rides on the <see cref="Rigidbody2D"/> of its own object when there is one; without one it is static: it follows
/// its transform but, like every resting thing, starts no contact with another static collider. Give a moving trigger
/// (a projectile, a pickup that flies) a kinematic or dynamic <see cref="Rigidbody2D"/>.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private Vector2 offset;
    private bool isTrigger;
    private bool oneWay;

    /// <summary>Null until the object first became active (Awake), and after destroy.</summary>
    public PhysicsCollider? Shape { get; private set; }

    /// <summary>The rigidbody this shape rides on, or null for a static shape.</summary>
    public Rigidbody2D? AttachedRigidbody { get; private set; }

    private PhysicsBody? ownBody;

    // the transform's version the shape last followed: a shape rides on the rigidbody of its own object, so nothing but
    // its own transform moves or scales it between syncs
    private int followedVersion;

    internal ContactReceivers Receivers { get; } = new();

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Shape is not null)
            {
                Shape.IsTrigger = value;
            }
        }
    }

    /// <summary>Solid only from above (a platform the hero jumps up through).</summary>
    public bool OneWay
    {
        get => oneWay;
        set
        {
            oneWay = value;
            if (Shape is not null)
            {
                Shape.IsOneWay = value;
            }
        }
    }

    /// <summary>Offset of the shape's centre from the object's position, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            if (Shape is not null)
            {
                SyncGeometry();
            }
        }
    }

    /// <summary>World-space bounds of the shape as of its last sync (the physics step or a move).</summary>
    public RectF Bounds
    {
        get
        {
            if (Shape is null)
            {
                return default;
            }
            var half = Shape.Shape == ColliderShape.Box ? Shape.Size * 0.5f : new Vector2(Shape.Radius);
            var c = Shape.Center;
            return new RectF(c.X - half.X, c.Y - half.Y, half.X * 2, half.Y * 2);
        }
    }

    /// <summary>Whether this shape is in the simulation now (enabled, active, not destroyed).</summary>
    public bool IsLive => Shape is { IsActive: true };

    protected override void Awake()
    {
        World.Physics.Register(this);
        Bind(GetComponent<Rigidbody2D>());
        // who hears the contacts is found when the object is built (and again when it is switched on, if its components
        // changed meanwhile), not at its first contact in the middle of play
        Receivers.Refresh(SceneObject);
    }

    protected override void OnEnable()
    {
        Receivers.Refresh(SceneObject);
        if (Shape is not null)
        {
            Sync();
            Shape.Enabled = true;
        }
    }

    protected override void OnDisable()
    {
        if (Shape is not null)
        {
            Shape.Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        Unbind();
        World.Physics.Unregister(this);
    }

    /// <summary>Moves this shape onto <paramref name="rigidbody"/> (or onto its own static body when null).</summary>
    internal void Bind(Rigidbody2D? rigidbody)
    {
        Unbind();
        var world = World.Physics.World;
        AttachedRigidbody = rigidbody;
        PhysicsBody body;
        if (rigidbody is not null && rigidbody.Body is not null)
        {
            body = rigidbody.Body;
        }
        else
        {
            AttachedRigidbody = null;
            ownBody = world.CreateBody(BodyType.Static, Transform.Position, this);
            body = ownBody;
        }
        Shape = CreateShape(body, ScaledSize(out var scaledOffset), scaledOffset);
        followedVersion = 0;
        Shape.Owner = this;
        Shape.IsTrigger = isTrigger;
        Shape.IsOneWay = oneWay;
        Shape.Enabled = EnabledState;
        SyncLayerAndTag();
    }

    internal void Unbind()
    {
        if (Shape is not null && Shape.Body.InWorld)
        {
            if (ownBody is null)
            {
                Shape.Body.RemoveCollider(Shape);
            }
        }
        if (ownBody is not null)
        {
            ownBody.World.RemoveBody(ownBody);
            ownBody = null;
        }
        Shape = null;
        AttachedRigidbody = null;
    }

    /// <summary>Brings layer, tag, geometry and (for a static shape) position up to date with the object.</summary>
    internal void Sync()
    {
        if (Shape is null)
        {
            return;
        }
        SyncLayerAndTag();
        var version = Transform.WorldVersion;
        if (version == followedVersion)
        {
            return;
        }
        followedVersion = version;
        if (ownBody is not null)
        {
            var p = Transform.Position;
            if (ownBody.Position != p)
            {
                ownBody.Position = p;
            }
        }
        SyncGeometry();
    }

    private void SyncLayerAndTag()
    {
        var o = SceneObject;
        if (Shape!.Layer != o.Layer)
        {
            Shape.Layer = o.Layer;
        }
        if (!ReferenceEquals(Shape.Tag, o.Tag))
        {
            Shape.Tag = o.Tag;
        }
    }

    private void SyncGeometry()
    {
        var size = ScaledSize(out var scaledOffset);
        if (AttachedRigidbody is not null)
        {
            // a shape shares its body's position; its own object's offset from the body's object is part of the offset
            scaledOffset += Transform.Position - AttachedRigidbody.Transform.Position;
        }
        if (Shape!.Offset != scaledOffset)
        {
            Shape.Offset = scaledOffset;
        }
        ApplySize(Shape, size);
    }

    /// <summary>The shape's size in world units (x = width or radius) and its world offset.</summary>
    private Vector2 ScaledSize(out Vector2 scaledOffset)
    {
        var scale = Transform.LossyScale;
        scaledOffset = offset * scale;
        return LocalSize() * Vector2.Abs(scale);
    }

    /// <summary>Width and height of a box, or the radius twice over for a circle, in local units.</summary>
    protected abstract Vector2 LocalSize();

    private protected abstract PhysicsCollider CreateShape(PhysicsBody body, Vector2 worldSize, Vector2 worldOffset);

    private protected abstract void ApplySize(PhysicsCollider shape, Vector2 worldSize);

    /// <summary>Subclasses call this when their size changes.</summary>
    protected void GeometryChanged()
    {
        if (Shape is not null)
        {
            SyncGeometry();
        }
    }
}
