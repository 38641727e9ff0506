/*
 * Checks the skin table behind SkinMgr.Instance: its split by type, the choice of the next
 * check-in skin, and the loading of skin assets. Each test starts TestWorld, sets owned or worn
 * skins where it needs them, and then queries the shared instance. The expected counts, ids and
 * values mirror the loaded table, so they change together with it.
 */
using Inkblade.Progression;
using static Inkblade.Progression.SkinMgr;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public class SkinMgrTests
{
    [Fact]
    public void The_table_splits_into_coin_level_and_check_in_skins_in_table_order()
    {
        TestWorld.Start();
        var coin = Instance.GetSkinConfigInfoByType(SkinType.Coin);
        var level = Instance.GetSkinConfigInfoByType(SkinType.UnLockLevel);
        var check = Instance.GetSkinConfigInfoByType(SkinType.Check);
        Assert.Equal(22, coin.Count);
        Assert.Equal(9, level.Count);
        Assert.Equal(4, check.Count);
        // 22 + 9 + 4 = 35, so a skin of any further type would break this sum.
        Assert.Equal(35, Instance.Infos.Count);
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6" }, coin.Take(6).Select(s => s.id));
        Assert.DoesNotContain(coin, s => s.id == "16");
        Assert.Equal("Stickmman_base", Instance.GetSkinConfigInfoById("1").path);
        Assert.Equal(new[] { 2, 4, 6, 8, 10, 12, 14, 16, 18 }, level.Select(s => s.value));
        Assert.Equal(new[] { 7, 14, 21, 28 }, check.Select(s => s.value));
        Assert.Empty(Instance.GetSkinConfigInfoByType((SkinType)7));
    }

    /// <summary>
    /// Owning 201 and 203 gives the gap, 202, not the id after the highest; owning all four gives
    /// 201 again, so a returned id may already be owned.
    /// </summary>
    [Theory]
    [InlineData("", "201")]
    [InlineData("201,202", "203")]
    [InlineData("201,203", "202")]
    [InlineData("201,202,203,204", "201")]
    public void The_next_check_in_skin_is_the_first_not_owned(string owned, string expected)
    {
        TestWorld.Start();
        // Dropping empty entries makes "" mean no skins, rather than one skin with an empty id.
        foreach (var id in owned.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            UserDataMgr.Instance.AddSkin(id);
        }
        Assert.Equal(expected, Instance.GetCurrCheckSkin());
    }

    [Fact]
    public void Every_skin_has_its_body_texture_and_icon()
    {
        TestWorld.Start();
        foreach (var info in Instance.Infos.Values)
        {
            Assert.NotNull(Instance.LoadSkin(info.id));
            Assert.NotNull(Inkblade.Platform.Engine.Resources.LoadSprite(IconPath(info)));
        }
        Assert.NotNull(Instance.CurrSkin);
    }

    [Fact]
    public void An_unknown_worn_skin_loads_as_none_instead_of_failing()
    {
        TestWorld.Start();
        Inkblade.Platform.Engine.Prefs.SetString("PlayerCurrSkin", "999");
        Assert.Null(Instance.CurrSkin);
    }
}
