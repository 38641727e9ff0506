using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

/// <summary>
/// Jumping, with the forgiving touches of a good platformer: a press made shortly before landing still jumps when the
/// character lands (<see cref="InputBufferDuration"/>), a jump just after running off a ledge still counts as a ground
/// jump (<see cref="CoyoteTime"/>), and letting go early cuts the rise short, so a tap hops and a hold leaps.
/// <see cref="NumberOfJumps"/> counts the ground jump; the rest are air jumps.
/// </summary>
public class CharacterJump : CharacterAbility
{
    public int NumberOfJumps = 2;

    /// <summary>Height of a full (held) jump in world units.</summary>
    public float JumpHeight = 3.6f;

    public float CoyoteTime = 0.1f;

    public float InputBufferDuration = 0.12f;

    /// <summary>Upward speed kept when the button is let go during the rise.</summary>
    public float JumpReleaseSpeedFactor = 0.45f;

    /// <summary>A jump rises at least this long before a release can cut it.</summary>
    public float JumpMinimumAirTime = 0.08f;

    public int NumberOfJumpsLeft { get; private set; }

    /// <summary>The jump in progress rose from the player's press and may still be cut by a release.</summary>
    private bool cuttable;
    private float jumpStartTime;
    private bool wantsJump;
    private bool groundJumpUsed;

    protected override void Initialization() => NumberOfJumpsLeft = NumberOfJumps;

    /// <summary>Take-off speed for <see cref="JumpHeight"/> under the controller's gravity.</summary>
    public float JumpSpeed
    {
        get
        {
            var g = MathF.Abs((controller?.Parameters.Gravity ?? -45f) * (controller?.GravityScale ?? 1f));
            return MathF.Sqrt(2f * MathF.Max(0f, JumpHeight) * g);
        }
    }

    protected override void HandleInput()
    {
        var input = PlayerInput!;
        if (input.JumpButton.PressedWithin(InputBufferDuration, Time.GameTime))
        {
            wantsJump = true;
        }
        if (!input.JumpButton.IsHeld)
        {
            CutJump();
        }
    }

    public override void ProcessAbility()
    {
        if (controller is null || character is null)
        {
            return;
        }
        if (controller.IsGrounded && (controller.JustGotGrounded || character.MovementState.CurrentState != MovementStates.Jumping))
        {
            NumberOfJumpsLeft = NumberOfJumps;
            groundJumpUsed = false;
        }
        if (wantsJump)
        {
            wantsJump = false;
            if (JumpStart())
            {
                PlayerInput?.JumpButton.ConsumePress();
                cuttable = PlayerInput is not null;
            }
        }
    }

    /// <summary>Jumps if it may; true when it did.</summary>
    public virtual bool JumpStart()
    {
        if (!EvaluateJumpConditions())
        {
            return false;
        }
        var c = character!;
        var ctrl = controller!;
        var onGround = ctrl.IsGrounded || (!groundJumpUsed && Time.GameTime - ctrl.LastGroundedTime <= CoyoteTime);
        if (!onGround && NumberOfJumpsLeft == NumberOfJumps)
        {
            // walked off a ledge long ago: the ground jump is gone
            NumberOfJumpsLeft--;
            if (NumberOfJumpsLeft <= 0)
            {
                NumberOfJumpsLeft = 0;
                return false;
            }
        }
        groundJumpUsed = true;
        NumberOfJumpsLeft--;
        ctrl.DetachFromGround();
        ctrl.GravityActive(true);
        ctrl.SetVerticalForce(JumpSpeed);
        c.MovementState.ChangeState(MovementStates.Jumping);
        jumpStartTime = Time.GameTime;
        PlayAbilityStartFeedbacks();
        return true;
    }

    protected virtual bool EvaluateJumpConditions()
    {
        if (!AbilityAuthorized || !IsNormal || controller is null || NumberOfJumpsLeft <= 0)
        {
            return false;
        }
        var state = character!.MovementState.CurrentState;
        return state is not (MovementStates.Dashing or MovementStates.Gripping);
    }

    /// <summary>Ends the rising part of the jump in progress.</summary>
    public virtual void JumpStop()
    {
        cuttable = false;
        if (controller is { Speed.Y: > 0 })
        {
            controller.SetVerticalForce(0);
        }
        PlayAbilityStopFeedbacks();
    }

    /// <summary>Lets an AI or a script press jump this frame.</summary>
    public void RequestJump() => wantsJump = true;

    /// <summary>Refills the jumps (a bounce pad, a kill in mid-air).</summary>
    public void ResetNumberOfJumps() => NumberOfJumpsLeft = NumberOfJumps;

    private void CutJump()
    {
        if (!cuttable || controller is null || Time.GameTime - jumpStartTime < JumpMinimumAirTime)
        {
            return;
        }
        cuttable = false;
        if (controller.Speed.Y > 0)
        {
            controller.SetVerticalForce(controller.Speed.Y * JumpReleaseSpeedFactor);
        }
    }

    public override void OnRespawn()
    {
        NumberOfJumpsLeft = NumberOfJumps;
        wantsJump = false;
        cuttable = false;
        groundJumpUsed = false;
    }
}
