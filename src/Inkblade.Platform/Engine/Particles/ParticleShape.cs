namespace Inkblade.Platform.Engine.Particles;

/// <summary>Where particles are born and which way they set off.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, in any direction.</summary>
    Point,

    /// <summary>Anywhere inside the radius, heading away from the centre.</summary>
    Circle,

    /// <summary>Across a base of the radius, heading along the object's up axis, spread by the cone angle.</summary>
    Cone,
}
