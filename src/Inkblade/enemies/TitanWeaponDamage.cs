using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;

namespace Inkblade.Enemies;

/// <summary>
/// The ground grind of the hero's heavy second weapons: when the weapon's trigger meets something on exactly the target
/// layer of its touch-damage area, the area is switched on for <see cref="ActiveTime"/> seconds. Pulses may overlap;
/// the first to end switches the area off. The area is off in the template, so it only ever hurts during a pulse.
/// </summary>
public sealed class TitanWeaponDamage : Behaviour, ITriggerEnter2D
{
    // pulses start at every contact all level long; a countdown each keeps them from making garbage
    private readonly List<FrameCountdown> pulses = new(4);

    private float ActiveTime;

    /// <summary>Seconds the touch-damage area stays on per pulse, set per weapon.</summary>
    public float activeTime
    {
        get => ActiveTime;
        set => ActiveTime = value;
    }

    public DamageOnTouch? damageOnTouch => GetComponent<DamageOnTouch>();

    /// <summary>Whether a pulse is running.</summary>
    public bool Pulsing => pulses.Count > 0;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (damageOnTouch is { } area && LayerMask.Of(other.SceneObject.Layer) == area.TargetLayerMask)
        {
            area.Enabled = true;
            pulses.Add(FrameCountdown.Start(ActiveTime));
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < pulses.Count; i++)
        {
            var pulse = pulses[i];
            if (!pulse.Tick())
            {
                pulses[i] = pulse;
                continue;
            }
            pulses.RemoveAt(i--);
            if (damageOnTouch is { } area)
            {
                area.Enabled = false;
            }
        }
    }
}
