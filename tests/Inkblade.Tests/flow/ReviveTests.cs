/*
 * Checks the revive page's timing and outcomes in a small hand-built Game scene. Start builds the
 * scene and returns its handles in a Level, Die deals the deadly hit, and the tests then count
 * frames to the page, its countdown and the result scene. The video stays pending until a test
 * reports its end through AfterPlayVideo, so the wait itself can be checked.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Player;
using Inkblade.Progression;
using Inkblade.Services;
using Inkblade.Tests.Platform.Kit;
using Inkblade.Tests.Services;

namespace Inkblade.Tests.Flow;

[Collection("Engine")]
public sealed class ReviveTests
{
    private sealed record Level(Host Host, GameScene Game, PlayerHealth Hero, RevivePage Page, AdManager Ads, RecordingSdk Sdk);

    /// <summary>A Game scene with one life, a hero on a floor at a checkpoint, and an SDK whose videos end only when told.</summary>
    private static Level Start(int lives = 1)
    {
        var host = TestWorld.Start();
        Runtime.Platform = RuntimePlatform.Android;
        var sdk = new RecordingSdk { AnswersAtOnce = false };
        // The SDK and the level template are registered before the scene loads, because the
        // scene's components may use them as soon as they are created.
        sdk.Register();
        UserDataMgr.Instance.CurrUnlockLevel = 1;
        SelectLevelMgr.Instance.SelectLevelIndex = 1;
        Resources.RegisterTemplate(GameScene.LevelPathPrefix + SelectLevelMgr.Instance.GetTargetId(1), () =>
        {
            var root = new SceneObject("Level");
            new SceneObject("Enemies").Transform.SetParent(root.Transform);
            return root;
        });
        // Main and Result are empty: the tests need only the active scene's name to see where the
        // game went.
        host.World.Scenes.Register(SceneMgr.Main, () => { });
        host.World.Scenes.Register(SceneMgr.Result, () => { });
        // Filled in by the Game callback below, which has run by the time LoadNow returns; they
        // are null until then.
        GameScene? game = null;
        AdManager? ads = null;
        host.World.Scenes.Register(SceneMgr.Game, () =>
        {
            var bridge = new SceneObject("Bridge");
            ads = bridge.AddComponent<AdManager>();
            ads.Platform = Inkblade.Services.Platform.GooglePlay;
            var o = new SceneObject("GameScene");
            var gm = o.AddComponent<GameManager>();
            gm.MaximumLives = gm.CurrentLives = lives;
            o.AddComponent<LevelMgr>();
            game = o.AddComponent<GameScene>();
            game.revivePage = RevivePageLayout.Build();
            KitFixture.Floor();
            var cp = new SceneObject("Start");
            // The checkpoint is at X -2 and the hero starts at 3, so a return to the checkpoint
            // shows in the position.
            cp.Transform.Position = new Vector2(-2, 0);
            cp.AddComponent<Checkpoint>().IsStartCheckpoint = true;
        });
        host.World.Scenes.LoadNow(SceneMgr.Game);
        var hero = KitFixture.Character(new Vector2(3, 0), CharacterTypes.Player, o =>
        {
            var h = o.AddComponent<PlayerHealth>();
            h.InitialHealth = h.MaximumHealth = 30;
        });
        host.StepFrames(3);
        return new Level(host, game!, hero.GetComponent<PlayerHealth>()!, game!.revivePage!.GetComponent<RevivePage>()!, ads!, sdk);
    }

    /// <summary>
    /// 999 is far above the hero's 30 health, so one hit kills.
    /// </summary>
    private static void Die(Level l) => l.Hero.Damage(999, null, 0f, 0f, Vector2.Zero);

    [Fact]
    public void The_last_death_opens_the_revive_page_after_a_second_and_a_half_and_its_countdown_ends_in_failure()
    {
        var l = Start();
        Die(l);
        // At 60 frames a second the delay is 90 frames. The page must be closed after 88 and open
        // after 92.
        l.Host.StepFrames(88);
        Assert.False(l.Page.SceneObject.ActiveSelf);
        l.Host.StepFrames(4);
        Assert.True(l.Page.SceneObject.ActiveSelf);
        var close = l.Page.closeBtn!;
        Assert.False(close.ActiveSelf);
        // 61 frames take the count from 10 to 9, and 120 more to 7. The last 422 use up the
        // remaining seven seconds with two frames to spare.
        l.Host.StepFrames(61);
        Assert.Equal("9", l.Page.text!.Text);
        l.Host.StepFrames(120);
        Assert.Equal("7", l.Page.text.Text);
        Assert.True(close.ActiveSelf);
        l.Host.StepFrames(60 * 7 + 2);
        Assert.Equal(SceneMgr.Result, l.Host.World.Scenes.Active.Name);
        Assert.Equal(GameScene.Result_Failed, SceneMgr.Instance.currData);
    }

    [Fact]
    public void A_death_with_lives_left_only_restarts_the_hero()
    {
        var l = Start(lives: 2);
        Die(l);
        // 180 frames are twice the delay of the revive page, so a page wrongly opened for this
        // death would show by now.
        l.Host.StepFrames(60 * 3);
        Assert.False(l.Page.SceneObject.ActiveSelf);
        Assert.False(l.Hero.IsDead);
        Assert.Equal(30, l.Hero.CurrentHealth);
        Assert.Equal(1, GameManager.Instance!.CurrentLives);
    }

    [Fact]
    public void A_watched_video_revives_the_hero_at_the_checkpoint_and_the_next_death_offers_it_again()
    {
        var l = Start();
        Die(l);
        // three seconds into the countdown
        l.Host.StepFrames(100 + 180);
        Assert.Equal("7", l.Page.text!.Text);
        l.Page.OnReviveBtn();
        // Asking for the video must not revive the hero by itself: a second later the page is
        // still up, and only the success report closes it.
        l.Host.StepFrames(60);
        Assert.True(l.Page.SceneObject.ActiveSelf);
        Assert.Equal("ShowVideo", l.Sdk.Calls[^1]);
        l.Ads.AfterPlayVideo("success");
        Assert.False(l.Page.SceneObject.ActiveSelf);
        Assert.False(l.Game.IsGameOver);
        Assert.False(l.Hero.IsDead);
        Assert.Equal(-2f, l.Hero.Transform.Position.X, 3);
        Assert.Contains("Lv_1_revive", l.Sdk.Events);
        // Reviving gives back health but no life, so the count stays at 0 and the next death leads
        // straight to the page again.
        Assert.Equal(0, GameManager.Instance!.CurrentLives);
        // Twelve seconds outlast the ten-second countdown, which shows that the revive stopped it.
        l.Host.StepFrames(60 * 12);
        Assert.Equal(SceneMgr.Game, l.Host.World.Scenes.Active.Name);
        Die(l);
        // The page has been open for about five frames, so it must read 10 again with the close
        // button hidden; nothing may carry over from the first offer.
        l.Host.StepFrames(95);
        Assert.True(l.Page.SceneObject.ActiveSelf);
        Assert.Equal("10", l.Page.text.Text);
        Assert.False(l.Page.closeBtn!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_page_fails_the_level_at_once()
    {
        var l = Start();
        Die(l);
        // The page opens after about 90 frames, so some four seconds of its countdown have passed
        // and about six remain. The failure one step later therefore comes from closing the page,
        // not from the countdown.
        l.Host.StepFrames(100 + 60 * 4);
        l.Page.OnCloseBtn();
        l.Host.Step();
        Assert.Equal(SceneMgr.Result, l.Host.World.Scenes.Active.Name);
        Assert.Equal(GameScene.Result_Failed, SceneMgr.Instance.currData);
    }
}
