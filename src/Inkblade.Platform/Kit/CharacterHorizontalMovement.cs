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

    /// <summary>One frame of walking: read the input, face it, keep the state in step with the ground, push.</summary>
    protected virtual void HandleHorizontalMovement()
    {
        var movement = character!.MovementState;
        if (movement.CurrentState != MovementStates.Walking && StartFeedbackIsPlaying)
        {
            StopStartFeedbacks();
        }
        if ((!ActiveAfterDeath && !MayWalk()) || controller is not { } ctrl)
        {
            return;
        }
        CheckJustGotGrounded();
        StoreLastTimeGrounded();

        var h = FrameInput(ctrl, out var canFlip);
        FaceInput(h, canFlip);
        if (movement.CurrentState == MovementStates.Dashing)
        {
            return;
        }
        var grounded = ctrl.IsGrounded;
        KeepStateWithGround(ctrl, grounded);
        ApplyForce(ctrl, h, grounded);
        if (grounded)
        {
            LastGroundedHorizontalMovement = h;
        }
    }

    private bool MayWalk() => AbilityAuthorized
        && character!.ConditionState.CurrentState == CharacterConditions.Normal
        && character.MovementState.CurrentState != MovementStates.Gripping;

    /// <summary>
    /// The input this frame acts on. A forbidden walk ignores the player and never turns; in the air it keeps a trace of
    /// the drift the character already has.
    /// </summary>
    private float FrameInput(CharacterController2D ctrl, out bool canFlip)
    {
        canFlip = !MovementForbidden && (ctrl.IsGrounded || AllowFlipInTheAir);
        if (!MovementForbidden)
        {
            return horizontalMovement;
        }
        return character!.Airborne ? ctrl.Speed.X * Time.DeltaTime : 0f;
    }

    /// <summary>Input past the threshold sets the direction of travel and turns the character to it.</summary>
    private void FaceInput(float h, bool canFlip)
    {
        var towardsRight = h > InputThreshold;
        if (!towardsRight && h >= -InputThreshold)
        {
            normalizedHorizontalSpeed = 0;
            return;
        }
        normalizedHorizontalSpeed = h;
        if (canFlip && FlipCharacterToFaceDirection && character!.IsFacingRight != towardsRight)
        {
            FlipCharacter();
        }
    }

    /// <summary>Walking starts and stops with the input on the ground; leaving the ground is a fall.</summary>
    private void KeepStateWithGround(CharacterController2D ctrl, bool grounded)
    {
        var movement = character!.MovementState;
        var moving = normalizedHorizontalSpeed != 0;
        if (grounded && moving
            && movement.CurrentState is MovementStates.Idle or MovementStates.Falling or MovementStates.Dangling)
        {
            movement.ChangeState(MovementStates.Walking);
            PlayAbilityStartFeedbacks();
        }
        if (grounded && movement.CurrentState == MovementStates.Jumping && ctrl.TimeAirborne >= character.AirborneMinimumTime)
        {
            movement.ChangeState(MovementStates.Idle);
        }
        if (movement.CurrentState == MovementStates.Walking && !moving)
        {
            movement.ChangeState(MovementStates.Idle);
            PlayAbilityStopFeedbacks();
        }
        if (!grounded && movement.CurrentState is MovementStates.Idle or MovementStates.Walking)
        {
            movement.ChangeState(MovementStates.Falling);
        }
    }

    /// <summary>Eases the controller's speed towards the walking speed (or sets it at once) and hands it the force.</summary>
    private void ApplyForce(CharacterController2D ctrl, float h, bool grounded)
    {
        if (InstantAcceleration && normalizedHorizontalSpeed != 0)
        {
            normalizedHorizontalSpeed = normalizedHorizontalSpeed > 0 ? 1 : -1;
        }
        var target = normalizedHorizontalSpeed * MovementSpeed * ctrl.Parameters.SpeedFactor * MovementSpeedMultiplier
            * AbilityMovementSpeedMultiplier * StateSpeedMultiplier * PushSpeedMultiplier;
        float force;
        if (InstantAcceleration && character!.MovementState.CurrentState != MovementStates.WallJumping)
        {
            force = target + ctrl.ExternalForce.X;
        }
        else
        {
            var t = Math.Clamp(Time.DeltaTime * Acceleration(ctrl.Parameters, h, grounded), 0f, 1f);
            force = ctrl.Speed.X + (target - ctrl.Speed.X) * t;
        }
        force = HandleFriction(force);
        HorizontalMovementForce = force;
        ctrl.SetHorizontalForce(force);
    }

    /// <summary>How fast the speed changes: with no input, the surface's own braking rate where it has one.</summary>
    private float Acceleration(ControllerParameters p, float h, bool grounded)
    {
        var braking = MathF.Abs(h) < InputThreshold;
        if (grounded)
        {
            return braking && p.UseSeparateDecelerationOnGround ? p.SpeedDecelerationOnGround : p.SpeedAccelerationOnGround;
        }
        return braking && p.UseSeparateDecelerationInAir ? p.SpeedDecelerationInAir : p.SpeedAccelerationInAir;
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
