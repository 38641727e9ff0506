using Inkblade.Platform.Engine.Particles;

namespace Inkblade.Player;

/// <summary>A heavy head that raises dust where it lands, at the moment the swing strikes.</summary>
public sealed class HammerSlam : WeaponModelMotion
{
    private bool landed = true;

    public ParticleSystem? Dust;
    public float StrikeAt = 0.16f;

    protected override void OnAttack() => landed = false;

    protected override void Animate(float sinceAttack)
    {
        if (!landed && sinceAttack >= StrikeAt)
        {
            landed = true;
            Dust?.Emit(16);
        }
    }
}
