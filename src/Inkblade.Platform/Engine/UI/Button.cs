using System.Numerics;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// Runs its <see cref="OnClick"/> listeners on a click, or on Enter, Space or A while focused. A press punches the
/// button's scale down and back, counted in real time so it still plays while the game is paused.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private float punchTime = -1;
    private Vector2 restScale;

    public UiEvent OnClick { get; } = new();

    /// <summary>How far the scale dips on a press (0.1 = to 90 %); 0 turns the punch off.</summary>
    public float PunchAmount { get; set; } = 0.1f;

    public float PunchDuration { get; set; } = 0.15f;

    public bool IsPunching => punchTime >= 0;

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == MouseButton.Left)
        {
            Press();
        }
    }

    public void OnSubmit()
    {
        if (IsInteractable)
        {
            Punch();
            Press();
        }
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsPressed)
        {
            Punch();
        }
    }

    /// <summary>What a click does: the listeners run when the button is interactable.</summary>
    public void Press()
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }

    protected override void Update()
    {
        if (punchTime < 0)
        {
            return;
        }
        punchTime += World.Clock.UnscaledDelta;
        var t = punchTime / Math.Max(PunchDuration, 0.001f);
        if (t >= 1)
        {
            EndPunch();
            return;
        }
        Transform.LocalScale = restScale * (1 - PunchAmount * MathF.Sin(MathF.PI * t));
    }

    protected override void OnDisable()
    {
        EndPunch();
        base.OnDisable();
    }

    private void Punch()
    {
        if (PunchAmount <= 0)
        {
            return;
        }
        if (punchTime < 0)
        {
            restScale = Transform.LocalScale;
        }
        punchTime = 0;
    }

    private void EndPunch()
    {
        if (punchTime >= 0)
        {
            Transform.LocalScale = restScale;
            punchTime = -1;
        }
    }
}
