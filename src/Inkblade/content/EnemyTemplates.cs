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
/// The enemy templates "Prefab/Enemy/<i>Kind</i>", one per enemy and boss kind a level can place: a kit character with
/// its stats behaviour, health and health bar, a weapon, a brain, a stick figure in the kind's look, touch damage on its
/// body, and a death effect that counts the death for the level ("EnemiesDeath", once) and bursts into ink.
/// </summary>
public static class EnemyTemplates
{
    public const string Prefix = LevelBuilder.EnemyTemplatePrefix;
    public const string InkBurst = "Prefab/Fx/InkBurst";
    public const string CreeperBlast = "Prefab/Fx/CreeperBlast";

    /// <summary>How a kind walks, fights and thinks.</summary>
    /// <param name="Name">The kind's name, as levels place it.</param>
    /// <param name="Stats">Adds the kind's behaviour, which holds its design values.</param>
    /// <param name="Weapon">A "Prefab/EnemyWeapon/" name, or none; a level may name another.</param>
    /// <param name="WalkSpeed">Units a second.</param>
    /// <param name="Melee">How close it comes to strike; 0 when it does not strike.</param>
    /// <param name="Shoot">How far it shoots from; 0 when it does not shoot.</param>
    /// <param name="Aim">Shoots at the hero's chest rather than straight ahead.</param>
    /// <param name="Chase">Closes in on the hero once seen, rather than keeping to its patrol.</param>
    /// <param name="BossTitle">What a boss's banner calls it; a kind without one is no boss.</param>
    /// <param name="Blob">A slime: drawn low and wide, its bar over the body rather than a head.</param>
    /// <param name="Hop">Travels in hops instead of walking.</param>
    /// <param name="HealthStartsOff">Cannot be hurt until its behaviour switches its health on.</param>
    /// <param name="Fuse">Lights its fuse when the hero comes this close, and bursts as it dies; 0 for none.</param>
    /// <param name="Detection">How far ahead and around it notices the hero.</param>
    private sealed record Kind(
        string Name,
        Func<SceneObject, BaseEnemy> Stats,
        string? Weapon = null,
        float WalkSpeed = 2.5f,
        float Melee = 1.3f,
        float Shoot = 0f,
        bool Aim = false,
        bool Chase = true,
        string? BossTitle = null,
        bool Blob = false,
        Hop? Hop = null,
        bool HealthStartsOff = false,
        float Fuse = 0f,
        float Detection = 7f);

    /// <summary>A hop every <paramref name="Interval"/> seconds, leaving the ground at <paramref name="Speed"/>.</summary>
    private readonly record struct Hop(float Interval, float Speed);

    private static readonly Kind[] Kinds =
    [
        new("ZombieEnemy", o => o.AddComponent<ZombieEnemy>(), "ZombieClaw", WalkSpeed: 1.6f, Melee: 1.1f),
        new("PigEnemy", o => o.AddComponent<PigEnemy>(), "PigTusk", WalkSpeed: 3.4f, Melee: 1.0f),
        new("ArcherEnemy", o => o.AddComponent<ArcherEnemy>(), "EnemyBow", WalkSpeed: 1.8f, Melee: 0f, Shoot: 8f, Chase: false, Detection: 9f),
        new("MoyingrenEnemy", o => o.AddComponent<MoyingrenEnemy>(), "EnemyBlade", WalkSpeed: 3.8f, Melee: 1.3f, Detection: 9f),
        new("ShilaimuEnemy", o => o.AddComponent<ShilaimuEnemy>(), WalkSpeed: 1.4f, Melee: 0f, Blob: true, Hop: new(0.9f, 8.5f), Detection: 5f),
        new("ShilaimuLittleEnemy", o => o.AddComponent<ShilaimuLittleEnemy>(), WalkSpeed: 2.2f, Melee: 0f, Blob: true, Hop: new(0.6f, 6.5f),
            HealthStartsOff: true, Detection: 5f),
        new("CreeperEnemy", o => o.AddComponent<CreeperEnemy>(), WalkSpeed: 2.4f, Melee: 0f, Fuse: 1.4f, Detection: 8f),
        new("HellcallerEnemyBoss", o => o.AddComponent<HellcallerEnemyBoss>(), "HellcallerStaff", WalkSpeed: 2.2f, Melee: 0f, Shoot: 10f, Aim: true,
            BossTitle: "HELLCALLER", Detection: 12f),
        new("ArcherEnemyBoss", o => o.AddComponent<ArcherEnemyBoss>(), "BossBow", WalkSpeed: 2f, Melee: 0f, Shoot: 11f, Aim: true, Chase: false,
            BossTitle: "ARCHER KING", Detection: 12f),
        new("WitheredBossEnemy", o => o.AddComponent<WitheredBossEnemy>(), "WitheredSkull", WalkSpeed: 1.8f, Melee: 0f, Shoot: 9f, Aim: true,
            BossTitle: "THE WITHERED", Detection: 12f),
        // the titan strikes only with its body, and turns to follow the hero: each turn is a pause of its cycle
        new("TitanBoss", TitanTemplate.Dress, WalkSpeed: 2.2f, Melee: 0f, BossTitle: "TITAN", Detection: 14f),
    ];

