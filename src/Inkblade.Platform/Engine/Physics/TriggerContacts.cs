namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// Finds the trigger overlaps of a step and compares them with the last step's to produce enter, stay and exit.
/// Pairs are kept sorted by collider id, so the events come out in the same order on every run.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly List<PhysicsCollider> candidates = new();
    private List<ContactPair> previous = new();
    private List<ContactPair> current = new();

    /// <summary>Room for <paramref name="pairs"/> contacts a step, so a crowded moment does not grow the lists mid-play.</summary>
    public void Reserve(int pairs)
    {
        candidates.EnsureCapacity(pairs);
        previous.EnsureCapacity(pairs);
        current.EnsureCapacity(pairs);
    }

    public void Detect(List<PhysicsCollider> colliders, SpatialGrid grid, LayerCollisionMatrix matrix, List<ContactEvent> events)
    {
        current.Clear();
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
                    current.Add(ContactPair.Of(collider, other));
                }
            }
        }
        IdOrder.Sort(current);
        Compare(events);
        (previous, current) = (current, previous);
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
