using Inkblade.Platform.Engine;
using Inkblade.Platform.Feedback;

namespace Inkblade.Content;

/// <summary>Starts the scene's music track when the scene opens; the sound manager keeps it looping and honours the settings.</summary>
public sealed class SceneMusic : Behaviour
{
    public string track = SoundBank.MenuMusic;

    private SoundClip? clip;

    // the track is made with its scene, not in the scene's first frame: the desktop builds its first scene while the
    // window opens, so the first frame only starts it
    protected override void Awake() => clip = Resources.LoadSound(track);

    protected override void Start() => SoundManager.Instance.PlayMusic(clip);
}
