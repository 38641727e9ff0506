namespace Inkblade.Meta;

/// <summary>
/// The wheel's motion: one second of linear speed-up to 1500 degrees a second, full speed until three seconds have passed,
/// then an ease-out that covers twice the frame's delta of the remaining angle each frame and stops within a degree of the
/// draw's end angle. The disc only ever turns in the negative direction.
/// </summary>
public sealed class LuckyRollSpin
{
    public const float MaxSpeed = 1500f;
    public const float accelerateTime = 1f;
    public const float speedUpTime = 3f;
    public const float k = 2f;

    public RollState curState { get; private set; } = RollState.None;

    /// <summary>The disc's absolute angle in degrees.</summary>
    public float Angle { get; private set; }

    public float allTime { get; private set; }

    public float factor { get; private set; }

    public float tempAngle { get; private set; }

    public float endAngle { get; private set; }

    public LuckyRollDraw Draw { get; private set; }

    /// <summary>Starts a spin toward <paramref name="draw"/>; false while a spin is already running.</summary>
    public bool Start(LuckyRollDraw draw)
    {
        if (curState != RollState.None)
        {
            return false;
        }
        allTime = 0f;
        tempAngle = 0f;
        Draw = draw;
        endAngle = draw.EndAngle;
        curState = RollState.SpeedUp;
        return true;
    }

    /// <summary>Advances the spin by one frame; true in the frame the disc comes to rest on its prize.</summary>
    public bool Step(float deltaTime)
    {
        if (curState == RollState.None)
        {
            return false;
        }
        allTime += deltaTime;
        if (curState == RollState.SpeedUp)
        {
            factor = MathF.Min(allTime / accelerateTime, 1f);
            Angle -= factor * MaxSpeed * deltaTime;
        }
        if (allTime >= speedUpTime && curState == RollState.SpeedUp)
        {
            curState = RollState.SpeedDown;
            // the same orientation read back in 0-360, so the ease starts where the disc is and never jumps
            tempAngle = LuckyRollWheel.Mod360(Angle);
        }
        if (curState != RollState.SpeedDown)
        {
            return false;
        }
        var t = Math.Clamp(deltaTime * k, 0f, 1f);
        tempAngle += (endAngle - tempAngle) * t;
        Angle = tempAngle;
        if (MathF.Abs(tempAngle - endAngle) > 1f)
        {
            return false;
        }
        curState = RollState.None;
        return true;
    }
}
