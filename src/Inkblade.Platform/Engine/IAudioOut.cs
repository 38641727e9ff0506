namespace Inkblade.Platform.Engine;

/// <summary>Where sounds go: the desktop's audio device, or nowhere when there is none (which is not an error).</summary>
public interface IAudioOut
{
    bool IsAvailable { get; }

    void Play(SoundClip clip, float volume = 1f, float pitch = 1f);

    /// <summary>Stops one clip (the music track) and leaves the other sounds playing.</summary>
    void Stop(SoundClip clip);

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

    public void Stop(SoundClip clip)
    {
    }

    public void StopAll()
    {
    }
}
