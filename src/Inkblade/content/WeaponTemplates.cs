using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Player;

namespace Inkblade.Content;

/// <summary>
/// The enemies' weapons ("Prefab/EnemyWeapon/<i>Name</i>", the names level legends give), their projectiles
/// ("Prefab/Projectile/<i>Name</i>"). A weapon's look is its "Model" child, which the
/// wielder's figure carries in its hand.
/// </summary>
public static class WeaponTemplates
{
    public const string EnemyWeaponPrefix = "Prefab/EnemyWeapon/";
    public const string ProjectilePrefix = "Prefab/Projectile/";

    public const string ModelName = "Model";

    private static readonly LayerMask HeroOnly = LayerMask.Of(PhysicsLayers.Player);

    public static void Register()
    {
        Melee("EnemyBlade", delay: 0.1f, active: 0.15f, cooldown: 0.9f, area: new(1.1f, 1f), model: Blade(length: 0.75f, "#c9ced6"));
        Melee("ZombieClaw", delay: 0.25f, active: 0.2f, cooldown: 1.2f, area: new(1f, 0.9f));
        Melee("PigTusk", delay: 0.15f, active: 0.15f, cooldown: 1.0f, area: new(1f, 0.7f), offset: new(0.6f, 0.5f));
        Ranged("EnemyBow", "Arrow", cooldown: 1.8f, speed: 11f);
        Ranged("BossBow", "Arrow", cooldown: 1.3f, speed: 13f, perShot: 3, spread: 16f);
        // the ghast fires only in volleys, a shot every 0.3 s, so the gun must be ready again by then
        // a volley of four, and the last volley's fireballs may still be flying: room for both, so no fight grows the pool
        Ranged("GhastFireball", "Fireball", cooldown: 0.25f, speed: 7f, delay: 0f, pool: 8);
        Ranged("HellcallerStaff", "Hellfire", cooldown: 1.6f, speed: 8f, perShot: 3, spread: 24f);
        Ranged("WitheredSkull", "Skull", cooldown: 2.0f, speed: 6f);
        Ranged("DragonBreath", "Fireball", cooldown: 0.7f, speed: 9f, perShot: 2, spread: 10f);
        Projectile("Arrow", radius: 0.2f, p => p.AddComponent<ShapeRenderer>().Set(ShapeKind.Line, "#5b3d24", from: new Vector2(-0.3f, 0), to: new Vector2(0.3f, 0), thickness: 0.06f));
        Projectile("Fireball", radius: 0.22f, p => p.AddComponent<ShapeRenderer>().Set(ShapeKind.Circle, "#ff8a2a", radius: 0.22f));
        Projectile("Hellfire", radius: 0.18f, p => p.AddComponent<ShapeRenderer>().Set(ShapeKind.Circle, "#d8322a", radius: 0.18f));
        Projectile("Skull", radius: 0.25f, p => p.AddComponent<ShapeRenderer>().Set(ShapeKind.Circle, "#e8e4d8", radius: 0.25f));
    }

    /// <summary>
    /// A strike that hurts over <paramref name="area"/> (in front of the hand by <paramref name="offset"/>) for
    /// <paramref name="active"/> seconds after a wind-up of <paramref name="delay"/>, once every <paramref name="cooldown"/>
    /// seconds; a weapon without a <paramref name="model"/> is the wielder's own body (a claw, a tusk).
    /// </summary>
    private static void Melee(string name, float delay, float active, float cooldown, Vector2 area, Action<SceneObject>? model = null,
        Vector2? offset = null)
    {
        Resources.RegisterTemplate(EnemyWeaponPrefix + name, () =>
        {
            var o = new SceneObject(name);
            var melee = o.AddComponent<MeleeWeapon>();
            melee.WeaponName = name;
            melee.InitialDelay = delay;
            melee.ActiveDuration = active;
            melee.UseDuration = delay + active + 0.1f;
            melee.TimeBetweenUses = cooldown;
            melee.AreaSize = area;
            melee.AreaOffset = offset ?? new Vector2(0.7f, 0.1f);
            melee.TargetLayerMask = HeroOnly;
            melee.InvincibilityDuration = 0.6f;
            melee.WeaponUseFeedback = Swing(o);
            o.AddComponent<CommonEnemyMeleeWeapon>();
            model?.Invoke(o);
            return o;
        });
    }

