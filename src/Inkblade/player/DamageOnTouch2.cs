using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>A touch-damage area that hurts only when a contact begins: standing in it does no further harm.</summary>
public class DamageOnTouch2 : DamageOnTouch
{
    public override void OnTriggerStay2D(Collider2D other)
    {
    }
}
