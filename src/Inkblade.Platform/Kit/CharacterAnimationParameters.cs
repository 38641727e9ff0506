using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;

namespace Inkblade.Platform.Kit;

/// <summary>
/// Keeps a character's animator told of its body: float "Speed" (horizontal, units per second), bools "Grounded",
/// "Jumping" (off the ground in a jump, rising or coming down, or thrown upward) and "Falling". Drawn figures pose from
/// these. A character whose own behaviour owns "Falling" (the hero's) switches <see cref="DriveFalling"/> off.
/// </summary>
public sealed class CharacterAnimationParameters : Behaviour
{
    public const string Speed = "Speed";
    public const string Grounded = "Grounded";
    public const string Jumping = "Jumping";
    public const string Falling = "Falling";

    private Character? character;

    public Animator? TargetAnimator;

    public bool DriveFalling = true;

    protected override void Awake()
    {
        character = GetComponent<Character>();
        TargetAnimator ??= GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override void Update()
    {
        if (TargetAnimator is null || character?.Controller is not { } c)
        {
            return;
        }
        var state = character.MovementState.CurrentState;
        var dead = character.ConditionState.CurrentState == CharacterConditions.Dead;
        var grounded = c.IsGrounded || state == MovementStates.Flying;
        TargetAnimator.SetFloat(Speed, dead ? 0f : MathF.Abs(c.Speed.X));
        TargetAnimator.SetBool(Grounded, grounded);
        TargetAnimator.SetBool(Jumping, !grounded && (c.Speed.Y > 0f || state is MovementStates.Jumping or MovementStates.DoubleJumping));
        if (DriveFalling)
        {
            TargetAnimator.SetBool(Falling, !grounded && c.Speed.Y < 0f && character.Airborne);
        }
    }
}
