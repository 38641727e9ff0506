using System.Collections;
using Inkblade.Content;
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Events;
using Inkblade.Platform.Kit;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Flow;

/// <summary>
/// Runs one level of the "Game" scene: loads the selected level's template, counts its enemies, freezes game time for the
/// first two frames, turns the kit's events into victory, failure and prop offers, and hands over to the result scene.
/// </summary>
public sealed class GameScene : Behaviour
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static GameScene()
    {
    }

    public static readonly string Result_Victorys = "Victory";
    public static readonly string Result_Failed = "Failed";

    public const string LevelPathPrefix = "Prefab/Level/Level";

    private static readonly ProcessSlot<GameScene> last = new();

    // seconds of game time between the level's end and its result or revive page
    private const float EndDelay = 1.5f;

    public SceneObject? revivePage;
    public SceneObject? propRewardPage;
    public SceneObject? paintPage;

    private bool isGameOver;
    private int totalEnemiesCount = 4;
    private int currEnemiesCount = 4;
    private readonly Action<KitEvent> onKitEvent;
    private readonly Action<GameNamedEvent> onNamedEvent;
    private readonly Action showPaintWeaponPage;

    public GameScene()
    {
        onKitEvent = OnKitEvent;
        onNamedEvent = OnGameNamedEvent;
        showPaintWeaponPage = ShowPaintWeaponPage;
    }

    public static GameScene? Instance => last.Value;

    public bool IsGameOver
    {
        get => isGameOver;
        set => isGameOver = value;
    }

    public int TotalEnemiesCount => totalEnemiesCount;

    public int CurrEnemiesCount => currEnemiesCount;

    /// <summary>The level root built from the template, or null when the level could not be loaded.</summary>
    public SceneObject? Level { get; private set; }

    /// <summary>Set when the level's template is missing or broken; the scene then returns to the menu.</summary>
    public string? ContentError { get; private set; }

    protected override void Awake()
    {
        last.Value = this;
        // bound now, so the end of a level schedules its page without building anything mid-play
        PrepareInvoke(nameof(ToVictoryResult));
        PrepareInvoke(nameof(ShowRevivePage));
    }

    protected override void OnEnable()
    {
        KitEventBus<KitEvent>.Register(onKitEvent);
        KitEventBus<GameNamedEvent>.Register(onNamedEvent);
        EventBus.AddListener(GameEventName.PaintWeapon, showPaintWeaponPage);
    }

    protected override void OnDisable()
    {
        KitEventBus<KitEvent>.Unregister(onKitEvent);
        KitEventBus<GameNamedEvent>.Unregister(onNamedEvent);
        EventBus.RemoveListener(GameEventName.PaintWeapon, showPaintWeaponPage);
    }

    protected override void Start()
    {
        if (!LoadLevel())
        {
            return;
        }
        // the level knows what it offers: the hero builds each weapon now, not as it is taken mid-level
        VideoPickableItem.Hero?.PrepareOfferedWeapons(Level!);
        // the level's own list: the HUD's enemy counter is also called "Enemies"
        var count = Level!.Transform.Find("Enemies")?.ChildCount ?? 0;
        totalEnemiesCount = count;
        currEnemiesCount = count;
        EventBus.SetData("CurrEnemiesCount", currEnemiesCount);
        EventBus.SetData("TotalEnemiesCount", totalEnemiesCount);
        EventBus.Emit(GameEventName.InitGameData);
        Time.TimeScale = 0f;
        StartRoutine(ResetTimeScale());
    }

    private bool LoadLevel()
    {
        var id = SelectLevelMgr.Instance.GetTargetId();
        var path = LevelPathPrefix + id;
        AdManager.instance?.LogEvent("Lv_" + SelectLevelMgr.Instance.CurrLevelIndex + "_start");
        var template = Resources.LoadTemplate(path);
        SceneObject? level = null;
        if (template is not null)
        {
            try
            {
                level = template.Instantiate();
            }
            catch (ContentException e)
            {
                ContentError = e.Message;
            }
        }
        else
        {
            ContentError = $"Level {SelectLevelMgr.Instance.CurrLevelIndex} cannot start: its template '{path}' is missing.";
        }
        if (level is not null && level.Transform.Find("Enemies") is null)
        {
            ContentError = $"Level {SelectLevelMgr.Instance.CurrLevelIndex} cannot start: '{path}' has no \"Enemies\" object.";
            SceneObject.Destroy(level);
            level = null;
        }
        if (level is null)
        {
            Log.Error(ContentError ?? $"Level template '{path}' could not be built.");
            StartRoutine(BackToMenu());
            return false;
        }
        Level = level;
        return true;
    }

    private static readonly WaitRealSeconds ContentErrorPause = new(3f);

    private IEnumerator BackToMenu()
    {
        yield return ContentErrorPause;
        SceneMgr.Instance.LoadScene(SceneMgr.Main, null);
    }

    private IEnumerator ResetTimeScale()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        Time.TimeScale = 1f;
        GameManager.Instance?.UnPause(PauseMethods.PauseMenu);
    }

    private void OnKitEvent(KitEvent e)
    {
        switch (e.EventType)
        {
            case KitEventType.LevelEnd:
                Victory();
                break;
            case KitEventType.GameOver:
                Failed();
                break;
            case KitEventType.TogglePause:
                if (GameManager.Instance is { Paused: true })
                {
                    return;
                }
                if (AdManager.instance is { } ads && ads.onLineParams.back)
                {
                    ads.ShowInterstitial("interval");
                }
                break;
        }
    }

    private void OnGameNamedEvent(GameNamedEvent e)
    {
        switch (e.EventName)
        {
            case null:
                return;
            case "EnemiesDeath":
                currEnemiesCount = Math.Max(0, currEnemiesCount - 1);
                EventBus.SetData("CurrEnemiesCount", currEnemiesCount);
                EventBus.SetData("TotalEnemiesCount", totalEnemiesCount);
                EventBus.Emit(GameEventName.EnemiesDeath);
                break;
            case "PickGoldenApple":
                ShowPropRewardPage(PropRewardType.GoldenApple);
                break;
            case "PickWeapon":
                ShowPropRewardPage(PropRewardType.Weappon);
                break;
            case "InterstitialPickWeapon":
                ShowPropRewardPage(PropRewardType.WeaponInterstitial);
                break;
        }
    }

    private void Victory()
    {
        if (isGameOver)
        {
            return;
        }
        isGameOver = true;
        LevelManager.Instance?.Hero?.GetComponent<Player.Player>()?.Vicotry();
        var levels = SelectLevelMgr.Instance;
        var user = UserDataMgr.Instance;
        if (user.CurrUnlockLevel == levels.SelectLevelIndex)
        {
            user.CurrUnlockLevel = user.CurrUnlockLevel + 1;
        }
        levels.SelectLevelIndex = levels.SelectLevelIndex + 1;
        Invoke(nameof(ToVictoryResult), EndDelay);
    }

    private void Failed()
    {
        if (isGameOver)
        {
            return;
        }
        isGameOver = true;
        Invoke(nameof(ShowRevivePage), EndDelay);
    }

    public void ToResultScene(string result) => SceneMgr.Instance.LoadScene(SceneMgr.Result, result);

    private void ToVictoryResult() => ToResultScene(Result_Victorys);

    private void ShowRevivePage() => revivePage?.SetActive(true);

    public void ShowPropRewardPage(PropRewardType type)
    {
        if (propRewardPage is null)
        {
            return;
        }
        if (type is PropRewardType.GoldenApple or PropRewardType.Weappon or PropRewardType.WeaponInterstitial)
        {
            propRewardPage.GetComponent<IPropRewardPage>()?.Init(type);
        }
        propRewardPage.SetActive(true);
    }

    public void ShowPaintWeaponPage() => paintPage?.SetActive(true);
}
