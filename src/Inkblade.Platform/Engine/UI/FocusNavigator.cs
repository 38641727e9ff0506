using System.Numerics;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus. Arrows, the D-pad and the left stick move it to the nearest control in that direction,
/// counting sideways distance to a control's edge so a wide control straight ahead wins (held, they repeat); Tab and
/// Shift+Tab step through the controls in drawing order; Enter, Space and A press the focused control; Escape and B go
/// "back". Focus stays inside the topmost modal; when a modal closes, focus returns to where it was before it opened.
/// </summary>
internal sealed class FocusNavigator
{
    private const float FirstRepeat = 0.4f;
    private const float NextRepeat = 0.12f;
    private const float StickThreshold = 0.5f;

    private readonly UiSystem ui;
    private readonly List<Selectable> history = new();
    private Vector2 heldDirection;
    private float repeatTimer;
    private Modal? guarded;
    private bool awaitNeutral;

    public FocusNavigator(UiSystem ui)
    {
        this.ui = ui;
    }

    public Selectable? Focused { get; private set; }

    public bool Visible { get; private set; }

    public void Set(Selectable? target, bool visible)
    {
        if (target is not null && !target.IsInteractable)
        {
            target = null;
        }
        if (!ReferenceEquals(Focused, target) && Focused is { } old)
        {
            old.IsFocused = false;
            old.RefreshTint();
        }
        var moved = !ReferenceEquals(Focused, target) || (visible && !Visible);
        Focused = target;
        Visible = visible && target is not null;
        if (target is not null)
        {
            // focus that came from a click is not shown: the pointer already marks the control
            target.IsFocused = Visible;
            target.RefreshTint();
            if (Visible && moved)
            {
                UiSystem.FindUp<ScrollView>(target.Transform.Parent?.SceneObject)?.ScrollIntoView(target.RectTransform);
            }
        }
    }

    /// <summary>Moves nothing until every direction has been let go.</summary>
    public void AwaitNeutral() => awaitNeutral = true;

    public void Run(InputState input, float unscaledDelta)
    {
        var (start, end) = Scope();
        KeepFocusInScope(start, end);

        var guard = ui.TopModal is { GuardedFromPlay: true } top ? top : null;
        if (!ReferenceEquals(guard, guarded))
        {
            guarded = guard;
            awaitNeutral = guard is not null;
        }
        var direction = ReadDirection(input);
        if (awaitNeutral)
        {
            awaitNeutral = direction != Vector2.Zero;
            direction = Vector2.Zero;
        }
        var move = false;
        if (direction != heldDirection)
        {
            heldDirection = direction;
            repeatTimer = FirstRepeat;
            move = direction != Vector2.Zero;
        }
        else if (direction != Vector2.Zero)
        {
            repeatTimer -= unscaledDelta;
            if (repeatTimer <= 0)
            {
                repeatTimer = NextRepeat;
                move = true;
            }
        }

        var tab = input.WasPressed(Key.Tab);
        if (move || tab)
        {
            if (Focused is null || !Visible)
            {
                Set(Focused ?? First(start, end), visible: true);
            }
            else if (tab)
            {
                Set(Step(start, end, input.IsDown(Key.Shift) ? -1 : 1), visible: true);
            }
            else
            {
                Set(Nearest(start, end, direction) ?? Focused, visible: true);
            }
        }

        var submit = guard is null
            ? input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(GamepadButton.A)
            : Visible && (input.WasPressed(Key.Enter) || input.WasPressed(GamepadButton.A));
        if (Focused is not null && submit)
        {
            UiSystem.FindUp<ISubmitHandler>(Focused.SceneObject)?.OnSubmit();
        }
        if (input.WasPressed(UiSystem.BackKey) || input.WasPressed(GamepadButton.B))
        {
            ui.Back();
        }
    }

    private (int Start, int End) Scope() =>
        ui.TopModal is null ? (0, ui.Selectables.Count) : (ui.ModalSelectStart, ui.ModalSelectEnd);

