using System.Numerics;

namespace Inkblade.Platform.Engine.Physics;

/// <summary>What one controller move touched, and how far the body really went.</summary>
public readonly record struct CollisionResult(
    bool Below,
    bool Above,
    bool Left,
    bool Right,
    bool BecameGrounded,
    Vector2 Delta,
    PhysicsCollider? Ground)
{
    public bool Any => Below || Above || Left || Right;
}
