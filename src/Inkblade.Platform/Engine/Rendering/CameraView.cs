using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Engine.Rendering;

/// <summary>
/// The scene camera: the world point at its transform is the centre of the window, and <see cref="ViewHeight"/> world
/// units fit from bottom to top. Code that follows a target moves this object's transform. The camera enabled last is
/// the one the world is seen through; it is copied into the draw list's camera at the start of each draw stage.
/// </summary>
public sealed class CameraView : Behaviour
{
    private float viewHeight = 10f;
    private float shakeAmplitude;
    private float shakeDuration;
    private double shakeEnd;

    /// <summary>The camera the running world is seen through, or null.</summary>
    public static CameraView? Main => World.IsRunning ? World.Current.ExistingService<RenderSystem>()?.Camera : null;

    public float ViewHeight
    {
        get => viewHeight;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"camera view height {value} must be a positive number");
            }
            viewHeight = value;
        }
    }

    /// <summary>An offset set by code (a feedback step, a tween), added to the shake.</summary>
    public Vector2 ShakeOffset { get; set; }

    /// <summary>What the window shows where nothing is drawn; null leaves the draw list's own.</summary>
    public Color? Background { get; set; }

    /// <summary>True while a <see cref="Shake"/> is still moving the view.</summary>
    public bool IsShaking => World.Clock.UnscaledTime < shakeEnd;

    /// <summary>
    /// Shakes the view by up to <paramref name="amplitude"/> world units, fading out over <paramref name="duration"/>
    /// seconds of real time (a paused game still shakes). A weaker shake does not cut a stronger one short. A player who
    /// asked for less shake gets a fraction of every one, whoever asks for it.
    /// </summary>
    public void Shake(float amplitude, float duration)
    {
        amplitude *= ComfortSettings.Instance.ShakeFactor;
        if (amplitude <= 0f || duration <= 0f)
        {
            return;
        }
        var now = World.Clock.UnscaledTime;
        if (now < shakeEnd && CurrentShakeStrength(now) > amplitude)
        {
            return;
        }
        shakeAmplitude = amplitude;
        shakeDuration = duration;
        shakeEnd = now + duration;
    }

    public void StopShake() => shakeEnd = 0;

    /// <summary>The world point under a window pixel, through this camera as it was last drawn.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => Placed().ScreenToWorld(screen);

    public Vector2 WorldToScreen(Vector2 world) => Placed().WorldToScreen(world);

    public RectF VisibleWorld => Placed().VisibleWorld;

    protected override void OnEnable() => World.Service<RenderSystem>().AddCamera(this);

    protected override void OnDisable() => World.Service<RenderSystem>().RemoveCamera(this);

    internal void Apply(Camera2D camera)
    {
        camera.Position = Transform.Position;
        camera.ViewHeight = viewHeight;
        camera.ShakeOffset = ShakeOffset + ShakeNow(World.Clock.UnscaledTime);
    }

    private Camera2D Placed()
    {
        var camera = World.Draw.Camera;
        Apply(camera);
        return camera;
    }

    internal void ApplyBackground(DrawList list)
    {
        if (Background is { } c)
        {
            list.ClearColor = c;
        }
    }

    private float CurrentShakeStrength(double now) => shakeAmplitude * (float)((shakeEnd - now) / shakeDuration);

    private Vector2 ShakeNow(double now)
    {
        if (now >= shakeEnd)
        {
            return Vector2.Zero;
        }
        // two incommensurate frequencies: a jitter that never settles into a visible pattern, with no random draws
        var t = (float)now;
        var strength = CurrentShakeStrength(now);
        return new Vector2(MathF.Sin(t * 97.3f), MathF.Cos(t * 71.9f)) * strength;
    }
}
