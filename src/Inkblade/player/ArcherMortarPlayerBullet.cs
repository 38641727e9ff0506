using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>On the mortar's shell: the blast it leaves where it lands hurts exactly as much as the shell itself would.</summary>
public sealed class ArcherMortarPlayerBullet : Behaviour
{
    public DamageOnTouch? damageOnTouch => GetComponent<DamageOnTouch>();

    /// <summary>Wired to the shell's blast step: the first touch-damage area of the new blast takes the shell's damage.</summary>
    public void SetBombDamage(SceneObject bombObject)
    {
        if (damageOnTouch is { } own && bombObject.GetComponentInChildren<DamageOnTouch>() is { } blast)
        {
            blast.DamageCaused = own.DamageCaused;
        }
    }
}
