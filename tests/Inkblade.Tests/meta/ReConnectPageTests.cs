/*
 * Checks the page that appears when a video is asked for without a connection. OnCheckNet
 * remembers an action and opens the page only while offline, OnReConnectClick runs that action
 * once the SDK is online, and OnCloseBtn forgets it. The tests switch the connection through the
 * rig's SDK and watch the page, the spinner and the toast.
 */
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Services;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public class ReConnectPageTests
{
    /// <summary>The menu on an SDK whose connection the test sets and that has no video loaded.</summary>
    private static (Host Host, ReConnectPage Page) Start(bool online)
    {
        var host = GameRig.Start();
        GameRig.Sdk.Online = online;
        GameRig.Sdk.VideoLoaded = false;
        var page = SceneObject.FindObjectOfType<ReConnectOpener>()!.page!;
        return (host, page);
    }

    /// <summary>
    /// Counts the requests as analytics see them, not the calls into the SDK.
    /// </summary>
    private static int VideoRequests() => GameRig.Sdk.Events.Count(e => e == "RV_Show");

    [Fact]
    public void A_video_asked_offline_opens_the_page_and_is_asked_again_once_back_online_counting_once()
    {
        var (host, page) = Start(online: false);
        AdManager.instance!.ShowVideo(() => { });
        Assert.True(page.SceneObject.ActiveSelf);
        Assert.Equal(1, VideoRequests());

        // Offline, the page takes the place of the no-ad toast.
        Assert.Null(ToastMgr.tipGo);

        GameRig.Sdk.Online = true;
        page.OnReConnectClick();
        Assert.False(page.SceneObject.ActiveSelf);
        // asked again: with no video loaded the request ends in the no-ad toast
        Assert.NotNull(ToastMgr.tipGo);
        host.Step();
        // The retry repeats the request without logging it a second time.
        Assert.Equal(1, VideoRequests());
    }

    [Fact]
    public void Retries_offline_show_the_spinner_until_two_seconds_after_the_first()
    {
        var (host, page) = Start(online: false);
        page.OnCheckNet(() => { });
        host.Step();
        Assert.False(page.Circle!.IsShowing);
        page.OnReConnectClick();
        host.StepFrames(60);
        page.OnReConnectClick();
        Assert.True(page.Circle.IsShowing);
        // 60 + 61 frames are just over two seconds after the first click. Had the second click
        // restarted the delay, the spinner would still show.
        host.StepFrames(61);
        Assert.False(page.Circle.IsShowing);
        Assert.True(page.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_check_while_online_stays_hidden_and_keeps_the_action_for_a_retry()
    {
        var (_, page) = Start(online: true);
        var ran = 0;
        page.OnCheckNet(() => ran++);
        Assert.False(page.SceneObject.ActiveSelf);
        page.OnReConnectClick();
        page.OnReConnectClick();
        // Two clicks give two runs: the check itself ran nothing, and a retry does not use the
        // action up.
        Assert.Equal(2, ran);
    }

    [Fact]
    public void Giving_up_drops_the_request()
    {
        var (_, page) = Start(online: false);
        var ran = 0;
        page.OnCheckNet(() => ran++);
        page.OnCloseBtn();
        GameRig.Sdk.Online = true;
        page.OnReConnectClick();
        Assert.Equal(0, ran);
        Assert.False(page.SceneObject.ActiveSelf);
    }
}
