namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// Marks a page that takes the player's whole attention while it is open. The pointer reaches only the topmost open
/// modal and what is drawn above it, keyboard and gamepad focus stay inside it, and Escape or the gamepad's B go to it
/// as "back": first to the <see cref="ICancelHandler"/> behaviours on its object, then to <see cref="Back"/>.
/// </summary>
public sealed class Modal : Behaviour
{
    public UiEvent Back { get; } = new();

    /// <summary>Hides the page on "back" when nothing else handles it.</summary>
    public bool CloseOnBack { get; set; }

    /// <summary>
    /// A page that opens over play by itself (an offer after a death) finds the player's hands on the game's keys. On it,
    /// Space (the jump key) presses nothing, a direction held from play moves no focus until it is let go, and Enter or
    /// the gamepad's A press only a control the player can see focused: a key meant for the hero never chooses for the player.
    /// </summary>
    public bool GuardedFromPlay { get; set; }

    /// <summary>The control that gets focus when the page opens under keyboard or gamepad use; else the first one.</summary>
    public Selectable? DefaultSelection { get; set; }
}
