using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Events;

/// <summary>The listeners of one event name and the data of its latest emit.</summary>
internal sealed class EventListeners
{
    private readonly WalkList<Listener> listeners = new();

    public object? LastData { get; set; }

    public void Add(Listener listener) => listeners.Add(listener);

    /// <summary>Removes the latest registration equal to <paramref name="listener"/>, as removing a delegate does.</summary>
    public bool Remove(Listener listener) => listeners.Remove(listener);

    public void Emit(object? data, Action<Exception> onError)
    {
        var walk = listeners.BeginWalk();
        try
        {
            foreach (var listener in walk)
            {
                try
                {
                    listener.Invoke(data);
                }
                catch (Exception e)
                {
                    onError(e);
                }
            }
        }
        finally
        {
            listeners.EndWalk();
        }
    }
}

/// <summary>A listener with or without the event's data.</summary>
internal readonly record struct Listener(Action? Plain, Action<object?>? WithData)
{
    public void Invoke(object? data)
    {
        if (Plain != null)
        {
            Plain();
        }
        else
        {
            WithData!(data);
        }
    }
}
