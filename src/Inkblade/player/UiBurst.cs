using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Player;

/// <summary>
/// A burst of sparks and a widening ring around a hero on a page: the level-up and victory effects. Drawn from
/// shapes on real time; it draws nothing while not playing.
/// </summary>
public sealed class UiBurst : Graphic
{
    private float t = -1f;

    public float Duration { get; set; } = 1.1f;

    public int Sparks { get; set; } = 14;

    /// <summary>Plays again every cycle (the victory glow) instead of once.</summary>
    public bool Loop { get; set; }

    public bool IsPlaying => t >= 0f;

    public void Play() => t = 0f;

    protected override void Update()
    {
        if (t < 0f)
        {
            return;
        }
        t += Time.UnscaledDeltaTime;
        if (t >= Duration)
        {
            t = Loop ? 0f : -1f;
        }
    }

    protected override void OnPaint(UiPainter painter)
    {
        if (t < 0f)
        {
            return;
        }
        var p = t / Duration;
        var rect = painter.Rect;
        var centre = rect.Center;
        var reach = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var fade = 1f - p;
        var color = Color.WithAlpha(Color.A * fade);
        painter.CircleOutline(centre, reach * (0.3f + 0.7f * p), color, 6f * fade + 1f);
        for (var i = 0; i < Sparks; i++)
        {
            var angle = i * MathF.Tau / Sparks + p * 0.6f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var r = reach * (0.2f + 0.8f * MathF.Sqrt(p)) * (i % 2 == 0 ? 1f : 0.78f);
            painter.FillCircle(centre + dir * r, (i % 2 == 0 ? 9f : 6f) * fade + 1f, color);
        }
    }
}
