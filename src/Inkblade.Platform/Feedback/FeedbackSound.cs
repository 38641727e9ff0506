using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Feedback;

/// <summary>Plays a generated sound through the <see cref="SoundManager"/>; a random pitch in the range keeps repeats lively.</summary>
public class FeedbackSound : Feedback
{
    public SoundClip? Sfx;

    public float Volume = 1f;
    public float MinPitch = 1f;
    public float MaxPitch = 1f;

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        if (!Active || Sfx is null)
        {
            return;
        }
        var pitch = MinPitch >= MaxPitch ? MinPitch : GameRandom.Range(MinPitch, MaxPitch);
        SoundManager.Instance.PlaySound(Sfx, Volume, pitch);
    }
}
