/*
 * Turns a tween's linear progress into eased progress: Tween.RenderLoop calls Evaluate, having
 * already reversed the progress for a yoyo's backward loop, and passes the result to Render.
 * Evaluate clamps its input and picks a formula by ease. The back, bounce and elastic helpers each
 * hold one form of their curve; the opposite form mirrors it as 1 - f(1 - t). No state is kept
 * between calls.
 */
namespace Inkblade.Platform.Tweening;

/// <summary>
/// The easing curves: each maps linear progress 0..1 to shaped progress, 0 at 0 and 1 at 1. Back and elastic curves
/// leave 0..1 on the way (that overshoot is their point).
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Cube(1f - t);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t);
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            case Ease.InBack:
                return InBack(t);
            case Ease.OutBack:
                return 1f - InBack(1f - t);
            case Ease.InOutBack:
                // Both halves give 0.5 at t = 0.5, since InBack(1) is 1 whatever the overshoot, so
                // the curve has no jump there.
                return t < 0.5f ? 0.5f * InBack(2f * t, BackOvershoot * 1.525f) : 1f - 0.5f * InBack(2f - 2f * t, BackOvershoot * 1.525f);
            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f + 0.5f * OutBounce(2f * t - 1f);
            case Ease.InElastic:
                return 1f - OutElastic(1f - t);
            case Ease.OutElastic:
                return OutElastic(t);
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease");
        }
    }

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Negative while t is below s / (s + 1), about 0.63 by default: that is the pull back before
    /// the start.
    /// </summary>
    private static float InBack(float t, float s = BackOvershoot) => t * t * ((s + 1f) * t - s);

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas that meet at 1, because n is d squared: at t = 1 / d, n * t * t is 1.
        // Changing either constant alone breaks the joins.
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float OutElastic(float t)
    {
        // The ends are returned exactly, as the formula gives about 1.0005 at t = 1.
        if (t <= 0f || t >= 1f)
        {
            return t;
        }
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
    }
}