    private void KeepFocusInScope(int start, int end)
    {
        if (Focused is { } f && IndexOf(f, start, end) >= 0 && f.IsInteractable)
        {
            return;
        }
        if (Focused is { } left && left.IsActiveAndEnabled)
        {
            // still there but out of reach: a modal opened over it, so come back to it when that closes
            history.Remove(left);
            history.Add(left);
        }
        var wasVisible = Visible;
        Selectable? restore = null;
        for (var i = history.Count - 1; i >= 0 && restore is null; i--)
        {
            var candidate = history[i];
            if (!candidate.IsActiveAndEnabled || IndexOf(candidate, start, end) >= 0)
            {
                history.RemoveAt(i);
                if (candidate.IsInteractable && IndexOf(candidate, start, end) >= 0)
                {
                    restore = candidate;
                }
            }
        }
        if (restore is null && wasVisible)
        {
            restore = First(start, end);
        }
        Set(restore, wasVisible);
    }

    private Selectable? First(int start, int end)
    {
        if (ui.TopModal?.DefaultSelection is { } preferred && preferred.IsInteractable && IndexOf(preferred, start, end) >= 0)
        {
            return preferred;
        }
        if (ui.TopModal is null)
        {
            for (var c = ui.Canvases.Count - 1; c >= 0; c--)
            {
                if (ui.Canvases[c].DefaultSelection is { } main && main.IsInteractable && IndexOf(main, start, end) >= 0)
                {
                    return main;
                }
            }
        }
        for (var i = start; i < end; i++)
        {
            if (ui.Selectables[i].Selectable.IsInteractable)
            {
                return ui.Selectables[i].Selectable;
            }
        }
        return null;
    }

    private Selectable? Step(int start, int end, int step)
    {
        var count = end - start;
        var at = IndexOf(Focused!, start, end);
        for (var n = 1; n <= count; n++)
        {
            var i = start + (((at - start + step * n) % count) + count) % count;
            var s = ui.Selectables[i].Selectable;
            if (s.IsInteractable)
            {
                return s;
            }
        }
        return Focused;
    }

    private Selectable? Nearest(int start, int end, Vector2 direction)
    {
        var from = IndexOf(Focused!, start, end);
        if (from < 0)
        {
            return null;
        }
        var origin = ui.Selectables[from].Screen.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = start; i < end; i++)
        {
            var entry = ui.Selectables[i];
            if (i == from || !entry.Selectable.IsInteractable)
            {
                continue;
            }
            var d = entry.Screen.Center - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 0.5f)
            {
                continue;
            }
            // sideways to the target's edge, not its centre: a wide row straight ahead is nearer than a small control off to
            // one side that happens to be centred closer
            var r = entry.Screen;
            var across = direction.X != 0 ? Gap(origin.Y, r.Y, r.Y + r.Height) : Gap(origin.X, r.X, r.X + r.Width);
            var score = along + across * 2;
            if (score < bestScore)
            {
                bestScore = score;
                best = entry.Selectable;
            }
        }
        return best;
    }

    private static float Gap(float at, float min, float max) => at < min ? min - at : at > max ? at - max : 0;

    private int IndexOf(Selectable s, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (ReferenceEquals(ui.Selectables[i].Selectable, s))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The direction asked for, in screen terms (y down), from keys, D-pad or stick; zero when none.</summary>
    private static Vector2 ReadDirection(InputState input)
    {
        if (input.IsDown(Key.Up) || input.IsDown(GamepadButton.DPadUp))
        {
            return new Vector2(0, -1);
        }
        if (input.IsDown(Key.Down) || input.IsDown(GamepadButton.DPadDown))
        {
            return new Vector2(0, 1);
        }
        if (input.IsDown(Key.Left) || input.IsDown(GamepadButton.DPadLeft))
        {
            return new Vector2(-1, 0);
        }
        if (input.IsDown(Key.Right) || input.IsDown(GamepadButton.DPadRight))
        {
            return new Vector2(1, 0);
        }
        var stick = input.LeftStick;
        if (stick.Length() < StickThreshold)
        {
            return Vector2.Zero;
        }
        // the stick's y points up; screen y points down
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, -MathF.Sign(stick.Y));
    }
}
