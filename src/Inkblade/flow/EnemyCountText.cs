using Inkblade.Platform.Engine.UI;

namespace Inkblade.Flow;

/// <summary>The killed/total text the exit and the enemy counter show.</summary>
public static class EnemyCountText
{
    public static string Killed(int currEnemiesCount, int totalEnemiesCount) =>
        NumberText.Fraction(totalEnemiesCount - currEnemiesCount, totalEnemiesCount);
}
