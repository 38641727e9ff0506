namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// The listeners of a control (a button's clicks). Listeners added or removed while the event runs take effect from
/// the next run; a listener that throws is reported and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly WalkList<Action> listeners = new();

    public int Count => listeners.Count;

    public void Add(Action listener) => listeners.Add(listener);

    public bool Remove(Action listener) => listeners.Remove(listener);

    public void Clear() => listeners.Clear();

    public void Invoke()
    {
        var walk = listeners.BeginWalk();
        try
        {
            foreach (var listener in walk)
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
        finally
        {
            listeners.EndWalk();
        }
    }
}

/// <summary>A <see cref="UiEvent"/> that passes a value (a toggle's new state, a tab's index).</summary>
public sealed class UiEvent<T>
{
    private readonly WalkList<Action<T>> listeners = new();

    public int Count => listeners.Count;

    public void Add(Action<T> listener) => listeners.Add(listener);

    public bool Remove(Action<T> listener) => listeners.Remove(listener);

    public void Clear() => listeners.Clear();

    public void Invoke(T value)
    {
        var walk = listeners.BeginWalk();
        try
        {
            foreach (var listener in walk)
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
        finally
        {
            listeners.EndWalk();
        }
    }
}
