/*
 * Checks the menu's red dot, the interstitial asked for on start, and the settings button. Each
 * test boots the whole game through GameRig.Start, which steps one frame and leaves the menu
 * active, then calls the menu's handlers or presses its button directly. Timers advance only with
 * the host's frames, so waits are written as frame counts at 60 a second.
 */
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;

namespace Inkblade.Tests.Flow;

[Collection("Engine")]
public class MainSceneTests
{
    private static bool DotShown(MainScene menu) => menu.RedNode!.SceneObject.ActiveSelf;

    [Fact]
    public void The_red_dot_shows_at_once_without_a_check_in_and_stays_hidden_with_one()
    {
        var host = GameRig.Start();
        // the focus tick scheduled in the menu's first frame runs on the frame after
        host.Step();
        var menu = GameRig.Find<MainScene>();
        Assert.True(DotShown(menu));

        // The rig's calendar reads nine in the morning, so seven is a check-in earlier the same
        // day. OnFocus is called directly to refresh the dot without waiting for a tick.
        SignDate.Write(Time.Now.Date.AddHours(7));
        menu.OnFocus();
        Assert.False(DotShown(menu));
    }

    [Fact]
    public void Opening_a_page_hides_the_dot_until_six_seconds_after_the_opening()
    {
        var host = GameRig.Start();
        var menu = GameRig.Find<MainScene>();
        menu.OnSelectLevelBtn();
        Assert.False(DotShown(menu));
        // 298 frames are just short of five seconds; the 64 that follow make 362, just past the
        // 360 of six seconds.
        host.StepFrames(5 * 60 - 2);
        Assert.False(DotShown(menu));
        host.StepFrames(64);
        Assert.True(DotShown(menu));
    }

    /// <summary>
    /// Level 4 is below Ad_Start; level 5 reaches it, but asks only when the Start flag is set too.
    /// </summary>
    [Theory]
    [InlineData(4, true, 0)]
    [InlineData(5, false, 0)]
    [InlineData(5, true, 1)]
    public void Start_asks_for_an_interstitial_from_the_ad_start_level_with_the_start_flag(int selected, bool startFlag, int expected)
    {
        var host = GameRig.Start(new GameSettings { Ad_Start = 5, Start = startFlag });
        SelectLevelMgr.Instance.SelectLevelIndex = selected;
        // The count is compared with this one, so an interstitial asked for during the boot would
        // not be mistaken for the button's.
        var before = GameRig.Sdk.Interstitials();
        GameRig.Find<MainScene>().OnStartBtn();
        Assert.Equal(expected, GameRig.Sdk.Interstitials() - before);
        host.Step();
        Assert.Equal(SceneMgr.Game, host.World.Scenes.Active.Name);
    }

    [Fact]
    public void The_menu_settings_button_opens_the_sound_settings_with_no_level_to_leave()
    {
        var host = GameRig.Start();
        // Single throws unless exactly one button in the scene has this name.
        var open = host.World.Scenes.Active.Roots.SelectMany(r => r.GetComponentsInChildren<Button>()).Single(b => b.Name == "SettingBtn");
        open.Press();
        host.Step();
        var page = GameRig.Find<SettingPage>();
        Assert.True(page.SceneObject.ActiveSelf);
        var names = page.SceneObject.GetComponentsInChildren<Button>().Select(b => b.Name).ToList();
        Assert.DoesNotContain("BreakBtn", names);
        Assert.DoesNotContain("RestartBtn", names);
        Assert.NotNull(page.musicToggle);
        page.OnCloseBtn();
        host.Step();
        Assert.False(page.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(SceneMgr.Main, host.World.Scenes.Active.Name);
    }
}
