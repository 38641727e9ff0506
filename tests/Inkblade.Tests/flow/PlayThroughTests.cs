/*
 * Plays level 1 on a running host, from the menu's start button to the result scene, once as a win
 * and once as a loss. Both tests start from StartLevelOneFromTheMenu, then set keys and step the
 * host in turn until the state they wait for appears or a frame limit runs out. The asserts after
 * each loop tell those two endings apart.
 */
using Inkblade.Flow;
using Inkblade.LevelBot;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Tests.Flow;

/// <summary>Level 1 played from the menu with the keyboard, to the result screen.</summary>
[Collection("Engine")]
public sealed class PlayThroughTests
{
    private static Host StartLevelOneFromTheMenu()
    {
        var host = GameRig.Start();
        SelectLevelMgr.Instance.SelectLevelIndex = 1;
        GameRig.Find<MainScene>().OnStartBtn();
        host.StepFrames(3);
        Assert.Equal(SceneMgr.Game, host.World.Scenes.Active.Name);
        Assert.Null(GameScene.Instance!.ContentError);
        return host;
    }

    [Fact]
    public void Level_one_is_won_by_killing_every_enemy_and_walking_into_the_open_exit()
    {
        var host = StartLevelOneFromTheMenu();
        var exit = GameRig.Find<Endpoint>();
        var pilot = new HeroPilot(host.Input);
        var map = LevelRun.Map(1);
        // Counted before play starts, so the label check below compares with the starting number
        // whatever later happens to the children.
        var total = LevelSight.Level!.Find("Enemies")!.Children.Count;
        Assert.True(total > 0);

        // Keys are set before each step so that the step sees them. The limit is 5400 steps, so a
        // stuck hero fails the assert below instead of hanging the run.
        for (var i = 0; i < 60 * 90 && !exit.openState!.ActiveSelf; i++)
        {
            pilot.Drive(map);
            host.Step();
        }
        Assert.True(exit.openState!.ActiveSelf, $"the exit is still closed; hero at {LevelManager.Instance?.Hero?.Transform.Position}");
        Assert.Equal($"{total}/{total}", exit.text!.Text);

        for (var i = 0; i < 60 * 40 && host.World.Scenes.Active.Name == SceneMgr.Game; i++)
        {
            pilot.Drive(map);
            host.Step();
        }
        Assert.Equal(SceneMgr.Result, host.World.Scenes.Active.Name);
        Assert.Equal(GameScene.Result_Victorys, SceneMgr.Instance.currData);
    }

    [Fact]
    public void Losing_every_life_opens_the_revive_page_and_its_countdown_ends_in_failed()
    {
        var host = StartLevelOneFromTheMenu();
        var game = GameScene.Instance!;
        var lives = GameManager.Instance!.CurrentLives;
        var deaths = 0;
        KitEventBus<KitEvent>.Register(e => deaths += e.EventType == KitEventType.PlayerDeath ? 1 : 0);

        // the gap early in the level swallows a hero that runs on, hopping only over the enemy in its way
        host.Input.Press(Key.D);
        // Counts the steps for which Space stays down. Set to 20, it holds the key for 20 steps
        // while falling from 20 to 1, and a new hop can't start before it reaches 0.
        var hop = 0;
        for (var i = 0; i < 60 * 60 && !game.revivePage!.ActiveSelf; i++)
        {
            if (LevelManager.Instance!.Hero!.Controller is { IsGrounded: true, IsCollidingRight: true } && hop == 0)
            {
                hop = 20;
            }
            host.Input.SetKey(Key.Space, hop > 0);
            hop = Math.Max(0, hop - 1);
            host.Step();
        }
        host.Input.Release(Key.D);

        Assert.True(game.revivePage!.ActiveSelf, $"no revive page after {deaths} deaths");
        // Each death must cost exactly one life, so the event count has to equal the lives read at
        // the start.
        Assert.Equal(lives, deaths);
        Assert.Equal(0, GameManager.Instance!.CurrentLives);

        host.StepUntil(() => host.World.Scenes.Active.Name != SceneMgr.Game, 60 * 12);
        Assert.Equal(SceneMgr.Result, host.World.Scenes.Active.Name);
        Assert.Equal(GameScene.Result_Failed, SceneMgr.Instance.currData);
    }
}