    /// <summary>
    /// Fires <paramref name="perShot"/> projectiles fanned over <paramref name="spread"/> degrees at <paramref name="speed"/>,
    /// <paramref name="delay"/> seconds after the trigger, once every <paramref name="cooldown"/> seconds.
    /// </summary>
    private static void Ranged(string name, string projectile, float cooldown, float speed, int perShot = 1, float spread = 0f, float delay = 0.25f, int? pool = null)
    {
        Resources.RegisterTemplate(EnemyWeaponPrefix + name, () =>
        {
            var o = new SceneObject(name);
            var gun = o.AddComponent<ProjectileWeapon>();
            gun.WeaponName = name;
            gun.DelayBeforeUse = delay;
            gun.UseDuration = 0.2f;
            gun.TimeBetweenUses = cooldown;
            gun.ProjectilesPerShot = perShot;
            gun.Spread = spread;
            gun.ProjectileSpawnOffset = new Vector2(0.6f, 0.1f);
            var pooler = o.AddComponent<ObjectPooler>();
            pooler.GameObjectToPool = Resources.LoadTemplate(ProjectilePrefix + projectile);
            pooler.PoolSize = pool ?? perShot * 3;
            var sound = o.AddComponent<FeedbackPlayer>();
            sound.Add(new FeedbackSound { Sfx = Resources.LoadSound(SoundBank.Shoot), Volume = 0.5f, MinPitch = 0.9f, MaxPitch = 1.1f });
            gun.WeaponUseFeedback = sound;
            gun.ProjectileSpeed = speed;
            return o;
        });
    }

    private static void Projectile(string name, float radius, Action<SceneObject> look)
    {
        Resources.RegisterTemplate(ProjectilePrefix + name, () =>
        {
            var o = new SceneObject(name) { Layer = PhysicsLayers.EnemyProjectiles };
            o.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
            var circle = o.AddComponent<CircleCollider2D>();
            circle.Radius = radius;
            circle.IsTrigger = true;
            var damage = o.AddComponent<DamageOnTouch2>();
            damage.TargetLayerMask = HeroOnly;
            damage.DamageCausedKnockbackForce = new Vector2(4f, 2f);
            damage.InvincibilityDuration = 0.4f;
            o.AddComponent<Projectile>().LifeTime = 4f;
            look(o);
            foreach (var r in o.GetComponents<Renderer>())
            {
                r.SortingLayer = 12;
            }
            return o;
        });
    }

    private static FeedbackPlayer Swing(SceneObject o)
    {
        var fx = o.AddComponent<FeedbackPlayer>();
        fx.Add(new FeedbackSound { Sfx = Resources.LoadSound(SoundBank.Swing), Volume = 0.6f, MinPitch = 0.9f, MaxPitch = 1.15f });
        return fx;
    }

    /// <summary>A straight blade held along the forearm's line.</summary>
    private static Action<SceneObject> Blade(float length, string hex) => weapon =>
    {
        var model = weapon.AddChild(ModelName);
        var edge = model.AddComponent<ShapeRenderer>().Set(ShapeKind.Line, hex, from: new Vector2(0.05f, 0), to: new Vector2(length, 0), thickness: 0.09f);
        edge.SortingLayer = 11;
        var hilt = model.AddChild("Hilt");
        hilt.AddComponent<ShapeRenderer>().Set(ShapeKind.Line, "#6b4a2a", from: new Vector2(0.08f, -0.12f), to: new Vector2(0.08f, 0.12f), thickness: 0.07f).SortingLayer = 11;
    };

    private static ShapeRenderer Set(this ShapeRenderer r, ShapeKind shape, string hex, Vector2? from = null, Vector2? to = null,
        float thickness = 0.05f, float radius = 0.5f)
    {
        r.Shape = shape;
        r.Color = Color.FromHex(hex);
        r.From = from ?? r.From;
        r.To = to ?? r.To;
        r.Thickness = thickness;
        r.Radius = radius;
        return r;
    }
}
