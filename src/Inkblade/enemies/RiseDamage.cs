using Inkblade.Platform.Engine;
using Inkblade.Platform.Tweening;

namespace Inkblade.Enemies;

/// <summary>
/// A hazard that rests, rises <see cref="changeY"/> in <see cref="moveTime"/>, stays up, sinks back and rests again,
/// for as long as it exists. Both heights are fixed on its first frame, so nothing that nudges it drifts the cycle.
/// </summary>
public class RiseDamage : Behaviour
{
    public float intervalTimeShow = 1f;
    public float intervalTimeHide = 1f;
    public float moveTime = 0.3f;
    public float changeY = 2f;

    private float cycleStart = float.NaN;

    /// <summary>Seconds of one rest, rise, stay and descent.</summary>
    public float CycleSeconds => intervalTimeHide + intervalTimeShow + 2f * moveTime;

    /// <summary>Seconds until the next rise begins; 0 while it is rising, up or sinking. The look glints by it.</summary>
    public float SecondsToRise
    {
        get
        {
            if (float.IsNaN(cycleStart) || CycleSeconds <= 0f)
            {
                return 0f;
            }
            var into = (Time.GameTime - cycleStart) % CycleSeconds;
            return into < intervalTimeHide ? intervalTimeHide - into : 0f;
        }
    }

    protected override void Start()
    {
        var restY = Transform.Position.Y;
        // the sequence counts from the next frame, as every countdown started now does
        cycleStart = Time.GameTime + Time.DeltaTime;
        Tweens.Sequence(this)
            .AppendInterval(intervalTimeHide)
            .Append(Tweens.MoveY(Transform, restY + changeY, moveTime))
            .AppendInterval(intervalTimeShow)
            .Append(Tweens.MoveY(Transform, restY, moveTime))
            .SetLoops(-1);
    }
}
