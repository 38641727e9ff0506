using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;

namespace Inkblade.Platform.Kit;

/// <summary>
/// What an enemy does each frame, told by a few switches: patrol (turning at walls and ledges), chase the hero once it
/// is seen, strike when it is within melee range, shoot when it is within shooting range, or fly after it. The brain
/// drives the character's own abilities (walking, flying, its weapon handler) as the player's input would; a flyer
/// without a flying ability is steered through its controller. A flyer that does not chase patrols its stretch even with
/// the hero in sight. It rests while its character is not in its normal condition (frozen, dead).
/// </summary>
public sealed class AIBrain : Behaviour
{
    private static readonly LayerMask Ground = LayerMask.Of(PhysicsLayers.Platforms).With(PhysicsLayers.OneWayPlatforms);

    private Character? character;
    private CharacterHorizontalMovement? walk;
    private CharacterHandleWeapon? weapon;
    private CharacterFly? flight;
    private BoxCollider2D? feet;
    private Vector2 home;
    private bool closeRaised;
    private float nextHop;
    private float backOffUntil = float.NegativeInfinity;

    /// <summary>Whom to go after; the level's hero when empty.</summary>
    public Transform? Target;

    public bool Patrol = true;
    public bool TurnAtLedges = true;
    public bool Chase = true;

    /// <summary>How far ahead and around it notices the hero.</summary>
    public float DetectionRange = 7f;
    public float VerticalSight = 2.5f;

    /// <summary>Strikes with its weapon when the hero is this close (0: never).</summary>
    public float MeleeRange = 1.3f;

    /// <summary>Shoots when the hero is this close (0: never); a shooter keeps its ground instead of closing in.</summary>
    public float ShootRange;

    /// <summary>Shots fly at the hero's chest instead of straight ahead, whoever pulls the trigger (the brain or a boss's own volley).</summary>
    public bool AimAtTarget;

    public bool Flying;
    public float FlySpeed = 3.5f;
    public float HoverHeight = 3f;

    /// <summary>Half the width of the stretch a flyer patrols around where it started.</summary>
    public float PatrolDistance = 4f;

    /// <summary>A walker that hops along (slimes): seconds between hops, 0 for none, and the take-off speed.</summary>
    public float HopInterval;
    public float HopSpeed = 6f;

    /// <summary>Distance at which <see cref="TargetClose"/> is raised (once).</summary>
    public float TargetCloseDistance = 1.5f;

    /// <summary>How long a chaser steps back from the hero after its body struck him (see <see cref="BackOff"/>).</summary>
    public float BackOffTime = 0.6f;

    /// <summary>Raised the first time the hero comes within <see cref="TargetCloseDistance"/> (the creeper lights its fuse).</summary>
    public event Action? TargetClose;

    /// <summary>The walking input the brain gave this frame, −1 … 1.</summary>
    public float Move { get; private set; }

    public bool TargetSeen { get; private set; }

    protected override void Awake()
    {
        character = GetComponent<Character>();
        walk = GetComponent<CharacterHorizontalMovement>();
        weapon = GetComponent<CharacterHandleWeapon>();
        flight = GetComponent<CharacterFly>();
        home = Transform.Position;
    }

    protected override void Start() => home = Transform.Position;

    protected override void Update()
    {
        if (character is null || character.ConditionState.CurrentState != CharacterConditions.Normal)
        {
            Move = 0f;
            walk?.SetHorizontalMove(0f);
            return;
        }
        var target = CurrentTarget();
        var me = Transform.Position;
        var delta = target is null ? Vector2.Zero : target.Position - me;
        TargetSeen = target is not null && MathF.Abs(delta.X) <= DetectionRange
            && (Flying ? delta.Y > -DetectionRange : MathF.Abs(delta.Y) <= VerticalSight);
        if (TargetSeen && !closeRaised && delta.Length() <= TargetCloseDistance && TargetClose is not null)
        {
            closeRaised = true;
            TargetClose();
        }
        if (TargetSeen && AimAtTarget)
        {
            Aim(delta);
        }
        if (Flying)
        {
            Fly(target, delta);
            return;
        }
        Move = Decide(delta);
        walk?.SetHorizontalMove(Move);
        Hop();
    }

    /// <summary>
    /// Fighters pass through each other, so a chaser that fights with its body would walk on into the hero and stay
    /// there, hurting him at every chance. After a blow it steps back for <see cref="BackOffTime"/> and comes in again.
    /// </summary>
    public void BackOff() => backOffUntil = Time.GameTime + BackOffTime;

    private void Hop()
    {
        if (HopInterval <= 0f || Move == 0f || character!.Controller is not { IsGrounded: true } c || Time.GameTime < nextHop)
        {
            return;
        }
        nextHop = Time.GameTime + HopInterval;
        c.DetachFromGround();
        c.SetVerticalForce(HopSpeed);
    }

