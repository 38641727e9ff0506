/*
 * Exercises AdManager on its two routes: calls to a Java SDK, played by RecordingSdk, and the
 * fallback inside the game when the ad flag is clear. Start chooses the runtime, the ad platform
 * and whether an SDK is registered, then builds the component. Requests are checked through the
 * recorded calls or the log, and the SDK's answers are delivered as messages addressed to an
 * object and method by name.
 */
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Haptics;
using Inkblade.Platform.JavaBridge;
using Inkblade.Progression;
using Inkblade.Services;
using AdPlatform = Inkblade.Services.Platform;

namespace Inkblade.Tests.Services;

[Collection("Engine")]
public class AdManagerTests
{
    /// <summary>
    /// Sets the runtime and registers the SDK before the component exists, so it finds them in
    /// place however early it looks. Passing no sdk leaves the Java side without a class to call.
    /// </summary>
    private static (Host Host, AdManager Ads) Start(RuntimePlatform runtime, AdPlatform platform, RecordingSdk? sdk = null)
    {
        var host = TestWorld.Start();
        Runtime.Platform = runtime;
        sdk?.Register();
        Resources.RegisterTemplate(ToastMgr.AdToastPath, () => new SceneObject("AdToast"));
        var ads = host.World.Build(() =>
        {
            var o = new SceneObject("Bridge");
            var a = o.AddComponent<AdManager>();
            a.Platform = platform;
            // as the game's boot wires it
            a.onNoVideoLoaded += ToastMgr.ShowNoAdToast;
            return a;
        });
        return (host, ads);
    }

    [Theory]
    [InlineData(RuntimePlatform.WindowsEditor, AdPlatform.GooglePlay)]
    [InlineData(RuntimePlatform.Android, AdPlatform.NoAD)]
    [InlineData(RuntimePlatform.Android, AdPlatform.AppStore)]
    [InlineData(RuntimePlatform.Android, AdPlatform.GooglePlay)] // no SDK class registered
    public void With_the_ad_flag_clear_requests_complete_at_once_on_the_game_side(RuntimePlatform runtime, AdPlatform platform)
    {
        var (_, ads) = Start(runtime, platform);
        Assert.False(ads.AdFlag);
        // Counted without stepping a frame, so the reward has to be given inside ShowVideo itself.
        var granted = 0;
        ads.ShowVideo(() => granted++);
        Assert.Equal(1, granted);
        // with no SDK to receive them, the log lines are all that is left of the requests
        Assert.True(Log.Contains("LogEvent RV_Show") && Log.Contains("LogEvent RV_Success"));
        Assert.True(ads.isVideoLoaded());
        ads.ShowInterstitial("interval");
        Assert.True(Log.Contains("<color='gray'>ShowInterstitial</color> interval"));
        Assert.False(Log.Contains("INTER_Show"));
        Assert.True(Log.Contains("No Ad"));
    }

    /// <summary>
    /// Here the flag claims ads exist although nothing can answer, so the request ends in the no-ad
    /// toast and the callback is never run.
    /// </summary>
    [Fact]
    public void On_another_runtime_the_flag_stays_set_without_an_sdk_so_videos_never_grant()
    {
        var (_, ads) = Start(RuntimePlatform.LinuxPlayer, AdPlatform.GooglePlay);
        Assert.True(ads.AdFlag);
        var granted = 0;
        ads.ShowVideo(() => granted++);
        Assert.Equal(0, granted);
        Assert.False(ads.isVideoLoaded());
        Assert.NotNull(ToastMgr.tipGo);
    }

    [Fact]
    public void The_sdk_route_calls_the_java_methods_and_success_callbacks_grant_each_time()
    {
        // AnswersAtOnce is off so that the test can deliver the results itself, and VideoLoaded is
        // off to bring up the toast.
        var sdk = new RecordingSdk { AnswersAtOnce = false, VideoLoaded = false };
        var (host, ads) = Start(RuntimePlatform.Android, AdPlatform.GooglePlay, sdk);
        Assert.True(ads.AdFlag);
        var granted = 0;
        ads.ShowVideo(() => granted++);
        // no video loaded: the no-ad toast shows and the SDK is still asked
        Assert.NotNull(ToastMgr.tipGo);
        Assert.Contains("ShowVideo", sdk.Calls);
        Assert.Contains("LogEvent RV_Show", sdk.Calls);
        host.Step();
        // The target is AdManager although Start named the object Bridge, so delivery depends on
        // the component renaming its object. Two successes grant twice because the callback is
        // kept after the first, and "skipped" grants nothing.
        MessageDelivery.Send("AdManager", "AfterPlayVideo", "success");
        MessageDelivery.Send("AdManager", "AfterPlayVideo", "success");
        MessageDelivery.Send("AdManager", "AfterPlayVideo", "skipped");
        host.Step();
        Assert.Equal(2, granted);
        ads.ShowInterstitial("interval");
        Assert.Contains("LogEvent INTER_Show", sdk.Calls);
        Assert.Contains("ShowInterstitial interval", sdk.Calls);
        ads.PhoneShake(300, 200);
        Assert.Contains("PhoneShake 300 200", sdk.Calls);
    }

