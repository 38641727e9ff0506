/*
 * Tests SoundManager's saved settings, effect volumes and looping music by watching what it asks
 * of the audio output. Start makes a fresh world and puts a RecordingAudio in its Audio slot,
 * which has to happen before the manager plays anything. Settings are kept in Prefs, so they
 * outlive a ProcessContext.Restart while the manager instance does not. Music is looped by the
 * manager itself, which calls Play again each time the clip's length has passed.
 */
using Inkblade.Platform.Engine;
using Inkblade.Platform.Feedback;

namespace Inkblade.Tests.Platform.Feedback;

/// <summary>Remembers what the game asked the speakers to do.</summary>
internal sealed class RecordingAudio : IAudioOut
{
    public readonly List<(string Clip, float Volume)> Played = new();
    public readonly List<string> Stopped = new();

    public bool IsAvailable => true;

    /// <summary>
    /// Keeps the final volume after the manager's own scaling; pitch is not recorded.
    /// </summary>
    public void Play(SoundClip clip, float volume = 1f, float pitch = 1f) => Played.Add((clip.Name, volume));

    public void Stop(SoundClip clip) => Stopped.Add(clip.Name);

    /// <summary>
    /// Records nothing, so Stopped lists only the clips stopped one by one.
    /// </summary>
    public void StopAll()
    {
    }
}

[Collection("Engine")]
public class SoundManagerTests
{
    private static readonly SoundClip Beep = new("beep", new float[100], 100);

    // one second long at 100 samples a second
    private static readonly SoundClip Tune = new("tune", new float[100], 100);

    private static (Host Host, RecordingAudio Audio) Start()
    {
        var host = TestWorld.Start();
        var audio = new RecordingAudio();
        host.World.Audio = audio;
        return (host, audio);
    }

    [Fact]
    public void Switched_off_flags_and_volumes_survive_a_restart()
    {
        Start();
        var sm = SoundManager.Instance;
        sm.SetMusicOn(false);
        sm.SetVolumeMusic(0f);
        sm.SetVolumeSfx(0.25f);
        // Counted as a difference, because the save must put all the changed settings down in a
        // single write.
        var writes = Prefs.Writes;
        sm.SaveSoundSettings();
        Assert.Equal(writes + 1, Prefs.Writes);

        ProcessContext.Restart();
        var again = SoundManager.Instance;

        Assert.NotSame(sm, again);
        Assert.False(again.Settings.MusicOn);
        Assert.True(again.Settings.SfxOn);
        // A stored zero has to come back as zero and not be taken for a missing value, which would
        // read as 1.
        Assert.Equal(0f, again.Settings.MusicVolume);
        Assert.Equal(0.25f, again.Settings.SfxVolume);
    }

    [Fact]
    public void A_fresh_install_has_everything_on_at_full_volume()
    {
        Start();
        var s = SoundManager.Instance.Settings;
        Assert.True(s.MusicOn && s.SfxOn);
        Assert.Equal(1f, s.MusicVolume);
        Assert.Equal(1f, s.SfxVolume);
    }

    [Theory]
    [InlineData(true, false, 1f, 0.5f)]
    [InlineData(false, false, 1f, 0f)]
    [InlineData(true, true, 1f, 0f)]
    [InlineData(true, false, 0.5f, 0.25f)]
    public void Effects_play_at_the_chosen_volume_or_not_at_all(bool on, bool muted, float volume, float expected)
    {
        var (_, audio) = Start();
        var sm = SoundManager.Instance;
        sm.SetSfxOn(on);
        sm.SetVolumeSfx(volume);
        if (muted)
        {
            sm.MuteSfx();
        }
        // The call's volume is multiplied by the setting, so 0.5 at a setting of 0.5 plays at
        // 0.25. Off or muted means no Play call at all, not one at volume 0.
        sm.PlaySound(Beep, 0.5f);
        if (expected == 0f)
        {
            Assert.Empty(audio.Played);
        }
        else
        {
            Assert.Equal(("beep", expected), Assert.Single(audio.Played));
        }
    }

    [Fact]
    public void Music_loops_on_unscaled_time_even_while_the_game_is_paused()
    {
        var (host, audio) = Start();
        SoundManager.Instance.PlayMusic(Tune);
        Assert.Single(audio.Played);
        Time.TimeScale = 0f;
        // 59 frames are about 0.983 s, just short of the one-second clip. Two more reach about
        // 1.017 s, so the loop starts a second play although game time stands still.
        host.StepFrames(59, 1f / 60f);
        Assert.Single(audio.Played);
        host.StepFrames(2, 1f / 60f);
        Assert.Equal(2, audio.Played.Count);
    }

    [Fact]
    public void Turning_music_off_stops_the_track_and_on_again_restarts_it()
    {
        var (host, audio) = Start();
        var sm = SoundManager.Instance;
        sm.PlayMusic(Tune);
        sm.SetMusicOn(false);
        Assert.Equal(new[] { "tune" }, audio.Stopped);
        // Two seconds would be enough for two more loops if the manager still counted time for the
        // stopped track.
        host.StepFrames(120, 1f / 60f);
        Assert.Single(audio.Played);

        // The track is remembered while music is off, so it starts again without another
        // PlayMusic.
        sm.SetMusicOn(true);
        Assert.Equal(2, audio.Played.Count);
    }

    [Fact]
    public void Asking_for_the_track_already_playing_does_not_restart_it()
    {
        var (_, audio) = Start();
        var sm = SoundManager.Instance;
        sm.PlayMusic(Tune);
        sm.PlayMusic(Tune);
        Assert.Single(audio.Played);
        Assert.Empty(audio.Stopped);
    }

    [Fact]
    public void A_stored_volume_out_of_range_reads_as_full_volume_and_is_logged()
    {
        Start();
        // Written before Instance is first touched in this test, so the bad value is there when
        // the settings are read.
        Prefs.SetInt(SoundManager.SfxVolumeKey, 5000);
        var sm = SoundManager.Instance;
        Assert.Equal(1f, sm.Settings.SfxVolume);
        Assert.True(Log.Contains(SoundManager.SfxVolumeKey));
    }
}
