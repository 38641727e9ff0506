using System.Numerics;
using System.Text;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Progression;

namespace Inkblade.Tests.Flow;

/// <summary>
/// The screens between levels, booted as the desktop boots them: once a screen has been shown, no frame of idling on it
/// or moving about it (focus moving under the keys, the pointer hovering its buttons, paging, scrolling, switching the
/// shop's tabs, the wheel turning) may allocate, and neither may closing it.
/// </summary>
[Collection("Engine")]
public sealed class ScreenAllocationTests
{
    private static readonly Key[] FocusKeys = [Key.Down, Key.Right, Key.Up, Key.Left];

    [Fact]
    public void No_frame_of_a_shown_screen_allocates_while_it_is_idled_on_and_moved_about() =>
        FrameWatch.AssertNothingTwice(Walk, "frames of a shown screen");

    /// <summary>Boots to the menu and walks every screen between levels; what allocated, or nothing.</summary>
    private static StringBuilder Walk()
    {
        var report = new StringBuilder();
        var host = FrameWatch.Boot("screen-alloc", null);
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

    /// <summary>Shows a page unmeasured (its first showing sets it up), then measures moving about it and closing it.</summary>
    private static void Page(Host host, StringBuilder report, string what, Action open, Action close, Action? extra)
    {
        open();
        host.StepFrames(30);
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
    /// The wheel's turning, from the frame after the press to the frame before it stops: the press writes a log line
    /// and the stop pays the prize into the save, which are a player's actions, not frames of a screen.
    /// </summary>
    private static void Spin(Host host, StringBuilder report, LuckyRollPage page)
    {
        page.SceneObject.SetActive(true);
        host.StepFrames(30);
        page.StartTurnWheel();
        host.Step();
        var turned = 0;
        var scratch = new StringBuilder();
        while (page.curState != RollState.None && turned < 1200)
        {
            scratch.Clear();
            FrameWatch.Step(host, scratch, "wheel turning", turned++);
            // the frame the wheel stops on opens the prize's page and pays it
            if (page.curState != RollState.None || !page.rewardPage!.SceneObject.ActiveSelf)
            {
                report.Append(scratch);
            }
        }
        Assert.True(turned is > 60 and < 1200, $"the wheel turned for {turned} frames");
        page.rewardPage!.OnNoBtn();
        page.OnCloseBtn();
        host.StepFrames(10);
    }
}
