namespace Inkblade.Items;

/// <summary>
/// A pickup that arms the hero: the names of the weapon and model templates it mounts, and the attach point. Granted,
/// it clears both of the hero's weapons and mounts its own as the main one.
/// </summary>
public class BaseWeaponItem : VideoPickableItem
{
    /// <summary>The main model template, under "Prefab/PlayerWeapon/WeaponModel/".</summary>
    public string modelName = "";

    /// <summary>The main weapon template, under "Prefab/PlayerWeapon/".</summary>
    public string weaponName = "";

    /// <summary>Which of the hero's attach points carries the item's models.</summary>
    public int contanierIndex;

    protected override void Start()
    {
        base.Start();
        action = () =>
        {
            var hero = Hero;
            hero?.ClearWeapon();
            hero?.SwitchWeapon(this);
        };
    }
}
