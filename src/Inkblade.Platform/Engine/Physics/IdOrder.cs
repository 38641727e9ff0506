using System.Runtime.InteropServices;

namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// Orders the world's lists by collider id, in place: the span sort allocates nothing, unlike the list's sort with a
/// comparer, and stays fast for the few hundred contact pairs of a busy frame, which arrive in grid order rather than
/// nearly sorted. Ids are unique, so an unstable sort still gives the same order on every run.
/// </summary>
internal static class IdOrder
{
    public static void Sort<T>(List<T> list) where T : IComparable<T> => CollectionsMarshal.AsSpan(list).Sort();
}
