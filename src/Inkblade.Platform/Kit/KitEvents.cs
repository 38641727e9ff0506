namespace Inkblade.Platform.Kit;

public enum CameraEventTypes
{
    StartFollowing,
    StopFollowing,
    /// <summary>Jump straight to the target without smoothing (after a respawn).</summary>
    RefreshPosition,
}

/// <summary>Tells the camera to follow the hero, stop, or jump to it.</summary>
public readonly record struct CameraEvent(CameraEventTypes EventType)
{
    public static void Trigger(CameraEventTypes type) => KitEventBus<CameraEvent>.Trigger(new CameraEvent(type));
}

public enum PointsMethods
{
    Add,
    Set,
}

/// <summary>Changes the level's points: adds to them or sets them.</summary>
public readonly record struct PointsEvent(PointsMethods PointsMethod, int Points)
{
    public static void Trigger(PointsMethods method, int points) => KitEventBus<PointsEvent>.Trigger(new PointsEvent(method, points));
}
