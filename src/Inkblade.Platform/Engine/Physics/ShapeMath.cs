/*
 * Decides whether colliders, boxes and circles overlap and where a ray first enters one of them.
 * The collider tests choose by shape and end in a box-box, circle-circle or box-circle comparison;
 * trigger detection runs them on the candidates its grid query returns. The ray tests handle an
 * origin inside the shape first, then solve for the entry point. Nothing is stored between calls,
 * so results depend on the colliders' bounds being current.
 */
using System.Numerics;

namespace Inkblade.Platform.Engine.Physics;

/// <summary>Exact overlap and ray tests on the two shapes. Shapes that only touch at an edge do not overlap.</summary>
internal static class ShapeMath
{
    public static bool Overlaps(PhysicsCollider a, PhysicsCollider b)
    {
        if (a.Shape == ColliderShape.Box && b.Shape == ColliderShape.Box)
        {
            return a.Bounds.Overlaps(b.Bounds);
        }
        if (a.Shape == ColliderShape.Circle && b.Shape == ColliderShape.Circle)
        {
            return CircleOverlapsCircle(a.Center, a.Radius, b.Center, b.Radius);
        }
        return a.Shape == ColliderShape.Circle
            ? BoxOverlapsCircle(b.Bounds, a.Center, a.Radius)
            : BoxOverlapsCircle(a.Bounds, b.Center, b.Radius);
    }

    public static bool OverlapsBox(PhysicsCollider collider, Aabb box) =>
        collider.Shape == ColliderShape.Box ? collider.Bounds.Overlaps(box) : BoxOverlapsCircle(box, collider.Center, collider.Radius);

    public static bool OverlapsCircle(PhysicsCollider collider, Vector2 center, float radius) =>
        collider.Shape == ColliderShape.Box
            ? BoxOverlapsCircle(collider.Bounds, center, radius)
            : CircleOverlapsCircle(collider.Center, collider.Radius, center, radius);

    public static bool CircleOverlapsCircle(Vector2 a, float ra, Vector2 b, float rb)
    {
        var reach = ra + rb;
        return Vector2.DistanceSquared(a, b) < reach * reach;
    }

    public static bool BoxOverlapsCircle(Aabb box, Vector2 center, float radius)
    {
        // Clamping gives the box point nearest the centre, or the centre itself when it lies
        // inside. For a box from 0 to 2 on both axes and a circle at (3, 1) with radius 1, that is
        // (2, 1): 1 < 1 fails, so they only touch.
        var nearest = Vector2.Clamp(center, box.Min, box.Max);
        return Vector2.DistanceSquared(nearest, center) < radius * radius;
    }

    /// <summary>Entry distance and face normal of a ray against a box; a ray starting inside hits at 0 facing back.</summary>
    public static bool RayBox(Vector2 origin, Vector2 direction, float maxDistance, Aabb box, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = -direction;
        if (origin.X > box.Min.X && origin.X < box.Max.X && origin.Y > box.Min.Y && origin.Y < box.Max.Y)
        {
            return true;
        }
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var entryNormal = Vector2.Zero;
        if (!Slab(origin.X, direction.X, box.Min.X, box.Max.X, ref tMin, ref tMax, ref entryNormal, Vector2.UnitX)
            || !Slab(origin.Y, direction.Y, box.Min.Y, box.Max.Y, ref tMin, ref tMax, ref entryNormal, Vector2.UnitY))
        {
            return false;
        }
        // A negative entry means the box lies behind the origin, or the origin is on a face and
        // heading out.
        if (tMin < 0 || tMin > maxDistance || tMin > tMax)
        {
            return false;
        }
        distance = tMin;
        normal = entryNormal;
        return true;
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0, which needs a unit-length direction. From (-5, 0) towards (1, 0),
    /// radius 2 at zero: c = 21, b = -5, discriminant 4, so t = 3.
    /// </summary>
    public static bool RayCircle(Vector2 origin, Vector2 direction, float maxDistance, Vector2 center, float radius, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = -direction;
        var toOrigin = origin - center;
        var c = toOrigin.LengthSquared() - radius * radius;
        if (c < 0)
        {
            return true;
        }
        var b = Vector2.Dot(toOrigin, direction);
        var discriminant = b * b - c;
        // The origin is not inside here, so a positive b means the ray is heading away.
        if (b > 0 || discriminant < 0)
        {
            return false;
        }
        var t = -b - MathF.Sqrt(discriminant);
        if (t > maxDistance)
        {
            return false;
        }
        distance = MathF.Max(t, 0);
        normal = Vector2.Normalize(origin + direction * distance - center);
        return true;
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float tMin, ref float tMax, ref Vector2 entryNormal, Vector2 axis)
    {
        // A parallel ray never crosses these faces, and dividing by zero could yield NaN on an
        // edge.
        if (direction == 0)
        {
            return origin >= min && origin <= max;
        }
        var inverse = 1f / direction;
        var tNear = (min - origin) * inverse;
        var tFar = (max - origin) * inverse;
        var nearNormal = -axis;
        if (tNear > tFar)
        {
            (tNear, tFar) = (tFar, tNear);
            nearNormal = axis;
        }
        // Strict, so a ray entering exactly at a corner keeps the X normal, as X is tested first.
        if (tNear > tMin)
        {
            tMin = tNear;
            entryNormal = nearNormal;
        }
        tMax = MathF.Min(tMax, tFar);
        return tMin <= tMax;
    }
}
