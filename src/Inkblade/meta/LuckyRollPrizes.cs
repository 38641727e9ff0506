namespace Inkblade.Meta;

/// <summary>The six prizes of the wheel by segment key, and how a segment names its prize.</summary>
public static class LuckyRollPrizes
{
    public const int Count = 6;

    public static Dictionary<int, LuckyRollRewardInfo> Table() => new()
    {
        [1] = new LuckyRollRewardInfo(RewardType.Coin, 100),
        [2] = new LuckyRollRewardInfo(RewardType.Coin, 200),
        [3] = new LuckyRollRewardInfo(RewardType.Coin, 300),
        [4] = new LuckyRollRewardInfo(RewardType.Coin, 400),
        [5] = new LuckyRollRewardInfo(RewardType.Coin, 500),
        [6] = new LuckyRollRewardInfo(RewardType.Skin, 204),
    };

    public static string Label(RewardInfo info) => info.type == RewardType.Skin ? "SKIN" : "+" + info.value;
}
