using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Engine.UI;

/// <summary>The draw list canvases add their commands to; the host sets it once. Without one the UI lays out but draws nothing.</summary>
public static class UiDraw
{
    public static DrawList? List
    {
        get => UiHostState.Current.Draw;
        set => UiHostState.Current.Draw = value;
    }
}