    private Transform? CurrentTarget()
    {
        if (Target != null)
        {
            return Target;
        }
        var hero = LevelManager.Instance?.Hero;
        return hero != null && hero.ConditionState.CurrentState != CharacterConditions.Dead ? hero.Transform : null;
    }

    private float Decide(Vector2 delta)
    {
        var facing = character!.IsFacingRight ? 1f : -1f;
        if (TargetSeen)
        {
            var towards = delta.X >= 0 ? 1f : -1f;
            var dx = MathF.Abs(delta.X);
            if (ShootRange > 0f && dx <= ShootRange)
            {
                character.Face(towards > 0);
                Fire(delta);
                return 0f;
            }
            if (MeleeRange > 0f && dx <= MeleeRange && MathF.Abs(delta.Y) < 1.2f)
            {
                character.Face(towards > 0);
                Fire(delta);
                return 0f;
            }
            if (Chase)
            {
                // never standing inside the hero: deeper than half the bodies' overlap, it steps out again
                var away = Time.GameTime < backOffUntil || dx < (FootHalfWidth() + TargetHalfWidth()) * 0.5f;
                var way = away ? -towards : towards;
                return Blocked(way) ? 0f : way;
            }
        }
        if (!Patrol)
        {
            return 0f;
        }
        return Blocked(facing) ? -facing : facing;
    }

    private void Fire(Vector2 delta)
    {
        if (weapon is null)
        {
            return;
        }
        if (!AimAtTarget && weapon.CurrentWeapon is ProjectileWeapon gun)
        {
            gun.AimDirection = null;
        }
        weapon.ShootStart();
    }

    private void Aim(Vector2 delta)
    {
        if (weapon?.CurrentWeapon is ProjectileWeapon gun)
        {
            gun.AimDirection = delta + new Vector2(0f, 0.9f) - (gun.SpawnPositionNow() - Transform.Position);
        }
    }

    /// <summary>A wall or, for a walker that minds them, a drop just ahead.</summary>
    private bool Blocked(float direction)
    {
        var c = character!.Controller;
        if (c is not null && ((direction > 0 && c.IsCollidingRight) || (direction < 0 && c.IsCollidingLeft)))
        {
            return true;
        }
        if (!TurnAtLedges || c is not { IsGrounded: true })
        {
            return false;
        }
        var half = FootHalfWidth();
        var probe = Transform.Position + new Vector2(direction * (half + 0.15f), 0.2f);
        return !Physics2D.Raycast(probe, -Vector2.UnitY, 0.7f, Ground, out _);
    }

    private static float TargetHalfWidth()
    {
        var box = LevelManager.Instance?.Hero?.GetComponent<BoxCollider2D>();
        return box is null ? 0.4f : box.Size.X * MathF.Abs(box.Transform.LossyScale.X) * 0.5f;
    }

    private float FootHalfWidth()
    {
        // read every frame a walker minds its ledges; components are only ever added after the others, so the first
        // live box stays the first until it goes
        if (!EngineObject.IsAlive(feet))
        {
            feet = GetComponent<BoxCollider2D>();
        }
        return feet is null ? 0.4f : feet.Size.X * MathF.Abs(Transform.LossyScale.X) * 0.5f;
    }

    private void Fly(Transform? target, Vector2 delta)
    {
        var c = character!.Controller;
        if (c is null)
        {
            return;
        }
        var me = Transform.Position;
        Vector2 goal;
        if (TargetSeen && target is not null && Chase)
        {
            goal = target.Position + new Vector2(0f, HoverHeight);
            if (ShootRange > 0f && MathF.Abs(delta.X) <= ShootRange)
            {
                Fire(delta);
            }
        }
        else
        {
            if (TargetSeen && ShootRange > 0f && MathF.Abs(delta.X) <= ShootRange)
            {
                Fire(delta);
            }
            var facing = character.IsFacingRight ? 1f : -1f;
            if ((facing > 0 && (me.X > home.X + PatrolDistance || c.IsCollidingRight))
                || (facing < 0 && (me.X < home.X - PatrolDistance || c.IsCollidingLeft)))
            {
                facing = -facing;
            }
            goal = new Vector2(me.X + facing, home.Y);
        }
        var to = goal - me;
        var heading = to.Length() > 0.2f ? Vector2.Normalize(to) : Vector2.Zero;
        Move = heading.X;
        if (flight is not null)
        {
            // the ability moves and turns the flyer, playing its turn-around effect as it would for a player
            if (!flight.Flying)
            {
                flight.StartFlight();
            }
            flight.SetHorizontalMove(heading.X);
            flight.SetVerticalMove(heading.Y);
            return;
        }
        c.GravityActive(false);
        if (character.MovementState.CurrentState != MovementStates.Flying)
        {
            character.MovementState.ChangeState(MovementStates.Flying);
        }
        var velocity = heading * FlySpeed;
        c.SetForce(velocity);
        var look = TargetSeen && Chase ? delta.X : velocity.X;
        if (MathF.Abs(look) > 0.1f)
        {
            character.Face(look > 0);
        }
    }
}
