using System.Globalization;
using Inkblade.Platform.Engine;
using Inkblade.Progression;

namespace Inkblade.Meta;

/// <summary>
/// The seven-claim check-in: at most one claim per calendar date, days need not follow each other, and after the seventh
/// claim the cycle starts again on the first later date. The date is taken once, when the cycle is opened, so a page left
/// open across midnight keeps treating the old date as today.
/// </summary>
public sealed class DailyRewardCycle
{
    public const string SignNumPrefs = UserDataMgr.SignNumKey;
    public const string SignDataPrefs = SignDate.Key;
    public const int Days = 7;

    // the cell states of the check-in page
    public const int Claimed = 0;
    public const int Claimable = 1;
    public const int NotYet = 2;

    private static readonly int[] CoinDays = { 100, 200, 300, 400, 500, 600 };

    private DailyRewardCycle(DateTime today)
    {
        this.today = today;
    }

    private readonly DateTime today;

    public int SignNum { get; private set; }

    public DateTime SignData { get; private set; }

    public DateTime Today => today;

    /// <summary>Reads the stored cycle for <paramref name="today"/>, clearing a finished cycle whose last claim was on another date.</summary>
    public static DailyRewardCycle Open(DateTime today)
    {
        var cycle = new DailyRewardCycle(today);
        cycle.Load();
        if (cycle.NeedClean())
        {
            using (Prefs.Batch())
            {
                Prefs.DeleteKey(SignNumPrefs);
                Prefs.DeleteKey(SignDataPrefs);
            }
            cycle.Load();
        }
        return cycle;
    }

    private void Load()
    {
        SignNum = UserDataMgr.Instance.SignNum;
        SignData = SignDate.Read();
    }

    public bool NeedClean() => !SignDate.IsOneDay(SignData, today) && SignNum >= Days;

    public bool ClaimedToday => SignDate.IsOneDay(today, SignData);

    /// <summary>The seven rewards; the day-7 skin is the next check-in skin not yet owned, chosen now.</summary>
    public static DailyRewardInfo[] Rewards()
    {
        var rewards = new DailyRewardInfo[Days];
        for (var i = 0; i < CoinDays.Length; i++)
        {
            rewards[i] = new DailyRewardInfo(RewardType.Coin, CoinDays[i]);
        }
        rewards[Days - 1] = new DailyRewardInfo(RewardType.Skin, int.Parse(SkinMgr.Instance.GetCurrCheckSkin(), CultureInfo.InvariantCulture));
        return rewards;
    }

    /// <summary>Claimed below the claim count, claimable at it unless today's claim is made, not yet beyond.</summary>
    public int StateOf(int dayIndex) =>
        dayIndex < SignNum ? Claimed : dayIndex == SignNum && !ClaimedToday ? Claimable : NotYet;

    /// <summary>Records today's claim; false (and nothing written) when today's claim was already made.</summary>
    public bool Claim()
    {
        // a finished cycle is only cleared when the page opens on a later date; until then there is no eighth day
        if (ClaimedToday || SignNum >= Days)
        {
            return false;
        }
        SignNum++;
        SignData = today;
        SignDate.Write(today);
        UserDataMgr.Instance.SignNum = SignNum;
        return true;
    }
}
