namespace Inkblade.Enemies;

/// <summary>The withered boss: boss stats, unchanged; its attacks are its template's.</summary>
public class WitheredBossEnemy : BaseBossEnemy
{
    protected override void InitData() => base.InitData();
}
