/*
 * Selects how a collider's extent is read: Size for boxes, Radius for circles.
 */
namespace Inkblade.Platform.Engine.Physics;

public enum ColliderShape
{
    Box,
    Circle,
}
