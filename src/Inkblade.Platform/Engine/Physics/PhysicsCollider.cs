using System.Numerics;

namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// A box or circle fixed to a body at an offset from the body's position. Its centre is body position + offset.
/// Geometry changes take effect in the broad phase at once, so a query right after a change sees it.
/// </summary>
public sealed class PhysicsCollider : IComparable<PhysicsCollider>
{
    private Vector2 offset;
    private Vector2 size;
    private float radius;
    private int layer;
    private bool isTrigger;
    private bool enabled = true;

    internal PhysicsCollider(PhysicsBody body, int id, ColliderShape shape, Vector2 offset, Vector2 size, float radius)
    {
        Body = body;
        Id = id;
        Shape = shape;
        this.offset = offset;
        this.size = size;
        this.radius = radius;
        Owner = body.Owner;
        Validate();
    }

    /// <summary>Creation order within its world; contact events and query results are ordered by it.</summary>
    public int Id { get; }

    public PhysicsBody Body { get; }

    public ColliderShape Shape { get; }

    /// <summary>What this collider stands for in the scene; the component layer maps contacts back through it.</summary>
    public object? Owner { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>A trigger blocks nothing; it only reports contacts.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            ContactsChanged();
            Body.World.ColliderRefiled(this);
        }
    }

    /// <summary>Solid only for a mover coming down onto its top; passable from below and from the sides.</summary>
    public bool IsOneWay { get; set; }

    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            Changed();
        }
    }

    /// <summary>Full width and height of a box.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (Shape != ColliderShape.Box)
            {
                throw new InvalidOperationException("a circle collider has a radius, not a size");
            }
            size = value;
            Validate();
            Changed();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            if (Shape != ColliderShape.Circle)
            {
                throw new InvalidOperationException("a box collider has a size, not a radius");
            }
            radius = value;
            Validate();
            Changed();
        }
    }

    public int Layer
    {
        get => layer;
        set
        {
            PhysicsLayers.CheckIndex(value);
            layer = value;
            ContactsChanged();
        }
    }

    /// <summary>A disabled collider touches nothing and ends its trigger contacts at the next step.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            ContactsChanged();
        }
    }

    /// <summary>Enabled, on an enabled body that is in the world.</summary>
    public bool IsActive => Enabled && Body.Enabled && InWorld;

    public Vector2 Center => Body.Position + offset;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Orders by creation.</summary>
    public int CompareTo(PhysicsCollider? other) => other is null ? 1 : Id.CompareTo(other.Id);

    internal bool InWorld
    {
        get;
        set
        {
            field = value;
            ContactsChanged();
        }
    }

    /// <summary>
    /// Something its trigger contacts depend on may have changed since the last step looked for them: where it is, its
    /// shape, layer, trigger flag, or whether it is active. A pair of two colliders without it is as it was.
    /// </summary>
    internal bool ContactsStale { get; private set; }

    internal void ContactsChanged()
    {
        if (!ContactsStale)
        {
            ContactsStale = true;
            Body.World.ContactsChanged(this);
        }
    }

    /// <summary>The step has looked for this collider's contacts as it is now.</summary>
    internal void ContactsSeen() => ContactsStale = false;

    internal Aabb Bounds { get; private set; }

    // broad-phase bookkeeping: the grid cells the collider sits in, and the last query that listed it
    internal int CellMinX;
    internal int CellMinY;
    internal int CellMaxX;
    internal int CellMaxY;
    internal int QueryMark;
    internal bool FiledAsBlocker;

    /// <summary>A solid of a static or kinematic body: what a moving body's sweep can be stopped by.</summary>
    internal bool Blocks => !isTrigger && Body.Type != BodyType.Dynamic;

    internal void RefreshBounds()
    {
        var half = Shape == ColliderShape.Box ? size * 0.5f : new Vector2(radius, radius);
        Bounds = Aabb.FromCenter(Center, half);
    }

    private void Changed()
    {
        ContactsChanged();
        Body.ColliderChanged(this);
    }

    private void Validate()
    {
        var ok = Shape == ColliderShape.Box
            ? size.X > 0 && size.Y > 0 && float.IsFinite(size.X) && float.IsFinite(size.Y)
            : radius > 0 && float.IsFinite(radius);
        if (!ok)
        {
            var what = Shape == ColliderShape.Box ? $"size {size}" : $"radius {radius}";
            throw new ArgumentOutOfRangeException(nameof(size), $"collider {what} must be positive and finite");
        }
    }

    public override string ToString() => $"{Shape} collider #{Id} on layer {layer}" + (IsTrigger ? " (trigger)" : "");
}
