using Inkblade.Platform.Engine;
using Inkblade.Platform.Feedback;

namespace Inkblade.Content;

/// <summary>Starts the scene's music track when the scene opens; the sound manager keeps it looping and honours the settings.</summary>
public sealed class SceneMusic : Behaviour
{
    public string track = SoundBank.MenuMusic;

    protected override void Start() => SoundManager.Instance.PlayMusic(Resources.LoadSound(track));
}
