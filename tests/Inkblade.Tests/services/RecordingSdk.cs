using Inkblade.Platform.JavaBridge;
using Inkblade.Services;
using Bridge = Inkblade.Platform.JavaBridge.JavaBridge;

namespace Inkblade.Tests.Services;

/// <summary>
/// The ad SDK class in the bridge as a test sees it: it records each call the game makes ("ShowVideo",
/// "ShowInterstitial interval", "LogEvent Lv_3_finish"...) and, unless told to wait, answers at once: a video watched to
/// its end, an interstitial closed. The answers go straight to the bridge; the messages the real SDK sends are the
/// bridge's own tests' business.
/// </summary>
internal sealed class RecordingSdk
{
    private const string EventCall = "LogEvent ";

    public readonly List<string> Calls = new();
    public bool VideoLoaded = true;
    public bool Online = true;
    public bool ConnectFails;

    /// <summary>When false, videos and interstitials wait for the test to send the answer itself.</summary>
    public bool AnswersAtOnce = true;

    /// <summary>Raised as each call arrives, for a test that looks at the game in that moment.</summary>
    public event Action<string>? Called;

    /// <summary>The analytics events received, oldest first.</summary>
    public IEnumerable<string> Events => Calls.Where(c => c.StartsWith(EventCall, StringComparison.Ordinal)).Select(c => c[EventCall.Length..]);

    public int Interstitials(string type = "interval") => Calls.Count(c => c == "ShowInterstitial " + type);

    public void Register()
    {
        var c = new JavaClass(AdManager.SdkClassName);
        foreach (var name in new[] { "FetchConfig", "ShowBanner", "CloseBanner", "showGooglePlayAssess" })
        {
            c.AddStaticMethod(name, new Action(() => Record(name)));
        }
        c.AddStaticMethod("ShowVideo", new Action(() =>
        {
            Record("ShowVideo");
            if (AnswersAtOnce)
            {
                AdManager.instance?.AfterPlayVideo("success");
            }
        }));
        c.AddStaticMethod("ShowInterstitial", new Action<string>(type =>
        {
            Record("ShowInterstitial " + type);
            if (AnswersAtOnce)
            {
                AdManager.instance?.AfterPlayInterstitial(type);
            }
        }));
        c.AddStaticMethod("LogEvent", new Action<string>(e => Record(EventCall + e)));
        c.AddStaticMethod("isVideoLoaded", new Func<bool>(() => VideoLoaded));
        c.AddStaticMethod("GetConnectNet", new Func<bool>(() => ConnectFails ? throw new InvalidOperationException("no network service") : Online));
        c.AddStaticMethod("GetOnlineValue", new Func<string, string>(_ => ""));
        c.AddStaticMethod("PhoneShake", new Action<int, int>((s, ms) => Record($"PhoneShake {s} {ms}")));
        Bridge.Register(c);
    }

    private void Record(string call)
    {
        Calls.Add(call);
        Called?.Invoke(call);
    }
}
