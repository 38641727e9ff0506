/*
 * Checks that coins picked up in a level show in their own counter and leave the main balance
 * alone. The test adds to TempCoin and steps a frame before reading the views.
 */
using Inkblade.Meta;
using Inkblade.Progression;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public class RunCoinViewTests
{
    [Fact]
    public void The_hud_shows_the_coins_picked_in_the_level_from_the_first_one_while_the_balance_waits_for_the_result()
    {
        var host = GameRig.StartLevel();
        var view = GameRig.Find<RunCoinView>();
        var balance = GameRig.Find<CoinView>();
        host.Step();
        // With nothing picked up yet, the counter is hidden rather than showing zero.
        Assert.False(view.pill!.ActiveSelf);

        UserDataMgr.Instance.TempCoin += 12;
        host.Step();
        Assert.True(view.pill.ActiveSelf);
        Assert.Equal("+12", view.text!.Text);
        UserDataMgr.Instance.TempCoin += 30;
        host.Step();
        Assert.Equal("+42", view.text.Text);
        Assert.Equal("0", balance.text!.Text);
    }
}
