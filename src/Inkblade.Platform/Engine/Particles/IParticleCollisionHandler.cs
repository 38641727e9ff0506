using System.Numerics;

namespace Inkblade.Platform.Engine.Particles;

/// <summary>
/// A particle met something. <see cref="System"/> is the particle's system; <see cref="Other"/> is what the collision
/// query reported it hit (on the hit object's handlers, still that same object); <see cref="Position"/> is where the
/// particle was when it hit.
/// </summary>
public readonly record struct ParticleCollision(ParticleSystem System, object? Other, Vector2 Position);

/// <summary>
/// Behaviours that want to hear of particle hits: those on the particle system's object, and those on the object the
/// particle hit when the query reports a scene object or one of its components.
/// </summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(ParticleCollision collision);
}
