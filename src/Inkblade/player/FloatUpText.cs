/*
 * Lifts its own object from where it stood when enabled, fades the label late in the rise, then
 * destroys the object once Duration has passed.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Player;

/// <summary>A text that rises above the hero, fades and removes its object: the gains shown on a level-up.</summary>
public sealed class FloatUpText : Behaviour
{
    private float t;
    private Vector2 start;

    public Label? text;

    public float Duration { get; set; } = 1.4f;

    public float Rise { get; set; } = 110f;

    protected override void OnEnable()
    {
        t = 0f;
        start = Transform is RectTransform rt ? rt.AnchoredPosition : Vector2.Zero;
    }

    protected override void Update()
    {
        // Unscaled time keeps the text rising while the time scale is 0.
        t += Time.UnscaledDeltaTime;
        var p = MathF.Min(1f, t / Duration);
        if (Transform is RectTransform rt)
        {
            // Fast at first, then slowing: at p = 0.5 it has covered 0.75 of Rise, 82.5 of 110.
            rt.AnchoredPosition = start + new Vector2(0, Rise * (1f - (1f - p) * (1f - p)));
        }
        if (text is not null)
        {
            // Opaque up to p = 0.6, then linear to 0: p = 0.8 gives 0.5.
            text.Color = text.Color.WithAlpha(p < 0.6f ? 1f : 1f - (p - 0.6f) / 0.4f);
        }
        if (t >= Duration)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
