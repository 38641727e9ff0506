using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Player;

namespace Inkblade.Content;

/// <summary>
/// The hero's weapons, "Prefab/PlayerWeapon/<i>Name</i>" for every name the level files give. Each has its stats
/// (<see cref="PlayerWeapon"/>) and a use feedback whose "AttackAnimation" step moves the mounted model. Their feel
/// differs on purpose: the sword is quick and short, the fire sword reaches further and hits harder, the titan's
/// sword is slow and huge; the bow looses one fast arrow, the machine gun sprays a burst it cannot dash out of, the
/// mortar lobs a shell that bursts where it lands; the heavy second weapons slam and grind the ground.
/// </summary>
public static class HeroWeaponTemplates
{
    private static readonly LayerMask Enemies = LayerMask.Of(PhysicsLayers.Enemies);

    /// <summary>
    /// A blade's feel: its attack <paramref name="Bonus"/>, the <paramref name="Area"/> it sweeps at
    /// <paramref name="Offset"/> in front of the hand, and its timing in seconds: the wind-up (<paramref name="Delay"/>),
    /// how long the area hurts (<paramref name="Active"/>), the whole swing (<paramref name="Use"/>) and the wait
    /// before the next (<paramref name="Cooldown"/>).
    /// </summary>
    private sealed record Blade(float Bonus, Vector2 Area, Vector2 Offset, float Delay, float Active, float Use, float Cooldown, Vector2 Knockback);

    private static readonly Blade Quick = new(Bonus: 0.2f, Area: new(1.7f, 1.5f), Offset: new(0.8f, 0f),
        Delay: 0.05f, Active: 0.15f, Use: 0.25f, Cooldown: 0.32f, Knockback: new(7f, 4f));

    public static void Register()
    {
        HeroShotTemplates.Register();
        HeroWeaponModels.Register();
        Melee("Sword", Quick);
        // the blades a hero starts with carry their own look; picked weapons get theirs from a model
        Melee("StarterSword", Quick, look: "#dfe7ee");
        Melee("InvincibleSword", Quick with { Bonus = 100f }, look: "#ffd166");
        Melee("PaintSword", Quick with { Bonus = 0.4f, Area = new(1.9f, 1.5f), Offset = new(0.9f, 0f) });
        Melee("FireSword", new Blade(Bonus: 0.6f, Area: new(2.2f, 1.7f), Offset: new(1.05f, 0.1f),
            Delay: 0.08f, Active: 0.18f, Use: 0.32f, Cooldown: 0.45f, Knockback: new(9f, 5f)));
        Melee("TitanSword", new Blade(Bonus: 1.2f, Area: new(3f, 2.4f), Offset: new(1.4f, 0.2f),
            Delay: 0.16f, Active: 0.2f, Use: 0.45f, Cooldown: 0.7f, Knockback: new(12f, 6f)));
        Heavy("Hammer", new Blade(Bonus: 0.5f, Area: new(2.2f, 1.2f), Offset: new(1.1f, 0.6f),
            Delay: 0.16f, Active: 0.12f, Use: 0.4f, Cooldown: 0.6f, Knockback: new(6f, 8f)), grindArea: new(2.6f, 0.8f), pulse: 0.3f);
        Heavy("TitanGrind", new Blade(Bonus: 0.5f, Area: new(3.2f, 1f), Offset: new(0.8f, 0.5f),
            Delay: 0.2f, Active: 0.15f, Use: 0.45f, Cooldown: 0.7f, Knockback: new(8f, 10f)), grindArea: new(3.6f, 1f), pulse: 0.45f);
        Ranged<PlayerProjectileWeapon>("Bow", HeroShotTemplates.Arrow, bonus: 0.35f, cooldown: 0.55f, speed: 19f, offset: new(0.95f, 0.4f), recoil: 1.5f, pool: 4);
        Ranged<PlayerMachineProjectileWeapon>("MachineGun", HeroShotTemplates.Bullet, bonus: -0.4f, cooldown: 0.8f, speed: 26f,
            offset: new(1.3f, 0.42f), recoil: 2.5f, pool: 12, perShot: HeroWeaponModels.BurstRounds, spread: 7f);
        Ranged<ArcherMortarProjectiltWeapon>("Mortar", HeroShotTemplates.Shell, bonus: 1f, cooldown: 1.1f, speed: 13.5f, offset: new(0.85f, 0.6f),
            recoil: 6f, pool: 3, launchAngle: 42f);
    }

