namespace Inkblade.Platform.Engine.Physics;

/// <summary>Two overlapping colliders with at least one trigger, the lower id first.</summary>
internal readonly record struct ContactPair(PhysicsCollider A, PhysicsCollider B) : IComparable<ContactPair>
{
    // both ids in one number orders pairs as (A, B) does; sorting a frame's pairs then reads no collider
    private readonly long key = ((long)A.Id << 32) | (uint)B.Id;

    public static ContactPair Of(PhysicsCollider x, PhysicsCollider y) => x.Id < y.Id ? new(x, y) : new(y, x);

    public int CompareTo(ContactPair other) => key.CompareTo(other.key);
}