    public static void Register()
    {
        WeaponTemplates.Register();
        Resources.RegisterTemplate(InkBurst, () => Burst("InkBurst", Color.FromHex("#1d1d1f"), 26, 4.5f));
        Resources.RegisterTemplate(CreeperBlast, BuildCreeperBlast);
        foreach (var kind in Kinds)
        {
            var k = kind;
            Resources.RegisterTemplate(Prefix + k.Name, () => Build(k));
        }
        BossTemplates.Register();
    }

    private static SceneObject Build(Kind kind)
    {
        var look = FigureLooks.For(kind.Name);
        var height = look.Build.Height * (kind.Blob ? 0.62f : 0.95f);
        var width = kind.Blob ? height * 1.1f : MathF.Max(0.6f, height * 0.38f);
        var o = Body(kind, width, height);
        var stats = kind.Stats(o);
        var (animator, hand) = Figure(o, look);
        // over the drawn figure, horns included, not over the shorter collider
        var top = kind.Blob ? height : look.Build.Height;
        if ((look.Props & FigureProps.Horns) != 0)
        {
            top += look.Build.HeadRadius;
        }
        var health = AddHealth(o, stats, animator, kind.BossTitle, top, deathBlast: kind.Fuse > 0);
        if (kind.HealthStartsOff)
        {
            health.Enabled = false;
        }
        Arm(o, kind.Weapon, hand, height);
        AddBodyDamage(o, health, width, height);
        Think(o, kind, stats, height);
        o.AddComponent<EnemyPlacement>();
        return o;
    }

    /// <summary>A kinematic kit character on the enemies' layer, its collider standing on its feet, facing left.</summary>
    private static SceneObject Body(Kind kind, float width, float height)
    {
        var o = new SceneObject(kind.Name) { Layer = PhysicsLayers.Enemies, Tag = "Enemies" };
        o.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        box.Offset = new Vector2(0, height / 2);
        o.AddComponent<CharacterController2D>();
        var character = o.AddComponent<Character>();
        character.CharacterType = CharacterTypes.AI;
        character.InitialFacingRight = false;
        // the walk with a turn-around effect, which stays empty unless a kind wires its turns (the titan's pauses)
        o.AddComponent<CharacterHorizontalMovement2>().WalkSpeed = kind.WalkSpeed;
        return o;
    }

    /// <summary>The stick figure in the kind's look, animated from the character's state, with the hand that holds the weapon.</summary>
    private static (Animator Animator, SceneObject Hand) Figure(SceneObject o, FigureLook look)
    {
        var animator = o.AddComponent<Animator>();
        animator.Controller = StickFigureRenderer.CreateController();
        var hand = o.AddChild("Hand");
        var figure = o.AddComponent<StickFigureRenderer>();
        figure.Look = look;
        figure.Animator = animator;
        figure.HandAttach = hand.Transform;
        figure.SortingLayer = 9;
        o.AddComponent<CharacterAnimationParameters>().TargetAnimator = animator;
        return (animator, hand);
    }

    private static void Arm(SceneObject o, string? weapon, SceneObject hand, float height)
    {
        var attach = o.AddChild("WeaponAttach");
        attach.Transform.LocalPosition = new Vector2(0, height * 0.55f);
        var handler = o.AddComponent<CharacterHandleWeapon>();
        handler.WeaponAttachment = attach.Transform;
        if (weapon is not null)
        {
            handler.InitialWeapon = Resources.LoadTemplate(WeaponTemplates.EnemyWeaponPrefix + weapon);
        }
        o.AddComponent<WeaponInHand>().Hand = hand.Transform;
    }

