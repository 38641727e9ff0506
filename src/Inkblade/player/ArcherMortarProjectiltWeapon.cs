namespace Inkblade.Player;

/// <summary>The mortar: it fires as every hero gun does; its shell (<see cref="ArcherMortarPlayerBullet"/>) does the rest.</summary>
public class ArcherMortarProjectiltWeapon : PlayerProjectileWeapon
{
}
