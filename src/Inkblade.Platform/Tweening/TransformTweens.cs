using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Tweening;

/// <summary>Local scale of a transform.</summary>
internal sealed class ScaleTween : Tween
{
    private readonly Transform transform;
    private readonly Vector2 to;
    private Vector2 from;

    public ScaleTween(Transform transform, Vector2 to, float duration)
        : base(transform, duration)
    {
        this.transform = transform;
        this.to = to;
    }

    protected override void Begin() => from = transform.LocalScale;

    protected override void Render(float t, int loop) => transform.LocalScale = Vector2.Lerp(from, to, t);
}

/// <summary>World or local position of a transform.</summary>
internal sealed class MoveTween : Tween
{
    private readonly Transform transform;
    private readonly Vector2 to;
    private readonly bool local;
    private Vector2 from;

    public MoveTween(Transform transform, Vector2 to, float duration, bool local)
        : base(transform, duration)
    {
        this.transform = transform;
        this.to = to;
        this.local = local;
    }

    protected override void Begin() => from = local ? transform.LocalPosition : transform.Position;

    protected override void Render(float t, int loop)
    {
        var p = Vector2.Lerp(from, to, t);
        if (local)
        {
            transform.LocalPosition = p;
        }
        else
        {
            transform.Position = p;
        }
    }
}

/// <summary>
/// World height of a transform alone: x is read afresh each frame and left as it is, so something else may move the
/// transform sideways (a shake) while this one raises it.
/// </summary>
internal sealed class MoveYTween : Tween
{
    private readonly Transform transform;
    private readonly float to;
    private float from;

    public MoveYTween(Transform transform, float to, float duration)
        : base(transform, duration)
    {
        this.transform = transform;
        this.to = to;
    }

    protected override void Begin() => from = transform.Position.Y;

    protected override void Render(float t, int loop) => transform.Position = new Vector2(transform.Position.X, from + (to - from) * t);
}

/// <summary>World or local rotation in degrees, turning through the numbers given (720 is two full turns).</summary>
internal sealed class RotateTween : Tween
{
    private readonly Transform transform;
    private readonly float to;
    private readonly bool local;
    private float from;

    public RotateTween(Transform transform, float to, float duration, bool local)
        : base(transform, duration)
    {
        this.transform = transform;
        this.to = to;
        this.local = local;
    }

    protected override void Begin() => from = local ? transform.LocalRotation : transform.Rotation;

    protected override void Render(float t, int loop)
    {
        var r = from + (to - from) * t;
        if (local)
        {
            transform.LocalRotation = r;
        }
        else
        {
            transform.Rotation = r;
        }
    }
}
