namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// The solid contacts of dynamic bodies: a body's collider stopped by a static or kinematic solid. Only the step in
/// which a contact begins is reported, so a body resting on the ground (pressed into it by gravity every step) is told
/// once, and again only after it has left and come back.
/// </summary>
internal sealed class SolidContacts
{
    private List<ContactPair> previous = new();
    private List<ContactPair> current = new();

    /// <summary>Room for <paramref name="pairs"/> solid contacts a step, so the first bodies to land grow no list.</summary>
    public void Reserve(int pairs)
    {
        previous.EnsureCapacity(pairs);
        current.EnsureCapacity(pairs);
    }

    /// <summary>Call before the step's bodies move.</summary>
    public void Begin() => current.Clear();

    /// <summary>A contact of this step; one met twice (on both axes) is kept once by <see cref="Finish"/>.</summary>
    public void Touched(PhysicsCollider mover, PhysicsCollider obstacle) => current.Add(ContactPair.Of(mover, obstacle));

    /// <summary>Adds an Enter, from both sides, for each contact not already there at the last step.</summary>
    public void Finish(List<ContactEvent> events)
    {
        // sorted, a step's contacts lose their repeats in one pass and meet the last step's in another: searching
        // the lists for each contact cost more than the rest of the step with a few dozen coins at rest
        IdOrder.Sort(current);
        var kept = 0;
        for (var i = 0; i < current.Count; i++)
        {
            if (kept == 0 || current[i].Key != current[kept - 1].Key)
            {
                current[kept++] = current[i];
            }
        }
        current.RemoveRange(kept, current.Count - kept);
        var p = 0;
        for (var i = 0; i < current.Count; i++)
        {
            var pair = current[i];
            while (p < previous.Count && previous[p].Key < pair.Key)
            {
                p++;
            }
            if (p == previous.Count || previous[p].Key != pair.Key)
            {
                events.Add(new ContactEvent(ContactKind.Enter, pair.A, pair.B));
                events.Add(new ContactEvent(ContactKind.Enter, pair.B, pair.A));
            }
        }
        (previous, current) = (current, previous);
    }
}
