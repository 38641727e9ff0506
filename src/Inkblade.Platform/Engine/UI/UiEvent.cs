namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// The listeners of a control (a button's clicks). Listeners added or removed while the event runs take effect from
/// the next run; a listener that throws is reported and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> listeners = new();

    public int Count => listeners.Count;

    public void Add(Action listener) => listeners.Add(listener);

    public bool Remove(Action listener) => listeners.Remove(listener);

    public void Clear() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.Snapshot())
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
    private readonly ListenerList<Action<T>> listeners = new();

    public int Count => listeners.Count;

    public void Add(Action<T> listener) => listeners.Add(listener);

    public bool Remove(Action<T> listener) => listeners.Remove(listener);

    public void Clear() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.Snapshot())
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

/// <summary>Listeners with a copy that is rebuilt only after a change, so running them allocates nothing.</summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> listeners = new();
    private TDelegate[] snapshot = [];
    private bool dirty;

    public int Count => listeners.Count;

    public void Add(TDelegate listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public bool Remove(TDelegate listener)
    {
        dirty = true;
        return listeners.Remove(listener);
    }

    public void Clear()
    {
        listeners.Clear();
        dirty = true;
    }

    public TDelegate[] Snapshot()
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        return snapshot;
    }
}
