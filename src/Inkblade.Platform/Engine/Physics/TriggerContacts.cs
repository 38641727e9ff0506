namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// Finds the trigger overlaps of a step and compares them with the last step's to produce enter, stay and exit.
/// Pairs are kept sorted by collider id, so the events come out in the same order on every run.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly List<PhysicsCollider> candidates = new();
    private readonly List<ContactPair> found = new();
    private List<ContactPair> previous = new();
    private List<ContactPair> current = new();
    // the step's pairs are sorted as keys with their places in the found list, then copied once in that order: moving
    // the pairs themselves about (two references each) cost more than finding them
    private long[] keys = [];
    private int[] places = [];

    /// <summary>Room for <paramref name="pairs"/> contacts a step, so a crowded moment does not grow the lists mid-play.</summary>
    public void Reserve(int pairs)
    {
        candidates.EnsureCapacity(pairs);
        found.EnsureCapacity(pairs);
        previous.EnsureCapacity(pairs);
        current.EnsureCapacity(pairs);
        Array.Resize(ref keys, Math.Max(keys.Length, pairs));
        Array.Resize(ref places, Math.Max(places.Length, pairs));
    }

    public void Detect(List<PhysicsCollider> colliders, SpatialGrid grid, LayerCollisionMatrix matrix, List<ContactEvent> events)
    {
        found.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            // every contact has a trigger in it, so the search starts only from triggers: far fewer than the
            // colliders that move
            if (!collider.IsTrigger || !collider.IsActive)
            {
                continue;
            }
            candidates.Clear();
            grid.Query(collider.Bounds, candidates);
            for (var j = 0; j < candidates.Count; j++)
            {
                var other = candidates[j];
                if (Touches(collider, other, matrix))
                {
                    found.Add(ContactPair.Of(collider, other));
                }
            }
        }
        SortFound();
        Compare(events);
        (previous, current) = (current, previous);
    }

    private void SortFound()
    {
        var n = found.Count;
        if (keys.Length < n)
        {
            Array.Resize(ref keys, Math.Max(n, 2 * keys.Length));
            Array.Resize(ref places, keys.Length);
        }
        for (var i = 0; i < n; i++)
        {
            keys[i] = found[i].Key;
            places[i] = i;
        }
        // ids are unique, so the unstable sort gives the same order on every run
        keys.AsSpan(0, n).Sort(places.AsSpan(0, n));
        current.Clear();
        for (var i = 0; i < n; i++)
        {
            current.Add(found[places[i]]);
        }
    }

    private static bool Touches(PhysicsCollider trigger, PhysicsCollider other, LayerCollisionMatrix matrix)
    {
        if (other.Body == trigger.Body || !other.IsActive)
        {
            return false;
        }
        // two resting things never start touching
        if (trigger.Body.Type == BodyType.Static && other.Body.Type == BodyType.Static)
        {
            return false;
        }
        // a pair of triggers is found from both; keep it once, from the lower id
        if (other.IsTrigger && other.Id < trigger.Id)
        {
            return false;
        }
        return matrix.Collides(trigger.Layer, other.Layer) && ShapeMath.Overlaps(trigger, other);
    }

    private void Compare(List<ContactEvent> events)
    {
        int p = 0, c = 0;
        while (p < previous.Count || c < current.Count)
        {
            var order = p == previous.Count ? 1 : c == current.Count ? -1 : previous[p].CompareTo(current[c]);
            if (order < 0)
            {
                Add(events, ContactKind.Exit, previous[p++]);
            }
            else if (order > 0)
            {
                Add(events, ContactKind.Enter, current[c++]);
            }
            else
            {
                Add(events, ContactKind.Stay, current[c++]);
                p++;
            }
        }
    }

    private static void Add(List<ContactEvent> events, ContactKind kind, ContactPair pair)
    {
        events.Add(new ContactEvent(kind, pair.A, pair.B));
        events.Add(new ContactEvent(kind, pair.B, pair.A));
    }
}
