using Inkblade.LevelBot;

namespace Inkblade.Tests.Flow;

/// <summary>
/// A few levels played from the menu by the level bot, at the hero level a player has by then, so a change that makes
/// one of them unwinnable fails here: the first level, the first two boss fights, the flying boss, and the levels with
/// the most hazards.
/// </summary>
[Collection("Engine")]
public sealed class LevelBotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(38)]
    public void The_bot_wins_the_level_within_the_heros_lives(int level)
    {
        var dir = Path.Combine(Path.GetTempPath(), "inkblade-bot-" + Guid.NewGuid().ToString("N"));
        try
        {
            var outcome = LevelRun.Play(level, HeroLevel.For(level), dir);
            Assert.True(outcome.Won, outcome.ToString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
