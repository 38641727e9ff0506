namespace Inkblade.Items;

/// <summary>A plain fire sword pickup.</summary>
public class FireSordWeaponItem : BaseWeaponItem
{
}
