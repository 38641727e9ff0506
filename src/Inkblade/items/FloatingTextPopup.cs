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

    public bool IsPlaying => false;

    public void PlayFeedbacks()
    {
        var text = FloatingTextRenderer.Recycler.Take(Transform.Position + Offset);
        text.Text = Value;
        text.Color = TextColor;
        text.SortingLayer = 50;
    }

    public void StopFeedbacks()
    {
    }
}
