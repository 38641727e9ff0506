using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Tests.Flow;

/// <summary>The first ten levels, boss levels included, played from the menu by the keyboard bot to the result screen.</summary>
[Collection("Engine")]
public sealed class FirstLevelsWonTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_fresh_hero_wins_the_level_by_killing_every_enemy_within_its_lives(int level)
    {
        var host = GameRig.Start();
        UserDataMgr.Instance.CurrUnlockLevel = level;
        SelectLevelMgr.Instance.SelectLevelIndex = level;
        GameRig.Find<MainScene>().OnStartBtn();
        host.StepFrames(3);
        var game = GameScene.Instance!;
        Assert.Null(game.ContentError);
        Assert.Equal(HeroBot.Level!.Find("Enemies")!.ChildCount, game.TotalEnemiesCount);

        var bot = new HeroBot(host);
        // The cap is 10,800 frames, three minutes at 60 a second, so a stuck bot ends in a failed
        // assert and not in an endless loop.
        for (var i = 0; i < 60 * 180 && host.World.Scenes.Active.Name == SceneMgr.Game && !game.revivePage!.ActiveSelf; i++)
        {
            bot.Step();
        }
        Assert.False(game.revivePage!.ActiveSelf, $"every life lost with {game.CurrEnemiesCount} of {game.TotalEnemiesCount} enemies left");
        Assert.Equal(0, game.CurrEnemiesCount);
        Assert.Equal(SceneMgr.Result, host.World.Scenes.Active.Name);
        Assert.Equal(GameScene.Result_Victorys, SceneMgr.Instance.currData);
    }
}
