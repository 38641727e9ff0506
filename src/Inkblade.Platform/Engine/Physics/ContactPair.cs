namespace Inkblade.Platform.Engine.Physics;

/// <summary>Two overlapping colliders with at least one trigger, the lower id first.</summary>
internal readonly record struct ContactPair(PhysicsCollider A, PhysicsCollider B) : IComparable<ContactPair>
{
    public static ContactPair Of(PhysicsCollider x, PhysicsCollider y) => x.Id < y.Id ? new(x, y) : new(y, x);

    public int CompareTo(ContactPair other)
    {
        var byA = A.Id.CompareTo(other.A.Id);
        return byA != 0 ? byA : B.Id.CompareTo(other.B.Id);
    }
}
