using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Kit;

/// <summary>
/// The rectangle a level occupies (world units, min corner bottom-left), placed by level content. The level manager
/// takes it as the level's bounds when none were set; the camera stays inside them and falling out of the bottom kills.
/// </summary>
public sealed class LevelBounds : Behaviour
{
    public RectF Bounds;
}
