using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Kit;

/// <summary>
/// Moves the world's camera after the hero: it eases towards a point ahead of where the hero faces and a little above
/// its feet, never shows anything outside the level's bounds (a level narrower than the view is centred), and
/// follows the kit's camera events (stop, start, jump to the target). On its first frame it starts on the target.
/// </summary>
public sealed class CameraController : Behaviour
{
    private readonly Action<CameraEvent> onCameraEvent;
    private bool snapNext = true;
    private float lookAhead;

    /// <summary>World units from the bottom of the view to the top.</summary>
    public float ViewHeight = 13f;

    /// <summary>
    /// World units the view spans across at the least. A window narrower than this at <see cref="ViewHeight"/> (one
    /// taller than wide) sees more of the level's height instead of a sliver of its width, so the hero keeps what lies
    /// ahead and behind in view.
    /// </summary>
    public float MinViewWidth = 15f;

    /// <summary>How quickly the camera closes the gap (per second; higher is stiffer).</summary>
    public float FollowSharpness = 6f;

    /// <summary>Distance the view leads in the facing direction.</summary>
    public float LookAheadDistance = 2.2f;

    public float LookAheadSharpness = 2.5f;

    /// <summary>The target point sits this far above the hero's feet.</summary>
    public float VerticalOffset = 1.8f;

    /// <summary>What it follows; the level manager's hero when empty.</summary>
    public Transform? Target;

    public bool FollowsPlayer { get; private set; } = true;

    public CameraController() => onCameraEvent = OnCameraEvent;

    private Camera2D Camera => World.Draw.Camera;

    protected override void OnEnable() => KitEventBus<CameraEvent>.Register(onCameraEvent);

    protected override void OnDisable() => KitEventBus<CameraEvent>.Unregister(onCameraEvent);

    private void OnCameraEvent(CameraEvent e)
    {
        switch (e.EventType)
        {
            case CameraEventTypes.StartFollowing:
                FollowsPlayer = true;
                break;
            case CameraEventTypes.StopFollowing:
                FollowsPlayer = false;
                break;
            case CameraEventTypes.RefreshPosition:
                snapNext = true;
                break;
        }
    }

    protected override void LateUpdate()
    {
        var camera = Camera;
        var height = MathF.Max(ViewHeight, MinViewWidth * camera.ScreenSize.Y / camera.ScreenSize.X);
        if (camera.ViewHeight != height)
        {
            camera.ViewHeight = height;
        }
        var target = Target ?? LevelManager.Instance?.Hero?.Transform;
        if (!FollowsPlayer || target == null)
        {
            return;
        }
        // the camera keeps its own pace while the game is paused or frozen for its first frames
        var dt = Time.UnscaledDeltaTime;
        var facing = target.LossyScale.X < 0 ? -1f : 1f;
        var desired = target.Position + new Vector2(0, VerticalOffset);
        if (snapNext)
        {
            lookAhead = facing * LookAheadDistance;
            camera.Position = Clamp(desired + new Vector2(lookAhead, 0), camera);
            snapNext = false;
            return;
        }
        if (Time.DeltaTime <= 0)
        {
            return;
        }
        lookAhead += (facing * LookAheadDistance - lookAhead) * (1f - MathF.Exp(-LookAheadSharpness * dt));
        desired.X += lookAhead;
        var eased = camera.Position + (desired - camera.Position) * (1f - MathF.Exp(-FollowSharpness * dt));
        camera.Position = Clamp(eased, camera);
    }

    /// <summary>The nearest camera centre that keeps the view inside the level.</summary>
    public static Vector2 Clamp(Vector2 center, Camera2D camera)
    {
        var lm = LevelManager.Instance;
        if (lm is null || !lm.HasLevelBounds)
        {
            return center;
        }
        return ClampInto(center, lm.LevelBounds, new Vector2(camera.ViewWidth, camera.ViewHeight));
    }

    public static Vector2 ClampInto(Vector2 center, RectF bounds, Vector2 view)
    {
        var half = view * 0.5f;
        var x = bounds.Width <= view.X ? bounds.Center.X : Math.Clamp(center.X, bounds.X + half.X, bounds.X + bounds.Width - half.X);
        var y = bounds.Height <= view.Y ? bounds.Y + half.Y : Math.Clamp(center.Y, bounds.Y + half.Y, bounds.Y + bounds.Height - half.Y);
        return new Vector2(x, y);
    }
}
