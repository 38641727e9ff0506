namespace Inkblade.Items;

/// <summary>The page that offers a picked-up prop for a video or an interstitial; prepared before it is shown.</summary>
public interface IPropRewardPage
{
    void Init(PropRewardType type);
}
