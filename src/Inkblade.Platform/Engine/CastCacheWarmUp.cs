namespace Inkblade.Platform.Engine;

/// <summary>
/// Grows the runtime's cast cache to its largest before the first frame. The runtime remembers the outcome of casts to
/// variant interfaces in one table, which it doubles when a cast finds no room, up to 4,096 entries (98,352 bytes); left
/// to play, the last doubling came now and then mid-level, charged to whichever frame made that cast (a hit, a
/// pick-up, a shot's update), a different one each run. Casting arrays of many types to a variant interface at
/// start-up makes those doublings here; once the table is at its largest, a cast with no room evicts and allocates
/// nothing. It runs beside the start-up (≈70 ms, mostly reading the types), so the first frame does not wait for it.
/// </summary>
public static class CastCacheWarmUp
{
    // the runtime's largest table: 4,096 entries and one of bookkeeping, 24 bytes each, in an array
    private const long LargestTable = 4097 * 24;

    private static readonly object Gate = new();
    private static Task? running;
    private static int matched;

    /// <summary>The warm-up, once started: a check that the table can no longer grow waits for it.</summary>
    public static Task? Running
    {
        get
        {
            lock (Gate)
            {
                return running;
            }
        }
    }

    /// <summary>Starts the warm-up on a pool thread, once per process; later calls do nothing.</summary>
    public static void Start()
    {
        lock (Gate)
        {
            running ??= Task.Run(Grow);
        }
    }

    private static void Grow()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type is null || type.IsValueType || type.IsPointer || type.IsByRef || type.ContainsGenericParameters || type == typeof(void))
                {
                    continue;
                }
                Array array;
                try
                {
                    array = Array.CreateInstance(type, 0);
                }
                catch (Exception e) when (e is NotSupportedException or ArgumentException or TypeLoadException)
                {
                    continue;
                }
                var before = GC.GetAllocatedBytesForCurrentThread();
                // the outcome is kept, so the cast is not left out as unused
                matched += array is IEnumerable<object> ? 1 : 0;
                if (GC.GetAllocatedBytesForCurrentThread() - before >= LargestTable)
                {
                    return;
                }
            }
        }
    }

    private static Type?[] TypesOf(System.Reflection.Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (System.Reflection.ReflectionTypeLoadException e)
        {
            return e.Types;
        }
    }
}
