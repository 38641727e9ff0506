/*
 * Drives the level select page through its real buttons and keys and checks which levels it shows,
 * in what state, and what a click on each does. Open stores the unlocked level, opens the page
 * from the main menu and hands back host and page; Shown turns the visible buttons into one
 * comparable string. In those strings state 0 is a level below the unlocked one, 1 the unlocked
 * level itself and 2 a locked level.
 */
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;

namespace Inkblade.Tests.Flow;

[Collection("Engine")]
public class SelectLevelPageTests
{
    /// <summary>
    /// The unlocked level is stored before the menu button is pressed, because the page picks its
    /// opening page and button states from it; the step then lets the opened page run a frame
    /// before it is read.
    /// </summary>
    private static (Host Host, SelectLevelPage Page) Open(int unlocked, GameSettings? settings = null)
    {
        var host = GameRig.Start(settings);
        UserDataMgr.Instance.CurrUnlockLevel = unlocked;
        GameRig.Find<MainScene>().OnSelectLevelBtn();
        host.Step();
        return (host, GameRig.Find<SelectLevelPage>());
    }

    /// <summary>Each shown button as "level:state", with "B" after a boss level's.</summary>
    private static string Shown(SelectLevelPage page) => string.Join(" ", page.items.Where(o => o.ActiveSelf).Select(o =>
    {
        var item = o.GetComponent<SelectLevelPageItem>()!;
        return item.levelId + ":" + item.state + (item.bossIconObj!.ActiveSelf ? "B" : "");
    }));

    [Fact]
    public void A_fresh_install_opens_on_page_one_with_level_one_current()
    {
        var (_, page) = Open(1);
        Assert.Equal(7, page.totalPageCount);
        Assert.Equal(1, page.currPageIndex);
        Assert.Equal("1:1 2:2 3:2 4:2 5:2B 6:2 7:2 8:2 9:2 10:2B", Shown(page));
        Assert.Equal("1", page.items[0].GetComponent<SelectLevelPageItem>()!.levelIdText!.Text);
    }

    /// <summary>
    /// Ten levels fill a page, so 58 falls on page (58 - 1) / 10 + 1 = 6. Page seven holds 61
    /// alone, which leaves nine of the ten buttons hidden; paging back must show them again.
    /// </summary>
    [Fact]
    public void Unlocked_58_opens_on_page_six_and_pages_to_61_alone_and_back()
    {
        var (_, page) = Open(58);
        Assert.Equal(6, page.currPageIndex);
        Assert.Equal("51:0 52:0 53:0 54:0 55:0B 56:0 57:0 58:1 59:2 60:2B", Shown(page));
        page.OnNextPageBtn();
        Assert.Equal("61:2", Shown(page));
        page.OnLastPageBtn();
        Assert.Equal(10, page.items.Count(o => o.ActiveSelf));
        Assert.StartsWith("51:0", Shown(page));
    }

    /// <summary>
    /// Level 75 falls on page 8, beyond the seven pages a fresh install counts. Next must stay on
    /// 8, while back goes to 7, which now shows all of 61 to 70 instead of 61 alone.
    /// </summary>
    [Fact]
    public void Unlocked_75_opens_past_the_last_page_with_all_ten_buttons()
    {
        var (_, page) = Open(75);
        Assert.Equal(8, page.currPageIndex);
        Assert.Equal("71:0 72:0 73:0 74:0 75:1B 76:2 77:2 78:2 79:2 80:2B", Shown(page));
        page.OnNextPageBtn();
        Assert.Equal(8, page.currPageIndex);
        page.OnLastPageBtn();
        Assert.Equal(7, page.currPageIndex);
        Assert.Equal("61:0 62:0 63:0 64:0 65:0B 66:0 67:0 68:0 69:0 70:0B", Shown(page));
    }

