namespace Inkblade.Items;

/// <summary>A weapon pickup that also mounts a second weapon, whose model shares the main model's attach point.</summary>
public class BaseSecondWeaponItem : BaseWeaponItem
{
    public string secondModelName = "";

    public string secondWeaponName = "";

    /// <summary>Set on the templates but never read: both models use <see cref="BaseWeaponItem.contanierIndex"/>.</summary>
    public string secondContanierIndex = "";
}
