/*
 * Checks the pause menu with its sound switches, and what opens, closes or blocks it. Most tests
 * open it by raising the TogglePause event in a running level, then press page buttons or send
 * keys, pad buttons and focus changes through the host. Pausing shows in three places that must
 * agree: the page's visibility, GameManager.Paused and Time.TimeScale. Tests of saved settings
 * restart the process context and read SoundManager again.
 */
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Progression;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public class SettingPageTests
{
    private static SettingPage Page() => GameManager.Instance!.PauseMenu!.GetComponent<SettingPage>()!;

    /// <summary>
    /// Starts a level and pauses it by event; the step lets the page finish opening before a test
    /// touches it.
    /// </summary>
    private static (Host Host, SettingPage Page) OpenPaused(GameSettings? settings = null)
    {
        var host = GameRig.StartLevel(settings);
        KitEvent.Trigger(KitEventType.TogglePause);
        host.Step();
        return (host, Page());
    }

    [Fact]
    public void The_pause_button_opens_the_page_and_stops_game_time_until_it_is_closed()
    {
        var (host, page) = OpenPaused();
        Assert.True(page.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        var gameTime = Time.GameTime;
        host.StepFrames(30);
        // Frames go on while paused, but game time must not advance with them.
        Assert.Equal(gameTime, Time.GameTime);

        page.OnCloseBtn();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GameManager.Instance!.Paused);
        host.StepFrames(30);
        Assert.True(Time.GameTime > gameTime);
    }

    [Fact]
    public void Mute_when_away_is_off_until_switched_on_and_is_kept_after_a_restart()
    {
        var (_, page) = OpenPaused();
        Assert.False(page.awayToggle!.IsOn);

        page.awayToggle.IsOn = true;
        // Nothing is saved explicitly before the restart, so the switch has to store its own
        // change.
        ProcessContext.Restart();

        Assert.True(SoundManager.Instance.Settings.MuteWhenUnfocused);
    }

    [Fact]
    public void A_window_that_loses_focus_pauses_the_level_and_stays_paused_when_it_comes_back()
    {
        var host = GameRig.StartLevel(new GameSettings());
        // Taken before focus is lost, so only requests caused by the focus change count.
        var interstitials = GameRig.Sdk.Interstitials();

        host.Input.SetFocused(false);
        host.Step();
        Assert.True(Page().SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        host.StepFrames(10);
        host.Input.SetFocused(true);
        host.StepFrames(10);

        // Regaining focus does not resume the level; the player has to close the page.
        Assert.True(Page().SceneObject.ActiveSelf);
        Assert.True(GameManager.Instance!.Paused);
        Assert.Equal(interstitials, GameRig.Sdk.Interstitials());
    }

    [Fact]
    public void Losing_focus_on_an_ended_level_or_an_open_page_changes_nothing()
    {
        var (host, page) = OpenPaused();
        host.Input.SetFocused(false);
        host.Step();
        Assert.True(page.SceneObject.ActiveSelf);
        // Closing while unfocused leads into the second half: a level that has ended ignores a
        // loss of focus.
        page.OnCloseBtn();
        host.Input.SetFocused(true);
        host.Step();

        KitEvent.Trigger(KitEventType.LevelEnd);
        host.Input.SetFocused(false);
        host.Step();
        Assert.False(GameManager.Instance!.Paused);
        Assert.False(page.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("P")]
    [InlineData("pad Start")]
    [InlineData("pad B")]
    public void A_pause_or_back_press_while_the_page_is_open_closes_it_for_good(string press)
    {
        var (host, page) = OpenPaused();
        if (press.StartsWith("pad ", StringComparison.Ordinal))
        {
            // Cuts off the four characters of "pad ", so "pad Start" parses as the pad button
            // Start.
            host.Input.Hold(Enum.Parse<GamepadButton>(press[4..]), 1);
        }
        else
        {
            host.Input.Hold(Enum.Parse<Key>(press), 1);
        }
        // The extra frames would reveal a press that closes the page and then opens it again.
        host.StepFrames(3);
        Assert.False(page.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GameManager.Instance!.Paused);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("P")]
    public void A_pause_press_while_the_revive_page_holds_the_level_opens_no_pause_menu_under_it(string key)
    {
        var host = GameRig.StartLevel();
        var revive = GameScene.Instance!.revivePage!;
        revive.SetActive(true);
        host.Step();
        host.Input.Hold(Enum.Parse<Key>(key), 1);
        host.StepFrames(3);
        Assert.False(Page().SceneObject.ActiveSelf);
        Assert.False(GameManager.Instance!.Paused);
        Assert.True(revive.ActiveSelf);
        // The revive page holds the level without stopping time, so a time scale of 1 alone does
        // not mean that play goes on.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Once_the_hero_is_in_the_exit_a_pause_press_opens_nothing()
    {
        var host = GameRig.StartLevel();
        // LevelEnd is what closes the way to the pause menu, even though the game scene is still
        // loaded.
        KitEvent.Trigger(KitEventType.LevelEnd);
        host.Input.Hold(Key.Escape, 1);
        host.StepFrames(3);
        Assert.False(Page().SceneObject.ActiveSelf);
        Assert.False(GameManager.Instance!.Paused);
    }

    [Fact]
    public void Music_switched_off_is_muted_at_volume_zero_and_stays_off_after_a_restart()
    {
        var (_, page) = OpenPaused();
        // The switches are read only once the page has finished setting them from the saved
        // settings.
        Assert.True(page.isInitDone);
        Assert.True(page.musicToggle!.IsOn);
        page.musicToggle.IsOn = false;
        var sm = SoundManager.Instance;
        Assert.True(sm.MusicMuted);
        // Switching music off both mutes it and stores volume zero, while the sound effects keep
        // their own setting.
        Assert.Equal(0f, sm.Settings.MusicVolume);
        Assert.True(sm.Settings.SfxOn);

        ProcessContext.Restart();
        Assert.False(SoundManager.Instance.Settings.MusicOn);
        Assert.Equal(0f, SoundManager.Instance.Settings.MusicVolume);
    }

    [Fact]
    public void The_switches_start_from_the_saved_choice_without_changing_it()
    {
        var host = GameRig.StartLevel();
        SoundManager.Instance.SetSfxOn(false);
        // The choice is made and saved before the page opens, so the page has to pick it up from
        // the settings.
        SoundManager.Instance.SaveSoundSettings();
        KitEvent.Trigger(KitEventType.TogglePause);
        host.Step();
        Assert.False(Page().soundToggle!.IsOn);
        Assert.True(Page().musicToggle!.IsOn);
        // Setting the switches on opening must not count as a click, or it would overwrite the
        // saved choice.
        Assert.False(SoundManager.Instance.Settings.SfxOn);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Leaving_lands_in_the_menu_with_time_running_and_an_interstitial_only_with_back(bool back, int expected)
    {
        var (host, page) = OpenPaused(new GameSettings { Back = back });
        // Counted after the level start, so interstitials shown earlier do not matter.
        var before = GameRig.Sdk.Interstitials();
        page.OnBreakBtn();
        host.Step();
        Assert.Equal(SceneMgr.Main, host.World.Scenes.Active.Name);
        // Leaving from pause must restore the time scale, or the menu would stand still.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(expected, GameRig.Sdk.Interstitials() - before);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Coins_of_a_run_left_through_the_pause_menu_wait_for_the_next_victory(bool retry)
    {
        var (host, page) = OpenPaused();
        UserDataMgr.Instance.TempCoin = 30;
        if (retry)
        {
            page.OnRestartBtn();
        }
        else
        {
            page.OnBreakBtn();
            host.StepFrames(2);
            // The other way back into a level: leave to the menu, wait for it to load and press
            // start.
            GameRig.Find<MainScene>().OnStartBtn();
        }
        // Both ways load a scene, which takes some frames before the active name can be checked.
        host.StepFrames(4);
        Assert.Equal(SceneMgr.Game, host.World.Scenes.Active.Name);
        // only the result screen clears the picked coins; a restarted or left run keeps them for the next win
        Assert.Equal(30, UserDataMgr.Instance.TempCoin);
    }

    [Fact]
    public void Restart_plays_the_same_level_again()
    {
        var (host, page) = OpenPaused();
        // Read before the restart, as the scene is loaded anew while the level choice must stay.
        var level = SelectLevelMgr.Instance.CurrLevelIndex;
        page.OnRestartBtn();
        host.StepFrames(4);
        Assert.Equal(SceneMgr.Game, host.World.Scenes.Active.Name);
        Assert.Equal(level, SelectLevelMgr.Instance.CurrLevelIndex);
        Assert.Equal(1f, Time.TimeScale);
    }
}
