using System.Collections;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Enemies;

/// <summary>
/// An enemy's stats. The template gives design values; at the end of the enemy's first frame they are scaled to the
/// level being played and written into the kit components that take and deal damage. Until then the enemy fights
/// with its design values.
/// </summary>
public class BaseEnemy : Behaviour
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static BaseEnemy()
    {
    }

    private static readonly List<DamageOnTouch> areas = new();

    public int hp = 50;
    public int attack = 5;

    /// <summary>InitData has run.</summary>
    public bool Scaled { get; private set; }

    protected override void Start() => StartInitData();

    /// <summary>Starts the waiting routine that scales the stats at the end of this frame.</summary>
    protected void StartInitData() => StartRoutine(InitDataAtEndOfFrame());

    private IEnumerator InitDataAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        InitData();
        Scaled = true;
    }

    protected virtual void InitData()
    {
        var level = SelectLevelMgr.Instance.CurrLevelIndex;
        var data = GameDataMgr.Instance;
        hp = data.GetEnemiesHp(hp, 1.1f, level);
        attack = data.GetEnemiesAttack(attack, 1.1f, level);
        Apply();
    }

    /// <summary>Writes <see cref="hp"/> and <see cref="attack"/> into the health, the melee weapon, the touch-damage areas and the pool template.</summary>
    protected void Apply()
    {
        if (hp >= 1 && GetComponent<Health>() is { } health)
        {
            health.InitialHealth = hp;
            health.MaximumHealth = hp;
            health.CurrentHealth = hp;
        }
        if (SceneObject.GetComponentInChildren<MeleeWeapon>() is { } melee)
        {
            melee.DamageCaused = attack;
        }
        areas.Clear();
        SceneObject.GetComponentsInChildren(false, areas);
        foreach (var area in areas)
        {
            area.DamageCaused = attack;
        }
        areas.Clear();
        if (SceneObject.GetComponentInChildren<ObjectPooler>() is { GameObjectToPool: not null } pool)
        {
            pool.Overrides.DamageCaused = attack;
        }
    }
}
