namespace Inkblade.Platform.Engine;

/// <summary>
/// Listeners that are called while they may change: a walk sees them as they were when it began, so one added during a
/// walk is first called by the next walk and one removed during a walk is still called by this one. Adding goes into
/// room the walk does not read; only a removal or a clear made during a walk copies the array first. So walking, and
/// registering as objects come and go, allocate nothing once the array has room.
/// </summary>
internal sealed class WalkList<T>
{
    // the runtime makes a type's comparer at its first use, which would be the first removal, mid-level (a death); a
    // static constructor runs before the first list is made
    private static readonly EqualityComparer<T> Same;

    private T[] items;
    private int count;
    private int walking;

    static WalkList() => Same = EqualityComparer<T>.Default;

    public WalkList(int room = 4) => items = new T[room];

    public int Count => count;

    public void Add(T item)
    {
        if (count == items.Length)
        {
            var grown = new T[items.Length * 2];
            Array.Copy(items, grown, count);
            items = grown;
        }
        items[count++] = item;
    }

    /// <summary>Removes the latest registration equal to <paramref name="item"/>, as removing a delegate does.</summary>
    public bool Remove(T item)
    {
        var index = count - 1;
        while (index >= 0 && !Same.Equals(items[index], item))
        {
            index--;
        }
        if (index < 0)
        {
            return false;
        }
        if (walking > 0)
        {
            items = (T[])items.Clone();
        }
        Array.Copy(items, index + 1, items, index, count - index - 1);
        items[--count] = default!;
        return true;
    }

    public void Clear()
    {
        if (walking > 0)
        {
            items = new T[items.Length];
        }
        else
        {
            Array.Clear(items, 0, count);
        }
        count = 0;
    }

    /// <summary>The items as they are now, for a walk that ends with <see cref="EndWalk"/> (in a finally).</summary>
    public ReadOnlySpan<T> BeginWalk()
    {
        walking++;
        return items.AsSpan(0, count);
    }

    public void EndWalk() => walking--;
}
