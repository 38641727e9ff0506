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

    /// <summary>
    /// Has the runtime make its sorter for each kind of list the world sorts, which it does at the first sort of two or
    /// more items: mid-play otherwise, the first time two colliders touch or a query finds two.
    /// </summary>
    public static void Prepare()
    {
        new PhysicsCollider?[2].AsSpan().Sort();
        new ContactPair[2].AsSpan().Sort();
        new long[2].AsSpan().Sort(new int[2].AsSpan());
    }
}
