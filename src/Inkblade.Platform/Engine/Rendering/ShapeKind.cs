/*
 * Selects which ShapeRenderer geometry is drawn; Rect is the zero value.
 */
namespace Inkblade.Platform.Engine.Rendering;

public enum ShapeKind
{
    Rect,
    Circle,
    Line,
}
