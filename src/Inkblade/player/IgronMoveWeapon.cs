using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>A melee weapon whose use leaves the wielder's walking-speed multiplier as the use set it.</summary>
public class IgronMoveWeapon : MeleeWeapon
{
    protected override void ResetMovementMultiplier()
    {
    }
}
