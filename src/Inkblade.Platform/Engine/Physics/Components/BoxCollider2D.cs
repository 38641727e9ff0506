using System.Numerics;

namespace Inkblade.Platform.Engine.Physics.Components;

/// <summary>An axis-aligned box; rotation of the object is not applied to it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Full width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (!(value.X > 0 && value.Y > 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"box size {value} of '{Name}' must be positive and finite");
            }
            size = value;
            GeometryChanged();
        }
    }

    protected override Vector2 LocalSize() => size;

    private protected override PhysicsCollider CreateShape(PhysicsBody body, Vector2 worldSize, Vector2 worldOffset) =>
        body.AddBox(Positive(worldSize), worldOffset);

    private protected override void ApplySize(PhysicsCollider shape, Vector2 worldSize)
    {
        var s = Positive(worldSize);
        if (shape.Size != s)
        {
            shape.Size = s;
        }
    }

    // an object scaled to zero (a pop-in tween starts there) keeps a sliver of a shape instead of an invalid one
    private static Vector2 Positive(Vector2 v) => Vector2.Max(v, new Vector2(1e-4f));
}
