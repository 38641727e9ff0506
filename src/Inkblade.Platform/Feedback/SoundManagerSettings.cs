namespace Inkblade.Platform.Feedback;

/// <summary>What the player chose for music and sound effects; the sound manager saves it in the preferences store.</summary>
public sealed class SoundManagerSettings
{
    public bool MusicOn = true;
    public bool SfxOn = true;

    /// <summary>0..1.</summary>
    public float MusicVolume = 1f;

    /// <summary>0..1.</summary>
    public float SfxVolume = 1f;

    /// <summary>Silence while the window is in the background (the desktop backend applies it).</summary>
    public bool MuteWhenUnfocused;
}
