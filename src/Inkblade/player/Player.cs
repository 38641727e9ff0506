using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.Particles;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Player;

/// <summary>
/// The hero's behaviour in a level: ties the kit's character, controller, abilities, weapon handlers and health to the
/// game. Tester devices get the boosted hero; the hero's health follows the hero level; a hit freezes it briefly and
/// cuts its attack short; victory poses it and plays the "VictoryFeedbacks" child. Weapons are mounted and the hero grown
/// in the other half of this class.
/// </summary>
public sealed partial class Player : Behaviour
{
    // its static objects are made before the first instance is, rather than at their first use in play (the first hit)
    static Player()
    {
    }

    public const string FallingParameter = "Falling";
    public const string JumpingParameter = "Jumping";
    public const string BlendParameter = "Blend";
    public const string VicotryParameter = "Vicotry";
    public const float HitFreezeSeconds = 0.25f;

    private static readonly List<Weapon> weapons = new(8);
    private readonly Action<KitEvent> onKitEvent;

    private ParticleSystem? respawnParticle;
    private Animator? animator;
    private CharacterController2D? controller;
    private CharacterJump? jump;
    private CharacterDash? dash;
    private Transform? weaponModel;
    private Transform? weaponSceondModel;

    // what each slot last mounted, to mount again when the hero comes back from a death holding the same weapons

    /// <summary>Attach points for weapon models on the hero's body, indexed by a weapon item's container index.</summary>
    public Transform[] weaponModelContaniers = [];

    public CharacterHandleWeapon? handleWeapon;
    public CharacterHandleSecondaryWeapon? handleSecondaryWeapon;
    public CharacterHorizontalMovement? horizontalMovement;

    /// <summary>The weapon a tester device starts with.</summary>
    public Template? invincibleWeapon;

    public Player() => onKitEvent = OnKitEvent;

    /// <summary>True once the agility medicine was taken.</summary>
    public bool speedUp { get; set; }

    /// <summary>Played when the hero comes back after a death; may be empty.</summary>
    public ParticleSystem? RespawnParticle
    {
        get => respawnParticle;
        set => respawnParticle = value;
    }

    /// <summary>The kit's character on the hero (looked up on every read).</summary>
    public Character? character => GetComponent<Character>();

    /// <summary>The hero's box collider (looked up on every read).</summary>
    public BoxCollider2D? boxCollider => GetComponent<BoxCollider2D>();

    public CharacterController2D? Controller => controller;

    public CharacterJump? Jump => jump;

    public CharacterDash? Dash => dash;

    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>(includeInactive: true);
        controller = GetComponent<CharacterController2D>();
        jump = GetComponent<CharacterJump>();
        handleWeapon = GetComponent<CharacterHandleWeapon>();
        dash = GetComponent<CharacterDash>();
        handleSecondaryWeapon = GetComponent<CharacterHandleSecondaryWeapon>();
        horizontalMovement = GetComponent<CharacterHorizontalMovement>();
        PrepareInvoke(nameof(UnFreeze));
        if (SceneObject.Find("DragonBoss") is not null)
        {
            Transform.Find("Collider")?.SceneObject.SetActive(true);
        }
        if (AdManager.instance is not { Root: true })
        {
            return;
        }
        if (jump is not null)
        {
            jump.NumberOfJumps = 1111;
            jump.JumpHeight = 6.0f;
        }
        if (dash is not null)
        {
            dash.DashCooldown = 0f;
            dash.DashDistance = 600.0f;
            dash.DashForce = 600.0f;
        }
        if (horizontalMovement is not null)
        {
            horizontalMovement.WalkSpeed = 29.0f;
            // the ability took its speed from the walk speed when it woke, before this
            horizontalMovement.ResetHorizontalSpeed();
        }
        if (handleWeapon is not null)
        {
            handleWeapon.InitialWeapon = invincibleWeapon;
        }
    }

    protected override void Start() => InitData();

    protected override void OnEnable() => KitEventBus<KitEvent>.Register(onKitEvent);

    protected override void OnDisable() => KitEventBus<KitEvent>.Unregister(onKitEvent);

    private void InitData()
    {
        var hp = GameDataMgr.Instance.GetPlayerHp(UserDataMgr.Instance.PlayerLevel);
        if (GetComponent<Health>() is { } health)
        {
            health.CurrentHealth = hp;
            health.InitialHealth = hp;
            health.MaximumHealth = hp;
        }
    }

    protected override void Update()
    {
        if (animator is { Controller: not null } a && controller is not null && a.GetBool(JumpingParameter))
        {
            a.SetBool(FallingParameter, controller.Speed.Y < 0);
        }
    }

    private void OnKitEvent(KitEvent e)
    {
        if (e.EventType != KitEventType.Respawn)
        {
            return;
        }
        respawnParticle?.Play();
        RemountKeptWeapons();
    }

    /// <summary>Dragon fire and the like: damage with a second of invulnerability, then the hit reaction.</summary>
    public void Hit(int damage)
    {
        character?.GetComponent<Health>()?.Damage(damage, null, 0f, 1f, Vector2.Zero);
        OnHit();
    }

    /// <summary>The hit reaction: a jump is only cut short; on the ground the hero freezes briefly and drops its attack.</summary>
    public void OnHit()
    {
        var c = character;
        if (c is null)
        {
            return;
        }
        if (c.MovementState.CurrentState == MovementStates.Jumping)
        {
            jump?.JumpStop();
            return;
        }
        c.Freeze();
        Invoke(nameof(UnFreeze), HitFreezeSeconds);
        if (handleWeapon?.CurrentWeapon is { } current)
        {
            weapons.Clear();
            current.SceneObject.GetComponents(weapons);
            foreach (var w in weapons)
            {
                w.Interrupt();
                w.StopAllRoutines();
            }
            weapons.Clear();
        }
    }

    private void UnFreeze() => character?.UnFreeze();

    /// <summary>
    /// Empties the hands; the handlers keep their weapons. The models of those weapons are put away rather than
    /// destroyed, to come back with the hero: building them anew at every return would be garbage in play.
    /// </summary>
    public void OnDeath()
    {
        foreach (var container in weaponModelContaniers)
        {
            foreach (var child in container.Children)
            {
                if (ReferenceEquals(child, weaponModel) || ReferenceEquals(child, weaponSceondModel))
                {
                    child.SceneObject.SetActive(false);
                }
                else
                {
                    SceneObject.Destroy(child.SceneObject);
                }
            }
        }
        if (animator is { Controller: not null } a)
        {
            a.SetFloat(BlendParameter, 0f);
        }
    }

    /// <summary>The walking-dash effect's condition: it shows only while the hero is sped up.</summary>
    public void GetWalkingDashEffectConfition(FeedbackSetActiveCustom.StateConfition record)
    {
        record.onPlay = speedUp;
        record.onStop = speedUp;
    }

    /// <summary>The victory pose: the hero stops and its "VictoryFeedbacks" play.</summary>
    public void Vicotry()
    {
        var c = character;
        c?.CharacterAnimator?.SetBool(VicotryParameter, true);
        c?.Freeze();
        Transform.Find("VictoryFeedbacks")?.SceneObject.GetComponent<FeedbackPlayer>()?.PlayFeedbacks();
    }
}
