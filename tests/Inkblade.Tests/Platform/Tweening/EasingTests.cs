/*
 * Checks the easing curves by calling Easing.Evaluate directly, with no world or frames involved.
 * One theory takes its rows from the Ease enum and checks the ends, another compares single points
 * with known values, and a sampling loop checks how far the back and bounce curves stray.
 */
using Inkblade.Platform.Tweening;

namespace Inkblade.Tests.Platform.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the enum at run time, so a newly added Ease has its ends tested without a new row
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        // progress outside 0..1 is held at the ends rather than extrapolated
        Assert.Equal(1f, Easing.Evaluate(ease, 3f), 4);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.OutBounce, 0.36363637f, 1f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_eases_overshoot_and_bounce_stays_inside()
    {
        var outBackPeak = 0f;
        var inBackLow = 0f;
        for (var i = 0; i <= 100; i++)
        {
            var t = i / 100f;
            outBackPeak = Math.Max(outBackPeak, Easing.Evaluate(Ease.OutBack, t));
            inBackLow = Math.Min(inBackLow, Easing.Evaluate(Ease.InBack, t));
            Assert.InRange(Easing.Evaluate(Ease.OutBounce, t), 0f, 1f);
        }
        // Both bounds matter: the lower one fails a curve that never overshoots, the upper one a
        // curve that overshoots by much more than a tenth.
        Assert.InRange(outBackPeak, 1.05f, 1.15f);
        Assert.InRange(inBackLow, -0.15f, -0.05f);
    }
}
