using Inkblade.Platform.Engine;

namespace Inkblade.Desktop.Backend;

/// <summary>
/// The audio output a game is built with before the device is open: silent until <see cref="Device"/> is set, then the
/// device itself. The window builds its game while the window opens, and the device opens after the window.
/// </summary>
internal sealed class AudioSlot : IAudioOut
{
    public IAudioOut Device { get; set; } = SilentAudio.Instance;

    public bool IsAvailable => Device.IsAvailable;

    public void Play(SoundClip clip, float volume = 1f, float pitch = 1f) => Device.Play(clip, volume, pitch);

    public void Stop(SoundClip clip) => Device.Stop(clip);

    public void StopAll() => Device.StopAll();
}
