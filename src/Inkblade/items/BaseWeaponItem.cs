using Inkblade.Platform.Kit;

namespace Inkblade.Items;

/// <summary>A pickup that arms the hero: the names of the weapon and model templates it mounts, and the attach point.</summary>
public class BaseWeaponItem : PickableItem
{
    /// <summary>The main model template, under "Prefab/PlayerWeapon/WeaponModel/".</summary>
    public string modelName = "";

    /// <summary>The main weapon template, under "Prefab/PlayerWeapon/".</summary>
    public string weaponName = "";

    /// <summary>Which of the hero's attach points carries the item's models.</summary>
    public int contanierIndex;
}
