namespace Inkblade.Platform.Engine;

/// <summary>Where sounds go: the desktop's audio device, or nowhere when there is none (which is not an error).</summary>
public interface IAudioOut
{
    bool IsAvailable { get; }

    void Play(SoundClip clip, float volume = 1f, float pitch = 1f);

    void StopAll();
}

/// <summary>The output for headless runs and machines without an audio device.</summary>
public sealed class SilentAudio : IAudioOut
{
    public static readonly SilentAudio Instance = new();

    public bool IsAvailable => false;

    public void Play(SoundClip clip, float volume = 1f, float pitch = 1f)
    {
    }

    public void StopAll()
    {
    }
}
