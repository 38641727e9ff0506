namespace Inkblade.Platform.Tweening;

/// <summary>Chained settings of a tween, made before it starts playing: <c>Tweens.Scale(t, 2f, 0.3f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo)</c>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ThrowIfStarted("set the ease of");
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds before the first loop; start values are read when it is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ThrowIfStarted("set the delay of");
        if (seconds < 0f || float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), $"tween delay {seconds} must be 0 or more");
        }
        tween.Delay = seconds;
        return tween;
    }

    /// <summary><paramref name="loops"/> plays in all, or -1 for ever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.ThrowIfStarted("set the loops of");
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), $"loop count {loops} must be positive, or -1 for endless");
        }
        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Called once after the last loop (not when killed or abandoned).</summary>
    public static T OnComplete<T>(this T tween, Action onComplete) where T : Tween
    {
        tween.Completed = onComplete;
        return tween;
    }

    /// <summary>Play on unscaled time, independent of the time scale (menus while the game is paused).</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }
}
