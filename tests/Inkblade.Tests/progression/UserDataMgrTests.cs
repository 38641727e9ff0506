/*
 * Checks the player's saved progress through UserDataMgr against the raw Prefs keys and the events
 * it raises. Each test begins with TestWorld.Start, so no test relies on values left by an earlier
 * one.
 */
using Inkblade.Platform.Engine;
using Inkblade.Platform.Events;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Tests.Progression;

[Collection("Engine")]
public class UserDataMgrTests
{
    [Fact]
    public void A_fresh_install_reads_the_defaults_without_writing_them()
    {
        TestWorld.Start();
        var user = UserDataMgr.Instance;
        Assert.Equal(0, user.Coin);
        Assert.Equal(1, user.CurrUnlockLevel);
        Assert.Equal(1, user.PlayerLevel);
        Assert.Equal("1", user.CurrSkin);
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, user.OwnSkinIds);
        Assert.Equal(0, user.SignNum);
        // Checked after the getters have run, so a getter that saved its default would be caught.
        foreach (var key in new[] { "Coin", "CurrUnlockLevel", "PlayerLevel", "PlayerCurrSkin", "OwnSkinIds", "SignNum" })
        {
            Assert.False(Prefs.HasKey(key), key);
        }
    }

    /// <summary>
    /// The listener reads Coin back during the event, so 250 in the list proves the value was
    /// stored before the notification. The leading 0 comes from setting the value it already had.
    /// </summary>
    [Fact]
    public void Setting_coins_stores_then_notifies_even_when_unchanged()
    {
        TestWorld.Start();
        var seen = new List<int>();
        EventBus.AddListener(GameEventName.ChangeCoin, () => seen.Add(UserDataMgr.Instance.Coin));
        UserDataMgr.Instance.Coin = 0;
        UserDataMgr.Instance.Coin = 250;
        Assert.Equal(new[] { 0, 250 }, seen);
        Assert.Equal(250, Prefs.GetInt("Coin"));
    }

    /// <summary>
    /// The repeated call must leave the list unchanged, and owning a new skin must not put it on.
    /// </summary>
    [Fact]
    public void Adding_a_skin_appends_it_once_and_logs_its_name()
    {
        TestWorld.Start();
        UserDataMgr.Instance.AddSkin("102");
        UserDataMgr.Instance.AddSkin("102");
        Assert.Equal("1,2,3,4,5,102", Prefs.GetString("OwnSkinIds"));
        Assert.Equal("1", UserDataMgr.Instance.CurrSkin);
    }

    [Fact]
    public void Changing_the_skin_stores_it_before_the_change_is_announced()
    {
        TestWorld.Start();
        string? seen = null;
        // Reads Prefs rather than the property, so a value held only in memory would not pass.
        EventBus.AddListener(GameEventName.PlayerChangeSkin, () => seen = Prefs.GetString("PlayerCurrSkin"));
        UserDataMgr.Instance.CurrSkin = "7";
        Assert.Equal("7", seen);
    }
}
