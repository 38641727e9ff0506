namespace Inkblade.Platform.Engine.Physics;

/// <summary>Two overlapping colliders with at least one trigger, the lower id first.</summary>
internal readonly record struct ContactPair(PhysicsCollider A, PhysicsCollider B) : IComparable<ContactPair>
{
    /// <summary>Both ids in one number, ordered as (A, B) are: sorting a step's pairs then reads no collider.</summary>
    public long Key { get; } = ((long)A.Id << 32) | (uint)B.Id;

    public static ContactPair Of(PhysicsCollider x, PhysicsCollider y) => x.Id < y.Id ? new(x, y) : new(y, x);

    public int CompareTo(ContactPair other) => Key.CompareTo(other.Key);
}
