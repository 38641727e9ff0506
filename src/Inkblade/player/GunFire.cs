using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Particles;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Player;

/// <summary>
/// A gun's fire: for <see cref="Rounds"/> rounds, <see cref="Interval"/> seconds apart (the weapon's burst), the muzzle
/// flashes, the body kicks back and a spent casing flies out of the breech.
/// </summary>
public sealed class GunFire : WeaponModelMotion
{
    private int roundsShown;

    public ShapeRenderer? Flash;
    public ParticleSystem? Casings;
    public Transform? Body;

    public int Rounds = 1;
    public float Interval = 0.08f;
    public float Kick = 0.08f;

    protected override void OnAttack() => roundsShown = 0;

    protected override void Animate(float sinceAttack)
    {
        var round = (int)(sinceAttack / Interval);
        var firing = round < Rounds;
        if (firing && round >= roundsShown)
        {
            roundsShown = round + 1;
            Casings?.Emit(1);
        }
        var within = firing ? sinceAttack - round * Interval : float.PositiveInfinity;
        var hot = within < Math.Min(0.05f, Interval * 0.6f);
        if (Flash is not null)
        {
            Flash.Visible = hot;
        }
        if (Body is not null)
        {
            var k = firing ? MathF.Max(0f, 1f - within / Interval) : 0f;
            Body.LocalPosition = new Vector2(-Kick * k, 0f);
        }
    }
}
