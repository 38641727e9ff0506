namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// Finds the trigger overlaps of a step and compares them with the last step's to produce enter, stay and exit.
/// Pairs are kept sorted by collider id, so the contacts come out in the same order on every run. Only the colliders
/// marked <see cref="PhysicsCollider.ContactsStale"/> are searched around; the other pairs carry over.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly List<PhysicsCollider> candidates = new();
    private readonly List<PhysicsCollider> changed = new();
    private readonly List<ContactPair> found = new();
    // the pairs touching as of the last step, and the list the next step's are built in
    private List<ContactPair> touching = new();
    private List<ContactPair> next = new();
    // the step's contacts in order, each naming its pair in the touching list (or, for an exit, in the ended list):
    // writing the pairs' references out again for every contact cost more than finding them
    private readonly List<Contact> contacts = new();
    private readonly List<ContactPair> ended = new();
    // the step's new pairs are sorted as keys with their places in the found list, then copied once in that order
    private long[] keys = [];
    private int[] places = [];
    private int matrixVersion = -1;

    public TriggerContacts() => Events = new EventList(this);

    /// <summary>The last step's contacts, each twice, once from each side.</summary>
    public IReadOnlyList<ContactEvent> Events { get; }

    /// <summary>How many contacts the last step had (half the <see cref="Events"/>).</summary>
    public int Count => contacts.Count;

    /// <summary>Room for <paramref name="pairs"/> contacts a step, so a crowded moment does not grow the lists mid-play.</summary>
    public void Reserve(int pairs)
    {
        candidates.EnsureCapacity(pairs);
        changed.EnsureCapacity(pairs);
        found.EnsureCapacity(pairs);
        touching.EnsureCapacity(pairs);
        next.EnsureCapacity(pairs);
        // every pair of the last step may end while as many begin
        contacts.EnsureCapacity(2 * pairs);
        ended.EnsureCapacity(pairs);
        Array.Resize(ref keys, Math.Max(keys.Length, pairs));
        Array.Resize(ref places, Math.Max(places.Length, pairs));
    }

    /// <summary>The <paramref name="index"/>th contact of the last step: its kind and its pair, the lower id first.</summary>
    public ContactKind Get(int index, out PhysicsCollider a, out PhysicsCollider b)
    {
        var contact = contacts[index];
        var pair = contact.Kind == ContactKind.Exit ? ended[contact.Pair] : touching[contact.Pair];
        a = pair.A;
        b = pair.B;
        return contact.Kind;
    }

    /// <summary>Called once for each collider that becomes <see cref="PhysicsCollider.ContactsStale"/>.</summary>
    public void Changed(PhysicsCollider collider) => changed.Add(collider);

    public void Detect(List<PhysicsCollider> colliders, SpatialGrid grid, LayerCollisionMatrix matrix)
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
            // a solid pairs only with triggers, and a trigger never stops a moving body
            grid.Query(collider.Bounds, candidates, collider.IsTrigger ? CellLists.Both : CellLists.Others);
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
        Compare();
        (touching, next) = (next, touching);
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
        next.Clear();
        var n = found.Count;
        var f = 0;
        if (!everything)
        {
            for (var p = 0; p < touching.Count; p++)
            {
                var pair = touching[p];
                if (pair.A.ContactsStale || pair.B.ContactsStale)
                {
                    continue;
                }
                var key = pair.Key;
                while (f < n && keys[f] < key)
                {
                    next.Add(found[places[f++]]);
                }
                next.Add(pair);
            }
        }
        while (f < n)
        {
            next.Add(found[places[f++]]);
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

    /// <summary>Lists the contacts between the last step's pairs and this step's, in key order.</summary>
    private void Compare()
    {
        contacts.Clear();
        ended.Clear();
        int p = 0, c = 0;
        while (p < touching.Count || c < next.Count)
        {
            var order = p == touching.Count ? 1 : c == next.Count ? -1 : touching[p].Key.CompareTo(next[c].Key);
            if (order < 0)
            {
                ended.Add(touching[p++]);
                contacts.Add(new Contact(ContactKind.Exit, ended.Count - 1));
            }
            else if (order > 0)
            {
                contacts.Add(new Contact(ContactKind.Enter, c++));
            }
            else
            {
                contacts.Add(new Contact(ContactKind.Stay, c++));
                p++;
            }
        }
    }

    private readonly record struct Contact(ContactKind Kind, int Pair);

    /// <summary>The contacts as events, made when read: each contact from its lower id's side, then from the other's.</summary>
    private sealed class EventList(TriggerContacts owner) : IReadOnlyList<ContactEvent>
    {
        public int Count => 2 * owner.Count;

        public ContactEvent this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfNegative(index);
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
                var kind = owner.Get(index / 2, out var a, out var b);
                return index % 2 == 0 ? new ContactEvent(kind, a, b) : new ContactEvent(kind, b, a);
            }
        }

        public IEnumerator<ContactEvent> GetEnumerator()
        {
            for (var i = 0; i < Count; i++)
            {
                yield return this[i];
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
