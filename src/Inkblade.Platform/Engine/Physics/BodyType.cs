namespace Inkblade.Platform.Engine.Physics;

public enum BodyType
{
    /// <summary>Never moves by itself: platforms, walls, resting trigger areas.</summary>
    Static,

    /// <summary>Moved by code (characters through the controller, moving hazards by position or velocity); no gravity, no forces.</summary>
    Kinematic,

    /// <summary>Moved by the world: velocity, gravity, forces and impulses, stopped by solid colliders.</summary>
    Dynamic,
}
