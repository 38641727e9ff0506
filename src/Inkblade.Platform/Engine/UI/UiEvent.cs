namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// The listeners of a control (a button's clicks, a toggle's changes). Listeners added or removed while the event
/// runs take effect from the next run; a listener that throws is reported and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = [];
    private bool dirty;

    public int Count => listeners.Count;

    public void Add(Action listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public bool Remove(Action listener)
    {
        dirty = true;
        return listeners.Remove(listener);
    }

    public void Clear()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke()
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                World.Current.ReportException(e, "UI listener");
            }
        }
    }
}

/// <summary>A <see cref="UiEvent"/> that passes a value (a toggle's new state, a tab's index).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = [];
    private bool dirty;

    public int Count => listeners.Count;

    public void Add(Action<T> listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public bool Remove(Action<T> listener)
    {
        dirty = true;
        return listeners.Remove(listener);
    }

    public void Clear()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        foreach (var listener in snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                World.Current.ReportException(e, "UI listener");
            }
        }
    }
}
