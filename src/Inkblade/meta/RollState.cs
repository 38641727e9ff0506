namespace Inkblade.Meta;

/// <summary>Where the lucky wheel's spin is: at rest, accelerating and at full speed, or easing out onto its prize.</summary>
public enum RollState
{
    None = 0,
    SpeedUp = 1,
    SpeedDown = 2,
}
