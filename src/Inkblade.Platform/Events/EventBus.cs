using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Events;

/// <summary>
/// Named events with data, and named data slots, for the whole process (dropped on <see cref="ProcessContext.Restart"/>).
/// Delivery is synchronous, inside <see cref="Emit(string, object?)"/>, in the order the listeners were added.
/// </summary>
/// <remarks>
/// An emit delivers to the listeners registered when it began: one added during the emit hears the next emit, one removed
/// during the emit still hears this one. A listener that throws is reported in the log and the others are still called.
/// Main thread only.
/// </remarks>
public static class EventBus
{
    private static readonly ProcessSlot<BusState> States = new();

    // cached so an emit does not allocate a delegate for the error path
    private static readonly Action<Exception> ReportListenerError = Log.Error;

    private static readonly object[] SmallInts = Enumerable.Range(0, 1024).Select(static n => (object)n).ToArray();

    private static BusState State => States.GetOrCreate(() => new BusState());

    public static void AddListener(string name, Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        State.For(name).Add(new Listener(listener, null));
    }

    public static void AddListener(string name, Action<object?> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        State.For(name).Add(new Listener(null, listener));
    }

    /// <summary>Removes one registration of <paramref name="listener"/>; removing one that is not there does nothing.</summary>
    public static void RemoveListener(string name, Action listener) => State.Find(name)?.Remove(new Listener(listener, null));

    public static void RemoveListener(string name, Action<object?> listener) => State.Find(name)?.Remove(new Listener(null, listener));

    /// <summary>Emits without data; the event's last data becomes none.</summary>
    public static void Emit(string name) => Emit(name, null);

    /// <summary>Keeps <paramref name="data"/> as the event's last data, then calls every listener.</summary>
    public static void Emit(string name, object? data)
    {
        var listeners = State.For(name);
        listeners.LastData = data;
        listeners.Emit(data, ReportListenerError);
    }

    /// <summary>The data of the latest emit of <paramref name="name"/>, or none if it was never emitted.</summary>
    public static object? GetLastData(string name) => State.Find(name)?.LastData;

    /// <summary>Overwrites the slot <paramref name="key"/>.</summary>
    public static void SetData(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        State.Slots[key] = value;
    }

    /// <summary>Overwrites the slot <paramref name="key"/> with a count; small counts share one box each, so a counter
    /// that changes mid-play (the enemies left) stores without allocating.</summary>
    public static void SetData(string key, int value) => SetData(key, (uint)value < SmallInts.Length ? SmallInts[value] : value);

    public static bool HasData(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return State.Slots.ContainsKey(key);
    }

    /// <summary>The value last stored under <paramref name="key"/> whatever its type, or none; for readers that must not trust the slot's type.</summary>
    public static object? GetData(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return State.Slots.GetValueOrDefault(key);
    }

    /// <summary>The value last stored under <paramref name="key"/>, or the default of <typeparamref name="T"/> when absent or none.</summary>
    /// <exception cref="InvalidCastException">The slot holds a value of another type.</exception>
    public static T? GetData<T>(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!State.Slots.TryGetValue(key, out var value) || value == null)
        {
            return default;
        }
        if (value is T typed)
        {
            return typed;
        }
        throw new InvalidCastException($"The event bus slot '{key}' holds a {value.GetType().Name}, not a {typeof(T).Name}.");
    }

    private sealed class BusState
    {
        // room for every name the game uses, so the first pick-up offer of a launch, mid-level, grows no table
        private const int Names = 64;

        private readonly Dictionary<string, EventListeners> events = new(Names, StringComparer.Ordinal);

        public Dictionary<string, object?> Slots { get; } = new(Names, StringComparer.Ordinal);

        public EventListeners? Find(string name)
        {
            ArgumentNullException.ThrowIfNull(name);
            return events.GetValueOrDefault(name);
        }

        public EventListeners For(string name)
        {
            ArgumentNullException.ThrowIfNull(name);
            if (!events.TryGetValue(name, out var listeners))
            {
                listeners = new EventListeners();
                events.Add(name, listeners);
            }
            return listeners;
        }
    }
}
