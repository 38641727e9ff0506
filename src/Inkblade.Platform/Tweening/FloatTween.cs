/*
 * Blends from the value the getter gives when play begins to a fixed end value, handing each
 * result to the setter.
 */
namespace Inkblade.Platform.Tweening;

/// <summary>Any float property, through a getter and a setter.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float> getter;
    private readonly Action<float> setter;
    private readonly float to;
    private float from;

    public FloatTween(object target, Func<float> getter, Action<float> setter, float to, float duration)
        : base(target, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
    }

    protected override void Begin() => from = getter();

    /// <summary>
    /// Not clamped: from 0 to 10, an overshooting t of 1.1 sets 11.
    /// </summary>
    protected override void Render(float t, int loop) => setter(from + (to - from) * t);
}
