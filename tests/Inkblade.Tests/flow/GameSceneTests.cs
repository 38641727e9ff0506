/*
 * Checks how GameScene starts a level, counts its enemies, ends it, and reports a level that
 * cannot be loaded. StartLevel builds a small Game scene by hand for the counting and ending
 * tests, the interstitial test boots the whole game through GameRig, and the content error tests
 * register a bare GameScene. Events are triggered directly and the host is then stepped, since
 * delays pass only as frames do. The managers are static instances shared by the tests, which is
 * why the class sits in the Engine collection, whose tests xUnit runs one after another.
 */
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Events;
using Inkblade.Platform.Kit;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Tests.Flow;

[Collection("Engine")]
public class GameSceneTests
{
    /// <summary>A Game scene whose level template has <paramref name="enemies"/> children under "Enemies".</summary>
    private static (Host Host, GameScene Game) StartLevel(int enemies, int unlocked = 1, int selected = 1)
    {
        var host = TestWorld.Start();
        UserDataMgr.Instance.CurrUnlockLevel = unlocked;
        SelectLevelMgr.Instance.SelectLevelIndex = selected;
        // Registered under the id that GetTargetId gives for the selected level, so the scene's
        // own lookup finds this template.
        Resources.RegisterTemplate(GameScene.LevelPathPrefix + SelectLevelMgr.Instance.GetTargetId(selected), () =>
        {
            var root = new SceneObject("Level");
            var list = new SceneObject("Enemies");
            list.Transform.SetParent(root.Transform);
            for (var i = 0; i < enemies; i++)
            {
                new SceneObject("Enemy" + i).Transform.SetParent(list.Transform);
            }
            return root;
        });
        // Assigned by the Game scene's builder, which runs inside LoadNow, so it is set by the
        // time the method returns.
        GameScene? game = null;
        // Empty scenes, so that leaving the level has somewhere to go without building the real
        // menu or result.
        foreach (var name in new[] { SceneMgr.Main, SceneMgr.Result })
        {
            host.World.Scenes.Register(name, () => { });
        }
        host.World.Scenes.Register(SceneMgr.Game, () =>
        {
            // the HUD's counter shares the level list's name and must not be counted
            var hudCounter = new SceneObject("Enemies");
            new SceneObject("Icon").Transform.SetParent(hudCounter.Transform);
            new SceneObject("Text").Transform.SetParent(hudCounter.Transform);
            var o = new SceneObject("GameScene");
            o.AddComponent<GameManager>();
            o.AddComponent<LevelManager>();
            game = o.AddComponent<GameScene>();
            var revive = new SceneObject("RevivePage");
            // Starts inactive, so a test that finds the page active knows that the game over
            // opened it.
            revive.SetActive(false);
            game.revivePage = revive;
        });
        host.World.Scenes.LoadNow(SceneMgr.Game);
        return (host, game!);
    }

