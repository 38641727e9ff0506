using Inkblade.Progression;

namespace Inkblade.Enemies;

/// <summary>A boss's stats: scaled by its order among the boss levels (a factor of 1.4 per order) instead of the level.</summary>
public class BaseBossEnemy : BaseEnemy
{
    protected override void InitData()
    {
        var order = SelectLevelMgr.Instance.CurrBossLevelOrder;
        var data = GameDataMgr.Instance;
        hp = data.GetEnemiesBossHp(hp, 0.4f, order);
        attack = data.GetEnemiesBossAttack(attack, 0.4f, order);
        Apply();
    }
}
