using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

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

    // damage numbers of a few hits showing together; one more sleeps for each step the level sets up (each enemy's)
    private const int Reserved = 6;

    private string? fixedText;
    private string fixedPrefix = "";
    private string fixedValue = "";

    private string TextFor(float intensity)
    {
        if (!UseIntensityAsValue)
        {
            if (fixedText is null || !ReferenceEquals(fixedPrefix, Prefix) || !ReferenceEquals(fixedValue, Value))
            {
                (fixedPrefix, fixedValue, fixedText) = (Prefix, Value, Prefix + Value);
            }
            return fixedText;
        }
        // a hit shows the same few numbers again and again, whoever is hit: each text is made once for the whole game
        return NumberText.Prefixed(Prefix, (int)MathF.Round(intensity));
    }

    protected override void CustomInitialization(FeedbackPlayer owner) => FloatingText.Recycler.ReserveForUser(Reserved);

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        if (!Active)
        {
            return;
        }
        var text = FloatingText.Recycler.Take(position + Offset + new Vector2(GameRandom.Range(-0.2f, 0.2f), 0f));
        text.Text = TextFor(intensity);
        text.Color = Color;
        text.FontSize = FontSize;
        text.Lifetime = Lifetime;
        text.SortingLayer = 50;
        LastText = text;
    }
}
