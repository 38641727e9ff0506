namespace Inkblade.Meta;

/// <summary>The reward of one check-in day.</summary>
public sealed class DailyRewardInfo : RewardInfo
{
    public DailyRewardInfo(RewardType type, int value)
        : base(type, value)
    {
    }
}
