using System.Numerics;
using Inkblade.Platform.Engine.Particles;

namespace Inkblade.Platform.Feedback;

/// <summary>Plays a particle system that is already in the scene (a dust puff under the feet, sparks on a blade).</summary>
public class FeedbackParticles : Feedback
{
    public ParticleSystem? BoundParticleSystem;

    /// <summary>Moves the system to the play position first.</summary>
    public bool MoveToPosition;

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        if (!Active || BoundParticleSystem is null)
        {
            return;
        }
        if (MoveToPosition)
        {
            BoundParticleSystem.Transform.Position = position;
        }
        BoundParticleSystem.SceneObject.SetActive(true);
        BoundParticleSystem.Play();
    }

    protected override void CustomStopFeedback(Vector2 position, float intensity) => BoundParticleSystem?.Stop();
}
