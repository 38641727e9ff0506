using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;

namespace Inkblade.Platform.Kit;

public enum CharacterTypes
{
    Player,
    AI,
}

/// <summary>
/// A character of the kit: the hero (a player character, listed by the <see cref="LevelManager"/>) or an enemy (AI).
/// It owns the movement and condition states and runs its abilities every frame, in component order:
/// Update → each ability's <see cref="CharacterAbility.EarlyProcessAbility"/> (input), then
/// <see cref="CharacterAbility.ProcessAbility"/>; LateUpdate → the controller's move, then each ability's
/// <see cref="CharacterAbility.LateProcessAbility"/>. Facing is the transform's <see cref="Transform.Mirrored"/> flag, so the
/// model, the colliders' offsets and the weapon attach points all mirror with it while its scale stays free for growth.
/// </summary>
public class Character : Behaviour
{
    private readonly List<CharacterAbility> abilities = new();
    private bool facingRight = true;

    public CharacterTypes CharacterType = CharacterTypes.AI;

    /// <summary>Which way it faces when it first appears and after a respawn.</summary>
    public bool InitialFacingRight = true;

    /// <summary>The drawn body, when it is a child rather than the object itself; may be empty.</summary>
    public SceneObject? CharacterModel;

    /// <summary>The animator of the body; the first one on the object or its children when empty.</summary>
    public Animator? CharacterAnimator;

    /// <summary>In the air for at least this long counts as airborne (a step down a stair does not).</summary>
    public float AirborneMinimumTime = 0.1f;

    public StateMachine<MovementStates> MovementState { get; } = new(MovementStates.Idle);

    public StateMachine<CharacterConditions> ConditionState { get; } = new(CharacterConditions.Normal);

    public CharacterController2D? Controller { get; private set; }

    public bool IsFacingRight => facingRight;

    /// <summary>Off the ground for longer than the minimum airborne time.</summary>
    public bool Airborne => Controller is { } c && !c.IsGrounded && c.TimeAirborne >= AirborneMinimumTime;

    /// <summary>The character's abilities in component order (filled on its first frame).</summary>
    public IReadOnlyList<CharacterAbility> Abilities => abilities;

    /// <summary>Raised after every flip, with the new facing.</summary>
    public event Action<bool>? Flipped;

    protected override void Awake()
    {
        Controller = GetComponent<CharacterController2D>();
        if (Controller is not null)
        {
            Controller.DrivenByCharacter = true;
        }
        CharacterAnimator ??= GetComponentInChildren<Animator>(includeInactive: true);
        facingRight = !Transform.Mirrored;
        Face(InitialFacingRight);
    }

    protected override void OnEnable()
    {
        if (CharacterType == CharacterTypes.Player)
        {
            LevelManager.Instance?.RegisterPlayer(this);
        }
    }

    protected override void Start() => CacheAbilities();

    protected override void OnDestroy()
    {
        if (LevelManager.Instance is { } level)
        {
            ByIdentity.Remove(level.Players, this);
        }
    }

    /// <summary>Looks the abilities up again (after one was added or removed at run time).</summary>
    public void CacheAbilities()
    {
        abilities.Clear();
        SceneObject.GetComponents(abilities);
    }

    /// <summary>The first ability of type <typeparamref name="T"/>, or null.</summary>
    public T? FindAbility<T>() where T : CharacterAbility
    {
        foreach (var a in abilities)
        {
            if (a is T t && !a.IsDestroyed)
            {
                return t;
            }
        }
        return GetComponent<T>();
    }

    // the abilities are asked by their enabled state: between two frame steps it is IsActiveAndEnabled, without a walk
    // up the parents for each ability three times a frame
    protected override void Update()
    {
        for (var i = 0; i < abilities.Count; i++)
        {
            var a = abilities[i];
            if (a.EnabledState)
            {
                a.EarlyProcessAbility();
            }
        }
        for (var i = 0; i < abilities.Count; i++)
        {
            var a = abilities[i];
            if (a.EnabledState)
            {
                a.ProcessAbility();
            }
        }
    }

    protected override void LateUpdate()
    {
        Controller?.Tick(Time.DeltaTime);
        for (var i = 0; i < abilities.Count; i++)
        {
            var a = abilities[i];
            if (a.EnabledState)
            {
                a.LateProcessAbility();
            }
        }
    }

    /// <summary>Turns around: mirrors the transform and tells the abilities.</summary>
    public void Flip()
    {
        facingRight = !facingRight;
        Transform.Mirrored = !facingRight;
        for (var i = 0; i < abilities.Count; i++)
        {
            abilities[i].Flip();
        }
        Flipped?.Invoke(facingRight);
    }

    /// <summary>Faces right or left, flipping only when it faces the other way.</summary>
    public void Face(bool right)
    {
        if (right != facingRight)
        {
            Flip();
        }
        else
        {
            Transform.Mirrored = !right;
        }
    }

    /// <summary>Stops control and movement until <see cref="UnFreeze"/>: no ability acts, gravity holds still. A dead
    /// character stays dead (a killing blow is followed by the hit reaction, whose unfreeze must not revive it).</summary>
    public void Freeze()
    {
        if (ConditionState.CurrentState == CharacterConditions.Dead)
        {
            return;
        }
        Controller?.GravityActive(false);
        Controller?.SetForce(Vector2.Zero);
        if (ConditionState.CurrentState != CharacterConditions.Frozen)
        {
            ConditionState.ChangeState(CharacterConditions.Frozen);
        }
    }

    /// <summary>Gives control back after <see cref="Freeze"/>; a character that died meanwhile stays dead.</summary>
    public void UnFreeze()
    {
        if (ConditionState.CurrentState != CharacterConditions.Frozen)
        {
            return;
        }
        Controller?.GravityActive(true);
        ConditionState.ChangeState(CharacterConditions.Normal);
    }

    /// <summary>Marks it dead: abilities stop acting and it falls at rest.</summary>
    public void Die()
    {
        Controller?.SetHorizontalForce(0);
        Controller?.GravityActive(true);
        ConditionState.ChangeState(CharacterConditions.Dead);
        for (var i = 0; i < abilities.Count; i++)
        {
            abilities[i].OnDeath();
        }
    }

    /// <summary>Brings it back at <paramref name="position"/>, facing its initial way, under control and at rest.</summary>
    public void RespawnAt(Vector2 position)
    {
        SceneObject.SetActive(true);
        if (Controller is not null)
        {
            Controller.Teleport(position);
            Controller.GravityActive(true);
        }
        else
        {
            Transform.Position = position;
        }
        Face(InitialFacingRight);
        ConditionState.ChangeState(CharacterConditions.Normal);
        MovementState.ChangeState(MovementStates.Idle);
        for (var i = 0; i < abilities.Count; i++)
        {
            abilities[i].OnRespawn();
        }
    }
}
