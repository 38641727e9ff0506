using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

/// <summary>
/// Typed kit events for the whole process. Delivery is synchronous to the listeners registered when the trigger began;
/// listeners register when their behaviour is enabled and unregister when it is disabled.
/// </summary>
public static class KitEventBus<T> where T : struct
{
    private static readonly ProcessSlot<WalkList<Action<T>>> state = new();

    // room for every listener of the densest level and then some, so that one joining mid-level (a health switched on
    // late) does not grow the list
    private const int Room = 256;

    private static WalkList<Action<T>> Listeners => state.GetOrCreate(static () => new WalkList<Action<T>>(Room));

    public static void Register(Action<T> listener) => Listeners.Add(listener);

    public static void Unregister(Action<T> listener) => Listeners.Remove(listener);

    public static void Trigger(T e)
    {
        var listeners = Listeners;
        var walk = listeners.BeginWalk();
        try
        {
            foreach (var listener in walk)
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
        finally
        {
            listeners.EndWalk();
        }
    }
}