    private static void Think(SceneObject o, Kind kind, BaseEnemy stats, float height)
    {
        var brain = o.AddComponent<AIBrain>();
        brain.Chase = kind.Chase;
        brain.MeleeRange = kind.Melee;
        brain.ShootRange = kind.Shoot;
        brain.AimAtTarget = kind.Aim;
        brain.DetectionRange = kind.Detection;
        brain.HoverHeight = height * 0.8f + 2f;
        if (kind.Hop is { } hop)
        {
            brain.HopInterval = hop.Interval;
            brain.HopSpeed = hop.Speed;
        }
        if (kind.Fuse > 0)
        {
            brain.TargetCloseDistance = kind.Fuse;
            brain.TargetClose += ((CreeperEnemy)stats).PreBomb;
        }
    }

    /// <summary>
    /// The health of an enemy built here or by <see cref="BossTemplates"/>: its hit and death effects, a health bar
    /// <paramref name="top"/> above its feet, the hit flash, and for a boss (one with a <paramref name="bossTitle"/>) its
    /// banner and its death as a victory.
    /// </summary>
    internal static Health AddHealth(SceneObject o, BaseEnemy stats, Animator? animator, string? bossTitle, float top, bool deathBlast = false)
    {
        var boss = bossTitle is not null;
        var health = o.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = stats.hp;
        health.TargetAnimator = animator;
        health.DestroyOnDeath = true;
        // a boss lingers while it sinks and fades
        health.DelayBeforeDestruction = boss ? 2.6f : 1.1f;
        health.DisableCollisionsOnDeath = false;
        health.FlickerSpriteOnHit = false;
        health.FeedbackIsProportionalToDamage = true;
        // a boss stands its ground: pushed back by every blow it would end up out of the hero's reach
        health.ImmuneToKnockback = boss;
        health.DamageFeedbacks = HitEffect(o, top);
        health.DeathFeedbacks = DeathEffect(o, boss, deathBlast);
        // a body that cannot be hurt (the titan between its stuns) still answers a blow, or the player cannot tell a
        // shrugged-off hit from a miss; once a swing, since a blade resting in it is refused every frame, and a hit
        // refused for the moment after another one stays quiet
        var blocked = BlockedEffect(o, top);
        var quietUntil = float.NegativeInfinity;
        health.OnHitZero += () =>
        {
            if (health.ImmuneToDamage && Time.GameTime >= quietUntil)
            {
                quietUntil = Time.GameTime + BlockedQuietSeconds;
                blocked.PlayFeedbacks(o.Transform.Position);
            }
        };
        var bar = o.AddComponent<HealthBar>();
        bar.Offset = new Vector2(0, top + 0.35f);
        bar.Size = new Vector2(boss ? 2.2f : 1f, boss ? 0.22f : 0.14f);
        // a boss shows its health in its banner; its own bar comes up only as it is hit
        bar.AlwaysVisible = false;
        bar.SortingLayer = 40;
        health.HealthBar = bar;
        o.AddComponent<FigureHitFlash>();
        if (bossTitle is not null)
        {
            o.AddComponent<BossBanner>().Title = bossTitle;
            var burst = Sparks.Burst(o, "VictoryBurst", Color.FromHex("#ffd166"), 70, 9f);
            burst.Transform.LocalPosition = new Vector2(0, top * 0.55f);
            burst.StartSize = new FloatRange(0.12f, 0.34f);
            o.AddComponent<BossDeath>().Burst = burst;
        }
        return health;
    }

    /// <summary>Touch damage over the body, switched off by death; after a blow the wielder's brain steps it back.</summary>
    internal static void AddBodyDamage(SceneObject o, Health health, float width, float height)
    {
        var body = BodyDamage(o, width, height);
        health.OnDeath += () => body.SetActive(false);
        body.GetComponent<DamageOnTouch>()!.HitDamageable += _ => o.GetComponent<AIBrain>()?.BackOff();
    }

    private static SceneObject BodyDamage(SceneObject o, float width, float height)
    {
        var body = o.AddChild("BodyDamage");
        body.Layer = PhysicsLayers.EnemyProjectiles;
        body.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var area = body.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(width * 0.8f, height * 0.85f);
        area.Offset = new Vector2(0, height * 0.45f);
        area.IsTrigger = true;
        var damage = body.AddComponent<DamageOnTouch>();
        damage.TargetLayerMask = LayerMask.Of(PhysicsLayers.Player);
        damage.DamageCausedKnockbackForce = new Vector2(7f, 5f);
        damage.InvincibilityDuration = 0.8f;
        damage.Owner = o;
        return body;
    }

