namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// Finds the trigger overlaps of a step and compares them with the last step's to produce enter, stay and exit.
/// Pairs are kept sorted by collider id, so the events come out in the same order on every run. Only the colliders
/// marked <see cref="PhysicsCollider.ContactsStale"/> are searched around; the other pairs carry over.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly List<PhysicsCollider> candidates = new();
    private readonly List<PhysicsCollider> changed = new();
    private readonly List<ContactPair> found = new();
    private List<ContactPair> previous = new();
    private List<ContactPair> current = new();
    // the step's pairs are sorted as keys with their places in the found list, then copied once in that order: moving
    // the pairs themselves about (two references each) cost more than finding them
    private long[] keys = [];
    private int[] places = [];
    private int matrixVersion = -1;

    /// <summary>Room for <paramref name="pairs"/> contacts a step, so a crowded moment does not grow the lists mid-play.</summary>
    public void Reserve(int pairs)
    {
        candidates.EnsureCapacity(pairs);
        changed.EnsureCapacity(pairs);
        found.EnsureCapacity(pairs);
        previous.EnsureCapacity(pairs);
        current.EnsureCapacity(pairs);
        Array.Resize(ref keys, Math.Max(keys.Length, pairs));
        Array.Resize(ref places, Math.Max(places.Length, pairs));
    }

    /// <summary>Called once for each collider that becomes <see cref="PhysicsCollider.ContactsStale"/>.</summary>
    public void Changed(PhysicsCollider collider) => changed.Add(collider);

    public void Detect(List<PhysicsCollider> colliders, SpatialGrid grid, LayerCollisionMatrix matrix, List<ContactEvent> events)
    {
        // a contact between two colliders that have not changed since the last step is still there (and a pair that
        // was not there is still not), so only the changed colliders are searched around: in a level, most of the
        // pairs are coins resting in a heap
        var everything = matrix.Version != matrixVersion;
        matrixVersion = matrix.Version;
        found.Clear();
        var searched = everything ? colliders : changed;
        for (var i = 0; i < searched.Count; i++)
        {
            var collider = searched[i];
            if (!collider.IsActive)
            {
                continue;
            }
            candidates.Clear();
            grid.Query(collider.Bounds, candidates);
            for (var j = 0; j < candidates.Count; j++)
            {
                var other = candidates[j];
                // two changed colliders are paired once, from the lower id
                if ((everything || other.ContactsStale) && other.Id < collider.Id)
                {
                    continue;
                }
                if (Touches(collider, other, matrix))
                {
                    found.Add(ContactPair.Of(collider, other));
                }
            }
        }
        SortFound();
        MergeUnchanged(everything);
        Compare(events);
        (previous, current) = (current, previous);
        for (var i = 0; i < changed.Count; i++)
        {
            changed[i].ContactsSeen();
        }
        changed.Clear();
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
    }

    /// <summary>The step's pairs in order: the last step's between unchanged colliders, and the sorted new finds.</summary>
    private void MergeUnchanged(bool everything)
    {
        current.Clear();
        var n = found.Count;
        var f = 0;
        if (!everything)
        {
            for (var p = 0; p < previous.Count; p++)
            {
                var pair = previous[p];
                if (pair.A.ContactsStale || pair.B.ContactsStale)
                {
                    continue;
                }
                var key = pair.Key;
                while (f < n && keys[f] < key)
                {
                    current.Add(found[places[f++]]);
                }
                current.Add(pair);
            }
        }
        while (f < n)
        {
            current.Add(found[places[f++]]);
        }
    }

    private static bool Touches(PhysicsCollider collider, PhysicsCollider other, LayerCollisionMatrix matrix)
    {
        // every contact has a trigger in it
        if (!collider.IsTrigger && !other.IsTrigger)
        {
            return false;
        }
        if (other.Body == collider.Body || !other.IsActive)
        {
            return false;
        }
        // two resting things never start touching
        if (collider.Body.Type == BodyType.Static && other.Body.Type == BodyType.Static)
        {
            return false;
        }
        return matrix.Collides(collider.Layer, other.Layer) && ShapeMath.Overlaps(collider, other);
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
