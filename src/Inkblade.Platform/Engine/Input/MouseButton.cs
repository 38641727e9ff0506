/*
 * Numbers the mouse buttons from zero, as indexes into button-state arrays.
 */
namespace Inkblade.Platform.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
