using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>The kit's flight with a turn-around effect played each time the flyer turns to face its new way.</summary>
public class CharacterFly2 : CharacterFly
{
    /// <summary>May be empty: the flyer then turns without an effect.</summary>
    public IFeedbacks? FlipFeedback;

    protected override void FlipCharacter()
    {
        base.FlipCharacter();
        FlipFeedback?.PlayFeedbacks();
    }
}
