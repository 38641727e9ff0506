using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

/// <summary>
/// Walking: turns the horizontal input (−1 … 1, from the player's controls or set by an AI through
/// <see cref="SetHorizontalMove"/>) into the controller's horizontal force, flips the character to face where it goes, and
/// keeps the movement state (idle, walking, falling) in step with the ground. The per-frame step,
/// <see cref="HandleHorizontalMovement"/>, can be replaced by a subclass; turning goes through <see cref="FlipCharacter"/>.
/// </summary>
public class CharacterHorizontalMovement : CharacterAbility
{
    /// <summary>Top walking speed in units per second; <see cref="MovementSpeed"/> starts from it.</summary>
    public float WalkSpeed = 8f;

    public float MovementSpeedMultiplier = 1f;

    /// <summary>Set by other abilities and weapons while they act (a heavy swing slows the walk).</summary>
    public float AbilityMovementSpeedMultiplier = 1f;

    public float StateSpeedMultiplier = 1f;

    public float PushSpeedMultiplier = 1f;

    /// <summary>Input smaller than this in size counts as none.</summary>
    public float InputThreshold = 0.1f;

    /// <summary>Reach full speed at once instead of accelerating.</summary>
    public bool InstantAcceleration;

    public bool FlipCharacterToFaceDirection = true;

    public bool AllowFlipInTheAir = true;

    /// <summary>Keeps acting after the character died (a body that slides to a halt).</summary>
    public bool ActiveAfterDeath;

    /// <summary>While set the input is ignored and the character does not turn.</summary>
    public bool MovementForbidden;

    /// <summary>The speed in use now; <see cref="ResetHorizontalSpeed"/> sets it back to <see cref="WalkSpeed"/>.</summary>
    public float MovementSpeed { get; set; }

    /// <summary>The horizontal force the last step gave the controller.</summary>
    public float HorizontalMovementForce { get; protected set; }

    /// <summary>The input of the last grounded frame (momentum for a jump).</summary>
    public float LastGroundedHorizontalMovement { get; protected set; }

    /// <summary>Game time of the last frame on the ground.</summary>
    public float LastTimeGrounded { get; protected set; }

    protected float horizontalMovement;
    protected float normalizedHorizontalSpeed;

    public float HorizontalMovement => horizontalMovement;

    protected override void Initialization() => ResetHorizontalSpeed();

    public void ResetHorizontalSpeed() => MovementSpeed = WalkSpeed;

    /// <summary>An AI's or a script's input for this frame, −1 … 1.</summary>
    public void SetHorizontalMove(float value) => horizontalMovement = Math.Clamp(value, -1f, 1f);

    protected override void HandleInput() => horizontalMovement = PlayerInput!.PrimaryMovement.X;

    public override void ProcessAbility() => HandleHorizontalMovement();

