using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Tools;

/// <summary>Tells a boss's blow from the others: a pass that claims to measure a boss's hits must see some.</summary>
internal static class BossBlows
{
    // a boss hurts with its body, its weapon's area or what it shoots
    public static bool From(SceneObject? instigator) =>
        instigator is not null
        && (instigator.GetComponent<BaseBossEnemy>() is not null
            || instigator.GetComponent<DamageOnTouch>()?.Owner?.GetComponent<BaseBossEnemy>() is not null
            || instigator.GetComponent<Projectile>()?.Owner?.GetComponent<BaseBossEnemy>() is not null);
}
