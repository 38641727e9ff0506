namespace Inkblade.Items;

/// <summary>
/// A weapon pickup that also mounts a second weapon, whose model shares the main model's attach point. Granted, it
/// mounts the main weapon as its base does, then the second, and sets the second weapon's melee damage.
/// </summary>
public class BaseSecondWeaponItem : BaseWeaponItem
{
    public string secondModelName = "";

    public string secondWeaponName = "";

    /// <summary>Set on the templates but never read: both models use <see cref="BaseWeaponItem.contanierIndex"/>.</summary>
    public string secondContanierIndex = "";

    protected override void Start()
    {
        base.Start();
        var mountMain = action;
        action = () =>
        {
            mountMain?.Invoke();
            var hero = Hero;
            hero?.SwitchSeccondWeapon(this);
            SecondWeapon()?.SetAttack();
        };
    }

    /// <summary>The stats of the hero's second weapon, the one the secondary handler holds now.</summary>
    protected static Player.PlayerWeapon? SecondWeapon() =>
        Hero?.handleSecondaryWeapon?.CurrentWeapon?.GetComponent<Player.PlayerWeapon>();
}