    /// <summary>
    /// A check that fails is not the same as being offline: the error is logged, onNotConnect stays
    /// silent and the video is requested anyway.
    /// </summary>
    [Fact]
    public void A_failing_connection_check_still_asks_the_sdk_for_the_video()
    {
        var sdk = new RecordingSdk { AnswersAtOnce = false, ConnectFails = true };
        var (_, ads) = Start(RuntimePlatform.Android, AdPlatform.GooglePlay, sdk);
        var offline = 0;
        ads.onNotConnect += _ => offline++;

        ads.ShowVideo(() => { });

        Assert.Contains("ShowVideo", sdk.Calls);
        Assert.Equal(0, offline);
        Assert.Contains(Log.Recent(), l => l.Level == LogLevel.Error && l.Text.Contains("no network service"));
    }

    [Fact]
    public void The_configuration_is_fetched_three_seconds_after_start_unless_answered_before()
    {
        var sdk = new RecordingSdk { AnswersAtOnce = false };
        var (host, _) = Start(RuntimePlatform.Android, AdPlatform.GooglePlay, sdk);
        // The three-second mark falls between 170 and 190 frames, so the first check comes just
        // before it and the second just after.
        host.StepFrames(170);
        Assert.DoesNotContain("FetchConfig", sdk.Calls);
        host.StepFrames(20);
        Assert.Single(sdk.Calls, "FetchConfig");

        var again = new RecordingSdk { AnswersAtOnce = false };
        var (host2, _) = Start(RuntimePlatform.Android, AdPlatform.GooglePlay, again);
        host2.Step();
        // An answer that arrives before the timer ends must cancel the fetch. The 240 frames that
        // follow reach well past the mark.
        MessageDelivery.Send("AdManager", "AfterFetchConfig", "success");
        host2.StepFrames(240);
        Assert.DoesNotContain("FetchConfig", again.Calls);
        Assert.True(Log.Contains("AfterGetValue"));
    }

    [Fact]
    public void Without_an_sdk_a_shake_falls_back_to_haptics()
    {
        var (_, ads) = Start(RuntimePlatform.Android, AdPlatform.NoAD);
        ads.PhoneShake(300, 200);
        // The values 300 and 200 arrive as 0.3 and 0.2, a thousandth of what the SDK route passes
        // on unchanged.
        Assert.Equal(new Vibration(0.3f, 0.3f, 0.2f), Haptics.Last);
    }

    [Fact]
    public void Root_logs_the_device_id_and_matches_only_listed_testers()
    {
        var (_, ads) = Start(RuntimePlatform.Android, AdPlatform.NoAD);
        Assert.False(ads.Root);
        Assert.True(Log.Contains("用户唯1Id" + DeviceId.Value));
        // Root is worked out again on each read, so listing this device after the first answer
        // changes the second.
        ads.rootsUser = new[] { DeviceId.Value };
        Assert.True(ads.Root);
    }

    [Fact]
    public void A_second_bridge_removes_itself_and_the_first_survives_scene_loads()
    {
        var (host, first) = Start(RuntimePlatform.Android, AdPlatform.NoAD);
        // Loading this scene creates a second AdManager, as returning to the boot scene would. The
        // step gives it time to remove itself, leaving one persistent root and an empty active
        // scene.
        host.World.Scenes.Register("A", () => new SceneObject("Bridge").AddComponent<AdManager>());
        host.World.Scenes.LoadNow("A");
        host.Step();
        Assert.Same(first, AdManager.instance);
        Assert.Equal("AdManager", first.SceneObject.Name);
        Assert.Single(World.Current.Scenes.Persistent.Roots);
        Assert.Empty(World.Current.Scenes.Active.Roots);
    }

    /// <summary>
    /// The event carries the skin's configured name and not its id. The second call finds the skin
    /// already owned and sends nothing.
    /// </summary>
    [Fact]
    public void Adding_a_skin_sends_its_name_once()
    {
        var sdk = new RecordingSdk();
        Start(RuntimePlatform.Android, AdPlatform.GooglePlay, sdk);
        Inkblade.Progression.UserDataMgr.Instance.AddSkin("102");
        Inkblade.Progression.UserDataMgr.Instance.AddSkin("102");
        Assert.Single(sdk.Events, e => e == "skin_" + SkinMgr.Instance.GetSkinConfigInfoById("102").name);
    }
}
