using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.Particles;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Player;

namespace Inkblade.Content;

/// <summary>
/// The two bosses that are not stick figures: the ghast, a glowing head that floats over the hero and fires volleys
/// through its weapon handler, and the dragon, which flies passes over its arena breathing a stream of fire particles
/// and rests for two seconds at each turn, the turn-around effect of its flight calling its <c>OnFlip</c>.
/// </summary>
public static class BossTemplates
{
    public const string GhastWeapon = "GhastFireball";
    public const float GhastSize = 2.6f;

    public static void Register()
    {
        Resources.RegisterTemplate(EnemyTemplates.Prefix + "GhastBoss", BuildGhast);
        Resources.RegisterTemplate(EnemyTemplates.Prefix + "DragonBoss", BuildDragon);
    }

    /// <summary>A flying boss's root: a kinematic character on the enemies' layer with its collider over the drawn body.</summary>
    private static (SceneObject Root, Character Character) Flyer(string name, Vector2 size, Vector2 offset)
    {
        var o = new SceneObject(name) { Layer = PhysicsLayers.Enemies, Tag = "Enemies" };
        o.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        o.AddComponent<CharacterController2D>().GravityScale = 0f;
        var character = o.AddComponent<Character>();
        character.CharacterType = CharacterTypes.AI;
        character.InitialFacingRight = false;
        return (o, character);
    }

    private static SceneObject BuildGhast()
    {
        var size = GhastSize;
        var (o, _) = Flyer("GhastBoss", new Vector2(size * 0.9f, size * 0.85f), new Vector2(0, size * 0.72f));
        o.AddComponent<CharacterHorizontalMovement>().WalkSpeed = 2.5f;
        var ghast = o.AddComponent<GhastBoss>();
        var art = o.AddComponent<GhastArt>();
        art.Size = size;
        art.Ghast = ghast;
        art.SortingLayer = 9;

        var health = EnemyTemplates.AddHealth(o, ghast, null, bossTitle: "GHAST", top: size * 1.25f);
        var mouth = o.AddChild("WeaponAttach");
        mouth.Transform.LocalPosition = new Vector2(0.2f, size * 0.56f);
        var handler = o.AddComponent<CharacterHandleWeapon>();
        handler.WeaponAttachment = mouth.Transform;
        handler.InitialWeapon = Resources.LoadTemplate(WeaponTemplates.EnemyWeaponPrefix + GhastWeapon);
        EnemyTemplates.AddBodyDamage(o, health, size * 0.9f, size * 1.3f);

        var brain = o.AddComponent<AIBrain>();
        brain.Flying = true;
        // the ghast's shots are its volleys; the brain only keeps it over the hero with its weapon aimed
        brain.MeleeRange = 0f;
        brain.ShootRange = 0f;
        brain.AimAtTarget = true;
        brain.DetectionRange = 16f;
        brain.FlySpeed = 2.4f;
        brain.HoverHeight = 2.6f;
        o.AddComponent<EnemyPlacement>();
        return o;
    }

    private static SceneObject BuildDragon()
    {
        var (o, character) = Flyer("DragonBoss", new Vector2(2.6f, 1.6f), new Vector2(0, 1.5f));
        var fly = o.AddComponent<CharacterFly2>();
        fly.FlySpeed = 4.2f;
        fly.AlwaysFlying = true;
        var dragon = o.AddComponent<DragonBoss>();
        var animator = o.AddComponent<Animator>();
        animator.Controller = DragonArt.CreateController();
        character.CharacterAnimator = animator;
        dragon.animator = animator;
        var art = o.AddComponent<DragonArt>();
        art.Animator = animator;
        art.SortingLayer = 9;

        // the turn-around effect: a roar, and the call that sets the dragon down
        var turn = o.AddChild("FlipFeedbacks").AddComponent<FeedbackPlayer>();
        turn.Add(new FeedbackSound { Label = "Roar", Sfx = Resources.LoadSound(SoundBank.EnemyDeath), Volume = 0.5f, MinPitch = 0.5f, MaxPitch = 0.6f });
        turn.Add(new FeedbackCallMethod { Label = "Rest", Target = dragon, MethodName = nameof(DragonBoss.OnFlip) });
        fly.FlipFeedback = turn;

        var health = EnemyTemplates.AddHealth(o, dragon, animator, bossTitle: "DRAGON", top: 3.1f);
        dragon.fire = Fire(o);
        EnemyTemplates.AddBodyDamage(o, health, 2.4f, 2.2f);
        health.OnDeath += () => dragon.fire.SetActive(false);

        var brain = o.AddComponent<AIBrain>();
        brain.Flying = true;
        // passes across the arena rather than hovering over the hero, so the stream sweeps past and can be dodged
        brain.Chase = false;
        brain.MeleeRange = 0f;
        brain.ShootRange = 0f;
        brain.DetectionRange = 18f;
        brain.PatrolDistance = 11f;
        o.AddComponent<EnemyPlacement>();
        return o;
    }

    /// <summary>The fire stream: particles from the jaw, forward and down, that stop at the hero and at the ground.</summary>
    private static SceneObject Fire(SceneObject dragon)
    {
        var fire = dragon.AddChild("Fire");
        fire.Transform.LocalPosition = DragonArt.Mouth + new Vector2(0.25f, -0.1f);
        // the stream's axis is the object's up; turned to point ahead and down
        fire.Transform.LocalRotation = -140f;
        var ps = fire.AddComponent<ParticleSystem>();
        ps.MaxParticles = 160;
        ps.RateOverTime = 70f;
        ps.StartSpeed = new FloatRange(8f, 10f);
        ps.StartLifetime = new FloatRange(0.6f, 0.8f);
        ps.StartSize = new FloatRange(0.22f, 0.36f);
        ps.EndSizeScale = 2f;
        ps.StartColor = Color.FromHex("#ffd23a");
        ps.EndColor = Color.FromHex("#f0461e").WithAlpha(0.15f);
        ps.ConeAngle = 16f;
        ps.ShapeRadius = 0.08f;
        ps.Gravity = new Vector2(0f, 2.5f);
        ps.SortingLayer = 13;
        fire.AddComponent<ParticlePhysics>().CollidesWith = LayerMask.Of(PhysicsLayers.Player).With(PhysicsLayers.Platforms);
        fire.AddComponent<DragonFire>();
        return fire;
    }
}
