namespace Inkblade.Platform.Kit;

/// <summary>The off-hand weapon handler: the same mounting, kept apart from the main weapon.</summary>
public class CharacterHandleSecondaryWeapon : CharacterHandleWeapon
{
    // the hero fires both weapons with one button; a second button can be mapped here when the game gets one
    protected override InputButton? Button => PlayerInput?.ShootButton;
}
