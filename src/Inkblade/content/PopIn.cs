using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Content;

/// <summary>
/// Grows its object from a little under full size each time it is shown, with a slight overshoot, so a page or toast
/// arrives instead of blinking on. Counted in real time: pages open while the game is paused.
/// </summary>
public sealed class PopIn : Behaviour
{
    private float t = -1;

    public float Duration { get; set; } = 0.2f;

    public float From { get; set; } = 0.86f;

    protected override void OnEnable()
    {
        t = 0;
        Transform.LocalScale = new Vector2(From);
    }

    protected override void OnDisable()
    {
        t = -1;
        Transform.LocalScale = Vector2.One;
    }

    protected override void Update()
    {
        if (t < 0)
        {
            return;
        }
        t += Time.UnscaledDeltaTime;
        var k = Math.Min(1f, t / Duration);
        // ease-out with a small overshoot (back easing)
        const float overshoot = 1.6f;
        var u = k - 1;
        var eased = 1 + u * u * ((overshoot + 1) * u + overshoot);
        Transform.LocalScale = new Vector2(From + (1 - From) * eased);
        if (k >= 1)
        {
            t = -1;
            Transform.LocalScale = Vector2.One;
        }
    }
}
