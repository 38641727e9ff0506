using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Particles;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Player;

namespace Inkblade.Content;

/// <summary>
/// What the hero's ranged weapons fire, and what is left where a shot ends: an arrow that snaps into splinters, a
/// bullet that sparks, a shell that bursts into a blast hurting every enemy around. Shots come from their weapon's
/// pool and their effects are woken again once faded, so a level of shooting builds them once.
/// </summary>
public static class HeroShotTemplates
{
    public const string Arrow = "Prefab/Projectile/HeroArrow";
    public const string Bullet = "Prefab/Projectile/HeroBullet";
    public const string Shell = "Prefab/Projectile/MortarShell";
    public const string Splinters = "Prefab/Fx/ArrowSplinters";
    public const string Sparks = "Prefab/Fx/BulletSparks";
    public const string Blast = "Prefab/Fx/MortarBlast";

    private static readonly LayerMask Enemies = LayerMask.Of(PhysicsLayers.Enemies);

    public static void Register()
    {
        Resources.RegisterTemplate(Splinters, () => Puff("ArrowSplinters", "#8a5a2b", 8, 3.5f, 0.07f));
        Resources.RegisterTemplate(Sparks, () => Puff("BulletSparks", "#ffd166", 6, 4f, 0.05f));
        Resources.RegisterTemplate(Blast, BuildBlast);
        Resources.RegisterTemplate(Arrow, () =>
        {
            var o = Shot("HeroArrow", 0.12f, gravity: 0.12f, Splinters);
            Shapes.Line(o, new Vector2(-0.45f, 0), new Vector2(0.4f, 0), 0.07f, "#5b3d24", 12);
            Shapes.Line(o, new Vector2(0.3f, 0), new Vector2(0.48f, 0), 0.11f, "#c9ced6", 12);
            Shapes.Line(o, new Vector2(-0.45f, 0.08f), new Vector2(-0.3f, 0), 0.05f, "#e63946", 12);
            Shapes.Line(o, new Vector2(-0.45f, -0.08f), new Vector2(-0.3f, 0), 0.05f, "#e63946", 12);
            return o;
        });
        Resources.RegisterTemplate(Bullet, () =>
        {
            var o = Shot("HeroBullet", 0.08f, gravity: 0f, Sparks);
            Shapes.Line(o, new Vector2(-0.35f, 0), new Vector2(0f, 0), 0.05f, "#fff3b0", 12).Color = Color.FromHex("#fff3b0").WithAlpha(0.5f);
            Shapes.Circle(o, Vector2.Zero, 0.07f, "#ffd166", 12);
            o.GetComponent<Projectile>()!.LifeTime = 1.2f;
            return o;
        });
        Resources.RegisterTemplate(Shell, BuildShell);
    }

    /// <summary>A swept trigger shot that hurts enemies and ends on walls, leaving <paramref name="remains"/> where it stopped.</summary>
    private static SceneObject Shot(string name, float radius, float gravity, string remains)
    {
        var o = new SceneObject(name);
        HurtsEnemies<DamageOnTouch2>(o, new Vector2(3f, 2f), 0.1f);
        Trigger<CircleCollider2D>(o).Radius = radius;
        var projectile = o.AddComponent<Projectile>();
        projectile.LifeTime = 2.5f;
        projectile.GravityScale = gravity;
        projectile.AlignWithVelocity = true;
        var impact = o.AddComponent<FeedbackPlayer>();
        // a gun's bursts leave several at once, each living on past the next shots: room for those up front
        impact.Add(new FeedbackInstantiateObject { Label = "Remains", GameObjectToInstantiate = Resources.LoadTemplate(remains), Reuse = true, Reserved = 16 });
        projectile.ImpactFeedback = impact;
        return o;
    }

