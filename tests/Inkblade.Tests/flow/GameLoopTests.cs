using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Tests.Flow;

/// <summary>The whole round from the menu through a level to the result and on, driven as the player and the kit drive it.</summary>
[Collection("Engine")]
public class GameLoopTests
{
    private static string Scene(Host host) => host.World.Scenes.Active.Name;

    [Fact]
    public void Menu_start_victory_result_credits_coins_offers_the_due_skin_and_next_plays_on_then_a_failure_retries()
    {
        var host = GameRig.Start();
        GameRig.StandInLevels();
        UserDataMgr.Instance.CurrUnlockLevel = 2;
        UserDataMgr.Instance.Coin = 100;
        SelectLevelMgr.Instance.SelectLevelIndex = 2;

        GameRig.Find<MainScene>().OnStartBtn();
        host.StepFrames(3);
        Assert.Equal(SceneMgr.Game, Scene(host));
        Assert.Equal(2, SelectLevelMgr.Instance.CurrLevelIndex);

        UserDataMgr.Instance.TempCoin = 35;
        KitEvent.Trigger(KitEventType.LevelEnd);
        // The result scene loads some time after the event, hence the wait of up to 200 frames;
        // the extra step gives that scene a frame of its own before it is read.
        Assert.True(host.StepUntil(() => Scene(host) == SceneMgr.Result, 200));
        host.Step();
        var result = GameRig.Find<ResultScene>();
        Assert.True(result.victory!.ActiveSelf);
        // 100 stored plus the 35 earned in the level. Level 2 was also the highest unlocked, so
        // winning it unlocks 3.
        Assert.Equal(135, UserDataMgr.Instance.Coin);
        Assert.Equal(3, UserDataMgr.Instance.CurrUnlockLevel);
        Assert.True(result.freeSkin!.SceneObject.ActiveSelf);
        Assert.Equal(2, result.freeSkin.Info!.value);

        result.freeSkin.OnCloseBtn();
        result.OnNextBtn();
        host.StepFrames(3);
        Assert.Equal(SceneMgr.Game, Scene(host));
        Assert.Equal(3, SelectLevelMgr.Instance.CurrLevelIndex);
        Assert.Equal(0, UserDataMgr.Instance.TempCoin);

        UserDataMgr.Instance.TempCoin = 20;
        KitEvent.Trigger(KitEventType.GameOver);
        Assert.True(host.StepUntil(() => GameScene.Instance!.revivePage!.ActiveSelf, 200));
        GameScene.Instance!.revivePage!.GetComponent<RevivePage>()!.OnCloseBtn();
        Assert.True(host.StepUntil(() => Scene(host) == SceneMgr.Result, 10));
        host.Step();
        result = GameRig.Find<ResultScene>();
        Assert.True(result.failed!.ActiveSelf);
        // The 20 coins of the lost level are not added: the balance stays at the 135 left by the
        // victory.
        Assert.Equal(135, UserDataMgr.Instance.Coin);

        result.OnAgainBtn();
        host.StepFrames(3);
        Assert.Equal(SceneMgr.Game, Scene(host));
        Assert.Equal(3, SelectLevelMgr.Instance.CurrLevelIndex);
    }
}
