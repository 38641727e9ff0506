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

    /// <summary>Height between the texts of popups that start on the same frame.</summary>
    public const float StackStep = 0.45f;

    // a burst of coins is picked in one frame: each text of that frame starts a step above the last, not on top of it
    private static readonly ProcessSlot<FrameStack> stack = new();

    public bool IsPlaying => false;

    public void PlayFeedbacks()
    {
        var frame = stack.GetOrCreate(static () => new FrameStack());
        if (frame.Frame != Time.FrameCount)
        {
            frame.Frame = Time.FrameCount;
            frame.Count = 0;
        }
        var text = FloatingTextRenderer.Recycler.Take(Transform.Position + Offset + new Vector2(0f, StackStep * frame.Count++));
        text.Text = Value;
        text.Color = TextColor;
        text.SortingLayer = 50;
    }

    public void StopFeedbacks()
    {
    }

    private sealed class FrameStack
    {
        public int Frame = -1;
        public int Count;
    }
}
