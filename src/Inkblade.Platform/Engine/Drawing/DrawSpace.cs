namespace Inkblade.Platform.Engine.Drawing;

/// <summary>
/// World space: world units, y up, seen through the draw list's <see cref="Camera2D"/>.
/// Screen space: window pixels, origin at the top-left, y down.
/// </summary>
public enum DrawSpace : byte
{
    World,
    Screen,
}
