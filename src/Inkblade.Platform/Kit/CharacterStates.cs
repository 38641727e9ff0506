namespace Inkblade.Platform.Kit;

/// <summary>What a character's body is doing.</summary>
public enum MovementStates
{
    Null,
    Idle,
    Walking,
    Falling,
    Jumping,
    DoubleJumping,
    WallJumping,
    Dashing,
    Gripping,
    Dangling,
    Flying,
}

/// <summary>Whether a character is under control: abilities act only in <see cref="Normal"/>.</summary>
public enum CharacterConditions
{
    Normal,
    ControlledMovement,
    Frozen,
    Paused,
    Dead,
    Stunned,
}
