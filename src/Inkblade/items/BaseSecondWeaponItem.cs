using Inkblade.Enemies;
using Inkblade.Platform.Engine;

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

    /// <summary>
    /// Sets the second weapon's melee damage again, then its ground-grind pulse to that attack times
    /// <paramref name="multiple"/>. A heavy weapon without a grind pulse is a fault of its template, said once in the log.
    /// </summary>
    protected static void ArmGrind(int multiple)
    {
        if (SecondWeapon() is not { } w)
        {
            return;
        }
        w.SetAttack();
        if (w.SceneObject.GetComponentInChildren<TitanWeaponDamage>(includeInactive: true)?.damageOnTouch is { } area)
        {
            area.DamageCaused = w.attack * multiple;
        }
        else
        {
            Log.Error($"the second weapon '{w.SceneObject.Name}' has no ground-grind pulse to arm");
        }
    }

    /// <summary>The stats of the hero's second weapon, the one the secondary handler holds now.</summary>
    protected static Player.PlayerWeapon? SecondWeapon() =>
        Hero?.handleSecondaryWeapon?.CurrentWeapon?.GetComponent<Player.PlayerWeapon>();
}
