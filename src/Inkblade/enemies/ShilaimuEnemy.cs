namespace Inkblade.Enemies;

/// <summary>The slime: stats only; its hops and touch damage are its template's.</summary>
public class ShilaimuEnemy : BaseEnemy
{
    protected override void Start() => base.Start();

    protected override void Update()
    {
    }

    protected override void OnDisable()
    {
    }
}
