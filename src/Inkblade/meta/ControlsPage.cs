using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Kit;

namespace Inkblade.Meta;

/// <summary>One action's key slot or pad slot on the controls page: the button the player picks and what it says.</summary>
public sealed record ControlSlot(GameAction Action, InputDevice Device, Button Button, Label Text, ButtonFace Face);

/// <summary>
/// The rebind page, opened from the settings page: each action with its keys and its pad buttons. Picking a slot makes
/// it wait for the new key (or button), which the UI's capture step hands to this page ahead of Enter, Escape and
/// every other key the page would act on; a key another action had moves here and that row says so. Every change is
/// saved at once.
/// </summary>
public sealed class ControlsPage : Behaviour, ICaptureHandler
{
    /// <summary>What a slot says once a rebind has taken its last key (or button) for another action.</summary>
    public const string NoneText = "NONE";

    private const string Intro = "Choose a slot, then press its new key or button.";

    public readonly List<ControlSlot> slots = new();
    public Label? statusText;

    private BindingCapture? capture;
    private ControlSlot? listening;
    private int shownSecondsLeft;
    // each slot's bound keys as last said, rebuilt only when the bindings change, so a reopening builds no string
    private string[] boundTexts = [];
    private int boundVersion = -1;

    /// <summary>What the page calls an action.</summary>
    public static string Title(GameAction action) => action switch
    {
        GameAction.MoveLeft => "MOVE LEFT",
        GameAction.MoveRight => "MOVE RIGHT",
        GameAction.Jump => "JUMP",
        GameAction.Dash => "DASH",
        GameAction.Attack => "ATTACK",
        _ => "PAUSE",
    };

    /// <summary>The waiting slot's action and device, or null when no slot waits.</summary>
    public (GameAction Action, InputDevice Device)? Listening => listening is { } s ? (s.Action, s.Device) : null;

    protected override void OnEnable()
    {
        listening = null;
        capture = null;
        // keys or a pad first show focus on the first slot of the device in the player's hands
        if (GetComponent<Modal>() is { } modal && slots.Count > 0)
        {
            modal.DefaultSelection = FirstSlotOf(World.Input.LastDevice).Button;
        }
        Refresh();
        Say(Intro);
    }

    /// <summary>
    /// Says what every slot plays and fits the texts while the page is built hidden, so that its first opening in a
    /// level builds no text (≈6.5 KB of slot texts before).
    /// </summary>
    public void Prepare()
    {
        Refresh();
        Say(Intro);
        World.Ui.FitHidden(SceneObject);
    }

    /// <summary>Makes <paramref name="slot"/> wait for the player's next key or button.</summary>
    public void OnSlotBtn(ControlSlot slot)
    {
        if (listening is not null)
        {
            return;
        }
        listening = slot;
        capture = new BindingCapture(InputBindings.Instance, slot.Action, slot.Device);
        shownSecondsLeft = -1;
        World.Ui.BeginCapture(this);
        Refresh();
        SayWaiting();
    }

    public void OnCapture(InputState input)
    {
        if (capture is null || listening is null)
        {
            World.Ui.EndCapture();
            return;
        }
        var outcome = capture.Step(input, World.Clock.UnscaledDelta);
        if (outcome == CaptureOutcome.Waiting)
        {
            SayWaiting();
            return;
        }
        var done = capture;
        listening = null;
        capture = null;
        World.Ui.EndCapture();
        Refresh();
        if (outcome == CaptureOutcome.Cancelled)
        {
            Say(Title(done.Action) + " is unchanged.");
            return;
        }
        Say(done.TakenFrom is { } from
            ? $"{done.BoundName} moved from {Title(from)} to {Title(done.Action)}."
            : $"{Title(done.Action)}: {done.BoundName}.");
    }

    public void OnResetBtn()
    {
        if (listening is not null)
        {
            return;
        }
        var bindings = InputBindings.Instance;
        bindings.ResetToDefaults();
        bindings.Save();
        Refresh();
        Say("Every control is back to its default.");
    }

    public void OnCloseBtn() => SceneObject.SetActive(false);

    private ControlSlot FirstSlotOf(InputDevice device)
    {
        foreach (var slot in slots)
        {
            if (slot.Device == device)
            {
                return slot;
            }
        }
        return slots[0];
    }

    /// <summary>Every slot says what it plays now; the waiting one asks for its key.</summary>
    private void Refresh()
    {
        var bindings = InputBindings.Instance;
        if (bindings.Version != boundVersion || boundTexts.Length != slots.Count)
        {
            boundVersion = bindings.Version;
            boundTexts = new string[slots.Count];
            for (var i = 0; i < slots.Count; i++)
            {
                boundTexts[i] = ControlNames.Bound(bindings, slots[i].Action, slots[i].Device);
            }
        }
        var (idleFace, idleLip) = UiTheme.ButtonColors(ButtonStyle.Plain);
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var waiting = ReferenceEquals(slot, listening);
            var none = !bindings.HasBinding(slot.Action, slot.Device);
            slot.Text.Text = waiting ? slot.Device == InputDevice.Keyboard ? "PRESS A KEY" : "PRESS A BUTTON"
                : none ? NoneText
                : boundTexts[i];
            slot.Face.Face = waiting ? UiTheme.Sky : idleFace;
            slot.Face.Lip = waiting ? UiTheme.SkyLip : idleLip;
            // a slot a rebind emptied stands out, so the player sees what now has no key
            slot.Text.Color = none && !waiting ? UiTheme.Danger : UiTheme.Paper;
        }
    }

    private void SayWaiting()
    {
        if (capture is null)
        {
            return;
        }
        var left = (int)MathF.Ceiling(capture.SecondsLeft);
        if (left == shownSecondsLeft)
        {
            return;
        }
        shownSecondsLeft = left;
        Say(capture.Device == InputDevice.Keyboard
            ? $"Press the new key for {Title(capture.Action)}. {ControlNames.Of(UiSystem.BackKey)} cancels."
            : $"Press the new pad button for {Title(capture.Action)}. Cancels in {left} s.");
    }

    private void Say(string text)
    {
        if (statusText is not null)
        {
            statusText.Text = text;
        }
    }
}
