namespace Inkblade.Platform.Events;

/// <summary>
/// The listeners of one event name. An emit walks the array it found when it began; a change made while a walk is under
/// way copies the array first, so the walk is never disturbed and an emit with no change in between allocates nothing.
/// </summary>
internal sealed class EventListeners
{
    private Listener[] items = new Listener[4];
    private int count;
    private int walking;

    public object? LastData { get; set; }

    public void Add(Listener listener)
    {
        if (walking > 0 || count == items.Length)
        {
            var grown = new Listener[count == items.Length ? items.Length * 2 : items.Length];
            Array.Copy(items, grown, count);
            items = grown;
        }
        items[count++] = listener;
    }

    /// <summary>Removes the latest registration equal to <paramref name="listener"/>, as removing a delegate does.</summary>
    public bool Remove(Listener listener)
    {
        var index = count == 0 ? -1 : Array.LastIndexOf(items, listener, count - 1, count);
        if (index < 0)
        {
            return false;
        }
        if (walking > 0)
        {
            items = (Listener[])items.Clone();
        }
        Array.Copy(items, index + 1, items, index, count - index - 1);
        items[--count] = default;
        return true;
    }

    public void Emit(object? data, Action<Exception> onError)
    {
        var snapshot = items;
        var length = count;
        walking++;
        try
        {
            for (var i = 0; i < length; i++)
            {
                try
                {
                    snapshot[i].Invoke(data);
                }
                catch (Exception e)
                {
                    onError(e);
                }
            }
        }
        finally
        {
            walking--;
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