    private static void Melee(string name, Blade blade, string? look = null) => Resources.RegisterTemplate(Player.Player.WeaponPrefix + name, () =>
    {
        var o = new SceneObject(name);
        Swing(o, blade, SoundBank.Swing);
        if (look is not null)
        {
            HeroWeaponModels.Sword(o.AddChild(WeaponInHand.ModelName), length: 0.95f, steel: look, guard: "#e0a526", width: 0.07f);
        }
        return o;
    });

    /// <summary>A slam with its grind: the "Grind" child's trigger switches its touch damage on for <paramref name="pulse"/> seconds when it meets an enemy.</summary>
    private static void Heavy(string name, Blade slam, Vector2 grindArea, float pulse) => Resources.RegisterTemplate(Player.Player.WeaponPrefix + name, () =>
    {
        var o = new SceneObject(name);
        Swing(o, slam, SoundBank.Land);
        var grind = o.AddChild("Grind", new Vector2(grindArea.X * 0.3f, grindArea.Y * 0.5f));
        var damage = HeroShotTemplates.HurtsEnemies<DamageOnTouch>(grind, new Vector2(4f, 9f), 0.3f);
        HeroShotTemplates.Trigger<BoxCollider2D>(grind).Size = grindArea;
        // off until a pulse: the grind only ever hurts while it is running
        damage.Enabled = false;
        grind.AddComponent<TitanWeaponDamage>().activeTime = pulse;
        var ring = grind.AddComponent<GrindPulseRing>();
        ring.Reach = grindArea.X * 0.6f;
        ring.Color = Color.FromHex("#c9a66b");
        ring.SortingLayer = 9;
        return o;
    });

    private static void Swing(SceneObject o, Blade blade, string sound)
    {
        var melee = o.AddComponent<MeleeWeapon>();
        melee.WeaponName = o.Name;
        melee.AreaSize = blade.Area;
        melee.AreaOffset = blade.Offset;
        melee.InitialDelay = blade.Delay;
        melee.ActiveDuration = blade.Active;
        melee.UseDuration = blade.Use;
        melee.TimeBetweenUses = blade.Cooldown;
        melee.Knockback = blade.Knockback;
        melee.TargetLayerMask = Enemies;
        melee.WeaponUseFeedback = UseFeedback(o, sound, 0.9f, 1.15f);
        Stats(o, blade.Bonus, 0f);
    }

    private static void Ranged<T>(string name, string shot, float bonus, float cooldown, float speed, Vector2 offset, float recoil, int pool,
        int perShot = 1, float spread = 0f, float launchAngle = 0f) where T : PlayerProjectileWeapon, new()
        => Resources.RegisterTemplate(Player.Player.WeaponPrefix + name, () =>
        {
            var o = new SceneObject(name);
            var gun = o.AddComponent<T>();
            gun.WeaponName = name;
            gun.UseDuration = 0.15f;
            gun.TimeBetweenUses = cooldown;
            gun.ProjectilesPerShot = perShot;
            gun.Spread = spread;
            gun.LaunchAngle = launchAngle;
            gun.ProjectileSpeed = speed;
            gun.ProjectileSpawnOffset = offset;
            gun.RecoilForce = recoil;
            // a shot leaves at chest height: without a little aim it would sail over every slime
            gun.AutoAimAngle = launchAngle == 0f ? 20f : 0f;
            gun.AutoAimLayers = Enemies;
            if (gun is PlayerMachineProjectileWeapon machine)
            {
                machine.BurstInterval = HeroWeaponModels.BurstInterval;
            }
            var pooler = o.AddComponent<ObjectPooler>();
            pooler.GameObjectToPool = Resources.LoadTemplate(shot);
            pooler.PoolSize = pool;
            gun.WeaponUseFeedback = UseFeedback(o, SoundBank.Shoot, 0.8f, 1.0f);
            Stats(o, bonus, 1f);
            return o;
        });

    /// <summary>The use sound and the "AttackAnimation" step that the mounting points at the model's animator.</summary>
    private static FeedbackPlayer UseFeedback(SceneObject o, string sound, float minPitch, float maxPitch)
    {
        var fx = o.AddComponent<FeedbackPlayer>();
        fx.Add(new FeedbackSound { Label = "Use", Sfx = Resources.LoadSound(sound), Volume = 0.6f, MinPitch = minPitch, MaxPitch = maxPitch });
        fx.Add(new FeedbackAnimation { Label = Player.Player.AttackAnimationLabel, Parameter = WeaponModelMotion.AttackTrigger });
        return fx;
    }

    /// <summary>A <paramref name="blend"/> of 1 makes the hero hold the weapon levelled as a gun.</summary>
    private static void Stats(SceneObject o, float bonus, float blend)
    {
        var stats = o.AddComponent<PlayerWeapon>();
        stats.AttackMultiple = bonus;
        stats.blend = blend;
    }
}
