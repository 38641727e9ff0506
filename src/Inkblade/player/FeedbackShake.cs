using System.Numerics;
using Inkblade.Services;

namespace Inkblade.Player;

/// <summary>A feedback step that vibrates the phone through the ad bridge (a screen shake and rumble on the desktop).</summary>
public class FeedbackShake : Platform.Feedback.Feedback
{
    private int strong;
    private int time;

    public FeedbackShake(int strong = 0, int time = 0)
    {
        this.strong = strong;
        this.time = time;
    }

    protected override void CustomPlayFeedback(Vector2 position, float intensity) => AdManager.instance?.PhoneShake(strong, time);
}
