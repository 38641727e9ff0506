using System.Numerics;

namespace Inkblade.Platform.Engine.Physics;

/// <summary>The first collider a ray met: where, the surface normal there, and how far along the ray.</summary>
public readonly record struct RaycastHit(PhysicsCollider Collider, Vector2 Point, Vector2 Normal, float Distance);
