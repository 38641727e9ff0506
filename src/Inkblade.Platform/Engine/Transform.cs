using System.Numerics;

namespace Inkblade.Platform.Engine;

/// <summary>
/// Position, rotation (degrees, counter-clockwise) and scale of a scene object relative to its parent, y pointing up.
/// Facing is kept apart from the scale: <see cref="Mirrored"/> turns the object and everything under it to face left,
/// so code that grows or shrinks a character writes its scale as it means it and the character keeps its facing.
/// A negative x scale mirrors too, on top of that.
/// The world matrix is kept until this transform or an ancestor changes: a change marks the subtree stale, and a stale
/// transform always has stale descendants, so marking stops at the first one already stale.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private bool mirrored;
    private Matrix3x2 world;
    private bool worldStale = true;
    private int worldVersion = 1;

    // a rect transform derives its local position from its parent's rect, which changes without telling it, so below
    // one nothing is kept
    private bool underDerived;

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>A rect transform derives this from its anchors, so it overrides both halves.</summary>
    public virtual Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkStale();
        }
    }

    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkStale();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkStale();
        }
    }

    /// <summary>Faces left: mirrored across its own vertical axis, whatever its scale.</summary>
    public bool Mirrored
    {
        get => mirrored;
        set
        {
            mirrored = value;
            MarkStale();
        }
    }

    private Vector2 FacingScale => mirrored ? new Vector2(-localScale.X, localScale.Y) : localScale;

    /// <summary>True where the local position is computed from elsewhere rather than stored.</summary>
    private protected virtual bool DerivesLocalPosition => false;

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(FacingScale) * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(LocalPosition);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (!worldStale)
            {
                return world;
            }
            var m = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
            if (!underDerived && !DerivesLocalPosition)
            {
                world = m;
                worldStale = false;
            }
            return m;
        }
    }

    /// <summary>
    /// A number that changes whenever this transform's place in the world may have changed (its own position, rotation,
    /// scale or facing, or a parent's), so what follows a transform can skip the frames it stood still.
    /// </summary>
    internal int WorldVersion
    {
        get
        {
            if (worldStale)
            {
                // kept from now on, so the next change marks this stale, and counts, again
                _ = WorldMatrix;
                if (worldStale)
                {
                    // under a rect transform nothing is kept: never the same twice
                    return ++worldVersion;
                }
            }
            return worldVersion;
        }
    }

    public Vector2 Position
    {
        get => Parent is null ? LocalPosition : Vector2.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector2.Transform(value, inverse);
        }
    }

    /// <summary>World rotation in degrees (sum of the chain; mirrored parents are not unfolded).</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : localRotation + Parent.Rotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The scale in the world, mirroring included (a negative x faces left).</summary>
    public Vector2 LossyScale => Parent is null ? FacingScale : FacingScale * Parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    public void Translate(Vector2 delta) => Position += delta;

    /// <summary>
    /// Moves by <paramref name="delta"/> world units along the object's own axes: turned with its rotation, neither
    /// stretched by its scale nor mirrored by its facing, so "up by one body height" means that on a grown hero too.
    /// </summary>
    public void TranslateLocal(Vector2 delta) => Position += Vector2.Transform(delta, Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f));

    public int SiblingIndex
    {
        get => Parent is null ? SceneObject.Scene?.IndexOfRoot(SceneObject) ?? 0 : ByIdentity.IndexOf(Parent.children, this);
        set
        {
            if (Parent is null)
            {
                return;
            }
            ByIdentity.Remove(Parent.children, this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the object keeps its place in the world.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"cannot parent '{Name}' under its own child '{parent!.Name}'");
            }
        }
        var wasActive = SceneObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (Parent is null)
        {
            SceneObject.Scene?.RemoveRoot(SceneObject);
        }
        else
        {
            ByIdentity.Remove(Parent.children, this);
        }
        Parent = parent;
        if (parent is null)
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }
        else
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector2.One;
            // the facing is kept as it was; only the scale absorbs the change of parent
            var facing = mirrored ? -1f : 1f;
            LocalScale = new Vector2(ps.X == 0 ? 0 : worldScale.X / ps.X * facing, ps.Y == 0 ? 0 : worldScale.Y / ps.Y);
        }
        Rederive(parent is not null && (parent.underDerived || parent.DerivesLocalPosition));
        SceneObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    private void MarkStale()
    {
        if (worldStale)
        {
            return;
        }
        worldStale = true;
        worldVersion++;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkStale();
        }
    }

    private void Rederive(bool parentDerived)
    {
        underDerived = parentDerived || DerivesLocalPosition;
        worldStale = true;
        worldVersion++;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Rederive(underDerived);
        }
    }

    /// <summary>Finds a descendant by a path of child names such as "Body/Arm/Hand".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (part.SequenceEqual(c.Name))
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
            if (slash < 0)
            {
                return current;
            }
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>The children in order; a foreach over them allocates nothing.</summary>
    public ChildList Children => new(children);

    internal void DetachChildForDestroy(Transform child) => ByIdentity.Remove(children, child);
}

/// <summary>A read-only view of a transform's children whose enumerator is a struct.</summary>
public readonly struct ChildList : IReadOnlyList<Transform>
{
    private readonly List<Transform> list;

    internal ChildList(List<Transform> list) => this.list = list;

    public int Count => list.Count;

    public Transform this[int index] => list[index];

    public List<Transform>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => list.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => list.GetEnumerator();
}
