/*
 * Pins how a level number becomes a template, a boss flag and a boss order, and how the selected
 * and current levels start out. Each test calls TestWorld.Start before it touches the managers.
 * Without an argument GetTargetId works from the selection and also sets the current level; with
 * one it maps the number given.
 */
using Inkblade.Progression;

namespace Inkblade.Tests.Flow;

[Collection("Engine")]
public class SelectLevelMgrTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(40, 40)]
    [InlineData(41, 1)]
    [InlineData(45, 5)]
    [InlineData(57, 17)]
    [InlineData(120, 40)]
    public void Level_numbers_wrap_over_forty_templates(int level, int template)
    {
        TestWorld.Start();
        Assert.Equal(template, SelectLevelMgr.Instance.GetTargetId(level));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(40, true)]
    [InlineData(45, true)]
    [InlineData(50, true)]
    [InlineData(85, true)]
    [InlineData(1, false)]
    [InlineData(41, false)]
    [InlineData(44, false)]
    [InlineData(46, false)]
    public void Every_fifth_level_is_a_boss_level(int level, bool boss)
    {
        TestWorld.Start();
        Assert.Equal(boss, SelectLevelMgr.Instance.IsBossLevel(level));
    }

    /// <summary>
    /// Order is level / 5 up to 45, which gives 9. Level 50 counts as a boss level in the test
    /// above yet has order 0, so 0 does not mean "no boss".
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(40, 8)]
    [InlineData(45, 9)]
    [InlineData(50, 0)]
    [InlineData(7, 0)]
    public void Boss_order_is_the_place_of_the_selected_level_in_the_boss_sequence(int selected, int order)
    {
        TestWorld.Start();
        SelectLevelMgr.Instance.SelectLevelIndex = selected;
        Assert.Equal(order, SelectLevelMgr.Instance.CurrBossLevelOrder);
    }

    [Fact]
    public void Selection_starts_at_the_stored_unlocked_level_and_the_first_load_fixes_the_current_level()
    {
        TestWorld.Start();
        UserDataMgr.Instance.CurrUnlockLevel = 12;
        var levels = SelectLevelMgr.Instance;
        Assert.Equal(40, levels.TotalLevelCount);
        Assert.Equal(12, levels.SelectLevelIndex);
        Assert.Equal(0, levels.CurrLevelIndex);
        Assert.Equal(12, levels.GetTargetId());
        Assert.Equal(12, levels.CurrLevelIndex);
        levels.SelectLevelIndex = 0;
        Assert.Equal(12, levels.GetTargetId());
    }

    [Fact]
    public void A_damaged_unlocked_level_below_one_still_maps_to_a_template()
    {
        TestWorld.Start();
        UserDataMgr.Instance.CurrUnlockLevel = 0;
        // The wrap carries on below one: 0 maps to 40 and -1 to 39. A plain C# remainder would
        // give 0 or -1 here.
        Assert.Equal(40, SelectLevelMgr.Instance.GetTargetId());
        Assert.Equal(39, SelectLevelMgr.Instance.GetTargetId(-1));
    }
}
