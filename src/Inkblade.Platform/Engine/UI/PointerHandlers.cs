using System.Numerics;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Platform.Engine.UI;

/// <summary>A pointer happening, in screen pixels (origin top-left, y down).</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, MouseButton Button, float Wheel = 0);

// The UI sends each pointer happening to the first behaviour implementing the matching interface on the object hit
// or on its parents, so a label inside a button still presses the button.

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Follows every pointer down, also when the press turned into a drag or left the control.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Press and release on the same control without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>A press that moved past the drag threshold; the control pressed first is released without a click.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}

/// <summary>Enter, Space or the gamepad's A on the focused control.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}

/// <summary>
/// Escape or the gamepad's B: "back". The UI asks the topmost open <see cref="Modal"/>'s object first; a page
/// behaviour implements this to close itself.
/// </summary>
public interface ICancelHandler
{
    void OnCancel();
}

/// <summary>
/// A control waiting for the player's next key or button (a rebind). While it listens, see
/// <see cref="UiSystem.BeginCapture"/>, it gets the frame's input before the pointer and focus do, and they get nothing:
/// Enter, Escape or a direction meant for it presses, closes or moves nothing.
/// </summary>
public interface ICaptureHandler
{
    void OnCapture(InputState input);
}
