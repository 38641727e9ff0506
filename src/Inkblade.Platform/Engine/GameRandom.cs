namespace Inkblade.Platform.Engine;

/// <summary>
/// The engine's random number source, for the whole process. Unseeded it starts from an arbitrary seed; the program's
/// <c>--seed N</c> calls <see cref="Seed"/> so a run can be repeated. A <see cref="ProcessContext.Restart"/> forgets the seed.
/// Main thread only.
/// </summary>
public static class GameRandom
{
    // 2^24 steps: every step is an exact float, so both ends of [0, 1] are drawn exactly
    private const int Steps = 1 << 24;

    private static readonly ProcessSlot<Random> Sources = new();

    private static Random Source => Sources.GetOrCreate(() => new Random());

    /// <summary>A number in [0, 1], both ends included.</summary>
    public static float Value => Source.Next(0, Steps + 1) / (float)Steps;

    /// <summary>Restarts the sequence; the same seed gives the same draws.</summary>
    public static void Seed(int seed) => Sources.Value = new Random(seed);

    /// <summary>
    /// An integer with <paramref name="minInclusive"/> ≤ n &lt; <paramref name="maxExclusive"/>. An empty range
    /// (max ≤ min) has nothing to draw and answers <paramref name="minInclusive"/> without consuming a draw.
    /// </summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>, both included (either order).</summary>
    public static float Range(float min, float max)
    {
        var t = Value;
        if (t >= 1f)
        {
            return max;
        }
        var value = min + (max - min) * t;
        // rounding in the multiply must not step outside the bounds
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }
}
