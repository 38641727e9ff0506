using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Particles;

namespace Inkblade.Enemies;

/// <summary>
/// The dragon's fire particles: a particle that meets the hero (the object tagged and named "Player") burns it for
/// <see cref="damage"/>. Anything else a particle meets is only where the flame goes out.
/// </summary>
public class DragonFire : Behaviour, IParticleCollisionHandler
{
    public const string PlayerName = "Player";

    /// <summary>Set by the dragon to its scaled attack.</summary>
    public int damage { private get; set; }

    public void OnParticleCollision(ParticleCollision collision)
    {
        if (collision.Other is SceneObject { Tag: PlayerName, Name: PlayerName } hero && hero.GetComponent<Player.Player>() is { } player)
        {
            player.Hit(damage);
        }
    }
}
