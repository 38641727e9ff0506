using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

/// <summary>
/// A quick horizontal burst in the facing direction: <see cref="DashForce"/> units per second until
/// <see cref="DashDistance"/> is covered or a wall stops it, floating (no gravity) on the way; then a
/// <see cref="DashCooldown"/> before the next.
/// </summary>
public class CharacterDash : CharacterAbility
{
    public float DashDistance = 4f;

    public float DashForce = 28f;

    public float DashCooldown = 0.6f;

    private bool dashing;
    private float travelled;
    private float elapsed;
    private float direction;
    private float cooldownUntil = float.NegativeInfinity;

    public bool IsDashing => dashing;

    public bool CooldownReady => Time.GameTime >= cooldownUntil;

    protected override void HandleInput()
    {
        if (PlayerInput!.DashButton.IsDown)
        {
            StartDash();
        }
    }

    /// <summary>Dashes if it may; true when it started.</summary>
    public virtual bool StartDash()
    {
        if (dashing || !AbilityAuthorized || !IsNormal || controller is null || !CooldownReady || !(DashForce > 0) || !(DashDistance > 0))
        {
            return false;
        }
        var state = character!.MovementState.CurrentState;
        if (state is MovementStates.Gripping or MovementStates.Flying)
        {
            return false;
        }
        dashing = true;
        travelled = 0;
        elapsed = 0;
        direction = character.IsFacingRight ? 1 : -1;
        controller.GravityActive(false);
        controller.SetForce(new System.Numerics.Vector2(direction * DashForce, 0));
        character.MovementState.ChangeState(MovementStates.Dashing);
        PlayAbilityStartFeedbacks();
        return true;
    }

    public override void ProcessAbility()
    {
        if (!dashing || controller is null)
        {
            return;
        }
        if (!IsNormal)
        {
            StopDash();
            return;
        }
        // the move has not happened yet this frame: keep the burst going at full speed
        controller.SetForce(new System.Numerics.Vector2(direction * DashForce, 0));
    }

    public override void LateProcessAbility()
    {
        if (!dashing || controller is null)
        {
            return;
        }
        var dt = Time.DeltaTime;
        elapsed += dt;
        travelled += MathF.Abs(controller.LastMove.Delta.X);
        var blocked = direction > 0 ? controller.IsCollidingRight : controller.IsCollidingLeft;
        // a speed cap can slow the burst; the planned duration still ends it
        if (travelled >= DashDistance || blocked || elapsed >= DashDistance / DashForce + 0.05f)
        {
            StopDash();
        }
    }

    public virtual void StopDash()
    {
        if (!dashing)
        {
            return;
        }
        dashing = false;
        cooldownUntil = Time.GameTime + MathF.Max(0, DashCooldown);
        if (controller is not null)
        {
            controller.GravityActive(character!.ConditionState.CurrentState != CharacterConditions.Frozen);
            controller.SetHorizontalForce(controller.Speed.X * 0.35f);
        }
        if (character!.MovementState.CurrentState == MovementStates.Dashing)
        {
            character.MovementState.ChangeState(controller is { IsGrounded: true } ? MovementStates.Idle : MovementStates.Falling);
        }
        StopStartFeedbacks();
        PlayAbilityStopFeedbacks();
    }

    public override void OnDeath()
    {
        StopDash();
        base.OnDeath();
    }

    public override void OnRespawn()
    {
        dashing = false;
        cooldownUntil = float.NegativeInfinity;
    }
}
