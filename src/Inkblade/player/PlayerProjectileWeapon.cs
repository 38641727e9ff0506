using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>
/// The hero's bows and guns: each projectile carries the weapon's <see cref="PlayerWeapon.attack"/>, read at the moment
/// it is spawned. A shot is the used feedback, the recoil, the spawn position, then <see cref="WeaponShoot"/>, which
/// a weapon kind may override to spread the projectiles of one shot over time.
/// </summary>
public class PlayerProjectileWeapon : ProjectileWeapon
{
    public PlayerWeapon? playerWeapon => GetComponent<PlayerWeapon>();

    protected override void ShootRequest()
    {
        LastShot.Clear();
        ApplyRecoil();
        DetermineSpawnPosition();
        WeaponShoot();
    }

    protected virtual void WeaponShoot()
    {
        for (var i = 0; i < ProjectilesPerShot; i++)
        {
            SpawnProjectile(CurrentSpawnPosition, i, ProjectilesPerShot, true);
        }
    }

    public override SceneObject? SpawnProjectile(Vector2 position, int index, int total, bool triggerObjectActivation = true)
    {
        var o = base.SpawnProjectile(position, index, total, triggerObjectActivation);
        if (o?.GetComponent<Projectile>() is { } projectile && playerWeapon is { } stats)
        {
            projectile.SetDamage(stats.attack);
        }
        return o;
    }
}
