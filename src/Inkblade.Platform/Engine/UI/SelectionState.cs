namespace Inkblade.Platform.Engine.UI;

public enum SelectionState
{
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    Pressed,
    /// <summary>It has keyboard or gamepad focus.</summary>
    Selected,
    Disabled,
}
