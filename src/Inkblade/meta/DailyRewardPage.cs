using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Services;

namespace Inkblade.Meta;

/// <summary>
/// The seven-day check-in page. It reads the date once, on its first frame, and offers the next claim when the last was
/// made on another calendar date; the claimed reward is paid and shown by the reward page.
/// </summary>
public sealed class DailyRewardPage : Behaviour
{
    public const string SignNumPrefs = DailyRewardCycle.SignNumPrefs;
    public const string SignDataPrefs = DailyRewardCycle.SignDataPrefs;

    public RewardPage? rewardPage;
    public DailyRewardItem[] items = Array.Empty<DailyRewardItem>();

    /// <summary>The claim button; it reads as done once today's claim is made.</summary>
    public Button? signBtn;

    private DailyRewardCycle? cycle;

    public int signNum => cycle?.SignNum ?? 0;

    public DateTime today => cycle?.Today ?? DateTime.MinValue;

    public DateTime signData => cycle?.SignData ?? DateTime.MinValue;

    protected override void Start()
    {
        cycle = DailyRewardCycle.Open(Time.Now);
        InitItems();
        RefreshView();
    }

    public void InitItems()
    {
        var rewards = DailyRewardCycle.Rewards();
        if (items.Length > rewards.Length)
        {
            throw new InvalidOperationException($"the check-in page has {items.Length} day cells for {rewards.Length} rewards");
        }
        for (var i = 0; i < items.Length; i++)
        {
            items[i].Init(i + 1, rewards[i]);
        }
    }

    public void RefreshView()
    {
        if (cycle is null)
        {
            return;
        }
        for (var i = 0; i < items.Length; i++)
        {
            items[i].UpdateView(cycle.StateOf(i));
        }
        if (signBtn is not null)
        {
            signBtn.Interactable = !cycle.ClaimedToday;
            if (signBtn.SceneObject.GetComponentInChildren<Label>() is { } label)
            {
                label.Text = cycle.ClaimedToday ? "COME BACK TOMORROW" : "CLAIM";
            }
        }
    }

    public void OnSignClick()
    {
        // the claim and the reward it pays reach the disk in one write: a crash cannot spend a day on nothing
        using var batch = Prefs.Batch();
        if (cycle is null || !cycle.Claim())
        {
            return;
        }
        RefreshView();
        UserGift();
        AdManager.instance?.LogEvent(NumberText.Prefixed("sign_in_d", cycle.SignNum));
    }

    public void UserGift()
    {
        var cell = GetCurrRewardItem();
        if (cell?.info is null || rewardPage is null)
        {
            return;
        }
        rewardPage.Init(cell.info, cell.ShownSprite);
        rewardPage.SceneObject.SetActive(true);
    }

    /// <summary>The cell of the last claim.</summary>
    public DailyRewardItem? GetCurrRewardItem() => signNum >= 1 && signNum <= items.Length ? items[signNum - 1] : null;

    public bool IsOneDay(DateTime t1, DateTime t2) => SignDate.IsOneDay(t1, t2);

    public bool NeedClean() => cycle?.NeedClean() ?? false;

    public void OnCloseBtn() => SceneObject.SetActive(false);
}
