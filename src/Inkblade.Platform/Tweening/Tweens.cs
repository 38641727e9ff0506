using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Platform.Tweening;

/// <summary>
/// Makes tweens. Each one is owned by its target and runs in the target's world (the ambient one for a target that is
/// not on an object): it is abandoned when the target is destroyed, and <see cref="Kill(object, bool)"/> ends every
/// tween of a target at once.
/// </summary>
public static class Tweens
{
    public static Tween Scale(Transform target, Vector2 to, float duration) => Add(new ScaleTween(target, to, duration));

    public static Tween Scale(Transform target, float to, float duration) => Scale(target, new Vector2(to, to), duration);

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform target, Vector2 to, float duration) => Add(new MoveTween(target, to, duration, local: false));

    /// <summary>Moves only the world y to <paramref name="toY"/>; x stays whatever it is meanwhile.</summary>
    public static Tween MoveY(Transform target, float toY, float duration) => Add(new MoveYTween(target, toY, duration));

    public static Tween MoveLocal(Transform target, Vector2 to, float duration) => Add(new MoveTween(target, to, duration, local: true));

    /// <summary>Turns to a world rotation in degrees.</summary>
    public static Tween Rotate(Transform target, float toDegrees, float duration) => Add(new RotateTween(target, toDegrees, duration, local: false));

    public static Tween RotateLocal(Transform target, float toDegrees, float duration) => Add(new RotateTween(target, toDegrees, duration, local: true));

    public static Tween Color(IColorTarget target, Color to, float duration) => Add(new ColorTween(target, to, duration, alphaOnly: false));

    /// <summary>Moves only the alpha of the target's colour.</summary>
    public static Tween Fade(IColorTarget target, float toAlpha, float duration) =>
        Add(new ColorTween(target, target.Color.WithAlpha(toAlpha), duration, alphaOnly: true));

    /// <summary>Any float the target owns, read once at the start through <paramref name="getter"/>.</summary>
    public static Tween Float(object target, Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new FloatTween(target, getter, setter, to, duration));

    /// <summary>An empty sequence; <paramref name="target"/> (optional) is what <see cref="Kill(object, bool)"/> finds it by.</summary>
    public static Sequence Sequence(object? target = null) => Add(new Sequence(target));

    /// <summary>
    /// Ends every tween of <paramref name="target"/> (for a scene object, also those of its transform and components),
    /// including ones placed in sequences. Returns how many were killed.
    /// </summary>
    public static int Kill(object target, bool complete = false) =>
        WorldOf(target)?.ExistingService<TweenRunner>()?.Kill(target, complete) ?? 0;

    /// <summary>Free-standing tweens (and sequences) still to play in the running world.</summary>
    public static int ActiveCount => World.IsRunning ? World.Current.ExistingService<TweenRunner>()?.ActiveCount ?? 0 : 0;

    internal static bool BelongsTo(Tween tween, object target)
    {
        var owner = tween.Target;
        if (owner is null)
        {
            return false;
        }
        if (ReferenceEquals(owner, target))
        {
            return true;
        }
        return target is SceneObject o && owner is Component c && !c.IsDestroyed && ReferenceEquals(c.SceneObject, o);
    }

    private static T Add<T>(T tween) where T : Tween
    {
        (WorldOf(tween.Target) ?? World.Current).Service<TweenRunner>().Add(tween);
        return tween;
    }

    private static World? WorldOf(object? target) =>
        target is EngineObject o ? o.World : World.IsRunning ? World.Current : null;
}
