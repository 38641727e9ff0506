namespace Inkblade.Player;

/// <summary>What a figure is doing this frame, as read from its animator's parameters.</summary>
public struct FigureInput
{
    /// <summary>Horizontal speed in world units per second (sign ignored).</summary>
    public float Speed;
    public bool Grounded;
    public bool Jumping;
    public bool Falling;

    /// <summary>A new attack swing starts this frame.</summary>
    public bool Attack;

    /// <summary>A hit was taken this frame.</summary>
    public bool Hurt;
    public bool Dead;
    public bool Victory;

    /// <summary>0..1: how much the figure holds a gun or bow levelled in front instead of a blade at its side.</summary>
    public float Aim;

    /// <summary>Dazed on its feet (a stunned boss).</summary>
    public bool Stunned;
}
