/*
 * Checks which action button a skin gets in the shop, and the rules for buying it with coins or
 * unlocking it by level or check-in count. The tests start MetaWorld, set the player's numbers on
 * UserDataMgr, call a rule, and read back ownership, worn skin, coins and toast. Comparing
 * Prefs.Writes before and after shows that a success saves once and a refusal saves nothing.
 */
using Inkblade.Platform.Engine;
using Inkblade.Progression;
using static Inkblade.Meta.SkinShopRules;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public class SkinShopRulesTests
{
    private static SkinConfigInfo Skin(string id) => SkinMgr.Instance.GetSkinConfigInfoById(id);

    /// <summary>
    /// A coin skin's label is its bare price, while a level or check-in skin's label states its
    /// condition: 203 needs 21 check-ins, hence "UNLOCK AT REGISTER:21".
    /// </summary>
    [Theory]
    [InlineData("3", EnterBtn.None, "")]
    [InlineData("6", EnterBtn.Coin, "500")]
    [InlineData("23", EnterBtn.Coin, "500")]
    [InlineData("105", EnterBtn.Des, "UNLOCK AT LEVEL:10")]
    [InlineData("203", EnterBtn.Des, "UNLOCK AT REGISTER:21")]
    public void The_action_button_follows_the_kind_of_an_unowned_skin(string id, EnterBtn button, string label)
    {
        MetaWorld.Start();
        Assert.Equal((button, label), EnterBtnFor(Skin(id)));
    }

    [Fact]
    public void Nothing_is_offered_before_a_cell_is_tapped_or_once_the_skin_is_owned()
    {
        MetaWorld.Start();
        Assert.Equal(EnterBtn.None, EnterBtnFor(null).Button);
        // AddSkin grants 105 without any level check, so ownership alone is what removes its
        // button.
        UserDataMgr.Instance.AddSkin("105");
        Assert.Equal(EnterBtn.None, EnterBtnFor(Skin("105")).Button);
    }

    /// <summary>
    /// Skin 9 costs 500: exactly 500 is enough and leaves 0, 499 is refused untouched, and 1200
    /// leaves 700.
    /// </summary>
    [Theory]
    [InlineData(500, true, 0)]
    [InlineData(499, false, 499)]
    [InlineData(1200, true, 700)]
    public void Buying_takes_the_price_and_puts_the_skin_on_or_refuses_with_a_toast(int coins, bool bought, int left)
    {
        MetaWorld.Start();
        UserDataMgr.Instance.Coin = coins;
        // Counted after the coins are set, so that a write made by that setter is not put down to
        // Buy.
        var writes = Prefs.Writes;
        Assert.Equal(bought, Buy(Skin("9")));
        // price, owned list and worn skin in one write, so no crash can take the coins without the skin
        Assert.Equal(writes + (bought ? 1 : 0), Prefs.Writes);
        Assert.Equal(left, UserDataMgr.Instance.Coin);
        Assert.Equal(bought, IsOwned(Skin("9")));
        Assert.Equal(bought ? "9" : "1", UserDataMgr.Instance.CurrSkin);
        Assert.Equal(bought ? null : NotEnoughCoins, MetaWorld.ToastText);
    }

    [Fact]
    public void An_owned_skin_is_not_bought_twice()
    {
        MetaWorld.Start();
        UserDataMgr.Instance.Coin = 900;
        Assert.True(Buy(Skin("9")));
        Assert.False(Buy(Skin("9")));
        Assert.Equal(400, UserDataMgr.Instance.Coin);
    }

    /// <summary>
    /// Each kind looks only at its own number: 109 is refused at level 17 despite 7 check-ins, and
    /// 201 is refused with 6 check-ins despite level 40. Reaching the threshold exactly is enough,
    /// as 101 shows at level 2.
    /// </summary>
    [Theory]
    [InlineData("101", 1, 0, false, NotEnoughLevel)]
    [InlineData("101", 2, 0, true, null)]
    [InlineData("109", 17, 7, false, NotEnoughLevel)]
    [InlineData("201", 40, 6, false, NotEnoughRegister)]
    [InlineData("201", 1, 7, true, null)]
    [InlineData("202", 40, 7, false, NotEnoughRegister)]
    public void Unlocking_needs_the_level_or_the_check_in_count(string id, int unlockLevel, int signNum, bool unlocked, string? toast)
    {
        MetaWorld.Start();
        UserDataMgr.Instance.CurrUnlockLevel = unlockLevel;
        UserDataMgr.Instance.SignNum = signNum;
        // Unlocking is free, so it must not even create the coin entry.
        var coinsBefore = Prefs.HasKey(UserDataMgr.CoinKey);
        var writes = Prefs.Writes;
        Assert.Equal(unlocked, Unlock(Skin(id)));
        Assert.Equal(writes + (unlocked ? 1 : 0), Prefs.Writes);
        Assert.Equal(unlocked, IsOwned(Skin(id)));
        Assert.Equal(unlocked ? id : "1", UserDataMgr.Instance.CurrSkin);
        Assert.Equal(toast, MetaWorld.ToastText);
        Assert.Equal(coinsBefore, Prefs.HasKey(UserDataMgr.CoinKey));
    }
}
