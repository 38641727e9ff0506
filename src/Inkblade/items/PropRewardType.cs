/*
 * Selects the offer page's text, its decline button and whether a video precedes the grant.
 */
namespace Inkblade.Items;

public enum PropRewardType
{
    GoldenApple = 0,
    Weappon = 1,
    WeaponInterstitial = 2,
}
