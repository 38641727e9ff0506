namespace Inkblade.Platform.Kit;

/// <summary>
/// Free flight in both axes without gravity (flying enemies, a flight power-up). The inputs come from the player's
/// controls or from an AI through <see cref="SetHorizontalMove"/> and <see cref="SetVerticalMove"/>. The per-frame step,
/// <see cref="HandleMovement"/>, can be replaced by a subclass; turning goes through <see cref="FlipCharacter"/>.
/// </summary>
public class CharacterFly : CharacterAbility
{
    public float FlySpeed = 5f;

    public float MovementSpeedMultiplier = 1f;

    /// <summary>Starts flying when created and never lands (a bat).</summary>
    public bool AlwaysFlying;

    protected float horizontalMovement;
    protected float verticalMovement;

    public bool Flying { get; private set; }

    protected override void Initialization()
    {
        if (AlwaysFlying)
        {
            StartFlight();
        }
    }

    public void SetHorizontalMove(float value) => horizontalMovement = Math.Clamp(value, -1f, 1f);

    public void SetVerticalMove(float value) => verticalMovement = Math.Clamp(value, -1f, 1f);

    protected override void HandleInput()
    {
        var m = PlayerInput!.PrimaryMovement;
        horizontalMovement = m.X;
        verticalMovement = m.Y;
    }

    public virtual void StartFlight()
    {
        if (!AbilityAuthorized || controller is null)
        {
            return;
        }
        Flying = true;
        controller.GravityActive(false);
        character!.MovementState.ChangeState(MovementStates.Flying);
        PlayAbilityStartFeedbacks();
    }

    public virtual void StopFlight()
    {
        if (!Flying)
        {
            return;
        }
        Flying = false;
        controller?.GravityActive(true);
        if (character!.MovementState.CurrentState == MovementStates.Flying)
        {
            character.MovementState.ChangeState(MovementStates.Falling);
        }
        StopStartFeedbacks();
        PlayAbilityStopFeedbacks();
    }

    public override void ProcessAbility() => HandleMovement();

    /// <summary>One frame of flight.</summary>
    protected virtual void HandleMovement()
    {
        var c = character!;
        if (c.MovementState.CurrentState != MovementStates.Flying && StartFeedbackIsPlaying)
        {
            StopStartFeedbacks();
        }
        if (!AbilityAuthorized || c.ConditionState.CurrentState != CharacterConditions.Normal
            || c.MovementState.CurrentState == MovementStates.Gripping)
        {
            return;
        }
        if (horizontalMovement > 0.1f && !c.IsFacingRight)
        {
            FlipCharacter();
        }
        else if (horizontalMovement < -0.1f && c.IsFacingRight)
        {
            FlipCharacter();
        }
        // the turn-around effect may have frozen it (a flyer that rests at each turn)
        if (c.ConditionState.CurrentState != CharacterConditions.Normal)
        {
            return;
        }
        if (Flying && controller is not null)
        {
            // an unfreeze gives gravity back; a flyer keeps floating
            controller.GravityActive(false);
            var speed = FlySpeed * controller.Parameters.SpeedFactor * MovementSpeedMultiplier;
            controller.SetHorizontalForce(horizontalMovement * speed);
            controller.SetVerticalForce(verticalMovement * speed);
        }
    }

    protected virtual void FlipCharacter() => character!.Flip();

    public override void OnDeath()
    {
        StopFlight();
        base.OnDeath();
    }

    public override void OnRespawn()
    {
        if (AlwaysFlying)
        {
            StartFlight();
        }
    }
}
