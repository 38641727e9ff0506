using System.Numerics;

namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// The window size the canvases lay out against. The host sets it every frame from its window; headless runs keep the
/// reference size, 1280×720.
/// </summary>
public static class UiScreen
{
    public static Vector2 Size
    {
        get => UiHostState.Current.ScreenSize;
        // a minimised window reports zero; one pixel keeps every scale finite
        set => UiHostState.Current.ScreenSize = Vector2.Max(value, Vector2.One);
    }
}