    /// <summary>One frame of walking.</summary>
    protected virtual void HandleHorizontalMovement()
    {
        var c = character!;
        var ctrl = controller;
        var movement = c.MovementState;
        if (movement.CurrentState != MovementStates.Walking && StartFeedbackIsPlaying)
        {
            StopStartFeedbacks();
        }
        if (!ActiveAfterDeath)
        {
            if (!AbilityAuthorized || c.ConditionState.CurrentState != CharacterConditions.Normal
                || movement.CurrentState == MovementStates.Gripping)
            {
                return;
            }
        }
        if (ctrl is null)
        {
            return;
        }
        CheckJustGotGrounded();
        StoreLastTimeGrounded();

        var dt = Time.DeltaTime;
        var h = horizontalMovement;
        var canFlip = true;
        if (MovementForbidden)
        {
            h = c.Airborne ? ctrl.Speed.X * dt : 0f;
            canFlip = false;
        }
        if (!ctrl.IsGrounded && !AllowFlipInTheAir)
        {
            canFlip = false;
        }

        if (h > InputThreshold)
        {
            normalizedHorizontalSpeed = h;
            if (!c.IsFacingRight && canFlip && FlipCharacterToFaceDirection)
            {
                FlipCharacter();
            }
        }
        else if (h < -InputThreshold)
        {
            normalizedHorizontalSpeed = h;
            if (c.IsFacingRight && canFlip && FlipCharacterToFaceDirection)
            {
                FlipCharacter();
            }
        }
        else
        {
            normalizedHorizontalSpeed = 0;
        }

        if (movement.CurrentState == MovementStates.Dashing)
        {
            return;
        }
        var grounded = ctrl.IsGrounded;
        var state = movement.CurrentState;
        if (grounded && normalizedHorizontalSpeed != 0
            && state is MovementStates.Idle or MovementStates.Falling or MovementStates.Dangling)
        {
            movement.ChangeState(MovementStates.Walking);
            PlayAbilityStartFeedbacks();
        }
        if (grounded && movement.CurrentState == MovementStates.Jumping && ctrl.TimeAirborne >= c.AirborneMinimumTime)
        {
            movement.ChangeState(MovementStates.Idle);
        }
        if (movement.CurrentState == MovementStates.Walking && normalizedHorizontalSpeed == 0)
        {
            movement.ChangeState(MovementStates.Idle);
            PlayAbilityStopFeedbacks();
        }
        if (!grounded && movement.CurrentState is MovementStates.Idle or MovementStates.Walking)
        {
            movement.ChangeState(MovementStates.Falling);
        }

        if (InstantAcceleration)
        {
            if (normalizedHorizontalSpeed > 0)
            {
                normalizedHorizontalSpeed = 1;
            }
            else if (normalizedHorizontalSpeed < 0)
            {
                normalizedHorizontalSpeed = -1;
            }
        }

        var p = ctrl.Parameters;
        var groundAcceleration = p.SpeedAccelerationOnGround;
        var airAcceleration = p.SpeedAccelerationInAir;
        if (p.UseSeparateDecelerationOnGround && MathF.Abs(h) < InputThreshold)
        {
            groundAcceleration = p.SpeedDecelerationOnGround;
        }
        if (p.UseSeparateDecelerationInAir && MathF.Abs(h) < InputThreshold)
        {
            airAcceleration = p.SpeedDecelerationInAir;
        }

        var target = normalizedHorizontalSpeed * MovementSpeed * p.SpeedFactor * MovementSpeedMultiplier
            * AbilityMovementSpeedMultiplier * StateSpeedMultiplier * PushSpeedMultiplier;
        float force;
        if (InstantAcceleration && movement.CurrentState != MovementStates.WallJumping)
        {
            force = target;
            if (ctrl.ExternalForce.X != 0)
            {
                force += ctrl.ExternalForce.X;
            }
        }
        else
        {
            var t = Math.Clamp(dt * (grounded ? groundAcceleration : airAcceleration), 0f, 1f);
            force = ctrl.Speed.X + (target - ctrl.Speed.X) * t;
        }
        force = HandleFriction(force);
        HorizontalMovementForce = force;
        ctrl.SetHorizontalForce(force);
        if (grounded)
        {
            LastGroundedHorizontalMovement = h;
        }
    }

    /// <summary>Turns the character to face its new direction.</summary>
    protected virtual void FlipCharacter() => character!.Flip();

    /// <summary>Landing from a fall ends the fall.</summary>
    protected virtual void CheckJustGotGrounded()
    {
        if (controller is { JustGotGrounded: true } && character!.MovementState.CurrentState == MovementStates.Falling)
        {
            character.MovementState.ChangeState(MovementStates.Idle);
        }
    }

    protected void StoreLastTimeGrounded()
    {
        if (controller is { IsGrounded: true })
        {
            LastTimeGrounded = Time.GameTime;
        }
    }

    /// <summary>Adjusts the force for the surface stood on; every surface of the game's levels is plain ground.</summary>
    protected virtual float HandleFriction(float force) => force;

    public override void OnRespawn()
    {
        horizontalMovement = 0;
        normalizedHorizontalSpeed = 0;
        ResetHorizontalSpeed();
    }
}
