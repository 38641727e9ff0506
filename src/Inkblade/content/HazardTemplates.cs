using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>The level hazards the builder places from the map: the spikes' hurting strip.</summary>
public static class HazardTemplates
{
    public static void Register() => Resources.RegisterTemplate(LevelBuilder.SpikeHazardTemplate, BuildSpikes);

    /// <summary>
    /// A trigger strip along the top of a spike run; the builder sizes it to the run and sets the level's spike damage.
    /// Standing on spikes keeps hurting, spaced by a second of invulnerability so the hero can still jump off.
    /// </summary>
    private static SceneObject BuildSpikes()
    {
        var o = new SceneObject("Spikes") { Layer = PhysicsLayers.Hazards };
        var area = o.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(1f, 0.5f);
        var damage = o.AddComponent<DamageOnTouch>();
        damage.TargetLayerMask = LayerMask.Of(PhysicsLayers.Player);
        damage.DamageCausedKnockbackForce = new Vector2(3f, 10f);
        damage.InvincibilityDuration = 1f;
        return o;
    }
}
