using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Particles;

namespace Inkblade.Content;

/// <summary>One-shot bursts of sparks for content effects (respawn, restart, victory), waiting to be played.</summary>
internal static class Sparks
{
    public static ParticleSystem Burst(SceneObject parent, string name, Color color, int count, float speed)
    {
        var o = parent.AddChild(name);
        var particles = o.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.Duration = 0.6f;
        particles.RateOverTime = 0f;
        particles.AddBurst(0f, count);
        particles.StartSpeed = new FloatRange(speed * 0.4f, speed);
        particles.StartLifetime = new FloatRange(0.4f, 0.9f);
        particles.StartSize = new FloatRange(0.06f, 0.14f);
        particles.StartColor = color;
        particles.EndColor = color with { A = 0f };
        particles.Shape = ParticleShape.Circle;
        particles.SortingLayer = 12;
        // adding it to an active object started it; it waits for its cue instead
        particles.Stop(clear: true);
        return particles;
    }
}
