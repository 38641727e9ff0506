namespace Inkblade.Enemies;

/// <summary>An ordinary enemy; what sets it apart (its look, weapon and brain) is its template.</summary>
public class MoyingrenEnemy : BaseEnemy
{
}
