using System.Globalization;
using System.Collections;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Haptics;
using Inkblade.Platform.JavaBridge;

namespace Inkblade.Services;

/// <summary>
/// The one boundary to the ad SDK: rewarded videos, interstitials, banners, analytics, connectivity, vibration, the store
/// review and the remote configuration. The first bridge of the run survives every scene load; later copies remove themselves.
/// The SDK answers by calling AfterPlayVideo, AfterPlayInterstitial and AfterFetchConfig by name on the object "AdManager".
/// </summary>
public sealed class AdManager : Behaviour
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static AdManager()
    {
    }

    public const string SdkClassName = "com.quor.general.ad.AdSDK";

    /// <summary>The engine's player class whose static field holds the current activity (the HMS route).</summary>
    public const string EnginePlayerClassName = "com.inkblade.engine.EnginePlayer";

    private static readonly ProcessSlot<AdManager> live = new();
    private static readonly WaitSeconds FetchDelay = new(3f);

    // made with the type rather than at their first call, which comes mid-level (the config's answer when the game
    // starts in a level, a blast's vibration)
    private static readonly Action<JavaClass, Action<JavaClass>> CallWith = static (j, call) => call(j);
    private static readonly Action<JavaClass, string> CallNamed = static (j, method) => j.CallStatic(method);
    private static readonly Action<JavaClass, (int strong, int milliseconds)> Shake =
        static (j, shake) => j.CallStatic("PhoneShake", shake.strong, shake.milliseconds);

    public Platform Platform = Platform.NoAD;
    public float lastShowInterstitialTime;
    public OnLineParams onLineParams = new();

    /// <summary>
    /// Raised instead of playing when a rewarded video is asked for while the phone is offline; the argument asks again.
    /// The reconnect page listens (without a listener the request goes to the SDK as before).
    /// </summary>
    public event Action<Action>? onNotConnect;

    /// <summary>Raised when a rewarded video is asked for before one has loaded; the screens above tell the player.</summary>
    public event Action? onNoVideoLoaded;

    /// <summary>Device identifiers of testers.</summary>
    public string[] rootsUser = Array.Empty<string>();

    private JavaClass? jo;

    private static readonly NamedLines EventLines = new("LogEvent ");
    private static readonly NamedLines InterstitialLines = new("<color='gray'>ShowInterstitial</color> ");
    private static readonly NamedLines VideoAnswerLines = new("AfterPlayVideo");
    private Action? _videoCB;
    private bool ad = true;

    public static AdManager? instance => live.Value;

    public bool AdFlag => ad;

    /// <summary>True when this device is a tester device.</summary>
    public bool Root
    {
        get
        {
            var id = DeviceId.Value;
            Log.Info("用户唯1Id" + id);
            return Array.IndexOf(rootsUser, id) >= 0;
        }
    }

    protected override void Awake()
    {
        Log.Info("当前场景值" + SceneObject.Scene?.BuildIndex);
        if (live.Value != null && !ReferenceEquals(live.Value, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        SceneObject.DontDestroyOnLoad(SceneObject);
        live.Value = this;
        MessageDelivery.Prepare(SceneObject);

        ChooseRoute();
        if (ad)
        {
            StartRoutine(FetchConfigLater());
            Log.Info("Get jc" + (jo is null ? "True" : "False"));
            Log.Info("AdSDK java object " + (jo is null ? "not obtained" : "obtained"));
        }
        else
        {
            Log.Info("No Ad");
            AfterFetchConfig("success");
        }
    }

    protected override void Start() => SceneObject.Name = "AdManager";

    protected override void OnDestroy()
    {
        if (ReferenceEquals(live.Value, this))
        {
            live.Value = null;
        }
    }

    private void ChooseRoute()
    {
        var runtime = Runtime.Platform;
        if (runtime == RuntimePlatform.WindowsEditor)
        {
            ad = false;
            return;
        }
        if (runtime != RuntimePlatform.Android)
        {
            return;
        }
        switch (Platform)
        {
            case Platform.GooglePlay:
                jo = JavaBridge.FindClass(SdkClassName);
                break;
            case Platform.HMS:
                jo = ReadCurrentActivity();
                break;
            default:
                jo = null;
                break;
        }
        if (jo is null)
        {
            ad = false;
        }
    }

    private static JavaClass? ReadCurrentActivity()
    {
        try
        {
            return JavaBridge.FindClass(EnginePlayerClassName)?.GetStatic<JavaClass?>("currentActivity");
        }
        catch (Exception e)
        {
            Log.Error(e);
            return null;
        }
    }

    private IEnumerator FetchConfigLater()
    {
        yield return FetchDelay;
        if (jo is not null)
        {
            Call("FetchConfig");
        }
    }

    // ---- operations ----

    public void ShowVideo(Action? action)
    {
        Log.Info("ShowVideo");
        LogEvent("RV_Show");
        RequestVideo(action);
    }

    // the reconnect page's retry comes back here, so one video asked for counts once however often it is retried
    private void RequestVideo(Action? action)
    {
        _videoCB = action;
        if (!ad)
        {
            AfterPlayVideo("success");
            return;
        }
        if (onNotConnect is { } offline && !ConnectedForVideo())
        {
            AskAgainWhenOnline(offline, action);
            return;
        }
        if (!isVideoLoaded())
        {
            onNoVideoLoaded?.Invoke();
        }
        if (jo is not null)
        {
            Call("ShowVideo");
        }
    }

    // apart from RequestVideo: a lambda's captures are made as its method is entered, so every video asked for would
    // pay for this one (32 B) even when online
    private void AskAgainWhenOnline(Action<Action> offline, Action? action) => offline(() => RequestVideo(action));

    public void ShowInterstitial(string type)
    {
        Log.Info(InterstitialLines.Of(type));
        if (!ad)
        {
            AfterPlayInterstitial(type);
            return;
        }
        LogEvent("INTER_Show");
        if (jo is not null)
        {
            Guarded(static (j, t) => j.CallStatic("ShowInterstitial", t), type);
        }
    }

    public void LogEvent(string name)
    {
        Log.Info(EventLines.Of(name));
        if (ad && jo is not null)
        {
            Guarded(static (j, n) => j.CallStatic("LogEvent", n), name);
        }
    }

    public bool isVideoLoaded()
    {
        if (!ad)
        {
            return true;
        }
        try
        {
            if (jo is null)
            {
                throw new InvalidOperationException("isVideoLoaded: no AdSDK java object");
            }
            return jo.CallStatic<bool>("isVideoLoaded");
        }
        catch (Exception e)
        {
            Log.Error(e);
            return false;
        }
    }

    public bool GetConnectNet()
    {
        if (!Runtime.IsEditor && jo is not null)
        {
            var connected = jo.CallStatic<bool>("GetConnectNet");
            Log.Info(string.Format(CultureInfo.InvariantCulture, "<color='yellow'>GetConnectNet  {0}  </color>", connected ? "True" : "False"));
            return connected;
        }
        return Runtime.Reachability != InternetReachability.NotReachable;
    }

    /// <summary>A connection check that fails must not cost the player the video: the SDK is asked and answers for itself.</summary>
    private bool ConnectedForVideo()
    {
        try
        {
            return GetConnectNet();
        }
        catch (Exception e)
        {
            Log.Error(e);
            return true;
        }
    }

    public string? GetOnlineValue(string key)
    {
        var value = jo?.CallStatic<string?>("GetOnlineValue", key);
        Log.Info("GetOnlineValue " + key + " " + value);
        return value;
    }

    public void PhoneShake(int strong, int milliseconds)
    {
        if (jo is not null)
        {
            Guarded(Shake, (strong, milliseconds));
            return;
        }
        Haptics.PlayConstant(strong / 1000f, strong / 1000f, milliseconds / 1000f);
    }

    public void ShowBanner()
    {
        Log.Info("<color='gray'>ShowBanner</color>");
        if (jo is not null)
        {
            Call("ShowBanner");
        }
    }

    public void CloseBanner()
    {
        Log.Info("<color='gray'>CloseBanner</color>");
        if (jo is not null)
        {
            Call("CloseBanner");
        }
    }

    public void ShowGooglePlayAssess()
    {
        Log.Info("ShowGooglePlayAssess");
        if (Runtime.Platform == RuntimePlatform.Android && jo is not null)
        {
            try
            {
                jo.CallStatic("showGooglePlayAssess");
            }
            catch (Exception e)
            {
                Log.Error(e.Message);
            }
        }
    }

    // ---- callbacks from the SDK ----

    public void AfterPlayVideo(string status)
    {
        Log.Info(VideoAnswerLines.Of(status));
        if (status != "success")
        {
            return;
        }
        LogEvent("RV_Success");
        _videoCB?.Invoke();
    }

    public void AfterPlayInterstitial(string value) => lastShowInterstitialTime = Time.RealTimeSinceStartup;

    public void AfterFetchConfig(string status)
    {
        StopAllRoutines();
        // the usual answer's line is a constant: the answer can come mid-level
        Log.Info(status == "success" ? "AfterFetchConfig success" : "AfterFetchConfig " + status);
        if (status == "success")
        {
            Log.Info("AfterGetValue");
        }
    }

    // a call that passes nothing needs no delegate, so none is made at its first use
    private void Call(string method) => Guarded(CallNamed, method);

    private void Guarded(Action<JavaClass> call) => Guarded(CallWith, call);

    // the call's values travel as state, so a call made in play (a vibration) needs no closure
    private void Guarded<TState>(Action<JavaClass, TState> call, TState state)
    {
        try
        {
            call(jo!, state);
        }
        catch (Exception e)
        {
            Log.Error(e);
        }
    }
}
