namespace Inkblade.Enemies;

/// <summary>The archer boss; its volleys come from the weapon and brain of its template.</summary>
public class ArcherEnemyBoss : BaseBossEnemy
{
}
