using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Platform.Tweening;

/// <summary>The colour of a renderer, material or UI graphic; a fade moves the alpha alone.</summary>
internal sealed class ColorTween : Tween
{
    private readonly IColorTarget target;
    private readonly Color to;
    private readonly bool alphaOnly;
    private Color from;

    public ColorTween(IColorTarget target, Color to, float duration, bool alphaOnly)
        : base(target, duration)
    {
        this.target = target;
        this.to = to;
        this.alphaOnly = alphaOnly;
    }

    protected override void Begin() => from = target.Color;

    protected override void Render(float t, int loop)
    {
        if (alphaOnly)
        {
            // only alpha is written, so a colour change made meanwhile by other code survives the fade
            target.Color = target.Color.WithAlpha(from.A + (to.A - from.A) * t);
        }
        else
        {
            target.Color = Color.Lerp(from, to, t);
        }
    }
}
