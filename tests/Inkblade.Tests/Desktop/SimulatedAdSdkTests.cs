/*
 * Drives AdManager against SimulatedAdSdk in a test world and checks rewards, skipping,
 * interstitials, analytics and availability. Start wires the two together and makes the sdk the
 * host's overlay; the tests then ask AdManager for ads and let time pass by stepping the host.
 * What the sdk shows, what the game sees and what lands in the log or analytics file are checked
 * from outside.
 */
using Inkblade.Desktop.Sdk;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Services;
using AdPlatform = Inkblade.Services.Platform;

namespace Inkblade.Tests.Desktop;

[Collection("Engine")]
public class SimulatedAdSdkTests
{
    /// <summary>
    /// The platform, sdk, overlay and toast template are all in place before the AdManager is
    /// built, so it can find them from its first moment. The step at the end gives the world one
    /// frame before a test asks for an ad.
    /// </summary>
    private static (Host Host, AdManager Ads, SimulatedAdSdk Sdk) Start(SdkSettings settings)
    {
        var host = TestWorld.Start();
        Runtime.Platform = RuntimePlatform.Android;
        // A fixed clock lets a test compare an analytics line, time included, as exact text.
        var sdk = new SimulatedAdSdk(settings, () => new DateTime(2026, 12, 24, 9, 30, 0));
        sdk.Register();
        host.Overlay = sdk;
        Resources.RegisterTemplate(Inkblade.Meta.ToastMgr.AdToastPath, () => new SceneObject("AdToast"));
        var ads = host.World.Build(() =>
        {
            var a = new SceneObject("Bridge").AddComponent<AdManager>();
            a.Platform = AdPlatform.GooglePlay;
            return a;
        });
        host.Step();
        return (host, ads, sdk);
    }

    [Fact]
    public void A_video_watched_to_the_end_grants_the_reward_while_the_game_stands_still()
    {
        var (host, ads, sdk) = Start(new SdkSettings { VideoSeconds = 1f });
        var granted = 0;
        ads.ShowVideo(() => granted++);
        Assert.True(sdk.Showing);
        var gameTime = host.Clock.Time;
        // The first 30 frames fall short of the one-second video, and the clock must not move at
        // all in them. The next 40 make 70, past the end, with frames left over for the clock to
        // run again.
        host.StepFrames(30);
        Assert.Equal(gameTime, host.Clock.Time);
        Assert.Equal(0, granted);
        host.StepFrames(40);
        Assert.False(sdk.Showing);
        Assert.Equal(1, granted);
        Assert.True(host.Clock.Time > gameTime);
    }

    [Fact]
    public void A_skipped_video_grants_nothing_and_the_key_does_not_reach_the_game()
    {
        var (host, ads, sdk) = Start(new SdkSettings { VideoSeconds = 5f });
        var granted = 0;
        ads.ShowVideo(() => granted++);
        host.Input.Hold(Key.Escape, 1);
        var escapeSeenByGame = false;
        // Samples the key at the stage after input in each frame; |= keeps a single sighting, so a
        // key that leaks through in any of the three frames fails the test.
        host.World.AddSystem(FrameStage.AfterInput, _ => escapeSeenByGame |= host.Input.WasPressed(Key.Escape));
        host.StepFrames(3);
        Assert.False(sdk.Showing);
        Assert.False(escapeSeenByGame);
        Assert.Equal(0, granted);
        // The log joins the callback name and the result with no space between them.
        Assert.True(Log.Contains("AfterPlayVideo" + "skipped"));
    }

    [Fact]
    public void Interstitials_report_back_and_analytics_go_to_their_file()
    {
        var (host, ads, sdk) = Start(new SdkSettings { InterstitialSeconds = 0.5f });
        ads.ShowInterstitial("interval");
        Assert.Equal("interstitial", sdk.ShowingKind);
        host.StepFrames(40);
        host.Input.Hold(Key.Enter, 1);
        host.StepFrames(3);
        Assert.False(sdk.Showing);
        Assert.True(ads.lastShowInterstitialTime > 0f);
        // Contains on an array of lines needs a whole line to match: the time, a space and the
        // event name.
        var lines = File.ReadAllLines(DataDir.File(SimulatedAdSdk.AnalyticsFile));
        Assert.Contains("2026-12-24 09:30:00 INTER_Show", lines);
    }

    [Fact]
    public void A_broken_analytics_file_is_one_warning_and_play_goes_on()
    {
        var (_, ads, _) = Start(new SdkSettings());
        // A folder standing where the file should be makes the writes fail, even for a user whom
        // file permissions would not stop.
        Directory.CreateDirectory(DataDir.File(SimulatedAdSdk.AnalyticsFile));

        ads.LogEvent("Lv_1_start");
        ads.LogEvent("Lv_1_finish");
        ads.LogEvent("RV_Show");

        // Three events fail to be written but only one error may be logged. The text ' at ' would
        // give away a stack trace in the message.
        var error = Assert.Single(Log.Recent(), l => l.Level == LogLevel.Error);
        Assert.Contains("analytics are not written", error.Text);
        Assert.DoesNotContain(" at ", error.Text);
    }

    /// <summary>
    /// Being offline also takes away the videos, while NoVideo leaves the connection up.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, false)]
    public void Connection_and_video_availability_follow_the_settings(bool offline, bool noVideo, bool connected, bool loaded)
    {
        var (_, ads, _) = Start(new SdkSettings { Offline = offline, NoVideo = noVideo });
        Assert.Equal(connected, ads.GetConnectNet());
        Assert.Equal(loaded, ads.isVideoLoaded());
    }
}
