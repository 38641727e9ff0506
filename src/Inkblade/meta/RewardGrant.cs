using Inkblade.Progression;

namespace Inkblade.Meta;

/// <summary>Paying out a reward, shared by the reward page's first grant and its double-up.</summary>
public static class RewardGrant
{
    /// <summary>Pays the reward once: coins added, or the skin added to the owned list (not worn).</summary>
    public static void Grant(RewardInfo info)
    {
        switch (info.type)
        {
            case RewardType.Skin:
                UserDataMgr.Instance.AddSkin(info.value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case RewardType.Coin:
                UserDataMgr.Instance.Coin += info.value;
                break;
        }
    }

    /// <summary>
    /// The video's bonus: twice the value, always in coins whatever the reward was. Returns the coins added so the page
    /// can say so.
    /// </summary>
    public static int DoubleUp(RewardInfo info)
    {
        var n = 2 * info.value;
        UserDataMgr.Instance.Coin += n;
        return n;
    }
}
