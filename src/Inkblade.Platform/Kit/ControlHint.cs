using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Platform.Kit;

/// <summary>
/// A sign or label that names controls: the text of its <see cref="TextRenderer"/> or <see cref="Label"/> is
/// <see cref="Template"/> (or <see cref="GamepadTemplate"/>, where a pad plays it differently) with each
/// <c>{Action}</c> said for the device the player last used (see <see cref="ControlNames.Fill"/>). It writes the text again only when a rebind or a change of device makes it stale,
/// so a frame where nothing changed builds no string.
/// </summary>
public sealed class ControlHint : Behaviour
{
    private string template = "";
    private string? gamepadTemplate;
    private int shownVersion = -1;
    private InputDevice shownDevice;

    public string Template
    {
        get => template;
        set
        {
            template = value;
            shownVersion = -1;
        }
    }

    /// <summary>The text while the player is on a gamepad; null says <see cref="Template"/> there too.</summary>
    public string? GamepadTemplate
    {
        get => gamepadTemplate;
        set
        {
            gamepadTemplate = value;
            shownVersion = -1;
        }
    }

    /// <summary>Whose keys the hint names; the running world's snapshot unless a test sets another.</summary>
    public InputState? Source;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    /// <summary>Says the hint for the bindings and the device as they stand, when they changed since it was last said; a page built hidden calls it so its first opening builds no string.</summary>
    public void Refresh()
    {
        var bindings = InputBindings.Instance;
        var device = (Source ?? World.Input).LastDevice;
        if (bindings.Version == shownVersion && device == shownDevice)
        {
            return;
        }
        shownVersion = bindings.Version;
        shownDevice = device;
        var text = ControlNames.Fill(device == InputDevice.Gamepad ? gamepadTemplate ?? template : template, bindings, device);
        if (GetComponent<TextRenderer>() is { } sign)
        {
            sign.Text = text;
        }
        else if (GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }
}