    /// <summary>A thud and the blow's number, rising from just over the head (a boss's head is well above a man's).</summary>
    private static FeedbackPlayer HitEffect(SceneObject o, float top)
    {
        var hit = o.AddChild("DamageFeedbacks").AddComponent<FeedbackPlayer>();
        hit.Add(new FeedbackSound { Label = "Thud", Sfx = Resources.LoadSound(SoundBank.Hit), Volume = 0.7f, MinPitch = 0.9f, MaxPitch = 1.2f });
        hit.Add(new FeedbackDamageNumber
        {
            Label = "Damage", Kind = "HeroBlow", UseIntensityAsValue = true, Color = Color.FromHex("#ffd23a"),
            Offset = new Vector2(0, MathF.Max(1.9f, top + 0.2f)),
        });
        return hit;
    }

    private const float BlockedQuietSeconds = 0.35f;

    /// <summary>A dull clink and a grey "BLOCKED" just over the head.</summary>
    private static FeedbackPlayer BlockedEffect(SceneObject o, float top)
    {
        var blocked = o.AddChild("BlockedFeedbacks").AddComponent<FeedbackPlayer>();
        blocked.Add(new FeedbackSound { Label = "Clink", Sfx = Resources.LoadSound(SoundBank.Hit), Volume = 0.45f, MinPitch = 1.7f, MaxPitch = 1.9f });
        blocked.Add(new FeedbackFloatingText { Label = "Blocked", Value = "BLOCKED", Color = Color.FromHex("#c9ced6"), FontSize = 0.4f, Offset = new Vector2(0, top + 0.1f) });
        return blocked;
    }

    private static FeedbackPlayer DeathEffect(SceneObject o, bool boss, bool blast)
    {
        var death = o.AddChild("DeathFeedbacks").AddComponent<FeedbackPlayer>();
        death.Add(new FeedbackGameEvent { Label = "Count the death", EventName = "EnemiesDeath", OncePerOwner = true });
        death.Add(new FeedbackSound { Label = "Cry", Sfx = Resources.LoadSound(SoundBank.EnemyDeath), Volume = 0.8f });
        death.Add(new FeedbackInstantiateObject
        {
            Label = "Ink",
            GameObjectToInstantiate = Resources.LoadTemplate(InkBurst),
            PositionOffset = new Vector2(0, 0.8f),
            InitialDelay = 0.5f,
            Reuse = true,
        });
        if (blast)
        {
            death.Add(new FeedbackInstantiateObjectCustom { Label = "Blast", GameObjectToInstantiate = Resources.LoadTemplate(CreeperBlast), PositionOffset = new Vector2(0, 0.6f), Reuse = true });
            death.Add(new FeedbackShake(300, 200) { Label = "Rumble" });
        }
        if (boss)
        {
            death.Add(new FeedbackShake(600, 400) { Label = "Rumble" });
        }
        return death;
    }

    private static SceneObject BuildCreeperBlast()
    {
        var o = Burst("CreeperBlast", Color.FromHex("#ff8a2a"), 40, 7f);
        o.Layer = PhysicsLayers.Hazards;
        var ring = o.AddChild("Ring");
        ring.Layer = PhysicsLayers.Hazards;
        ring.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var circle = ring.AddComponent<CircleCollider2D>();
        circle.Radius = 1.8f;
        circle.IsTrigger = true;
        var damage = ring.AddComponent<DamageOnTouch>();
        damage.TargetLayerMask = LayerMask.Of(PhysicsLayers.Player);
        damage.DamageCausedKnockbackForce = new Vector2(10f, 8f);
        o.AddComponent<ShortLived>().Delay = 0.25f;
        o.AddComponent<FeedbackPlayer>().Add(new FeedbackSound { Sfx = Resources.LoadSound(SoundBank.Explosion) });
        return o;
    }

    private static SceneObject Burst(string name, Color color, int count, float speed)
    {
        var o = new SceneObject(name);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.RateOverTime = 0f;
        ps.AddBurst(0f, count);
        ps.StartLifetime = new FloatRange(0.35f, 0.7f);
        ps.StartSpeed = new FloatRange(speed * 0.4f, speed);
        ps.StartSize = new FloatRange(0.08f, 0.22f);
        ps.StartColor = color;
        ps.EndColor = color.WithAlpha(0f);
        ps.EndSizeScale = 0.3f;
        ps.Gravity = new Vector2(0, -9f);
        ps.Shape = ParticleShape.Point;
        // the death effect that builds it wakes it again for the next death
        ps.StopAction = ParticleStopAction.Disable;
        ps.SortingLayer = 30;
        return o;
    }
}
