using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>The kit's walking with a turn-around effect played each time the character turns to face its new way.</summary>
public class CharacterHorizontalMovement2 : CharacterHorizontalMovement
{
    /// <summary>May be empty: the character then turns without an effect.</summary>
    public IFeedbacks? FlipFeedback;

    protected override void FlipCharacter()
    {
        base.FlipCharacter();
        FlipFeedback?.PlayFeedbacks();
    }
}
