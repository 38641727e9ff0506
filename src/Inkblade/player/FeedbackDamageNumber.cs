using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Feedback;

namespace Inkblade.Player;

/// <summary>
/// A damage number that tells a big blow from an ordinary one: a hit well above the run of recent hits of its kind
/// (a giant's sword, a boss's slam) shows larger and shakes the camera. Hits of one kind share one running measure,
/// so the first blow on a fresh enemy is judged against the hero's earlier ones.
/// </summary>
public sealed class FeedbackDamageNumber : FeedbackFloatingText
{
    private static readonly ProcessSlot<Dictionary<string, float>> Averages = new();

    /// <summary>Hits that share a measure: the hero's blows on enemies, the blows the hero takes.</summary>
    public string Kind = "";

    /// <summary>A hit at least this many times the running average is a big one.</summary>
    public float BigRatio = 1.6f;

    public float BigScale = 1.7f;

    public float BigShake = 0.14f;

    /// <summary>Whether the last number shown was a big hit.</summary>
    public bool LastWasBig { get; private set; }

    private static Dictionary<string, float> AveragesNow => Averages.GetOrCreate(static () => new Dictionary<string, float>());

    // the kind's measure exists from set-up on, so the first hit in play adds nothing to the table
    protected override void CustomInitialization(FeedbackPlayer owner)
    {
        base.CustomInitialization(owner);
        AveragesNow.TryAdd(Kind, 0f);
    }

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        if (!Active)
        {
            return;
        }
        var averages = AveragesNow;
        var average = averages.GetValueOrDefault(Kind);
        LastWasBig = average > 0f && intensity >= average * BigRatio;
        averages[Kind] = average > 0f ? average + (intensity - average) * 0.25f : intensity;
        var size = FontSize;
        if (LastWasBig)
        {
            FontSize = size * BigScale;
        }
        base.CustomPlayFeedback(position, intensity);
        FontSize = size;
        if (LastWasBig && BigShake > 0f)
        {
            Platform.Engine.Rendering.CameraView.Main?.Shake(BigShake, 0.2f);
        }
    }
}
