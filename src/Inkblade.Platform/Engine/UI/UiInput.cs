using Inkblade.Platform.Engine.Input;

namespace Inkblade.Platform.Engine.UI;

/// <summary>The input snapshot the UI reads; the host sets it once to the one it owns. Without one the UI takes no input.</summary>
public static class UiInput
{
    public static InputState? State
    {
        get => UiHostState.Current.Input;
        set => UiHostState.Current.Input = value;
    }
}
