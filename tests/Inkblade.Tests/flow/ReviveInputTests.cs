/*
 * Checks which keys may act on the revive offer once a level has used up its lives.
 * LoseEveryLifeOnLevel brings the game to the open page, Tap sends single key presses, and
 * AssertOfferStands confirms that the scene, the page and the dead hero are all unchanged. The
 * tests then try steering keys, Escape with the close button, and focus with Enter.
 */
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Tests.Flow;

/// <summary>The revive offer of a real level, with the player's hands still on the keys (videos succeed at once here).</summary>
[Collection("Engine")]
public sealed class ReviveInputTests
{
    /// <summary>
    /// Kills the hero until no life is left. The 150 frames after each kill let the hero return
    /// before the next one and, after the last, let the page open. The loop ends only through
    /// CurrentLives, so each kill has to cost a life.
    /// </summary>
    private static (Host Host, GameScene Game) LoseEveryLifeOnLevel(int level)
    {
        var host = GameRig.Start();
        SelectLevelMgr.Instance.SelectLevelIndex = level;
        GameRig.Find<MainScene>().OnStartBtn();
        host.StepFrames(10);
        var game = GameScene.Instance!;
        while (GameManager.Instance!.CurrentLives > 0)
        {
            LevelManager.Instance!.KillPlayer(LevelManager.Instance.Hero!);
            host.StepFrames(150);
        }
        Assert.True(game.revivePage!.ActiveSelf);
        return (host, game);
    }

    /// <summary>
    /// Steps longer than the key is held, so that it is up again before the next tap and two taps
    /// of one key count as two presses.
    /// </summary>
    private static void Tap(Host host, Key key)
    {
        host.Input.Hold(key, 2);
        host.StepFrames(6);
    }

    private static void AssertOfferStands(Host host, GameScene game, string when)
    {
        Assert.True(host.World.Scenes.Active.Name == SceneMgr.Game, $"{when}: the level was given up");
        Assert.True(game.revivePage!.ActiveSelf, $"{when}: the offer was taken or closed");
        Assert.True(LevelManager.Instance!.Hero!.GetComponent<Health>()!.IsDead, $"{when}: the hero came back");
    }

    [Fact]
    public void Keys_that_steer_the_hero_neither_take_nor_give_up_the_offer()
    {
        var (host, game) = LoseEveryLifeOnLevel(8);
        // the close button is up by now, so a wrong choice would be open to any key that reached the page
        host.StepFrames(60 * 3);
        Assert.True(game.revivePage!.GetComponent<RevivePage>()!.closeBtn!.ActiveSelf);
        // The long hold comes before the taps: had it moved the focus on the page, one of the
        // following keys could press the chosen button.
        host.Input.Hold(Key.Right, 50);
        host.StepFrames(50);
        foreach (var key in new[] { Key.Space, Key.J, Key.Shift, Key.W, Key.Up, Key.Space })
        {
            Tap(host, key);
            AssertOfferStands(host, game, key.ToString());
        }
        // D is held for 30 frames and movement is read after 20, while the key is still down. The
        // next 20 frames run past its release.
        host.Input.Hold(Key.D, 30);
        host.StepFrames(20);
        Assert.Equal(System.Numerics.Vector2.Zero, InputManager.Instance!.PrimaryMovement);
        host.StepFrames(20);
        AssertOfferStands(host, game, "holding D");
    }

    /// <summary>
    /// At five seconds the close button is already up, since the test above finds it after three.
    /// The one-second row tries Escape earlier in the countdown.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Escape_never_gives_up_the_offer_and_the_close_button_still_does(int seconds)
    {
        var (host, game) = LoseEveryLifeOnLevel(8);
        host.StepFrames(60 * seconds);
        Tap(host, Key.Escape);
        AssertOfferStands(host, game, $"Escape after {seconds} s");
        // Escape must not open the pause either while the offer stands.
        Assert.False(GameManager.Instance!.Paused);

        host.StepUntil(() => game.revivePage!.GetComponent<RevivePage>()!.closeBtn!.ActiveSelf, 60 * 4);
        game.revivePage!.GetComponent<RevivePage>()!.OnCloseBtn();
        host.Step();
        Assert.Equal(SceneMgr.Result, host.World.Scenes.Active.Name);
    }

    [Fact]
    public void A_focus_moved_on_the_page_and_Enter_take_the_offer_from_the_keyboard()
    {
        var (host, game) = LoseEveryLifeOnLevel(8);
        // Down puts the focus on the page and Enter presses what is focused. The video succeeds at
        // once, so the hero is alive again within the frames of the second tap.
        Tap(host, Key.Down);
        Tap(host, Key.Enter);
        Assert.False(game.revivePage!.ActiveSelf);
        Assert.False(LevelManager.Instance!.Hero!.GetComponent<Health>()!.IsDead);
        Assert.Equal(SceneMgr.Game, host.World.Scenes.Active.Name);
    }
}
