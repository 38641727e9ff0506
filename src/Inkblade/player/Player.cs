using Inkblade.Platform.Engine;

namespace Inkblade.Player;

/// <summary>The hero's behaviour in a level: ties the kit's character to the game.</summary>
public sealed class Player : Behaviour
{
    public bool IsVictory { get; private set; }

    /// <summary>The hero's victory pose; play stops for the hero.</summary>
    public void Vicotry() => IsVictory = true;
}
