namespace Inkblade.Enemies;

/// <summary>The hellcaller: boss stats only; its movement and attacks come from the kit components on its template.</summary>
public class HellcallerEnemyBoss : BaseBossEnemy
{
    protected override void Start() => StartInitData();

    protected override void Update()
    {
    }
}
