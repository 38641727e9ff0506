namespace Inkblade.Platform.Engine.Particles;

/// <summary>What happens to the object once the system has stopped emitting and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivates the object (pooled effects come back by being activated again).</summary>
    Disable,
    Destroy,
}
