using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Platform.Kit;

/// <summary>
/// A small bar over a character's head. By default it appears when the owner is hit and fades out after
/// <see cref="DisplayDurationOnHit"/> seconds; <see cref="AlwaysVisible"/> keeps it up (bosses). It does not mirror
/// with the owner's facing: the bar always fills from the left.
/// </summary>
public sealed class HealthBar : Renderer
{
    private float fill = 1f;
    private float shownUntil = float.NegativeInfinity;
    private float delayedFill = 1f;

    public Vector2 Offset = new(0f, 2f);
    public Vector2 Size = new(1f, 0.14f);
    public bool AlwaysVisible;
    public float DisplayDurationOnHit = 1.5f;

    public Color BackgroundColor = new(0.1f, 0.08f, 0.1f, 0.85f);
    public Color ForegroundColor = new(0.87f, 0.2f, 0.2f);
    public Color DelayedColor = new(1f, 0.85f, 0.4f);

    /// <summary>The fraction shown, 0 to 1.</summary>
    public float Fill => fill;

    public bool IsShowing => AlwaysVisible ? fill > 0f || delayedFill > 0f : Time.GameTime < shownUntil;

    public void UpdateBar(int current, int min, int max, bool show)
    {
        fill = max > min ? Math.Clamp((current - min) / (float)(max - min), 0f, 1f) : 0f;
        if (show)
        {
            shownUntil = Time.GameTime + DisplayDurationOnHit;
        }
        else if (fill >= 1f)
        {
            delayedFill = fill;
        }
    }

    /// <summary>Hides the bar at once, whatever it was showing.</summary>
    public void Hide()
    {
        shownUntil = float.NegativeInfinity;
        AlwaysVisible = false;
    }

    protected override void LateUpdate()
    {
        // the pale part catches up with the real fill so a hit reads as a loss
        delayedFill = delayedFill > fill ? MathF.Max(fill, delayedFill - Time.DeltaTime * 0.8f) : fill;
    }

    protected internal override void Draw(DrawList list)
    {
        if (!IsShowing)
        {
            return;
        }
        var alpha = AlwaysVisible ? 1f : Math.Clamp((shownUntil - Time.GameTime) / 0.3f, 0f, 1f);
        var centre = Transform.Position + Offset * new Vector2(1f, MathF.Abs(Transform.LossyScale.Y));
        var back = RectF.FromCenter(centre, Size);
        var inner = new RectF(back.X + 0.03f, back.Y + 0.03f, back.Width - 0.06f, back.Height - 0.06f);
        list.FillRect(Sort, back, BackgroundColor.WithAlpha(BackgroundColor.A * alpha));
        list.FillRect(Sort, inner with { Width = inner.Width * delayedFill }, DelayedColor.WithAlpha(alpha));
        list.FillRect(Sort, inner with { Width = inner.Width * fill }, ForegroundColor.WithAlpha(alpha));
    }
}
