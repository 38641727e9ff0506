using Inkblade.Content;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Services;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public class ReConnectPageTests
{
    /// <summary>The menu on a runtime whose connectivity the test sets, with the ad route on (no SDK answers it).</summary>
    private static (Host Host, ReConnectPage Page) Start(bool online)
    {
        var host = TestWorld.Start();
        Runtime.Platform = RuntimePlatform.LinuxPlayer;
        Runtime.Reachability = online ? InternetReachability.ViaLocalArea : InternetReachability.NotReachable;
        GameBoot.Install(host, new GameSettings());
        host.Step();
        var page = SceneObject.FindObjectOfType<ReConnectOpener>()!.page!;
        return (host, page);
    }

    private static int VideoRequests() => Log.Recent().Count(l => l.Text == "LogEvent RV_Show");

    [Fact]
    public void A_video_asked_offline_opens_the_page_and_is_asked_again_once_back_online_counting_once()
    {
        var (host, page) = Start(online: false);
        AdManager.instance!.ShowVideo(() => { });
        Assert.True(page.SceneObject.ActiveSelf);
        Assert.Equal(1, VideoRequests());

        Assert.Null(ToastMgr.tipGo);

        Runtime.Reachability = InternetReachability.ViaLocalArea;
        page.OnReConnectClick();
        Assert.False(page.SceneObject.ActiveSelf);
        // asked again: with no video loaded the request ends in the no-ad toast
        Assert.NotNull(ToastMgr.tipGo);
        host.Step();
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
        Assert.Equal(2, ran);
    }

    [Fact]
    public void Giving_up_drops_the_request()
    {
        var (_, page) = Start(online: false);
        var ran = 0;
        page.OnCheckNet(() => ran++);
        page.OnCloseBtn();
        Runtime.Reachability = InternetReachability.ViaLocalArea;
        page.OnReConnectClick();
        Assert.Equal(0, ran);
        Assert.False(page.SceneObject.ActiveSelf);
    }
}
