namespace Inkblade.Player;

/// <summary>
/// Turns a figure's frame-by-frame state into a smoothly changing pose: it keeps the walk cycle's phase, the
/// clocks of swings, hits and the death collapse, and eases between postures so no state change snaps.
/// Allocation-free; one per figure.
/// </summary>
public sealed class FigureMotion
{
    /// <summary>Seconds of an attack swing; <see cref="AttackDuration"/> can be shortened for fast weapons.</summary>
    public const float DefaultAttackDuration = 0.36f;
    public const float HurtDuration = 0.4f;
    public const float DeathDuration = 0.8f;

    // how fast the shown pose follows the target; high enough that a swing keeps its snap
    private const float Follow = 22f;

    private FigurePose pose = FigurePoses.Idle(0f);
    private float time;
    private float phase;
    private float stride;
    private float air;
    private float falling;
    private float attackClock = -1f;
    private bool thrust;
    private float hurtClock = -1f;
    private float deathClock = -1f;
    private float victory;
    private float aim;
    private float stunned;
    private bool started;

    /// <summary>Walking speed in world units per second at which the stride is full; faster turns it into a run.</summary>
    public float WalkSpeed { get; set; } = 4.5f;

    public float AttackDuration { get; set; } = DefaultAttackDuration;

    public FigurePose Pose => pose;

    /// <summary>0..1 through the current swing, or -1 when not attacking.</summary>
    public float AttackProgress => attackClock < 0f ? -1f : Math.Min(1f, attackClock / AttackDuration);

    public float DeathProgress => deathClock < 0f ? 0f : Math.Min(1f, deathClock / DeathDuration);

    public void Reset()
    {
        pose = FigurePoses.Idle(0f);
        time = phase = stride = air = falling = victory = aim = stunned = 0f;
        attackClock = hurtClock = deathClock = -1f;
        thrust = false;
        started = false;
    }

    public void Update(in FigureInput input, float dt)
    {
        if (dt < 0f || float.IsNaN(dt))
        {
            throw new ArgumentOutOfRangeException(nameof(dt), $"frame time {dt} must not be negative");
        }
        time += dt;
        var k = 1f - MathF.Exp(-dt * 12f);

        var targetStride = input.Grounded ? Math.Clamp(MathF.Abs(input.Speed) / WalkSpeed, 0f, 1.35f) : 0f;
        stride += (targetStride - stride) * k;
        // one step (half a cycle) covers about the reach of a leg, so the feet do not skate
        phase += dt * MathF.Abs(input.Speed) / (0.55f + 0.25f * stride) * MathF.PI;
        phase %= MathF.Tau * 64f;
        air += ((input.Grounded ? 0f : 1f) - air) * k;
        falling += ((input.Falling || (!input.Grounded && !input.Jumping) ? 1f : 0f) - falling) * k;
        victory += ((input.Victory ? 1f : 0f) - victory) * k;
        aim += (Math.Clamp(input.Aim, 0f, 1f) - aim) * k;
        stunned += ((input.Stunned && !input.Dead ? 1f : 0f) - stunned) * k;

        if (input.Dead)
        {
            deathClock = deathClock < 0f ? 0f : deathClock + dt;
        }
        else
        {
            deathClock = -1f;
        }
        if (input.Attack && !input.Dead)
        {
            // a swing started while the last one is still striking alternates the stroke, as a combo would
            thrust = attackClock >= 0f && !thrust;
            attackClock = 0f;
        }
        else if (attackClock >= 0f)
        {
            attackClock += dt;
            if (attackClock >= AttackDuration)
            {
                attackClock = -1f;
                thrust = false;
            }
        }
        if (input.Hurt && !input.Dead)
        {
            hurtClock = 0f;
        }
        else if (hurtClock >= 0f)
        {
            hurtClock += dt;
            if (hurtClock >= HurtDuration)
            {
                hurtClock = -1f;
            }
        }

        var target = Target();
        if (!started)
        {
            pose = target;
            started = true;
        }
        else
        {
            pose = FigurePose.Lerp(pose, target, 1f - MathF.Exp(-dt * Follow));
        }
    }

    private FigurePose Target()
    {
        if (deathClock >= 0f)
        {
            return FigurePoses.Death(DeathProgress);
        }
        // a blend at a weight of 0 or 1 keeps one side as it is (FigurePose.Lerp), so the pose it drops is not worked
        // out: most figures are neither airborne, aiming, dazed nor cheering
        var walk = Math.Clamp(stride / 0.25f, 0f, 1f);
        var p = walk >= 1f ? FigurePoses.Walk(phase, Math.Max(stride, 0.05f))
            : walk <= 0f ? FigurePoses.Idle(time)
            : FigurePose.Lerp(FigurePoses.Idle(time), FigurePoses.Walk(phase, Math.Max(stride, 0.05f)), walk);
        if (air > 0f)
        {
            p = FigurePose.Lerp(p, FigurePose.Lerp(FigurePoses.Jump(), FigurePoses.Fall(time), falling), air);
        }
        if (aim > 0f)
        {
            p = FigurePose.Lerp(p, FigurePoses.Aim(p), aim);
        }
        if (attackClock >= 0f)
        {
            var progress = attackClock / AttackDuration;
            // full weight through the strike, easing back to the stance over the last third
            var weight = 1f - FigurePoses.SmoothStep(0.65f, 1f, progress);
            // a levelled gun kicks back where a blade would swing
            var strike = aim >= 1f ? FigurePoses.Shoot(p, progress)
                : aim <= 0f ? FigurePoses.Attack(p, progress, thrust, 1f - air)
                : FigurePose.Lerp(FigurePoses.Attack(p, progress, thrust, 1f - air), FigurePoses.Shoot(p, progress), aim);
            p = FigurePose.Lerp(p, strike, weight);
        }
        if (stunned > 0f)
        {
            p = FigurePose.Lerp(p, FigurePoses.Dazed(time), stunned);
        }
        if (hurtClock >= 0f)
        {
            var weight = 1f - FigurePoses.SmoothStep(0.35f, 1f, hurtClock / HurtDuration);
            p = FigurePose.Lerp(p, FigurePoses.Hurt(p), weight);
        }
        if (victory > 0f)
        {
            p = FigurePose.Lerp(p, FigurePoses.Victory(time), victory);
        }
        return p;
    }
}
