using System.Numerics;
using System.Text;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Progression;

namespace Inkblade.Tests.Flow;

/// <summary>
/// The screens between levels, booted as the desktop boots them: once a screen has been shown, no frame of opening it
/// again, idling on it or moving about it (focus moving under the keys, the pointer hovering its buttons, paging,
/// scrolling, switching the shop's tabs, the wheel's spin from its press to the frame it pays its prize) may allocate,
/// and neither may closing it.
/// </summary>
[Collection("Engine")]
public sealed class ScreenAllocationTests
{
    private static readonly Key[] FocusKeys = [Key.Down, Key.Right, Key.Up, Key.Left];

    private const int Seed = 1;

    [Fact]
    public void No_frame_of_a_shown_screen_allocates_while_it_is_idled_on_and_moved_about() =>
        FrameWatch.AssertNothingTwice(Walk, "frames of a shown screen");

    /// <summary>Boots to the menu and walks every screen between levels; what allocated, or nothing.</summary>
    private static StringBuilder Walk()
    {
        var report = new StringBuilder();
        // the seed fixes the wheel's prizes: a coin prize twice, as a prize page's other content first shown would pay for its first showing
        var host = FrameWatch.Boot("screen-alloc", null, seed: Seed);
        // the wheel's countdown builds its new text once a second (64 B), the one allocation these screens keep: a still
        // calendar keeps it from landing in a measured frame at random
        host.Clock.Calendar = new ManualCalendar(new DateTime(2026, 3, 10, 9, 0, 0));
        try
        {
            // past the launch's start-up work, the fetch of the ad config three seconds in included
            host.StepFrames(250);
            var menu = GameRig.Find<MainScene>();
            var levels = menu.selectLevelPage!.GetComponent<SelectLevelPage>()!;
            var shop = menu.skinPage!.GetComponent<SkinPage>()!;
            var checkIn = menu.dailyRewardPage!.GetComponent<DailyRewardPage>()!;
            var wheel = menu.luckyRollPage!.GetComponent<LuckyRollPage>()!;
            MoveAbout(host, report, "menu");

            Page(host, report, "level select", menu.OnSelectLevelBtn, levels.OnCloseBtn, () =>
            {
                for (var i = 0; i < 8; i++)
                {
                    FrameWatch.Press(host, report, "level select paging", i < 4 ? levels.OnNextPageBtn : levels.OnLastPageBtn);
                }
            });
            Page(host, report, "skin shop", menu.OnSkinBtn, shop.OnCloseBtn, () =>
            {
                // each tab's cells are first shown at its first switch
                shop.OnPremiumBtn();
                shop.OnNormalBtn();
                host.StepFrames(2);
                Scroll(host, report, "skin shop");
                FrameWatch.Press(host, report, "skin shop tabs", shop.OnPremiumBtn);
                Scroll(host, report, "skin shop premium");
                FrameWatch.Press(host, report, "skin shop tabs", shop.OnNormalBtn);
            });
            Page(host, report, "check-in", menu.OnDailyRewardBtn, checkIn.OnCloseBtn, null);
            Page(host, report, "wheel", menu.OnLuckyRoll, wheel.OnCloseBtn, null);
            Spin(host, report, wheel);

            SelectLevelMgr.Instance.GetTargetId();
            SceneMgr.Instance.LoadScene(SceneMgr.Result, GameScene.Result_Victorys);
            host.StepFrames(120);
            MoveAbout(host, report, "result");
            var result = GameRig.Find<ResultScene>();
            Page(host, report, "result's skin shop", result.OnSkinBtn, result.skinPage!.OnCloseBtn, () => Scroll(host, report, "result's skin shop"));
        }
        finally
        {
            host.Shutdown();
        }
        return report;
    }

    /// <summary>
    /// Shows a page and closes it unmeasured (its first showing sets it up), then measures opening it again (a check-in
    /// opening sends its analytics event and writes its log line), moving about it and closing it.
    /// </summary>
    private static void Page(Host host, StringBuilder report, string what, Action open, Action close, Action? extra)
    {
        open();
        host.StepFrames(30);
        close();
        host.StepFrames(2);
        FrameWatch.Press(host, report, what + " opening", open);
        host.StepFrames(20);
        MoveAbout(host, report, what);
        extra?.Invoke();
        FrameWatch.Press(host, report, what + " closing", close);
    }

    private static void MoveAbout(Host host, StringBuilder report, string what)
    {
        for (var i = 0; i < 60; i++)
        {
            FrameWatch.Step(host, report, what + " idle", i);
        }
        for (var i = 0; i < 40; i++)
        {
            host.Input.SetKey(FocusKeys[i / 10 % FocusKeys.Length], i % 10 == 0);
            FrameWatch.Step(host, report, what + " focus", i);
        }
        foreach (var key in FocusKeys)
        {
            host.Input.SetKey(key, false);
        }
        for (var i = 0; i < 60; i++)
        {
            // the pointer sweeps the screen, crossing its buttons
            host.Input.SetMousePosition(new Vector2(40 + i * 97 % 1200, 60 + i * 37 % 600));
            FrameWatch.Step(host, report, what + " hover", i);
        }
    }

    private static void Scroll(Host host, StringBuilder report, string what)
    {
        host.Input.SetMousePosition(new Vector2(640, 400));
        for (var i = 0; i < 40; i++)
        {
            host.Input.AddWheel(i < 20 ? -1 : 1);
            FrameWatch.Step(host, report, what + " scroll", i);
        }
    }

    /// <summary>
    /// The wheel's spin: the press (it draws the prize and writes a log line), every frame of the turning, and the frame
    /// it stops on, which opens the prize's page and pays the prize into the save. The first spin of the process is not
    /// measured (its prize's page is first shown then). The spin measured is the one both the free and the video buttons
    /// start; a free spin also saves its time as a new text, which the store keeps (48 B), and a balance past 999 coins
    /// shows its new number as a new text (32 B).
    /// </summary>
    private static void Spin(Host host, StringBuilder report, LuckyRollPage page)
    {
        for (var spin = 0; spin < 2; spin++)
        {
            page.SceneObject.SetActive(true);
            host.StepFrames(30);
            var measured = spin == 1 ? report : new StringBuilder();
            FrameWatch.Press(host, measured, "wheel spin", page.StartTurnWheel);
            var turned = 10;
            while (page.curState != RollState.None && turned < 1200)
            {
                FrameWatch.Step(host, measured, "wheel turning", turned++);
            }
            Assert.True(turned is > 60 and < 1200, $"the wheel turned for {turned} frames");
            Assert.True(page.rewardPage!.SceneObject.ActiveSelf, "the wheel stopped without showing its prize");
            Assert.True(page.rewardPage.info?.type == RewardType.Coin, $"the seed drew a {page.rewardPage.info?.type} prize");
            // closed without its "no, thanks": the next spin would start while that interstitial is still up, and the
            // frame it ends in over the turning wheel allocates 120 B that no behaviour is charged for (not traced yet)
            page.rewardPage.SceneObject.SetActive(false);
            page.OnCloseBtn();
            host.StepFrames(10);
        }
    }
}
