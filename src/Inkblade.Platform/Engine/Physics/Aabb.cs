using System.Numerics;

namespace Inkblade.Platform.Engine.Physics;

/// <summary>An axis-aligned box by its corners.</summary>
internal readonly record struct Aabb(Vector2 Min, Vector2 Max)
{
    public static Aabb FromCenter(Vector2 center, Vector2 halfSize) => new(center - halfSize, center + halfSize);

    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 HalfSize => (Max - Min) * 0.5f;

    /// <summary>Strict overlap: boxes that only share an edge do not overlap.</summary>
    public bool Overlaps(Aabb other) =>
        Min.X < other.Max.X && Max.X > other.Min.X && Min.Y < other.Max.Y && Max.Y > other.Min.Y;

    public Aabb Translated(Vector2 delta) => new(Min + delta, Max + delta);

    /// <summary>This box grown to cover its whole path along <paramref name="delta"/>.</summary>
    public Aabb Swept(Vector2 delta) => new(Vector2.Min(Min, Min + delta), Vector2.Max(Max, Max + delta));

    public Aabb Union(Aabb other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
}
