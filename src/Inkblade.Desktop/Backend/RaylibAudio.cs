using Inkblade.Platform.Engine;
using Raylib_cs;

namespace Inkblade.Desktop.Backend;

/// <summary>The audio device. Sounds are made from a clip's samples the first time the clip plays.</summary>
internal sealed unsafe class RaylibAudio : IAudioOut, IDisposable
{
    private readonly Dictionary<SoundClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);

    private RaylibAudio()
    {
    }

    public bool IsAvailable => true;

    private bool mutedInBackground;

    /// <summary>All sound off while the window is in the background, if the player asked for that; back on with focus.</summary>
    public void MuteInBackground(bool muted)
    {
        if (muted != mutedInBackground)
        {
            mutedInBackground = muted;
            Raylib.SetMasterVolume(muted ? 0f : 1f);
        }
    }

    /// <summary>The device, or silence when the machine has none; a missing device is normal, not an error.</summary>
    public static IAudioOut Open()
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudio();
        }
        Log.Info("no audio device; the game plays silently");
        return SilentAudio.Instance;
    }

    public void Play(SoundClip clip, float volume = 1f, float pitch = 1f)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = Load(clip);
            sounds.Add(clip, sound);
        }
        if (sound.FrameCount == 0)
        {
            return;
        }
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void Stop(SoundClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound) && sound.FrameCount != 0)
        {
            Raylib.StopSound(sound);
        }
    }

    public void StopAll()
    {
        foreach (var sound in sounds.Values)
        {
            Raylib.StopSound(sound);
        }
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values)
        {
            if (sound.FrameCount != 0)
            {
                Raylib.UnloadSound(sound);
            }
        }
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static Sound Load(SoundClip clip)
    {
        if (clip.Samples.Length == 0)
        {
            return default;
        }
        fixed (float* samples = clip.Samples)
        {
            // 32-bit samples are read as floats; the sound keeps its own converted copy
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
