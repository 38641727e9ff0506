using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Platform.Feedback;

/// <summary>A word or number in the level that rises, fades and removes its object: damage numbers, "+5".</summary>
public sealed class FloatingText : Renderer
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static FloatingText()
    {
    }

    /// <summary>Texts on objects of their own, reused once faded, so a stream of them makes no garbage.</summary>
    public static readonly Recycler<FloatingText> Recycler = new("FloatingText");

    private float age;

    public string Text = "";
    public float FontSize = 0.5f;
    public float Lifetime = 0.8f;
    public float Rise = 1.2f;
    public Color OutlineColor = new(0.08f, 0.07f, 0.09f);

    protected override void OnEnable()
    {
        base.OnEnable();
        age = 0f;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age >= Lifetime)
        {
            Recycler.Release(this);
        }
    }

    protected internal override void Draw(DrawList list)
    {
        var p = Math.Clamp(age / Lifetime, 0f, 1f);
        var at = Transform.Position + new Vector2(0f, Rise * (1f - (1f - p) * (1f - p)));
        var alpha = p < 0.6f ? 1f : 1f - (p - 0.6f) / 0.4f;
        var color = TintColor;
        var ink = OutlineColor.WithAlpha(alpha * color.A);
        var d = FontSize * 0.06f;
        list.Text(Sort, Text, at + new Vector2(d, -d), FontSize, ink, TextAnchor.MiddleCenter);
        list.Text(Sort, Text, at, FontSize, color.WithAlpha(alpha * color.A), TextAnchor.MiddleCenter);
    }
}