    /// <summary>
    /// Level 30 opens page 3 and one press of next leads to 4. Reopening must stay on 4, not jump
    /// back to the unlocked level's page, and must not add a second set of ten buttons.
    /// </summary>
    [Fact]
    public void Closing_and_reopening_keeps_the_page_shown()
    {
        var (host, page) = Open(30);
        page.OnNextPageBtn();
        page.OnCloseBtn();
        host.Step();
        GameRig.Find<MainScene>().OnSelectLevelBtn();
        host.Step();
        Assert.Equal(4, page.currPageIndex);
        Assert.Equal(10, page.items.Count);
    }

    /// <summary>
    /// With level 5 unlocked and Ad_Start at 5, level 6 is locked and shows no ad, 4 loads without
    /// one and 5 loads with one. A locked click must also leave the selection as it was.
    /// </summary>
    [Theory]
    [InlineData(6, 0, false)]
    [InlineData(4, 0, true)]
    [InlineData(5, 1, true)]
    public void A_button_plays_its_level_unless_locked_with_an_interstitial_from_ad_start(int level, int interstitials, bool loads)
    {
        var (host, page) = Open(5, new GameSettings { Ad_Start = 5, Start = false });
        // Taken before the click, so that only interstitials the click itself causes are counted.
        var before = GameRig.Sdk.Interstitials();
        var selected = SelectLevelMgr.Instance.SelectLevelIndex;
        page.items[level - 1].GetComponent<SelectLevelPageItem>()!.OnClick();
        Assert.Equal(interstitials, GameRig.Sdk.Interstitials() - before);
        host.Step();
        Assert.Equal(loads ? SceneMgr.Game : SceneMgr.Main, host.World.Scenes.Active.Name);
        Assert.Equal(loads ? level : selected, SelectLevelMgr.Instance.SelectLevelIndex);
    }

    [Fact]
    public void A_locked_level_shakes_and_names_the_win_that_opens_it()
    {
        var (host, page) = Open(5);
        // Index 7 is the button of level 8, and the toast names the level before it. The shake
        // must be under way after 4 frames and back at rest after 30 more.
        var button = page.items[7].Transform;
        button.GetComponent<SelectLevelPageItem>()!.OnClick();
        host.StepFrames(4);
        Assert.NotEqual(0f, button.LocalRotation);
        Assert.Equal("Beat level 7 to unlock level 8", Inkblade.Tests.Meta.MetaWorld.ToastText);
        host.StepFrames(30);
        Assert.Equal(0f, button.LocalRotation, 3);
        Assert.Equal(SceneMgr.Main, host.World.Scenes.Active.Name);
    }

    [Fact]
    public void Keys_start_on_the_current_level_play_it_with_enter_and_escape_closes_the_page()
    {
        var (host, page) = Open(3);
        // The first arrow key only puts the focus on the current level, 3 at index 2, without
        // moving on from it. The second one moves, to level 2.
        host.Input.Hold(Key.Right, 1);
        host.StepFrames(2);
        Assert.Same(page.items[2].GetComponent<Button>(), World.Current.Ui.Focused);
        host.Input.Hold(Key.Left, 1);
        host.StepFrames(2);
        Assert.Same(page.items[1].GetComponent<Button>(), World.Current.Ui.Focused);

        host.Input.Hold(Key.Escape, 1);
        host.StepFrames(2);
        Assert.False(page.SceneObject.ActiveSelf);

        GameRig.Find<MainScene>().OnSelectLevelBtn();
        host.Step();
        host.Input.Hold(Key.Left, 1);
        host.StepFrames(2);
        // Read from the focused button, not assumed, so the check below holds whichever level the
        // focus lands on after reopening.
        var chosen = World.Current.Ui.Focused!.GetComponent<SelectLevelPageItem>()!.levelId;
        host.Input.Hold(Key.Enter, 1);
        host.StepFrames(3);
        Assert.Equal(SceneMgr.Game, host.World.Scenes.Active.Name);
        Assert.Equal(chosen, SelectLevelMgr.Instance.CurrLevelIndex);
    }
}
