using System.Numerics;

namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// The window size the canvases lay out against: the running world's input snapshot, which the backend keeps up to
/// date; the reference size, 1280×720, when no world runs.
/// </summary>
public static class UiScreen
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    public static Vector2 Size => World.IsRunning ? World.Current.Input.ScreenSize : ReferenceSize;
}
