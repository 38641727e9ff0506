using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Kit;

namespace Inkblade.Items;

/// <summary>
/// A pick feedback that shows <see cref="Value"/> as a text rising from the item, with a burst of sparks. The
/// popup lives on its own object, so it stays when the item is deactivated. Items that carry an <see cref="Amount"/>
/// (coins) merge: picks of one pile within a moment add up on the text already rising, which shows "+" and the sum
/// and starts its rise again, instead of a column of numbers.
/// </summary>
public sealed class FloatingTextPopup : Behaviour, IFeedbacks
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static FloatingTextPopup()
    {
    }

    public string Value = "";
    public Color TextColor = new(1f, 0.84f, 0.2f);
    public Vector2 Offset = new(0f, 0.4f);

    /// <summary>What the pick is worth, for merging; 0 shows <see cref="Value"/> on a text of its own.</summary>
    public int Amount;

    /// <summary>Seconds after a pick within which the next one still adds to its text.</summary>
    public const float MergeWindow = 0.25f;

    /// <summary>How far apart two picks may be and still count as one pile, in world units.</summary>
    public const float MergeReach = 2f;

    private static readonly ProcessSlot<Burst> burstSlot = new();

    // merged piles keep the texts showing together few; a level's texts sleep from its start, one for each of its popups
    // (a pick-up plays its popup once), so even all of them at once wake texts rather than build them
    private const int Reserved = 12;

    public bool IsPlaying => false;

    private static Burst CurrentBurst => burstSlot.GetOrCreate(static () => new Burst());

    protected override void Awake()
    {
        FloatingTextRenderer.Recycler.ReserveForUser(Reserved);
        // made with the level, not at the first pick
        _ = CurrentBurst;
    }

    public void PlayFeedbacks()
    {
        var burst = CurrentBurst;
        var now = Time.GameTime;
        var at = Transform.Position + Offset;
        var live = burst.Text;
        if (Amount > 0 && live is not null && burst.Total > 0 && now - burst.Last <= MergeWindow && live.SceneObject.ActiveSelf
            && ReferenceEquals(live.Text, burst.Shown) && Vector2.Distance(burst.At, at) <= MergeReach)
        {
            burst.Total += Amount;
            burst.Last = now;
            live.Text = burst.Shown = NumberText.WithPlus(burst.Total);
            live.Restart();
            return;
        }
        var text = FloatingTextRenderer.Recycler.Take(at);
        text.Text = Amount > 0 ? NumberText.WithPlus(Amount) : Value;
        text.Color = TextColor;
        text.SortingLayer = 50;
        (burst.Text, burst.Shown, burst.Total, burst.Last, burst.At) = (text, text.Text, Amount, now, at);
    }

    public void StopFeedbacks()
    {
    }

    private sealed class Burst
    {
        public FloatingTextRenderer? Text;
        public string? Shown;
        public int Total;
        public float Last = float.NegativeInfinity;
        public Vector2 At;
    }
}
