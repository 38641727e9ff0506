namespace Inkblade.LevelBot;

/// <summary>
/// The hero level a player has when they reach a level: one level-up for every three levels won, bought with the
/// coins those levels leave or with the menu's free level-up video. Enemies grow by 1.1 a level and the hero by 1.3 a
/// level-up, so this keeps a fight at level 40 about as hard as one at level 1.
/// </summary>
public static class HeroLevel
{
    public static int For(int level) => 1 + (Math.Max(1, level) - 1) / 3;
}
