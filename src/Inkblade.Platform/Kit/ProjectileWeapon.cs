using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;

namespace Inkblade.Platform.Kit;

/// <summary>
/// A bow, a staff, a fireball thrower: each use takes <see cref="ProjectilesPerShot"/> projectiles from the
/// <see cref="ObjectPooler"/> on its object and launches them from <see cref="ProjectileSpawnOffset"/> in the wielder's
/// facing, fanned over <see cref="Spread"/> degrees (none at all when it is 0); the wielder is pushed back by
/// <see cref="RecoilForce"/>.
/// An AI may aim it through <see cref="AimDirection"/>.
/// </summary>
public class ProjectileWeapon : Weapon
{
    // room for a crowd up front: growing it mid-fight would be garbage. Made in a static constructor, which runs before
    // the first weapon is made: a field's initialiser may wait for the field's first use, the first aim mid-level.
    private static readonly List<Collider2D> aimCandidates;
    private ObjectPooler? pooler;

    static ProjectileWeapon() => aimCandidates = new List<Collider2D>(64);
    private Vector2? autoAim;

    public int ProjectilesPerShot = 1;

    /// <summary>Where projectiles appear, from the weapon, in the wielder's facing.</summary>
    public Vector2 ProjectileSpawnOffset = new(0.6f, 0f);

    /// <summary>Angle in degrees between the first and last projectile of a shot.</summary>
    public float Spread;

    public float RecoilForce;

    /// <summary>Degrees above the wielder's facing that shots leave at (a mortar lobs its shells).</summary>
    public float LaunchAngle;

    /// <summary>Damage each projectile deals; null keeps the projectile template's own.</summary>
    public int? ProjectileDamage;

    /// <summary>Launch speed of each projectile; null keeps the projectile template's own.</summary>
    public float? ProjectileSpeed;

    /// <summary>When set, shots fly this way instead of straight ahead.</summary>
    public Vector2? AimDirection;

    /// <summary>
    /// Turns each shot towards the nearest living body on <see cref="AutoAimLayers"/> ahead, within this many degrees of
    /// the facing and <see cref="AutoAimRange"/> units, so a chest-high shot finds a foe that stands lower or higher;
    /// 0 fires straight.
    /// </summary>
    public float AutoAimAngle;

    public float AutoAimRange = 10f;

    public LayerMask AutoAimLayers;

    public ObjectPooler? Pooler => pooler ??= GetComponent<ObjectPooler>();

    /// <summary>Where the projectiles of the current shot appear, fixed when the shot starts.</summary>
    public Vector2 CurrentSpawnPosition { get; protected set; }

    /// <summary>The projectiles of the last shot.</summary>
    public List<Projectile> LastShot { get; } = new();

    /// <summary>Makes room for a shot's projectiles when mounted, so the first shot in play grows no list.</summary>
    public override void Initialization()
    {
        base.Initialization();
        LastShot.EnsureCapacity(ProjectilesPerShot);
    }

    protected override void ShootRequest()
    {
        LastShot.Clear();
        DetermineSpawnPosition();
        for (var i = 0; i < ProjectilesPerShot; i++)
        {
            SpawnProjectile(CurrentSpawnPosition, i, ProjectilesPerShot);
        }
        ApplyRecoil();
    }

    private float Facing => (Owner?.IsFacingRight ?? Transform.LossyScale.X >= 0) ? 1f : -1f;

    /// <summary>Where a shot fired now would start: the spawn offset in front of the weapon.</summary>
    public Vector2 SpawnPositionNow() => Transform.Position + new Vector2(ProjectileSpawnOffset.X * Facing, ProjectileSpawnOffset.Y);

    /// <summary>Fixes where the shot starts, and whom it aims at, for all its projectiles.</summary>
    protected void DetermineSpawnPosition()
    {
        CurrentSpawnPosition = SpawnPositionNow();
        autoAim = AutoAimAngle > 0f ? FindAutoAim(CurrentSpawnPosition) : null;
    }

