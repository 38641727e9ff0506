/*
 * Checks how rewards reach the player data without any page: coins are added to the balance, skins
 * to the owned list. Daily and wheel rewards go through the same Grant call.
 */
using Inkblade.Meta;
using Inkblade.Progression;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public class RewardGrantTests
{
    [Fact]
    public void A_coin_reward_pays_once_and_the_double_up_pays_twice_more()
    {
        MetaWorld.Start();
        UserDataMgr.Instance.Coin = 50;
        var prize = new LuckyRollRewardInfo(RewardType.Coin, 300);
        RewardGrant.Grant(prize);
        Assert.Equal(350, UserDataMgr.Instance.Coin);
        // The call returns the amount it added, 600, and the balance goes from 350 to 950.
        Assert.Equal(600, RewardGrant.DoubleUp(prize));
        Assert.Equal(950, UserDataMgr.Instance.Coin);
    }

    [Fact]
    public void A_skin_reward_is_owned_not_worn_and_an_owned_one_changes_nothing()
    {
        MetaWorld.Start();
        RewardGrant.Grant(new DailyRewardInfo(RewardType.Skin, 204));
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "204" }, UserDataMgr.Instance.OwnSkinIds);
        Assert.Equal("1", UserDataMgr.Instance.CurrSkin);
        // A skin already owned is not listed twice, and no coins are paid in its place.
        RewardGrant.Grant(new LuckyRollRewardInfo(RewardType.Skin, 204));
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "204" }, UserDataMgr.Instance.OwnSkinIds);
        Assert.Equal(0, UserDataMgr.Instance.Coin);
    }
}
