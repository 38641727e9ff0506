using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>
/// Hands an enemy the design values its level entry gives (hp, attack, weapon, isPlayDamage) before its first frame;
/// facing is the level builder's. An unknown weapon name keeps the kind's own weapon and says so in the log.
/// </summary>
public sealed class EnemyPlacement : Behaviour
{
    private bool isPlayDamage;

    protected override void Awake()
    {
        if (GetComponent<LevelPlacement>() is { Entity: { Kind.IsEnemy: true } entity } placement)
        {
            Apply(entity, placement.File);
        }
    }

    public void Apply(LevelEntity entity, string file = "")
    {
        if (GetComponent<BaseEnemy>() is { } stats)
        {
            stats.hp = entity.GetInt("hp");
            stats.attack = entity.GetInt("attack");
        }
        isPlayDamage = entity.GetBool("isPlayDamage");
        var handler = GetComponent<CharacterHandleWeapon>();
        if (handler is not null)
        {
            handler.WeaponChanged += MarkWeapon;
            if (entity.FindName("weapon") is { } name)
            {
                var path = WeaponTemplates.EnemyWeaponPrefix + name;
                if (Resources.LoadTemplate(path) is { } weapon)
                {
                    handler.InitialWeapon = weapon;
                }
                else
                {
                    Log.Error($"{file}:{entity.Line}:{entity.Column}: {entity.Kind.Name} names the weapon '{name}', but no template '{path}' is registered; it keeps its own");
                }
            }
        }
    }

    private void MarkWeapon(Weapon? weapon)
    {
        if (weapon?.GetComponent<CommonEnemyMeleeWeapon>() is { } melee)
        {
            melee.isPlayDamage = isPlayDamage;
        }
    }
}
