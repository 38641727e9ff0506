using System.Numerics;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Platform.Feedback;

/// <summary>Shakes the main camera; with intensity the amplitude grows with the blow (a boss stomp against a slap).</summary>
public class FeedbackCameraShake : Feedback
{
    public float Amplitude = 0.25f;
    public float Duration = 0.25f;
    public bool ScaleWithIntensity;

    public override float FeedbackDuration => Duration;

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        if (!Active || CameraView.Main is not { } camera)
        {
            return;
        }
        camera.Shake(ScaleWithIntensity ? Amplitude * intensity : Amplitude, Duration);
    }

    protected override void CustomStopFeedback(Vector2 position, float intensity) => CameraView.Main?.StopShake();
}
