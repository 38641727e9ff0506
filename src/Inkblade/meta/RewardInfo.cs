namespace Inkblade.Meta;

/// <summary>A reward to hand out: a number of coins, or a skin id read as a number.</summary>
public class RewardInfo
{
    public RewardType type;
    public int value;

    public RewardInfo(RewardType type, int value)
    {
        this.type = type;
        this.value = value;
    }

    public override string ToString() => $"{type} {value}";
}
