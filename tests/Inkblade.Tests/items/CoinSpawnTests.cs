/*
 * Checks how a coin spawner splits a level's worth of coins, in what order it draws its random
 * numbers and where the coins go. The burst happens on the first host step after the spawner is
 * made, so tests seed the generator and set the counts before that step. Seeding comes after
 * CoinFixture.Start, right before the spawner.
 */
using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Items;

[Collection("Engine")]
public class CoinSpawnTests
{
    [Theory]
    [InlineData(1, 25)]
    [InlineData(10, 34)]
    [InlineData(37, 61)]
    public void A_burst_is_four_or_five_coins_worth_the_level_plus_24(int level, int total)
    {
        for (var seed = 0; seed < 40; seed++)
        {
            var host = CoinFixture.Start(level);
            GameRandom.Seed(seed);
            var spawn = CoinFixture.Spawner(new Vector2(2, 3));
            host.Step();
            var values = CoinFixture.CoinsUnder(spawn.SceneObject).Select(c => c.PointsToAdd).ToList();
            Assert.InRange(values.Count, 4, 5);
            Assert.Equal(total, values.Sum());
            Assert.All(values, v => Assert.True(v >= 1, $"seed {seed}: a coin worth {v}"));
            // Each draw leaves at least one more than the number of coins still to come, so the
            // last coin, which takes the remainder, gets 2 or more.
            Assert.True(values[^1] >= 2, $"seed {seed}: the last coin is worth {values[^1]}");
            if (values.Count == 4 && level == 1)
            {
                // With 25 to share among 4 coins the first draw is Range(1, 25 - 4 + 1), and the
                // exclusive bound of 22 makes 21 the most it can give.
                Assert.InRange(values[0], 1, 21);
            }
        }
    }

    [Fact]
    public void The_draws_come_in_order_count_then_push_then_value_per_coin()
    {
        var host = CoinFixture.Start(1);
        GameRandom.Seed(7);
        var count = GameRandom.Range(4, 6);
        var expected = new List<int>();
        var remaining = 25;
        for (var i = 1; i <= count; i++)
        {
            // The push's value is thrown away, but it must be drawn to keep the generator in step
            // with the spawner. The last coin draws a push too, yet no value, as it takes what
            // remains.
            GameRandom.Range(-2f, 2f);
            var value = i == count ? remaining : GameRandom.Range(1, remaining - count + i);
            expected.Add(value);
            remaining -= value;
        }

        GameRandom.Seed(7);
        var spawn = CoinFixture.Spawner(Vector2.Zero);
        host.Step();
        Assert.Equal(expected, CoinFixture.CoinsUnder(spawn.SceneObject).Select(c => c.PointsToAdd));
    }

    [Fact]
    public void The_spawner_moves_under_Prop_where_it_stood_and_throws_its_coins_upward()
    {
        var host = CoinFixture.Start(3);
        var spawn = CoinFixture.Spawner(new Vector2(5, 2));
        host.Step();
        Assert.Equal("Prop", spawn.Transform.Parent?.SceneObject.Name);
        Assert.Equal(new Vector2(5, 2), spawn.Transform.Position);
        // The first step makes the burst; this second one gives the coins a frame to rise above
        // the spawner's height of 2.
        host.Step();
        Assert.All(CoinFixture.CoinsUnder(spawn.SceneObject), c => Assert.True(c.Transform.Position.Y > 2f, $"coin at {c.Transform.Position}"));
    }

    /// <summary>
    /// Bounds 0 and 1 can only draw 0, and -3 and 0 draw a negative count; both must end in no
    /// coins, not an error.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 0)]
    [InlineData(5, 5)]
    public void A_count_draw_of_zero_or_less_throws_nothing(int min, int max)
    {
        var host = CoinFixture.Start(1);
        var spawn = CoinFixture.Spawner(Vector2.Zero, min, max);
        host.Step();
        // an empty range (5..5) draws its lower bound, which is a burst of 5
        Assert.Equal(min > 0 ? min : 0, CoinFixture.CoinsUnder(spawn.SceneObject).Count);
    }
}
