using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

/// <summary>
/// One thing a character can do (walk, jump, dash, fly, pull coins). The <see cref="Character"/> on the same object runs
/// it every frame while it is active and enabled: <see cref="EarlyProcessAbility"/> (reads input for player characters),
/// <see cref="ProcessAbility"/>, and after the move <see cref="LateProcessAbility"/>. It acts only while
/// <see cref="AbilityAuthorized"/>. Start and stop feedbacks are optional <see cref="IFeedbacks"/> slots the ability
/// plays when it begins and ends.
/// </summary>
public abstract class CharacterAbility : Behaviour
{
    protected Character? character;
    protected CharacterController2D? controller;

    /// <summary>Switched off by game code to forbid the ability (a cut-scene, a frozen boss phase).</summary>
    public bool AbilityPermitted = true;

    /// <summary>The ability does not act while the character is in one of these movement states.</summary>
    public MovementStates[] BlockingMovementStates = [];

    /// <summary>The ability does not act while the character is in one of these conditions.</summary>
    public CharacterConditions[] BlockingConditionStates = [];

    public IFeedbacks? AbilityStartFeedbacks;

    public IFeedbacks? AbilityStopFeedbacks;

    /// <summary>The character this ability belongs to (looked up when created).</summary>
    public Character? OwnerCharacter => character;

    public virtual bool AbilityAuthorized
    {
        get
        {
            if (!AbilityPermitted || character is null)
            {
                return false;
            }
            var m = character.MovementState.CurrentState;
            foreach (var s in BlockingMovementStates)
            {
                if (s == m)
                {
                    return false;
                }
            }
            var c = character.ConditionState.CurrentState;
            foreach (var s in BlockingConditionStates)
            {
                if (s == c)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The player's input for player characters; null for AI, which drives abilities through their methods.</summary>
    protected InputManager? PlayerInput =>
        character is { CharacterType: CharacterTypes.Player } ? InputManager.Instance : null;

    protected StateMachine<MovementStates>? Movement => character?.MovementState;

    protected StateMachine<CharacterConditions>? Condition => character?.ConditionState;

    protected bool IsNormal => character is { ConditionState.CurrentState: CharacterConditions.Normal };

    protected override void Awake()
    {
        character = GetComponent<Character>();
        controller = GetComponent<CharacterController2D>();
        Initialization();
    }

    public void PermitAbility(bool permitted) => AbilityPermitted = permitted;

    /// <summary>Looks up what the ability needs; runs when the ability is created.</summary>
    protected virtual void Initialization()
    {
    }

    /// <summary>Input handling for player characters (<see cref="HandleInput"/>), before any ability processes.</summary>
    public virtual void EarlyProcessAbility()
    {
        if (PlayerInput is not null)
        {
            HandleInput();
        }
    }

    protected virtual void HandleInput()
    {
    }

    public virtual void ProcessAbility()
    {
    }

    public virtual void LateProcessAbility()
    {
    }

    /// <summary>The character turned around.</summary>
    public virtual void Flip()
    {
    }

    public virtual void OnDeath()
    {
        StopStartFeedbacks();
    }

    public virtual void OnRespawn()
    {
    }

    public bool StartFeedbackIsPlaying => AbilityStartFeedbacks is { IsPlaying: true };

    public virtual void PlayAbilityStartFeedbacks() => AbilityStartFeedbacks?.PlayFeedbacks();

    public virtual void StopStartFeedbacks() => AbilityStartFeedbacks?.StopFeedbacks();

    public virtual void PlayAbilityStopFeedbacks() => AbilityStopFeedbacks?.PlayFeedbacks();
}
