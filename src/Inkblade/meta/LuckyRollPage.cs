using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Services;

namespace Inkblade.Meta;

/// <summary>
/// The prize wheel: a free spin every three hours, a spin for a video in between. The prize is drawn when the spin
/// starts; the wheel then speeds up, turns at full speed and eases out onto the drawn prize, which the reward page pays.
/// </summary>
public sealed class LuckyRollPage : Behaviour
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static LuckyRollPage()
    {
    }

    public const string StartTurnWheelPrefs = LuckyRollTimer.StartTurnWheelPrefs;

    public long startTurnWheelTime;
    public RectTransform? RollPanel;
    public SceneObject? btns;
    public SceneObject? freeBtn;
    public SceneObject? videoFreeBtn;
    public SceneObject? timeRemaining;
    public Label? timeText;
    public SceneObject? rewardItemParent;
    public RewardPage? rewardPage;
    public int rollID;
    public int currRewardKey;
    public bool isFree = true;
    public readonly long downTime = LuckyRollTimer.downTime;
    public Dictionary<int, LuckyRollRewardInfo> rewardInfoDictionary = new();

    // every stop position's log line, so a spin's start builds no text whichever prize it draws
    private static readonly string[] RollTraces = [.. Enumerable.Range(0, LuckyRollDraw.MaxRollID + 1).Select(id => "rollID: " + id)];

    private readonly LuckyRollSpin spin = new();
    // the countdown's text is made when its second changes, not every frame
    private long shownRemaining = long.MinValue;
    // what the countdown reads the moment a free spin starts, made with the page so the press builds no text
    private readonly string fullCountdown = LuckyRollTimer.SecToHms(LuckyRollTimer.downTime);

    public RollState curState => spin.curState;

    public float endAngle => spin.endAngle;

    protected override void OnEnable() => startTurnWheelTime = LuckyRollTimer.ReadStart();

    protected override void Start()
    {
        rollID = 0;
        rewardInfoDictionary = LuckyRollPrizes.Table();
        if (rewardItemParent is null)
        {
            return;
        }
        var segments = rewardItemParent.Transform;
        if (segments.ChildCount > LuckyRollPrizes.Count)
        {
            throw new InvalidOperationException($"the wheel has {segments.ChildCount} segments for {LuckyRollPrizes.Count} prizes");
        }
        for (var i = 0; i < segments.ChildCount; i++)
        {
            if (segments.GetChild(i).Find("Content/Text")?.SceneObject.GetComponent<Label>() is { } label)
            {
                label.Text = LuckyRollPrizes.Label(rewardInfoDictionary[i + 1]);
            }
        }
    }

    protected override void Update()
    {
        UpdateIsFree();
        UpdateView();
        var finished = spin.Step(Time.DeltaTime);
        if (RollPanel is not null && (spin.curState != RollState.None || finished))
        {
            RollPanel.LocalRotation = spin.Angle;
        }
        if (finished)
        {
            btns?.SetActive(true);
            ShowRewardPage();
        }
    }

    public void OnFreeBtn()
    {
        startTurnWheelTime = GetTimeStamp();
        LuckyRollTimer.WriteStart(startTurnWheelTime);
        StartTurnWheel();
    }

    public void OnVideoFreeBtn() => AdManager.instance?.ShowVideo(StartTurnWheel);

    public void OnCloseBtn() => SceneObject.SetActive(false);

    public void StartTurnWheel()
    {
        btns?.SetActive(false);
        if (spin.curState != RollState.None)
        {
            return;
        }
        var draw = GetRandomID();
        rollID = draw.RollID;
        currRewardKey = draw.Key;
        Log.Info(RollTraces[rollID]);
        spin.Start(draw);
    }

    public void ShowRewardPage()
    {
        if (rewardPage is null || !rewardInfoDictionary.TryGetValue(currRewardKey, out var prize))
        {
            return;
        }
        Sprite? sprite = null;
        if (rewardItemParent is not null && currRewardKey - 1 < rewardItemParent.Transform.ChildCount)
        {
            var icon = rewardItemParent.Transform.GetChild(currRewardKey - 1).Find("Content/Icon")?.SceneObject.GetComponent<Image>();
            sprite = icon?.Sprite;
        }
        rewardPage.SceneObject.SetActive(true);
        rewardPage.Init(prize, sprite);
    }

    public void UpdateIsFree() => isFree = LuckyRollTimer.IsFree(startTurnWheelTime);

    public void UpdateView()
    {
        freeBtn?.SetActive(isFree);
        videoFreeBtn?.SetActive(!isFree);
        timeRemaining?.SetActive(!isFree);
        if (timeText is not null)
        {
            var remaining = startTurnWheelTime + downTime - GetTimeStamp();
            if (remaining != shownRemaining)
            {
                shownRemaining = remaining;
                timeText.Text = remaining == downTime ? fullCountdown : LuckyRollTimer.SecToHms(remaining);
            }
        }
    }

    public long GetTimeStamp() => LuckyRollTimer.GetTimeStamp();

    private LuckyRollDraw GetRandomID() => LuckyRollDraw.Next();
}
