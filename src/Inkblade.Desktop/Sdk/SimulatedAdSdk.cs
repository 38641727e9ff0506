using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Files;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Haptics;
using Inkblade.Platform.JavaBridge;
using Bridge = Inkblade.Platform.JavaBridge.JavaBridge;

namespace Inkblade.Desktop.Sdk;

/// <summary>
/// The ad SDK of the desktop, in-process: answers every static method the game's bridge calls, shows rewarded videos and
/// interstitials as overlays, writes analytics to analytics.log in the data folder, turns vibration into a screen shake and
/// gamepad rumble, and answers the bridge by sending AfterPlayVideo, AfterPlayInterstitial and AfterFetchConfig to the
/// object "AdManager", as the real one does.
/// </summary>
public sealed class SimulatedAdSdk : IHostOverlay
{
    public const string ClassName = "com.quor.general.ad.AdSDK";
    public const string AnalyticsFile = "analytics.log";

    private readonly SdkSettings settings;
    private readonly Func<DateTime> clock;
    private AdOverlay? overlay;
    private float shakeLeft;
    private float shakeStrength;
    private InputState? rumbleInput;
    private Camera2D? camera;
    private Vector2 appliedShake;
    private bool analyticsWarned;
    private readonly LineFile analytics = new(AnalyticsFile, "yyyy-MM-dd HH:mm:ss");

    public SimulatedAdSdk(SdkSettings settings, Func<DateTime>? clock = null)
    {
        this.settings = settings;
        this.clock = clock ?? WallClock.Now;
    }

    public bool Showing => overlay is not null;

    public string? ShowingKind => overlay?.Kind;

    public int BannerShown { get; private set; }

    /// <summary>Puts the SDK class in the bridge; call once per process generation, before the first scene.</summary>
    public void Register()
    {
        var c = new JavaClass(ClassName);
        c.AddStaticMethod("ShowBanner", new Action(() => BannerShown++));
        c.AddStaticMethod("CloseBanner", new Action(() => BannerShown = 0));
        c.AddStaticMethod("ShowInterstitial", new Action<string>(ShowInterstitial));
        c.AddStaticMethod("LogEvent", new Action<string>(LogEvent));
        c.AddStaticMethod("GetConnectNet", new Func<bool>(() => !settings.Offline));
        c.AddStaticMethod("isVideoLoaded", new Func<bool>(() => !settings.NoVideo && !settings.Offline));
        c.AddStaticMethod("ShowVideo", new Action(ShowVideo));
        c.AddStaticMethod("GetOnlineValue", new Func<string, string>(_ => ""));
        c.AddStaticMethod("PhoneShake", new Action<int, int>(PhoneShake));
        c.AddStaticMethod("showGooglePlayAssess", new Action(() => Log.Info("Store review prompt: thanks for playing Inkblade!")));
        c.AddStaticMethod("FetchConfig", new Action(() => MessageDelivery.Send("AdManager", "AfterFetchConfig", "success")));
        Bridge.Register(c);
        // the game's own fallback (no SDK route) vibrates through the haptics library; the desktop shakes for it too
        Haptics.Played += v => Shake(v.Amplitude, v.Duration);
    }

    private void ShowVideo()
    {
        if (settings.NoVideo || settings.Offline)
        {
            // nothing to play: the real SDK reports a failure the game grants nothing for
            MessageDelivery.Send("AdManager", "AfterPlayVideo", "no_fill");
            return;
        }
        overlay = new AdOverlay(AdOverlay.VideoKind, settings.VideoSeconds, skippable: true);
    }

    private void ShowInterstitial(string type)
    {
        overlay = new AdOverlay(AdOverlay.InterstitialKind, settings.InterstitialSeconds, skippable: false) { Argument = type };
    }

    private void LogEvent(string name)
    {
        try
        {
            analytics.Append(clock(), "", name);
            analyticsWarned = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // once, not on every event: a broken file stays broken for the rest of the run
            if (!analyticsWarned)
            {
                analyticsWarned = true;
                Log.Error($"analytics are not written while this lasts: {e.Message}");
            }
        }
    }

    private void PhoneShake(int strong, int milliseconds) => Shake(strong / 1000f, milliseconds / 1000f);

    private void Shake(float strength, float seconds)
    {
        shakeStrength = Math.Clamp(strength, 0.05f, 1f);
        shakeLeft = Math.Max(shakeLeft, seconds);
        rumbleInput?.RequestRumble(shakeStrength, seconds);
    }

    public bool Update(float realDelta, InputState input)
    {
        rumbleInput = input;
        // the game places its camera anew each frame; take back last frame's shake so it never accumulates
        if (camera is not null)
        {
            camera.ShakeOffset -= appliedShake;
            appliedShake = Vector2.Zero;
        }
        if (overlay is null)
        {
            return false;
        }
        var outcome = overlay.Update(realDelta, input);
        if (outcome is not null)
        {
            var finished = overlay;
            overlay = null;
            if (finished.Kind == AdOverlay.VideoKind)
            {
                MessageDelivery.Send("AdManager", "AfterPlayVideo", outcome);
            }
            else
            {
                MessageDelivery.Send("AdManager", "AfterPlayInterstitial", finished.Argument);
            }
            // the key or click that closed the ad belongs to it, not to the game
            return true;
        }
        return true;
    }

    public void AfterFrame(DrawList draw, float realDelta, bool holding)
    {
        if (holding)
        {
            overlay?.Draw(draw);
        }
        camera = draw.Camera;
        if (shakeLeft <= 0f)
        {
            return;
        }
        shakeLeft -= realDelta;
        var a = shakeLeft * 97f;
        appliedShake = new Vector2(MathF.Sin(a), MathF.Cos(a * 1.3f)) * (0.3f * shakeStrength * ComfortSettings.Instance.ShakeFactor);
        camera.ShakeOffset += appliedShake;
    }
}
