using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Particles;

namespace Inkblade.Flow;

/// <summary>Level content that can play a restart effect; the level's content binds <see cref="OnRestart"/>.</summary>
public sealed class LevelStart : Behaviour
{
    private ParticleSystem? LevelReStart;

    /// <summary>The restart effect; may be empty.</summary>
    public ParticleSystem? RestartEffect
    {
        get => LevelReStart;
        set => LevelReStart = value;
    }

    public void OnRestart() => LevelReStart?.Play();
}
