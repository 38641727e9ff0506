using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Player;

/// <summary>
/// On every hero weapon: its attack, from the hero level when the weapon is built, and the "Blend" value the hero's
/// animator takes while it is mounted.
/// </summary>
public class PlayerWeapon : Behaviour
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static PlayerWeapon()
    {
    }

    private static readonly List<MeleeWeapon> melee = new();

#pragma warning disable CS0169 // declared for the templates; the game never reads or writes it
    private int hp;
#pragma warning restore CS0169

    public int attack;
    private float AtkMultiple = 0.2f;
    public float blend;

    /// <summary>The bonus over the hero's base attack (0.2 = +20 %), set per template.</summary>
    public float AttackMultiple
    {
        get => AtkMultiple;
        set => AtkMultiple = value;
    }

    protected override void Awake() => InitData();

    public void InitData()
    {
        var level = UserDataMgr.Instance.PlayerLevel;
        var baseAttack = GameDataMgr.Instance.GetPlayerAttack(level);
        attack = (int)MathF.Ceiling((float)((float)(AtkMultiple + 1f) * baseAttack));
        SetAttack();
    }

    public void SetAttack()
    {
        melee.Clear();
        SceneObject.GetComponents(melee);
        foreach (var m in melee)
        {
            m.DamageCaused = attack;
        }
        melee.Clear();
    }
}
