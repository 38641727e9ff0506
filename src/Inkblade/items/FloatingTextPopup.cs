using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Items;

/// <summary>
/// A pick feedback that shows <see cref="Value"/> as a text rising from the item, with a burst of sparks. The
/// popup lives on its own object, so it stays when the item is deactivated.
/// </summary>
public sealed class FloatingTextPopup : Behaviour, IFeedbacks
{
    public string Value = "";
    public Color TextColor = new(1f, 0.84f, 0.2f);
    public Vector2 Offset = new(0f, 0.4f);

    /// <summary>Height between the texts of popups that start in one burst.</summary>
    public const float StackStep = 0.45f;

    /// <summary>Seconds after a popup within which the next one still belongs to its burst.</summary>
    public const float StackWindow = 0.4f;

    // a burst of coins is picked within a few frames: each text starts a step above the last, not on top of it
    private static readonly ProcessSlot<Burst> stack = new();

    // a burst of coins picked at once shows this many texts together
    private const int Reserved = 12;

    public bool IsPlaying => false;

    protected override void Awake() => FloatingTextRenderer.Recycler.Reserve(Reserved);

    public void PlayFeedbacks()
    {
        var burst = stack.GetOrCreate(static () => new Burst());
        var now = Time.GameTime;
        if (now - burst.Last > StackWindow)
        {
            burst.Count = 0;
        }
        burst.Last = now;
        var text = FloatingTextRenderer.Recycler.Take(Transform.Position + Offset + new Vector2(0f, StackStep * burst.Count++));
        text.Text = Value;
        text.Color = TextColor;
        text.SortingLayer = 50;
    }

    public void StopFeedbacks()
    {
    }

    private sealed class Burst
    {
        public float Last = float.NegativeInfinity;
        public int Count;
    }
}