    private static SceneObject BuildShell()
    {
        var o = Shot("MortarShell", 0.18f, gravity: 1f, Blast);
        Shapes.Circle(o, Vector2.Zero, 0.2f, "#1d1d1f", 12);
        Shapes.Circle(o, new Vector2(0.04f, 0.05f), 0.12f, "#4a5a3a", 13);
        Shapes.Line(o, new Vector2(-0.35f, 0), new Vector2(-0.15f, 0), 0.12f, "#ff8a2a", 11);
        o.GetComponent<Projectile>()!.LifeTime = 4f;
        var bullet = o.AddComponent<ArcherMortarPlayerBullet>();
        var impact = o.GetComponent<FeedbackPlayer>()!;
        impact.Feedbacks.Clear();
        var blast = new FeedbackInstantiateObjectCustom { Label = "Blast", GameObjectToInstantiate = Resources.LoadTemplate(Blast), Reuse = true };
        blast.AddOnInstantiateListener(bullet.SetBombDamage);
        impact.Add(blast);
        impact.Add(new FeedbackSound { Label = "Boom", Sfx = Resources.LoadSound(SoundBank.Explosion), Volume = 0.8f, MinPitch = 0.9f, MaxPitch = 1.1f });
        impact.Add(new FeedbackCameraShake { Label = "Shake", Amplitude = 0.18f, Duration = 0.25f });
        return o;
    }

    /// <summary>A burst of fire and smoke whose ring hurts each enemy inside once; it switches itself off when its smoke has cleared.</summary>
    private static SceneObject BuildBlast()
    {
        var o = new SceneObject("MortarBlast");
        HurtsEnemies<DamageOnTouch2>(o, new Vector2(9f, 8f), 0.2f);
        Trigger<CircleCollider2D>(o).Radius = 1.5f;
        var fire = Burst(o, "#ff8a2a", 40, 7f, new FloatRange(0.12f, 0.3f));
        fire.StopAction = ParticleStopAction.Disable;
        var smoke = Burst(o.AddChild("Smoke"), "#5a5a5a", 18, 2.5f, new FloatRange(0.3f, 0.55f));
        smoke.Gravity = new Vector2(0, 2f);
        return o;
    }

    /// <summary>Makes <paramref name="o"/> a hurting area of the hero's: on its projectile layer, with a kinematic body, its touch damage aimed at enemies.</summary>
    internal static T HurtsEnemies<T>(SceneObject o, Vector2 knockback, float invincibility) where T : DamageOnTouch, new()
    {
        o.Layer = PhysicsLayers.PlayerProjectiles;
        o.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var damage = o.AddComponent<T>();
        damage.TargetLayerMask = Enemies;
        damage.DamageCausedKnockbackForce = knockback;
        damage.InvincibilityDuration = invincibility;
        return damage;
    }

    internal static T Trigger<T>(SceneObject o) where T : Collider2D, new()
    {
        var shape = o.AddComponent<T>();
        shape.IsTrigger = true;
        return shape;
    }

    private static SceneObject Puff(string name, string hex, int count, float speed, float size)
    {
        var o = new SceneObject(name);
        var ps = Burst(o, hex, count, speed, new FloatRange(size, size * 2f));
        ps.Gravity = new Vector2(0, -14f);
        ps.StopAction = ParticleStopAction.Disable;
        return o;
    }

    /// <summary>A one-shot burst that plays each time its object wakes.</summary>
    private static ParticleSystem Burst(SceneObject o, string hex, int count, float speed, FloatRange size)
    {
        var ps = o.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.PlayOnAwake = true;
        ps.Duration = 0.1f;
        ps.RateOverTime = 0f;
        ps.AddBurst(0f, count);
        ps.StartSpeed = new FloatRange(speed * 0.3f, speed);
        ps.StartLifetime = new FloatRange(0.3f, 0.7f);
        ps.StartSize = size;
        ps.StartColor = Color.FromHex(hex);
        ps.EndColor = Color.FromHex(hex).WithAlpha(0f);
        ps.Shape = ParticleShape.Circle;
        ps.SortingLayer = 30;
        return ps;
    }
}
