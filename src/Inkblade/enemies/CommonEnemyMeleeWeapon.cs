using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Enemies;

/// <summary>
/// Sits on an enemy's melee weapon: copies the enemy's attack into the weapon, and tells the hero's health whether a
/// hit from this weapon plays the hero's hurt animation.
/// </summary>
public class CommonEnemyMeleeWeapon : Behaviour
{
    public bool isPlayDamage;

    protected override void Start()
    {
        if (GetComponent<BaseEnemy>() is not { } enemy)
        {
            return;
        }
        if (enemy.attack >= 1 && GetComponent<MeleeWeapon>() is { } melee)
        {
            melee.DamageCaused = enemy.attack;
        }
    }
}
