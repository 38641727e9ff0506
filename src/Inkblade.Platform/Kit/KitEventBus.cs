using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

/// <summary>
/// Typed kit events for the whole process. Delivery is synchronous to the listeners registered when the trigger began;
/// listeners register when their behaviour is enabled and unregister when it is disabled.
/// </summary>
public static class KitEventBus<T> where T : struct
{
    private sealed class State
    {
        public readonly List<Action<T>> Listeners = new();
        public Action<T>[] Snapshot = Array.Empty<Action<T>>();
        public bool Dirty;
    }

    private static readonly ProcessSlot<State> state = new();

    private static State S => state.GetOrCreate(static () => new State());

    public static void Register(Action<T> listener)
    {
        S.Listeners.Add(listener);
        S.Dirty = true;
    }

    public static void Unregister(Action<T> listener)
    {
        if (S.Listeners.Remove(listener))
        {
            S.Dirty = true;
        }
    }

    public static int ListenerCount => S.Listeners.Count;

    public static void Trigger(T e)
    {
        var s = S;
        if (s.Dirty)
        {
            s.Snapshot = s.Listeners.ToArray();
            s.Dirty = false;
        }
        foreach (var listener in s.Snapshot)
        {
            try
            {
                listener(e);
            }
            catch (Exception ex) when (!World.IsRunning || !World.Current.RethrowExceptions)
            {
                Log.Error($"kit event {typeof(T).Name} listener failed: {ex}");
            }
        }
    }
}
