namespace Inkblade.Meta;

/// <summary>
/// Where the six segments lie on the disc. Angles are degrees counter-clockwise, measured from the pointer at the top
/// with the disc at rest; turning the disc by a (negative) angle brings the segment at the opposite angle under the
/// pointer. The stop positions of the draw table reduce to 90 (200 coins), 145 (300), 200 and 230 (400), 285 (500) and
/// 340 (skin); equal 60-degree segments starting at 5 degrees hold each of those at least 15 degrees from an edge.
/// </summary>
public static class LuckyRollWheel
{
    public const float SegmentSpan = 360f / LuckyRollPrizes.Count;

    /// <summary>Where the first segment (key 1) begins.</summary>
    public const float FirstEdge = 5f;

    /// <summary>The centre of the segment of <paramref name="key"/> (1–6) on the disc.</summary>
    public static float SegmentAngle(int key)
    {
        if (key < 1 || key > LuckyRollPrizes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "the wheel's keys are 1 to 6");
        }
        return FirstEdge + SegmentSpan * (key - 1) + SegmentSpan / 2f;
    }

    /// <summary>The key of the segment under the pointer when the disc is turned to <paramref name="wheelAngle"/>.</summary>
    public static int KeyUnderPointer(float wheelAngle)
    {
        var onDisc = Mod360(-wheelAngle);
        return (int)(Mod360(onDisc - FirstEdge) / SegmentSpan) % LuckyRollPrizes.Count + 1;
    }

    public static float Mod360(float degrees)
    {
        var m = degrees % 360f;
        return m < 0f ? m + 360f : m;
    }
}
