namespace Inkblade.Meta;

/// <summary>The prize of one wheel segment.</summary>
public sealed class LuckyRollRewardInfo : RewardInfo
{
    public LuckyRollRewardInfo(RewardType type, int value)
        : base(type, value)
    {
    }
}
