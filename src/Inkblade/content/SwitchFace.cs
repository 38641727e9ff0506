using System.Numerics;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>An on/off switch: a pill track, green when on, with its knob sliding to the side it stands for.</summary>
public sealed class SwitchFace : Graphic
{
    private Toggle? toggle;
    private float knob;

    protected override void Awake() => toggle = GetComponent<Toggle>();

    protected override void OnPaint(UiPainter painter)
    {
        var r = painter.Rect;
        var on = toggle?.IsOn ?? false;
        // the knob eases over in real time, so it still moves while the game is paused
        knob += ((on ? 1f : 0f) - knob) * MathF.Min(1f, Time.UnscaledDeltaTime * 18f);
        var tint = DrawColor;
        var radius = r.Height * 0.5f;
        painter.FillRect(new RectF(r.X, r.Y - 3, r.Width, r.Height), new Color(0, 0, 0, 0.3f * tint.A), radius);
        painter.FillRect(r, Color.Lerp(UiTheme.Locked, UiTheme.Go, knob) * tint, radius);
        var x = r.X + radius + (r.Width - 2 * radius) * knob;
        painter.FillCircle(new Vector2(x, r.Y + radius), radius - 5, UiTheme.Paper * tint);
        var word = on ? "ON" : "OFF";
        var textBox = on ? new RectF(r.X + 10, r.Y, r.Width - 2 * radius - 6, r.Height) : new RectF(r.X + 2 * radius - 4, r.Y, r.Width - 2 * radius - 6, r.Height);
        painter.Text(word, textBox, r.Height * 0.42f, UiTheme.Paper.WithAlpha(0.9f * tint.A), TextAnchor.MiddleCenter);
    }
}
