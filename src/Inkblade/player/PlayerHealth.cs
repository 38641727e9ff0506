using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>
/// The hero's health. Its hurt animation is the trigger "CustomDamage", skipped (with the hit callback) for enemy melee
/// weapons marked not to play it, and its death goes to the level manager, which takes the life.
/// </summary>
public class PlayerHealth : Health
{
    public const string CustomDamageTrigger = "CustomDamage";

    // the hero stays in the level when it dies: the level manager brings it back or ends the level
    public PlayerHealth() => DestroyOnDeath = false;

    public override void Damage(int damage, SceneObject? instigator, float flickerDuration, float invincibilityDuration, Vector2 damageDirection)
    {
        if (!ApplyDamage(damage, instigator, flickerDuration, invincibilityDuration, damageDirection))
        {
            return;
        }
        if (CurrentHealth <= 0)
        {
            CurrentHealth = 0;
            if (OwnerCharacter is { CharacterType: CharacterTypes.Player } hero && LevelManager.Instance is { } levels)
            {
                levels.KillPlayer(hero);
                return;
            }
            Kill();
        }
        if (TargetAnimator is null)
        {
            return;
        }
        if (instigator is not null && instigator.GetComponentInParent<CommonEnemyMeleeWeapon>(includeInactive: true) is { isPlayDamage: false })
        {
            return;
        }
        TargetAnimator.SetTrigger(CustomDamageTrigger);
        RaiseOnHit();
    }
}
