using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;

namespace Inkblade.Platform.Kit;

public enum WeaponStates
{
    WeaponIdle,
    WeaponDelayBeforeUse,
    WeaponUse,
    WeaponDelayBetweenUses,
    WeaponInterrupted,
}

/// <summary>
/// Something a character uses to attack, mounted by a <see cref="CharacterHandleWeapon"/>. A use starts after
/// <see cref="DelayBeforeUse"/>, lasts <see cref="UseDuration"/> (the character walks at
/// <see cref="MovementMultiplier"/> meanwhile) and cannot repeat for <see cref="TimeBetweenUses"/> from its start.
/// Subclasses do the harm in <see cref="ShootRequest"/>.
/// </summary>
public abstract class Weapon : Behaviour
{
    public const string AttackTrigger = "Attack";

    private float phaseEnd;
    private float nextUseTime = float.NegativeInfinity;
    private bool movementModified;
    private float movementMultiplierStorage = 1f;

    public string WeaponName = "";

    /// <summary>Set by the handler when mounted: the id the weapon was changed to.</summary>
    public string WeaponID = "";

    public float DelayBeforeUse;
    public float UseDuration = 0.3f;
    public float TimeBetweenUses = 0.5f;

    public bool ModifyMovementWhileAttacking;
    public float MovementMultiplier = 0.3f;

    public IFeedbacks? WeaponUseFeedback;

    public WeaponStates WeaponState { get; private set; } = WeaponStates.WeaponIdle;

    public Character? Owner { get; private set; }

    public CharacterHandleWeapon? CharacterHandleWeapon { get; private set; }

    /// <summary>The animator of the wielder, told of every use.</summary>
    public Animator? OwnerAnimator { get; private set; }

    public int UseCount { get; private set; }

    public void SetOwner(Character? owner, CharacterHandleWeapon? handler)
    {
        Owner = owner;
        CharacterHandleWeapon = handler;
        OwnerAnimator = owner?.SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
    }

    /// <summary>Looks up what the weapon needs once it is mounted.</summary>
    public virtual void Initialization()
    {
    }

    /// <summary>The trigger is pulled: starts a use if the weapon is idle and cooled down.</summary>
    public virtual void WeaponInputStart()
    {
        if (WeaponState != WeaponStates.WeaponIdle || Time.GameTime < nextUseTime || !IsActiveAndEnabled)
        {
            return;
        }
        nextUseTime = Time.GameTime + TimeBetweenUses;
        if (DelayBeforeUse > 0f)
        {
            WeaponState = WeaponStates.WeaponDelayBeforeUse;
            phaseEnd = Time.GameTime + DelayBeforeUse;
        }
        else
        {
            BeginUse();
        }
    }

    // the phases run on time stamps rather than routines: weapons fire all level long, and a routine per use allocates
    protected override void Update()
    {
        var now = Time.GameTime;
        switch (WeaponState)
        {
            case WeaponStates.WeaponDelayBeforeUse when now >= phaseEnd:
                BeginUse();
                break;
            case WeaponStates.WeaponUse when now >= phaseEnd:
                FinishUse();
                break;
            case WeaponStates.WeaponDelayBetweenUses when now >= nextUseTime:
                WeaponState = WeaponStates.WeaponIdle;
                break;
        }
    }

    private void BeginUse()
    {
        WeaponState = WeaponStates.WeaponUse;
        phaseEnd = Time.GameTime + UseDuration;
        ApplyMovementMultiplier();
        WeaponUse();
        if (UseDuration <= 0f)
        {
            FinishUse();
        }
    }

    private void FinishUse()
    {
        WeaponState = WeaponStates.WeaponDelayBetweenUses;
        EndUse();
        if (Time.GameTime >= nextUseTime)
        {
            WeaponState = WeaponStates.WeaponIdle;
        }
    }

    /// <summary>One use: the feedback, the wielder's attack animation, then the weapon's own harm.</summary>
    protected virtual void WeaponUse()
    {
        UseCount++;
        WeaponUseFeedback?.PlayFeedbacks(Transform.Position);
        OwnerAnimator?.SetTrigger(AttackTrigger);
        ShootRequest();
    }

    protected abstract void ShootRequest();

    /// <summary>Called when the use is over (or cut short): undoes what the use switched on.</summary>
    protected virtual void EndUse() => ResetMovementMultiplier();

    /// <summary>Cuts a use short; the cool-down still runs.</summary>
    public virtual void Interrupt()
    {
        if (WeaponState is WeaponStates.WeaponDelayBeforeUse or WeaponStates.WeaponUse)
        {
            WeaponState = WeaponStates.WeaponInterrupted;
            EndUse();
            WeaponState = WeaponStates.WeaponIdle;
        }
    }

    /// <summary>Stops everything at once (the weapon is being unmounted or its wielder died).</summary>
    public virtual void TurnWeaponOff()
    {
        WeaponUseFeedback?.StopFeedbacks();
        EndUse();
        WeaponState = WeaponStates.WeaponIdle;
    }

    protected override void OnDisable()
    {
        if (WeaponState is WeaponStates.WeaponDelayBeforeUse or WeaponStates.WeaponUse)
        {
            EndUse();
        }
        WeaponState = WeaponStates.WeaponIdle;
    }

    private void ApplyMovementMultiplier()
    {
        if (!ModifyMovementWhileAttacking || movementModified || Owner?.FindAbility<CharacterHorizontalMovement>() is not { } move)
        {
            return;
        }
        movementMultiplierStorage = move.MovementSpeedMultiplier;
        move.MovementSpeedMultiplier = MovementMultiplier;
        movementModified = true;
    }

    /// <summary>Gives the wielder back the walking speed it had before the use.</summary>
    protected virtual void ResetMovementMultiplier()
    {
        if (!movementModified)
        {
            return;
        }
        movementModified = false;
        if (Owner?.FindAbility<CharacterHorizontalMovement>() is { } move)
        {
            move.MovementSpeedMultiplier = movementMultiplierStorage;
        }
    }
}
