namespace Inkblade.Platform.Engine;

/// <summary>
/// Finding and removing by identity in the engine's lists of objects. A list's own <c>Remove</c> and <c>IndexOf</c> ask
/// the runtime for the type's equality comparer, which it makes at the type's first use: mid-level, at the first death
/// or the first destroy of a process.
/// </summary>
public static class ByIdentity
{
    public static int IndexOf<T>(List<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Removes the first occurrence, as <c>List.Remove</c> does.</summary>
    public static bool Remove<T>(List<T> list, T item) where T : class
    {
        var at = IndexOf(list, item);
        if (at >= 0)
        {
            list.RemoveAt(at);
        }
        return at >= 0;
    }
}
