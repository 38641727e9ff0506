using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Feedback;

/// <summary>
/// Shows a <see cref="FloatingText"/> at the play position. With <see cref="UseIntensityAsValue"/> the text is the
/// intensity the player was played with (the damage of a hit).
/// </summary>
public class FeedbackFloatingText : Feedback
{
    public string Value = "";
    public bool UseIntensityAsValue;
    public string Prefix = "";
    public Color Color = Color.White;
    public float FontSize = 0.5f;
    public Vector2 Offset = new(0f, 1.8f);
    public float Lifetime = 0.8f;

    public FloatingText? LastText { get; private set; }

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        if (!Active)
        {
            return;
        }
        var o = new SceneObject("FloatingText");
        o.Transform.Position = position + Offset + new Vector2(GameRandom.Range(-0.2f, 0.2f), 0f);
        var text = o.AddComponent<FloatingText>();
        text.Text = Prefix + (UseIntensityAsValue ? ((int)MathF.Round(intensity)).ToString() : Value);
        text.Color = Color;
        text.FontSize = FontSize;
        text.Lifetime = Lifetime;
        text.SortingLayer = 50;
        LastText = text;
    }
}
