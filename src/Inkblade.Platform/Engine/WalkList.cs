namespace Inkblade.Platform.Engine;

/// <summary>
/// Listeners that are called while they may change: a walk sees them as they were when it began, so one added during a
/// walk is first called by the next walk and one removed during a walk is still called by this one. Adding goes into
/// room the walk does not read; a removal or a clear made during a walk moves the listeners into a second array kept
/// for it (a listener that leaves as the event it hears goes round: a weapon item switching itself off once mounted),
/// and the array walked becomes the spare once no walk runs. So walking, and registering as objects come and go,
/// allocate nothing once the arrays have room.
/// </summary>
internal sealed class WalkList<T>
{
    // the runtime makes a type's comparer at its first use, which would be the first removal, mid-level (a death); a
    // static constructor runs before the first list is made
    private static readonly EqualityComparer<T> Same;

    private T[] items;
    private int count;
    private int walking;
    // set while a walk that is still running reads items
    private bool walked;
    // an array no walk reads, for the next change made during a walk
    private T[]? spare;
    // the array a walk still reads after a change moved the listeners out of it; the spare once no walk runs
    private T[]? retired;

    static WalkList() => Same = EqualityComparer<T>.Default;

    public WalkList(int room = 4)
    {
        items = new T[room];
        spare = new T[room];
    }

    public int Count => count;

    public void Add(T item)
    {
        if (count == items.Length)
        {
            var grown = new T[items.Length * 2];
            Array.Copy(items, grown, count);
            items = grown;
            // a walk still reads the old array, and none reads the new one yet
            walked = false;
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
        if (walked)
        {
            MoveOut(count);
        }
        Array.Copy(items, index + 1, items, index, count - index - 1);
        items[--count] = default!;
        return true;
    }

    public void Clear()
    {
        if (walked)
        {
            MoveOut(0);
        }
        else
        {
            Array.Clear(items, 0, count);
        }
        count = 0;
    }

    /// <summary>Puts the first <paramref name="kept"/> listeners into an array no walk reads, and makes it the one changed.</summary>
    private void MoveOut(int kept)
    {
        var into = spare is { } s && s.Length >= items.Length ? s : new T[items.Length];
        spare = null;
        Array.Copy(items, into, kept);
        retired ??= items;
        items = into;
        walked = false;
    }

    /// <summary>The items as they are now, for a walk that ends with <see cref="EndWalk"/> (in a finally).</summary>
    public ReadOnlySpan<T> BeginWalk()
    {
        walking++;
        walked = true;
        return items.AsSpan(0, count);
    }

    public void EndWalk()
    {
        if (--walking > 0)
        {
            return;
        }
        walked = false;
        if (retired is { } free)
        {
            Array.Clear(free);
            spare ??= free;
            retired = null;
        }
    }
}
