using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Events;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Flow;

/// <summary>
/// The menu the app starts in: starts the selected level and opens the level select page, the skin shop, the daily
/// reward and the lucky wheel. Keeps the daily reward's red dot honest: shown while there is no check-in today,
/// hidden as soon as a page is opened, and back once the menu has gone 6 seconds (real time) without opening one.
/// </summary>
public sealed class MainScene : Behaviour
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static MainScene()
    {
    }

    public const string RedNodePath = "MainPage/DailyRewardBtn/RedNode";
    public const float FocusSeconds = 6f;

    public SceneObject? selectLevelPage;
    public SceneObject? skinPage;
    public SceneObject? dailyRewardPage;
    public SceneObject? luckyRollPage;

    private Image? DailyRewardRedNode;
    private float foucsTime = -2147483648f;
    // the dot's refresh is sent every second: boxed once, not at each sending
    private static readonly object Shown = true;
    private static readonly object Hidden = false;
    private readonly Action<object?> refreshDailyRewardRedNode;

    public MainScene()
    {
        refreshDailyRewardRedNode = RefreshDailyRewardRedNode;
    }

    /// <summary>The red dot of the daily reward button, or null when the layout has none.</summary>
    public Image? RedNode => DailyRewardRedNode;

    protected override void Awake() => DailyRewardRedNode = Transform.Find(RedNodePath)?.SceneObject.GetComponent<Image>();

    protected override void OnEnable() => EventBus.AddListener(GameEventName.RedNodeRefresh, refreshDailyRewardRedNode);

    protected override void OnDisable() => EventBus.RemoveListener(GameEventName.RedNodeRefresh, refreshDailyRewardRedNode);

    protected override void Start()
    {
        for (var i = 1; i <= 10; i++)
        {
            Log.Info("i: " + i + "-- hp: " + GameDataMgr.Instance.GetEnemiesHp(50, 1.1f, i));
        }
        InvokeRepeating(nameof(OnFocus), 0f, 1f);
    }

    public void OnFocus()
    {
        if (Time.RealTimeSinceStartup - foucsTime >= FocusSeconds)
        {
            EventBus.Emit(GameEventName.RedNodeRefresh, Shown);
        }
    }

    public void OnLostFocus()
    {
        EventBus.Emit(GameEventName.RedNodeRefresh, Hidden);
        foucsTime = Time.RealTimeSinceStartup;
    }

    public void RefreshDailyRewardRedNode(object? data)
    {
        var signedToday = IsOneDay(Time.Now, SignDate.Read());
        var flag = data is true;
        DailyRewardRedNode?.SceneObject.SetActive(flag && !signedToday);
    }

    public static bool IsOneDay(DateTime t1, DateTime t2) => SignDate.IsOneDay(t1, t2);

    public void OnStartBtn()
    {
        if (AdManager.instance is { } ads && SelectLevelMgr.Instance.SelectLevelIndex >= ads.onLineParams.Ad_Start && ads.onLineParams.start)
        {
            ads.ShowInterstitial("interval");
        }
        SceneMgr.Instance.LoadScene(SceneMgr.Game, null);
        OnLostFocus();
    }

    public void OnSelectLevelBtn() => Open(selectLevelPage);

    public void OnSkinBtn() => Open(skinPage);

    public void OnDailyRewardBtn()
    {
        dailyRewardPage?.SetActive(true);
        AdManager.instance?.LogEvent("sign_in");
        OnLostFocus();
    }

    public void OnLuckyRoll() => Open(luckyRollPage);

    private void Open(SceneObject? page)
    {
        page?.SetActive(true);
        OnLostFocus();
    }
}
