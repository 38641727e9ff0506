using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Particles;

namespace Inkblade.Player;

/// <summary>The mortar's shot: the tube slams back into the hands and a puff of smoke leaves its mouth.</summary>
public sealed class MortarKick : WeaponModelMotion
{
    public Transform? Tube;
    public ParticleSystem? Smoke;
    public float Kick = 0.16f;
    public float Settle = 0.35f;

    protected override void OnAttack() => Smoke?.Emit(10);

    protected override void Animate(float sinceAttack)
    {
        if (Tube is null)
        {
            return;
        }
        var k = MathF.Max(0f, 1f - sinceAttack / Settle);
        Tube.LocalPosition = new Vector2(-Kick * k * k, 0f);
    }
}
