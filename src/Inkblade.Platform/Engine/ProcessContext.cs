namespace Inkblade.Platform.Engine;

/// <summary>
/// Process-wide state (manager singletons, the bridge, the toast slot) hangs off one generation counter,
/// so a test can start the whole process afresh without a new process.
/// </summary>
public static class ProcessContext
{
    public static int Generation { get; private set; }

    /// <summary>Raised after the generation moved on; services drop their state here.</summary>
    public static event Action? Restarted;

    public static void Restart()
    {
        Generation++;
        Restarted?.Invoke();
    }
}

/// <summary>A value that lives for one process generation and reads as empty after a restart.</summary>
public sealed class ProcessSlot<T> where T : class
{
    private T? value;
    private int generation = -1;

    public T? Value
    {
        get => generation == ProcessContext.Generation ? value : null;
        set
        {
            this.value = value;
            generation = ProcessContext.Generation;
        }
    }

    public T GetOrCreate(Func<T> create)
    {
        var current = Value;
        if (current != null)
        {
            return current;
        }
        current = create();
        Value = current;
        return current;
    }
}
