/*
 * Runs the flash as a routine on the owning player; play, stop and the routine share restColor,
 * the colour to put back, and running tells whether a flash is still under way.
 */
using System.Collections;
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Platform.Feedback;

/// <summary>Turns a renderer (or anything with a colour) to <see cref="FlashColor"/> for <see cref="Duration"/>, then back.</summary>
public class FeedbackFlash : Feedback
{
    private Routine? running;
    private Color restColor;

    public IColorTarget? Target;
    public Color FlashColor = Color.White;
    public float Duration = 0.1f;

    public override float FeedbackDuration => Duration;

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        if (!Active || Target is null || Owner is null || !Owner.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        // During a flash the target already shows the flash colour, so a replay keeps the
        // restColor sampled earlier; sampling again would leave the flash colour on for good.
        if (running is not { IsDone: false })
        {
            restColor = Target.Color;
        }
        Owner.StopRoutine(running);
        running = Owner.StartRoutine(Flash(Target));
    }

    protected override void CustomStopFeedback(Vector2 position, float intensity)
    {
        // Once the flash is over, a stop leaves the colour alone, since restColor may be out of
        // date by then.
        if (running is { IsDone: false } && Owner is not null && Target is not null)
        {
            Owner.StopRoutine(running);
            Target.Color = restColor;
        }
    }

    private IEnumerator Flash(IColorTarget target)
    {
        target.Color = ComfortSettings.Instance.ReduceFlashing ? Color.Lerp(restColor, FlashColor, ComfortSettings.Instance.FlashFactor) : FlashColor;
        yield return new WaitSeconds(Duration);
        target.Color = restColor;
    }
}
