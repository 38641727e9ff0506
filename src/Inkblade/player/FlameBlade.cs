using Inkblade.Platform.Engine.Particles;

namespace Inkblade.Player;

/// <summary>A blade that burns: its flames lick off it all the time and flare up along the swing.</summary>
public sealed class FlameBlade : WeaponModelMotion
{
    public ParticleSystem? Flames;
    public int Flare = 14;

    protected override void OnAttack() => Flames?.Emit(Flare);

    protected override void Animate(float sinceAttack)
    {
        if (Flames is not null && sinceAttack < 0.25f)
        {
            // the swing trails a thicker fire than the idle lick
            Flames.Emit(2);
        }
    }
}
