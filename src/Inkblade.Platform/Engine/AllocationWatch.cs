namespace Inkblade.Platform.Engine;

/// <summary>
/// Names what allocated in a frame: while <see cref="On"/>, each behaviour call, system step, draw, routine step and
/// scheduled call the engine makes is charged with the managed bytes it allocated itself on the main thread (what the
/// calls it made allocated is theirs). Off, it costs one test per call. The watch allocates nothing of its own.
/// </summary>
public static class AllocationWatch
{
    private const int MostSources = 512;
    private const int DeepestNesting = 64;

    private static readonly Source[] Sources = new Source[MostSources];
    private static readonly long[] StartedAt = new long[DeepestNesting];
    private static readonly long[] ChildBytes = new long[DeepestNesting];
    private static int sourceCount;
    private static int depth;

    /// <summary>Main-thread measuring only: a test switches it on around the frames it watches.</summary>
    public static bool On { get; set; }

    /// <summary>One kind of call (<c>"Update"</c>, <c>"draw"</c>…) made on or for one type, and its bytes so far.</summary>
    public readonly record struct Source(string Call, Type Type, long Bytes);

    /// <summary>The calls charged with bytes since the last <see cref="Clear"/>.</summary>
    public static ReadOnlySpan<Source> Charged => Sources.AsSpan(0, sourceCount);

    public static void Clear() => sourceCount = 0;

    /// <summary>Marks the start of a call; pair with <see cref="Exit"/>.</summary>
    internal static void Enter()
    {
        if (depth < DeepestNesting)
        {
            StartedAt[depth] = GC.GetAllocatedBytesForCurrentThread();
            ChildBytes[depth] = 0;
        }
        depth++;
    }

    internal static void Exit(string call, Type type)
    {
        depth--;
        if (depth >= DeepestNesting || depth < 0)
        {
            depth = Math.Max(depth, 0);
            return;
        }
        var total = GC.GetAllocatedBytesForCurrentThread() - StartedAt[depth];
        if (depth > 0 && depth - 1 < DeepestNesting)
        {
            ChildBytes[depth - 1] += total;
        }
        var own = total - ChildBytes[depth];
        if (own > 0)
        {
            Charge(call, type, own);
        }
    }

    private static void Charge(string call, Type type, long bytes)
    {
        for (var i = 0; i < sourceCount; i++)
        {
            if (ReferenceEquals(Sources[i].Call, call) && Sources[i].Type == type)
            {
                Sources[i] = Sources[i] with { Bytes = Sources[i].Bytes + bytes };
                return;
            }
        }
        if (sourceCount < MostSources)
        {
            Sources[sourceCount++] = new Source(call, type, bytes);
        }
    }
}
