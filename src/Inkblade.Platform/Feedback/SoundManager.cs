using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Feedback;

/// <summary>
/// The one place sounds are played from: a looping music track and one-shot effects, each behind an on/off flag, a mute
/// and a volume. The flags and volumes are saved in the preferences store and read back when the manager is first used,
/// so a choice made on the settings page holds after a restart. Mutes are for the session only.
/// Music loops on unscaled time, so a paused game keeps its music.
/// </summary>
public sealed class SoundManager
{
    public const string MusicOnKey = "SoundManager.MusicOn";
    public const string SfxOnKey = "SoundManager.SfxOn";
    public const string MusicVolumeKey = "SoundManager.MusicVolume";
    public const string SfxVolumeKey = "SoundManager.SfxVolume";
    public const string MuteWhenUnfocusedKey = "SoundManager.MuteWhenUnfocused";

    // volumes are stored as thousandths: the store holds ints and strings, and an int cannot be half-written text
    private const int VolumeSteps = 1000;

    private static readonly ProcessSlot<SoundManager> instance = new();

    private World? loopWorld;
    private SoundClip? music;
    private float musicPlayedFor;
    private bool musicSounding;

    private SoundManager()
    {
    }

    public static SoundManager Instance => instance.GetOrCreate(static () =>
    {
        var m = new SoundManager();
        m.LoadSoundSettings();
        return m;
    });

    public SoundManagerSettings Settings { get; } = new();

    public bool MusicMuted { get; private set; }

    public bool SfxMuted { get; private set; }

    /// <summary>The track asked for last, playing or silenced; null when none.</summary>
    public SoundClip? Music => music;

    /// <summary>The music volume the speakers get: 0 while music is off or muted.</summary>
    public float EffectiveMusicVolume => Settings.MusicOn && !MusicMuted ? Settings.MusicVolume : 0f;

    /// <summary>The effects volume the speakers get: 0 while effects are off or muted.</summary>
    public float EffectiveSfxVolume => Settings.SfxOn && !SfxMuted ? Settings.SfxVolume : 0f;

    public void MuteMusic()
    {
        MusicMuted = true;
        RefreshMusic();
    }

    public void UnmuteMusic()
    {
        MusicMuted = false;
        RefreshMusic();
    }

    public void MuteSfx() => SfxMuted = true;

    public void UnmuteSfx() => SfxMuted = false;

    public void SetMusicOn(bool on)
    {
        Settings.MusicOn = on;
        RefreshMusic();
    }

    public void SetSfxOn(bool on) => Settings.SfxOn = on;

    public void SetVolumeMusic(float volume)
    {
        Settings.MusicVolume = ClampVolume(volume);
        RefreshMusic();
    }

    public void SetVolumeSfx(float volume) => Settings.SfxVolume = ClampVolume(volume);

    /// <summary>Saves the five in one write: a switch changes its flag and its volume together.</summary>
    public void SaveSoundSettings()
    {
        using var batch = Prefs.Batch();
        Prefs.SetInt(MusicOnKey, Settings.MusicOn ? 1 : 0);
        Prefs.SetInt(SfxOnKey, Settings.SfxOn ? 1 : 0);
        Prefs.SetInt(MusicVolumeKey, (int)MathF.Round(Settings.MusicVolume * VolumeSteps));
        Prefs.SetInt(SfxVolumeKey, (int)MathF.Round(Settings.SfxVolume * VolumeSteps));
        Prefs.SetInt(MuteWhenUnfocusedKey, Settings.MuteWhenUnfocused ? 1 : 0);
    }

    /// <summary>Reads the saved choice; keys never written keep the defaults (everything on, full volume, sound in the background).</summary>
    public void LoadSoundSettings()
    {
        Settings.MusicOn = Prefs.GetInt(MusicOnKey, 1) != 0;
        Settings.SfxOn = Prefs.GetInt(SfxOnKey, 1) != 0;
        Settings.MusicVolume = ReadVolume(MusicVolumeKey);
        Settings.SfxVolume = ReadVolume(SfxVolumeKey);
        Settings.MuteWhenUnfocused = Prefs.GetInt(MuteWhenUnfocusedKey, 0) != 0;
        RefreshMusic();
    }

    /// <summary>Plays an effect at the effects volume; nothing while effects are off or muted.</summary>
    public void PlaySound(SoundClip? clip, float volume = 1f, float pitch = 1f)
    {
        var v = EffectiveSfxVolume * volume;
        if (clip is null || v <= 0f || !World.IsRunning)
        {
            return;
        }
        World.Current.Audio.Play(clip, v, pitch);
    }

    /// <summary>Plays the sound at a resource path (see <see cref="Resources.LoadSound"/>).</summary>
    public void PlaySound(string path, float volume = 1f, float pitch = 1f) => PlaySound(Resources.LoadSound(path), volume, pitch);

    /// <summary>Starts looping a track; asking for the track already playing keeps it going without a restart.</summary>
    public void PlayMusic(SoundClip? clip)
    {
        if (ReferenceEquals(clip, music))
        {
            if (!musicSounding)
            {
                RefreshMusic();
            }
            return;
        }
        StopMusic();
        music = clip;
        RefreshMusic();
    }

    public void StopMusic()
    {
        if (music is not null && musicSounding && World.IsRunning)
        {
            World.Current.Audio.Stop(music);
        }
        music = null;
        musicSounding = false;
    }

    /// <summary>Brings the speakers in line with the track and the effective volume: silent tracks stop, audible ones (re)start.</summary>
    private void RefreshMusic()
    {
        if (music is null || !World.IsRunning)
        {
            return;
        }
        var audio = World.Current.Audio;
        if (musicSounding)
        {
            audio.Stop(music);
            musicSounding = false;
        }
        var v = EffectiveMusicVolume;
        if (v <= 0f)
        {
            return;
        }
        HookLoop();
        audio.Play(music, v);
        musicSounding = true;
        musicPlayedFor = 0f;
    }

    private void HookLoop()
    {
        var world = World.Current;
        if (!ReferenceEquals(loopWorld, world))
        {
            Hook(world);
        }
    }

    // apart from the check above: a lambda's captures are made as its method is entered, so a check in the same method
    // would pay for them (32 B) on every switch, mute and volume change of the music
    private void Hook(World world)
    {
        loopWorld = world;
        world.AddSystem(FrameStage.AfterInput, _ => Loop(world));
    }

    private void Loop(World world)
    {
        if (!ReferenceEquals(loopWorld, world) || !ReferenceEquals(instance.Value, this) || music is null || !musicSounding)
        {
            return;
        }
        musicPlayedFor += world.Clock.UnscaledDelta;
        if (musicPlayedFor >= music.Length)
        {
            musicPlayedFor -= music.Length;
            world.Audio.Play(music, EffectiveMusicVolume);
        }
    }

    private static float ReadVolume(string key)
    {
        var raw = Prefs.GetInt(key, VolumeSteps);
        if (raw is < 0 or > VolumeSteps)
        {
            Log.Error($"sound setting '{key}' holds {raw}, outside 0..{VolumeSteps}; using full volume");
            return 1f;
        }
        return raw / (float)VolumeSteps;
    }

    private static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
