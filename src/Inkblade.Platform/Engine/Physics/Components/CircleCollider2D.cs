/*
 * Keeps a physics circle in step with its object's scale: the base class scales LocalSize and
 * passes the result to CreateShape or ApplySize, which both reduce it to one radius.
 */
using System.Numerics;

namespace Inkblade.Platform.Engine.Physics.Components;

/// <summary>A circle; a non-uniform scale uses the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            // The negated comparison also refuses NaN, which fails every ordering test.
            if (!(value > 0) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"circle radius {value} of '{Name}' must be positive and finite");
            }
            radius = value;
            GeometryChanged();
        }
    }

    protected override Vector2 LocalSize() => new(radius, radius);

    private protected override PhysicsCollider CreateShape(PhysicsBody body, Vector2 worldSize, Vector2 worldOffset) =>
        body.AddCircle(RadiusOf(worldSize), worldOffset);

    private protected override void ApplySize(PhysicsCollider shape, Vector2 worldSize)
    {
        var r = RadiusOf(worldSize);
        if (shape.Radius != r)
        {
            shape.Radius = r;
        }
    }

    /// <summary>
    /// Radius 0.5 under scale (2, -3) arrives as (1, 1.5) and gives 1.5; a zero scale gives 0.0001,
    /// so the radius stays positive.
    /// </summary>
    private static float RadiusOf(Vector2 worldSize) => MathF.Max(1e-4f, MathF.Max(worldSize.X, worldSize.Y));
}
