namespace Inkblade.Platform.Engine.Physics;

public enum ContactKind
{
    Enter,
    Stay,
    Exit,
}

/// <summary>
/// One side of a trigger contact: <see cref="Collider"/> is told about <see cref="Other"/>. Every contact is
/// listed twice, once from each side, so the dispatcher tells each owner exactly what it receives.
/// </summary>
public readonly record struct ContactEvent(ContactKind Kind, PhysicsCollider Collider, PhysicsCollider Other);
