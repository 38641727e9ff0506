namespace Inkblade.Meta;

/// <summary>What a check-in day or a wheel segment pays.</summary>
public enum RewardType
{
    Coin = 0,
    Skin = 1,
}
