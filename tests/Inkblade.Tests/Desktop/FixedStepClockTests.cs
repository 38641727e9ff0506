using Inkblade.Desktop;

namespace Inkblade.Tests.Desktop;

public sealed class FixedStepClockTests
{
    [Theory]
    // a steady 60 Hz display, exactly and with jitter either side: one step every frame
    [InlineData(new[] { 1 / 60.0, 1 / 60.0, 1 / 60.0 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.0165, 0.0168, 0.0166, 0.0167 }, new[] { 1, 1, 1, 1 })]
    // a 120 Hz display steps every other frame
    [InlineData(new[] { 1 / 120.0, 1 / 120.0, 1 / 120.0, 1 / 120.0 }, new[] { 0, 1, 0, 1 })]
    // a slow frame catches up with whole steps, a long stall at most five and the rest is dropped
    [InlineData(new[] { 0.05, 1 / 60.0 }, new[] { 3, 1 })]
    [InlineData(new[] { 2.0, 1 / 60.0 }, new[] { 5, 1 })]
    public void Real_time_becomes_whole_steps(double[] frames, int[] expected)
    {
        var now = 10.0;
        var clock = new FixedStepClock(now);
        Assert.Equal(1, clock.Advance(now));

        var steps = frames.Select(frame => clock.Advance(now += frame)).ToArray();

        Assert.Equal(expected, steps);
    }
}
