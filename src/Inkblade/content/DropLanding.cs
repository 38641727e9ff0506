using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>
/// A falling stone's landing: its first solid contact (the ground, or whoever it fell on) ends the fall. Its touch damage
/// goes a frame later, so a stone that lands on the hero still hurts it, and the invisible stone lying there for its last
/// second hurts no one.
/// </summary>
public sealed class DropLanding : Behaviour, ICollisionEnter2D
{
    public DropDamage? Stone;

    /// <summary>The stone's touch damage.</summary>
    public DamageOnTouch? Damage;

    public bool Landed { get; private set; }

    public void OnCollisionEnter2D(Collider2D other)
    {
        if (Landed)
        {
            return;
        }
        Landed = true;
        Stone?.DropEnd();
    }

    protected override void Update()
    {
        if (Landed && Damage is { Enabled: true })
        {
            Damage.Enabled = false;
        }
    }
}
