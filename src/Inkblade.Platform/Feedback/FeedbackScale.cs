using System.Collections;
using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Feedback;

/// <summary>A squash or a pop: the target's scale goes to <see cref="PeakScale"/> times itself and back over <see cref="Duration"/>.</summary>
public class FeedbackScale : Feedback
{
    private Routine? running;
    private Vector2 restScale;

    public Transform? Target;
    public Vector2 PeakScale = new(1.25f, 0.8f);
    public float Duration = 0.2f;

    public override float FeedbackDuration => Duration;

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        if (!Active || Target is null || Owner is null || !Owner.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (running is { IsDone: false })
        {
            Owner.StopRoutine(running);
            Target.LocalScale = restScale;
        }
        restScale = Target.LocalScale;
        running = Owner.StartRoutine(Pulse(Target, restScale));
    }

    protected override void CustomStopFeedback(Vector2 position, float intensity)
    {
        if (running is { IsDone: false } && Owner is not null && Target is not null)
        {
            Owner.StopRoutine(running);
            Target.LocalScale = restScale;
        }
    }

    private IEnumerator Pulse(Transform target, Vector2 rest)
    {
        var t = 0f;
        while (t < Duration)
        {
            t += Time.DeltaTime;
            // up and back down in one sine hump, so the scale ends exactly where it started
            var k = MathF.Sin(MathF.PI * Math.Clamp(t / Duration, 0f, 1f));
            target.LocalScale = rest * Vector2.Lerp(Vector2.One, PeakScale, k);
            yield return null;
        }
        target.LocalScale = rest;
    }
}
