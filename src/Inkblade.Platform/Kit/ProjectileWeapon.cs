using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

/// <summary>
/// A bow, a staff, a fireball thrower: each use takes <see cref="ProjectilesPerShot"/> projectiles from the
/// <see cref="ObjectPooler"/> on its object and launches them from <see cref="ProjectileSpawnOffset"/> in the wielder's
/// facing, fanned over <see cref="Spread"/> degrees; the wielder is pushed back by <see cref="RecoilForce"/>.
/// An AI may aim it through <see cref="AimDirection"/>.
/// </summary>
public class ProjectileWeapon : Weapon
{
    private ObjectPooler? pooler;

    public int ProjectilesPerShot = 1;

    /// <summary>Where projectiles appear, from the weapon, in the wielder's facing.</summary>
    public Vector2 ProjectileSpawnOffset = new(0.6f, 0f);

    /// <summary>Angle in degrees between the first and last projectile of a shot.</summary>
    public float Spread;

    public float RecoilForce;

    /// <summary>Damage each projectile deals; null keeps the projectile template's own.</summary>
    public int? ProjectileDamage;

    /// <summary>Launch speed of each projectile; null keeps the projectile template's own.</summary>
    public float? ProjectileSpeed;

    /// <summary>When set, shots fly this way instead of straight ahead.</summary>
    public Vector2? AimDirection;

    public ObjectPooler? Pooler => pooler ??= GetComponent<ObjectPooler>();

    /// <summary>The projectiles of the last shot.</summary>
    public List<Projectile> LastShot { get; } = new();

    protected override void ShootRequest()
    {
        LastShot.Clear();
        var count = Math.Max(1, ProjectilesPerShot);
        for (var i = 0; i < count; i++)
        {
            if (SpawnProjectile(SpawnPosition(), i, count) is { } p)
            {
                LastShot.Add(p);
            }
        }
        if (RecoilForce != 0f && Owner?.Controller is { } c)
        {
            c.AddHorizontalForce(Facing * -RecoilForce);
        }
    }

    private float Facing => (Owner?.IsFacingRight ?? Transform.LossyScale.X >= 0) ? 1f : -1f;

    public Vector2 SpawnPosition() => Transform.Position + new Vector2(ProjectileSpawnOffset.X * Facing, ProjectileSpawnOffset.Y);

    /// <summary>Places, aims and activates one pooled projectile; null when the pool has none to give.</summary>
    public virtual Projectile? SpawnProjectile(Vector2 position, int index, int total)
    {
        var o = Pooler?.GetPooledGameObject();
        if (o is null)
        {
            return null;
        }
        o.Transform.Position = position;
        var projectile = o.GetComponent<Projectile>();
        if (projectile is null)
        {
            o.SetActive(true);
            return null;
        }
        projectile.Pooled = true;
        var baseDir = AimDirection is { } aim && aim.LengthSquared() > 0 ? Vector2.Normalize(aim) : new Vector2(Facing, 0f);
        var angle = total > 1 ? (-Spread / 2f + Spread * index / (total - 1)) * MathF.PI / 180f : 0f;
        var dir = Vector2.Transform(baseDir, Matrix3x2.CreateRotation(angle));
        if (ProjectileDamage is { } d && projectile.TargetDamageOnTouch is { } area)
        {
            area.DamageCaused = d;
        }
        o.SetActive(true);
        projectile.Launch(dir, Owner?.SceneObject ?? SceneObject, ProjectileSpeed);
        return projectile;
    }
}
