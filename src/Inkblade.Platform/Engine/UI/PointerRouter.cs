/*
 * Each call of Run takes one frame's input, raycasts once and uses that hit for the whole call:
 * hover first, then press, drag or release, then the wheel. Handlers are looked up from the hit
 * object through its parents. Those found at a press are kept in fields until the release, so one
 * gesture spans many calls and stays with the controls it began on.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// Turns the mouse into hover, press, click, drag and wheel calls on the topmost control under it. A click needs the
/// release over the control that was pressed; a press that moves past the drag threshold inside something draggable
/// (a scroll view) becomes a drag and clicks nothing.
/// </summary>
internal sealed class PointerRouter
{
    private readonly UiSystem ui;
    private IPointerEnterHandler? hovered;
    private IPointerDownHandler? down;
    private IPointerClickHandler? clickTarget;
    private IDragHandler? drag;
    private bool pressing;
    private bool dragging;
    private Vector2 pressPosition;

    public PointerRouter(UiSystem ui)
    {
        this.ui = ui;
    }

    /// <summary>
    /// True for a hit on anything the raycast returns, even if no handler takes the pointer there.
    /// </summary>
    public bool OverUi { get; private set; }

    public void Run(InputState input)
    {
        var position = input.MousePosition;
        var hit = ui.Raycast(position);
        OverUi = hit is not null;
        var hitObject = hit?.SceneObject;
        var e = new PointerEvent(position, input.MouseDelta, pressPosition, MouseButton.Left);

        var nowHovered = UiSystem.FindUp<IPointerEnterHandler>(hitObject);
        if (!ReferenceEquals(nowHovered, hovered))
        {
            if (hovered is IPointerExitHandler exit && IsAlive(hovered))
            {
                exit.OnPointerExit(e);
            }
            hovered = nowHovered;
            nowHovered?.OnPointerEnter(e);
        }

        // The three lookups are separate and may find different behaviours: with a button inside a
        // scroll view, the button can take the press and click while the view takes the drag.
        if (input.WasPressed(MouseButton.Left))
        {
            pressing = true;
            dragging = false;
            pressPosition = position;
            e = e with { PressPosition = position };
            down = UiSystem.FindUp<IPointerDownHandler>(hitObject);
            clickTarget = UiSystem.FindUp<IPointerClickHandler>(hitObject);
            drag = UiSystem.FindUp<IDragHandler>(hitObject);
            ui.SetFocus(FocusTarget(hitObject), visible: false);
            down?.OnPointerDown(e);
        }
        else if (pressing && input.IsDown(MouseButton.Left))
        {
            if (!dragging && drag is not null && IsAlive(drag) && Vector2.Distance(position, pressPosition) > ui.DragThreshold)
            {
                dragging = true;
                drag.OnBeginDrag(e);
                // The pressed control gets its pointer up now, and with clickTarget cleared the
                // later release cannot click, even back over the same control.
                Release(e);
                clickTarget = null;
            }
            if (dragging && drag is not null && IsAlive(drag) && input.MouseDelta != Vector2.Zero)
            {
                drag.OnDrag(e);
            }
        }

        // Not an else branch: a press and release within one frame reach this in the same call and
        // still click.
        if (pressing && !input.IsDown(MouseButton.Left))
        {
            pressing = false;
            if (dragging)
            {
                if (drag is not null && IsAlive(drag))
                {
                    drag.OnEndDrag(e);
                }
            }
            else
            {
                Release(e);
                if (clickTarget is not null && IsAlive(clickTarget)
                    && ReferenceEquals(UiSystem.FindUp<IPointerClickHandler>(hitObject), clickTarget))
                {
                    clickTarget.OnPointerClick(e);
                }
            }
            down = null;
            clickTarget = null;
            drag = null;
            dragging = false;
        }

        if (input.Wheel != 0)
        {
            UiSystem.FindUp<IScrollHandler>(hitObject)?.OnScroll(e with { Wheel = input.Wheel });
        }
    }

    private void Release(PointerEvent e)
    {
        if (down is IPointerUpHandler up && IsAlive(down))
        {
            up.OnPointerUp(e);
        }
        // Cleared so that a press gets at most one pointer up.
        down = null;
    }

    /// <summary>
    /// Only the nearest Selectable counts: if it is not interactable the result is null, and no
    /// parent is tried.
    /// </summary>
    private static Selectable? FocusTarget(SceneObject? hitObject)
    {
        var s = UiSystem.FindUp<Selectable>(hitObject);
        if (s is null || !s.IsInteractable)
        {
            return null;
        }
        var canvas = s.RectTransform.Canvas;
        return canvas is { Navigable: true } ? s : null;
    }

    /// <summary>
    /// Checked before calls to remembered handlers, since a control can be disabled between frames
    /// or by an earlier callback.
    /// </summary>
    private static bool IsAlive(object handler) => handler is Behaviour b && b.IsActiveAndEnabled;
}