    private Vector2? FindAutoAim(Vector2 from)
    {
        var facing = Facing;
        var halfHeight = AutoAimRange * MathF.Tan(AutoAimAngle * MathF.PI / 180f);
        Physics2D.OverlapBox(from + new Vector2(facing * AutoAimRange * 0.5f, 0f), new Vector2(AutoAimRange, halfHeight * 2f), AutoAimLayers,
            aimCandidates, includeTriggers: false);
        Vector2? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var c in aimCandidates)
        {
            var b = c.Bounds;
            var to = new Vector2(b.X + b.Width * 0.5f, b.Y + b.Height * 0.5f) - from;
            var ahead = to.X * facing;
            if (ahead <= 0f || MathF.Abs(to.Y) > ahead * MathF.Tan(AutoAimAngle * MathF.PI / 180f)
                || c.SceneObject.GetComponentInParent<Health>() is not { CurrentHealth: > 0 })
            {
                continue;
            }
            var distance = to.Length();
            if (distance < bestDistance && distance <= AutoAimRange)
            {
                bestDistance = distance;
                best = to;
            }
        }
        aimCandidates.Clear();
        return best;
    }

    /// <summary>
    /// Where a projectile really starts: its spawn point, unless a body it can hurt or a wall stands between the weapon
    /// and that point, looked for level with the spawn point (the weapon's own point may be at the wielder's feet, on
    /// the ground). The muzzle sits well in front of the wielder, so a foe pressed against him would be flown past, and
    /// a shot fired at a wall he stands at would start beyond it; such a shot starts at that body instead.
    /// </summary>
    private Vector2 ClearStart(Vector2 spawn, Projectile projectile)
    {
        var from = new Vector2(Transform.Position.X, spawn.Y);
        var path = spawn - from;
        var length = path.Length();
        var mask = projectile.ObstacleLayerMask | (projectile.TargetDamageOnTouch?.TargetLayerMask ?? LayerMask.None);
        if (length <= 0f || !Physics2D.Raycast(from, path, length, mask, out var hit))
        {
            return spawn;
        }
        // a hair short of the face, so the first step of the flight meets it
        return hit.Point - path / length * MathF.Min(hit.Distance, 0.05f);
    }

    /// <summary>Pushes the wielder back, away from where it fires.</summary>
    protected void ApplyRecoil()
    {
        if (RecoilForce != 0f && Owner?.Controller is { } c)
        {
            c.AddHorizontalForce(Facing * -RecoilForce);
        }
    }

    /// <summary>
    /// Places one pooled object and, when it is a projectile, aims it as projectile <paramref name="index"/> of
    /// <paramref name="total"/> and launches it. The object is activated unless <paramref name="triggerObjectActivation"/>
    /// is false. Returns it, or null when the pool has none to give.
    /// </summary>
    public virtual SceneObject? SpawnProjectile(Vector2 position, int index, int total, bool triggerObjectActivation = true)
    {
        var o = Pooler?.GetPooledGameObject();
        if (o is null)
        {
            return null;
        }
        var projectile = o.GetComponent<Projectile>();
        if (projectile is null)
        {
            o.Transform.Position = position;
            if (triggerObjectActivation)
            {
                o.SetActive(true);
            }
            return o;
        }
        o.Transform.Position = ClearStart(position, projectile);
        projectile.Pooled = true;
        var lob = LaunchAngle * MathF.PI / 180f;
        var baseDir = AimDirection is { } aim && aim.LengthSquared() > 0 ? Vector2.Normalize(aim)
            : autoAim is { } found ? Vector2.Normalize(found)
            : new Vector2(Facing * MathF.Cos(lob), MathF.Sin(lob));
        var angle = total > 1 ? (-Spread / 2f + Spread * index / (total - 1)) * MathF.PI / 180f : 0f;
        var dir = Vector2.Transform(baseDir, Matrix3x2.CreateRotation(angle));
        if (ProjectileDamage is { } d)
        {
            projectile.SetDamage(d);
        }
        if (triggerObjectActivation)
        {
            o.SetActive(true);
        }
        projectile.Launch(dir, Owner?.SceneObject ?? SceneObject, ProjectileSpeed);
        LastShot.Add(projectile);
        return o;
    }
}
