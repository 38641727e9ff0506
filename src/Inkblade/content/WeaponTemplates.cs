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
        Melee("EnemyBlade", 0.1f, 0.15f, 0.9f, new Vector2(1.1f, 1f), Blade(0.75f, "#c9ced6"));
        Melee("ZombieClaw", 0.25f, 0.2f, 1.2f, new Vector2(1f, 0.9f), null);
        Melee("PigTusk", 0.15f, 0.15f, 1.0f, new Vector2(1f, 0.7f), null, offset: new Vector2(0.6f, 0.5f));
        Ranged("EnemyBow", "Arrow", 1.8f, 1, 0f, 11f);
        Ranged("BossBow", "Arrow", 1.3f, 3, 16f, 13f);
        // the ghast fires only in volleys, a shot every 0.3 s, so the gun must be ready again by then
        Ranged("GhastFireball", "Fireball", 0.25f, 1, 0f, 7f, delay: 0f);
        Ranged("HellcallerStaff", "Hellfire", 1.6f, 3, 24f, 8f);
        Ranged("WitheredSkull", "Skull", 2.0f, 1, 0f, 6f);
        Ranged("DragonBreath", "Fireball", 0.7f, 2, 10f, 9f);
        Projectile("Arrow", p => p.AddComponent<ShapeRenderer>().Set(ShapeKind.Line, "#5b3d24", from: new Vector2(-0.3f, 0), to: new Vector2(0.3f, 0), thickness: 0.06f), 0.2f);
        Projectile("Fireball", p => p.AddComponent<ShapeRenderer>().Set(ShapeKind.Circle, "#ff8a2a", radius: 0.22f), 0.22f);
        Projectile("Hellfire", p => p.AddComponent<ShapeRenderer>().Set(ShapeKind.Circle, "#d8322a", radius: 0.18f), 0.18f);
        Projectile("Skull", p => p.AddComponent<ShapeRenderer>().Set(ShapeKind.Circle, "#e8e4d8", radius: 0.25f), 0.25f);
    }

    private static void Melee(string name, float delay, float active, float cooldown, Vector2 area, Action<SceneObject>? model, Vector2? offset = null)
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

    private static void Ranged(string name, string projectile, float cooldown, int perShot, float spread, float speed, float delay = 0.25f)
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
            var pool = o.AddComponent<ObjectPooler>();
            pool.GameObjectToPool = Resources.LoadTemplate(ProjectilePrefix + projectile);
            pool.PoolSize = perShot * 3;
            var sound = o.AddComponent<FeedbackPlayer>();
            sound.Add(new FeedbackSound { Sfx = Resources.LoadSound(SoundBank.Shoot), Volume = 0.5f, MinPitch = 0.9f, MaxPitch = 1.1f });
            gun.WeaponUseFeedback = sound;
            gun.ProjectileSpeed = speed;
            return o;
        });
    }

    private static void Projectile(string name, Action<SceneObject> look, float radius)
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
