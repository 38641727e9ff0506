using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Items;

/// <summary>A short-lived text that rises and fades, ringed by sparks flying out; it removes its object when done.</summary>
public sealed class FloatingTextRenderer : Renderer
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static FloatingTextRenderer()
    {
    }

    public const float Lifetime = 0.8f;
    private const int Sparks = 8;

    /// <summary>Popups on objects of their own, reused once faded, so a stream of pick-ups makes no garbage.</summary>
    public static readonly Recycler<FloatingTextRenderer> Recycler = new("FloatingText");

    public string Text = "";
    public float FontSize = 0.45f;
    public float Rise = 1.1f;
    private float age;

    public float Age => age;

    protected override void OnEnable()
    {
        base.OnEnable();
        age = 0f;
    }

    /// <summary>Starts the rise and fade again from where the text is now, for a pick that adds to it.</summary>
    public void Restart() => age = 0f;

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age >= Lifetime)
        {
            Recycler.Release(this);
        }
    }

    protected override void Draw(DrawList list)
    {
        var t = Math.Clamp(age / Lifetime, 0f, 1f);
        var ease = 1f - (1f - t) * (1f - t);
        var at = Transform.Position + new Vector2(0f, Rise * ease);
        var fade = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        var tint = TintColor;
        var ink = new Color(0.1f, 0.08f, 0.06f, fade * tint.A);
        // the dark copy behind reads as an outline on any background
        list.Text(Sort, Text, at + new Vector2(0.03f, -0.03f), FontSize, ink, TextAnchor.MiddleCenter);
        list.Text(Sort, Text, at, FontSize, tint.WithAlpha(tint.A * fade), TextAnchor.MiddleCenter);
        var spread = 0.2f + 0.6f * ease;
        for (var i = 0; i < Sparks; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / Sparks + 0.3f);
            var p = Transform.Position - new Vector2(0f, 0.35f) + new Vector2(cos, sin) * spread;
            list.FillCircle(Sort, p, 0.06f * (1f - t), tint.WithAlpha(tint.A * (1f - t)));
        }
    }
}
