/*
 * Pins the level formulas of GameDataMgr to tables of expected numbers and to a plain reference
 * calculation. EveryStep and EveryStepHero multiply once per level in single precision, and
 * Saturated turns the result into an int, so any shortcut in the real methods must agree with them
 * to the last unit. A second class checks how long the shared instance lives.
 */
using Inkblade.Platform.Engine;
using Inkblade.Progression;

namespace Inkblade.Tests.Progression;

public sealed class GameDataMgrTests
{
    // the formulas keep no state, so sharing the process instance with serial engine tests is harmless
    private readonly GameDataMgr data = GameDataMgr.Instance;

    /// <summary>
    /// Health is 115.7 times 1.3 to the power of the level, rounded: level 2 gives 195.5 and so
    /// 196. The price is 400 per level less 200, so level 10 costs 3800.
    /// </summary>
    [Theory]
    [InlineData(1, 150, 20, 200)]
    [InlineData(2, 196, 26, 600)]
    [InlineData(3, 254, 34, 1000)]
    [InlineData(5, 430, 57, 1800)]
    [InlineData(7, 726, 97, 2600)]
    [InlineData(10, 1595, 212, 3800)]
    public void Hero_values_follow_the_level_table(int level, int hp, int attack, int price)
    {
        Assert.Equal(hp, data.GetPlayerHp(level));
        Assert.Equal(attack, data.GetPlayerAttack(level));
        Assert.Equal(price, data.GetPlayerLevelUpCoin(level));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void Hero_levels_below_one_give_the_level_one_values(int level)
    {
        Assert.Equal(150, data.GetPlayerHp(level));
        Assert.Equal(20, data.GetPlayerAttack(level));
    }

    /// <summary>
    /// Level 1 leaves the design value alone, while level 0 still gets one multiplication and turns
    /// 50 into 55. From level 2 on, the multiplier is applied once per level: level 3 gives 66.55
    /// and so 67.
    /// </summary>
    [Theory]
    [InlineData(50f, 0, 55)]
    [InlineData(50f, 1, 50)]
    [InlineData(50f, 2, 60)] // the float product is exactly 60.5 and goes to the even neighbour; double would give 61
    [InlineData(50f, 3, 67)]
    [InlineData(50f, 5, 81)]
    [InlineData(50f, 10, 130)]
    [InlineData(100f, 40, 4526)]
    [InlineData(5f, 1, 5)]
    [InlineData(5f, 2, 6)]
    [InlineData(5f, 3, 7)]
    public void Ordinary_enemies_scale_by_level(float design, int level, int expected)
    {
        Assert.Equal(expected, data.GetEnemiesHp(design, 1.1f, level));
        Assert.Equal(expected, data.GetEnemiesAttack(design, 1.1f, level));
    }

    /// <summary>
    /// Each order multiplies by 1.4, starting from the bare design value at order 0. Order 3 gives
    /// 274.4 and the table expects 275, so bosses are rounded up and not to the nearest.
    /// </summary>
    [Theory]
    [InlineData(100f, 0, 100)]
    [InlineData(100f, 1, 140)]
    [InlineData(100f, 2, 196)]
    [InlineData(100f, 3, 275)]
    [InlineData(50f, 1, 70)]
    [InlineData(5f, 1, 7)]
    [InlineData(50f, 2, 98)]
    [InlineData(5f, 2, 10)]
    public void Bosses_scale_by_boss_order(float design, int order, int expected)
    {
        Assert.Equal(expected, data.GetEnemiesBossHp(design, 0.4f, order));
        Assert.Equal(expected, data.GetEnemiesBossAttack(design, 0.4f, order));
    }

    [Theory]
    [InlineData(400)]
    [InlineData(100000)]
    [InlineData(int.MaxValue)]
    public void Endless_levels_saturate_instead_of_wrapping_negative(int level)
    {
        Assert.Equal(int.MaxValue, data.GetEnemiesHp(50f, 1.1f, level));
        Assert.Equal(int.MaxValue, data.GetEnemiesBossHp(50f, 0.4f, level));
        Assert.Equal(int.MaxValue, data.GetPlayerHp(level));
    }

    /// <summary>
    /// The multipliers cover growth to infinity, decay to zero, changing signs, a constant factor
    /// and NaN, the cases where leaving a loop early could go wrong.
    /// </summary>
    [Theory]
    [InlineData(50f, 1.1f)]
    [InlineData(-50f, 1.1f)]
    [InlineData(0f, 1.1f)]
    [InlineData(1e-30f, 1.1f)]
    [InlineData(50f, 0.4f)]
    [InlineData(1e30f, 0.9f)]
    [InlineData(50f, -1.1f)]
    [InlineData(50f, -0.5f)]
    [InlineData(50f, 1f)]
    [InlineData(50f, -1f)]
    [InlineData(50f, 0f)]
    [InlineData(50f, 1.0000001f)]
    [InlineData(50f, float.NaN)]
    public void Stopping_early_gives_what_every_multiplication_would(float design, float multiplier)
    {
        // Starts below zero to include levels without any loop step. With design 0 and 1.1, the
        // high levels multiply infinity by zero, and the NaN must come out as 0.
        for (var level = -2; level <= 1200; level++)
        {
            Assert.Equal(EveryStep(design, multiplier, level), data.GetEnemiesHp(design, multiplier, level));
        }
        // The hero's health passes the int limit at level 64, so 200 levels cover both the exact
        // and the saturated range.
        for (var level = 1; level <= 200; level++)
        {
            Assert.Equal(EveryStepHero(115.7f, level), data.GetPlayerHp(level));
        }
    }

    // the formulas as written, one multiplication per level, to hold the shortcuts to
    private static int EveryStep(float design, float multiplier, int level)
    {
        float m = level == 1 ? 1f : multiplier;
        float factor = m;
        for (var i = 1; i < level; i++)
        {
            // The casts keep each step in single precision, since a wider intermediate could round
            // to a different whole number.
            factor = (float)(m * factor);
        }
        return Saturated(MathF.Round((float)(factor * design), MidpointRounding.ToEven));
    }

    private static int EveryStepHero(float baseValue, int level)
    {
        float growth = 1.3f;
        for (var i = 1; i < level; i++)
        {
            growth = (float)(growth * 1.3f);
        }
        return Saturated(MathF.Round((float)(growth * baseValue), MidpointRounding.ToEven));
    }

    /// <summary>
    /// Handles NaN and both limits before the cast, because converting such a float to int has no
    /// defined result. As a float, 2147483647f is really 2147483648, so the comparison needs &gt;=
    /// to catch it.
    /// </summary>
    private static int Saturated(float whole) =>
        float.IsNaN(whole) ? 0 : whole >= 2147483647f ? int.MaxValue : whole <= -2147483648f ? int.MinValue : (int)whole;

    /// <summary>
    /// Level 21474836 would cost about 8.6 billion, which in wrapping 32-bit arithmetic comes out
    /// as -392.
    /// </summary>
    [Fact]
    public void Level_up_price_of_a_huge_level_stays_positive()
    {
        Assert.Equal(int.MaxValue, data.GetPlayerLevelUpCoin(int.MaxValue / 100));
    }
}

/// <summary>
/// Belongs to the Engine collection because a restart replaces process-wide state, and tests of one
/// collection do not run in parallel.
/// </summary>
[Collection("Engine")]
public sealed class GameDataMgrInstanceTests
{
    [Fact]
    public void Instance_is_kept_for_the_process_and_renewed_by_a_restart()
    {
        var first = GameDataMgr.Instance;
        Assert.Same(first, GameDataMgr.Instance);

        ProcessContext.Restart();

        Assert.NotSame(first, GameDataMgr.Instance);
    }
}
