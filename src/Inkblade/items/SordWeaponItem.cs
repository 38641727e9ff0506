namespace Inkblade.Items;

/// <summary>A plain sword pickup.</summary>
public class SordWeaponItem : BaseWeaponItem
{
}
