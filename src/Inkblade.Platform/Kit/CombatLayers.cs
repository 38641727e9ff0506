using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;

namespace Inkblade.Platform.Kit;

/// <summary>
/// How fighters touch: the hero and the enemies walk through each other (neither is a floor or a wall to the other)
/// and hurt only through damage areas, which sit on the projectile layers: the hero's on "PlayerProjectiles", the
/// enemies' on "EnemyProjectiles".
/// </summary>
public static class CombatLayers
{
    public static int DamageAreaLayer(Character? wielder) =>
        wielder is { CharacterType: CharacterTypes.Player } ? PhysicsLayers.PlayerProjectiles : PhysicsLayers.EnemyProjectiles;

    /// <summary>Applies the rule to the running world's physics; cheap and idempotent, so every fighter may call it.</summary>
    public static void Setup() => Physics2D.IgnoreLayerCollision(PhysicsLayers.Player, PhysicsLayers.Enemies);
}
