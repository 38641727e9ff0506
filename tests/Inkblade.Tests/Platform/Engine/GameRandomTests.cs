/*
 * The shared random generator is checked for repeatable seeding and for the bounds of its integer
 * and float ranges. Its state is static, so the process context is restarted before and after each
 * test case, and the collection keeps other engine tests from drawing in between.
 */
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
public sealed class GameRandomTests : IDisposable
{
    public GameRandomTests() => ProcessContext.Restart();

    public void Dispose() => ProcessContext.Restart();

    /// <summary>
    /// Mixing the three kinds of draw shows that a seed fixes the whole sequence, not just one
    /// kind.
    /// </summary>
    private static (int, float, float) Draws() => (GameRandom.Range(0, 1000), GameRandom.Range(-2f, 2f), GameRandom.Value);

    [Fact]
    public void The_same_seed_repeats_the_same_draws()
    {
        GameRandom.Seed(42);
        var first = Enumerable.Range(0, 20).Select(_ => Draws()).ToArray();
        GameRandom.Seed(42);
        var again = Enumerable.Range(0, 20).Select(_ => Draws()).ToArray();
        GameRandom.Seed(43);
        var other = Enumerable.Range(0, 20).Select(_ => Draws()).ToArray();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(4, 6)]
    [InlineData(-3, 0)]
    [InlineData(1, 2)]
    public void Integer_draws_cover_the_range_without_its_upper_bound(int min, int max)
    {
        GameRandom.Seed(1);
        var seen = Enumerable.Range(0, 500).Select(_ => GameRandom.Range(min, max)).ToHashSet();

        // Comparing whole sets checks both directions: for 4 to 6 both 4 and 5 must turn up, and 6
        // must not.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_answers_its_lower_bound(int min, int max)
    {
        Assert.Equal(min, GameRandom.Range(min, max));
    }

    [Theory]
    [InlineData(-2f, 2f)]
    [InlineData(3f, 3f)]
    [InlineData(2f, -2f)]
    public void Float_draws_stay_within_both_bounds(float a, float b)
    {
        GameRandom.Seed(7);
        var draws = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(a, b)).ToArray();

        // The bounds may come in either order, so they are sorted for the check.
        Assert.All(draws, v => Assert.InRange(v, Math.Min(a, b), Math.Max(a, b)));
        // Staying in range is not enough, as a constant would pass too; equal bounds are exempt
        // because they allow only one value.
        Assert.True(a == b || draws.Distinct().Count() > 1000);
    }
}