    [Fact]
    public void Level_start_counts_enemies_publishes_them_and_freezes_time_for_two_frames()
    {
        var (host, game) = StartLevel(enemies: 3);
        var initSeen = 0;
        // Added after the scene is built but before its first frame, in time for the start-up
        // event. Reading the data inside the listener proves that the count is published before
        // the event is raised.
        EventBus.AddListener(GameEventName.InitGameData, () => initSeen = EventBus.GetData<int>("CurrEnemiesCount"));
        host.Step();
        Assert.Equal(3, initSeen);
        Assert.Equal(3, EventBus.GetData<int>("TotalEnemiesCount"));
        Assert.NotNull(game.Level);
        Assert.Equal(0f, Time.TimeScale);
        host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GameManager.Instance!.Paused);
    }

    [Fact]
    public void Enemy_deaths_lower_the_counter_but_never_below_zero_and_are_always_announced()
    {
        var (host, game) = StartLevel(enemies: 1);
        var announced = 0;
        EventBus.AddListener(GameEventName.EnemiesDeath, () => announced++);
        host.Step();
        // With one enemy the first death takes the count from 1 to 0 and the second leaves it
        // there, yet both are announced. The null name and the lower-case one match nothing, so
        // the announcements stop at 2.
        GameNamedEvent.Trigger("EnemiesDeath");
        GameNamedEvent.Trigger("EnemiesDeath");
        GameNamedEvent.Trigger(null);
        GameNamedEvent.Trigger("enemiesdeath");
        Assert.Equal(0, game.CurrEnemiesCount);
        Assert.Equal(0, EventBus.GetData<int>("CurrEnemiesCount"));
        Assert.Equal(1, EventBus.GetData<int>("TotalEnemiesCount"));
        Assert.Equal(2, announced);
    }

    /// <summary>
    /// Winning 5 with 5 unlocked stores 6 and selects 6; winning 3 with 6 unlocked leaves 6 stored
    /// and only moves the selection on to 4.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6, 6)]
    [InlineData(6, 3, 6, 4)]
    public void Victory_unlocks_only_when_the_highest_level_was_won_then_loads_the_result(int unlocked, int level, int storedAfter, int selectedAfter)
    {
        var (host, game) = StartLevel(enemies: 0, unlocked, level);
        host.StepFrames(3);
        KitEvent.Trigger(KitEventType.LevelEnd);
        // The level is already won, so this late game over must change nothing: the result still
        // says Victory and the revive page stays shut.
        KitEvent.Trigger(KitEventType.GameOver);
        Assert.Equal(storedAfter, UserDataMgr.Instance.CurrUnlockLevel);
        Assert.Equal(selectedAfter, SelectLevelMgr.Instance.SelectLevelIndex);
        Assert.Equal(level, SelectLevelMgr.Instance.CurrLevelIndex);
        // The load must fall between 80 and 95 frames after the win, which is 1.33 to 1.58 seconds
        // at 60 frames a second.
        host.StepFrames(80);
        Assert.Equal(SceneMgr.Game, World.Current.Scenes.Active.Name);
        host.StepFrames(15);
        Assert.Equal(SceneMgr.Result, World.Current.Scenes.Active.Name);
        Assert.Equal("Victory", SceneMgr.Instance.currData);
        Assert.False(game.revivePage!.ActiveSelf);
    }

    [Fact]
    public void Game_over_opens_the_revive_page_after_a_delay_that_pausing_stretches()
    {
        var (host, game) = StartLevel(enemies: 2);
        host.StepFrames(3);
        KitEvent.Trigger(KitEventType.GameOver);
        // The reverse order: a win that arrives after the game over is ignored, so level 1 stays
        // the highest unlocked and the result is not loaded.
        KitEvent.Trigger(KitEventType.LevelEnd);
        Assert.True(game.IsGameOver);
        // The delay runs on scaled time: 200 frames at scale 0 add nothing to it, and it runs out
        // within the 95 frames at scale 1.
        Time.TimeScale = 0f;
        host.StepFrames(200);
        Assert.False(game.revivePage!.ActiveSelf);
        Time.TimeScale = 1f;
        host.StepFrames(95);
        Assert.True(game.revivePage.ActiveSelf);
        Assert.Equal(SceneMgr.Game, World.Current.Scenes.Active.Name);
        Assert.Equal(1, UserDataMgr.Instance.CurrUnlockLevel);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Pausing_asks_for_no_interstitial_and_resuming_asks_for_one_only_with_back(bool back, int onResume)
    {
        var host = GameRig.StartLevel(new GameSettings { Back = back });
        var sdk = GameRig.Sdk;

        // the kit has paused by the time the level hears the toggle, so the pause itself shows nothing
        KitEvent.Trigger(KitEventType.TogglePause);
        host.Step();
        Assert.True(GameManager.Instance!.Paused);
        Assert.Equal(0, sdk.Interstitials());

        // The second toggle resumes the game, and the interstitial count stays at 0 unless the
        // Back setting is on.
        KitEvent.Trigger(KitEventType.TogglePause);
        host.Step();
        Assert.False(GameManager.Instance.Paused);
        Assert.Equal(onResume, sdk.Interstitials());
    }

    [Fact]
    public void A_missing_level_template_is_a_content_error_that_returns_to_the_menu()
    {
        var host = TestWorld.Start();
        // Keeps the failed load from being thrown out of the step, so the test can read it from
        // ContentError and the log.
        host.World.RethrowExceptions = false;
        // This test registers no template for level 33, and the error must name the resource path
        // that was looked up.
        SelectLevelMgr.Instance.SelectLevelIndex = 33;
        host.World.Scenes.Register(SceneMgr.Main, () => { });
        host.World.Scenes.Register(SceneMgr.Game, () => new SceneObject("GameScene").AddComponent<GameScene>());
        host.World.Scenes.LoadNow(SceneMgr.Game);
        host.Step();
        Assert.Contains("Prefab/Level/Level33", GameScene.Instance!.ContentError);
        Assert.True(Log.Contains("Prefab/Level/Level33"));
        host.StepFrames(200);
        Assert.Equal(SceneMgr.Main, World.Current.Scenes.Active.Name);
    }

    [Theory]
    [InlineData("fifo", "is a FIFO, not a regular file")]
    [InlineData("too big", "more than the 1 MB it may hold")]
    [InlineData("not utf-8", "is not valid UTF-8")]
    public void A_level_file_that_cannot_be_read_is_a_content_error_that_returns_to_the_menu(string kind, string reason)
    {
        var host = TestWorld.Start();
        host.World.RethrowExceptions = false;
        var root = Directory.CreateTempSubdirectory("inkblade-levels-").FullName;
        try
        {
            Resources.RootDirectory = root;
            var file = Path.Combine(root, "Prefab", "Level", "Level7.level");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            Inkblade.Tests.Platform.Engine.Files.HostileFiles.Plant(kind, file, LevelFile.MaxBytes);
            // Comes after the root points at the temporary folder and the bad file is in it, so
            // that level 7 resolves to that file.
            LevelTemplates.Register();
            SelectLevelMgr.Instance.SelectLevelIndex = 7;
            host.World.Scenes.Register(SceneMgr.Main, () => { });
            host.World.Scenes.Register(SceneMgr.Game, () => new SceneObject("GameScene").AddComponent<GameScene>());
            host.World.Scenes.LoadNow(SceneMgr.Game);
            host.Step();

            Assert.Contains(reason, GameScene.Instance!.ContentError);
            // Lines of a .NET stack trace begin with this text: an unreadable file is to be logged
            // by its reason, without a trace.
            Assert.DoesNotContain(Log.Recent(), l => l.Text.Contains("   at "));
            host.StepFrames(200);
            Assert.Equal(SceneMgr.Main, World.Current.Scenes.Active.Name);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
