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

    public void Touched(PhysicsCollider mover, PhysicsCollider obstacle)
    {
        var pair = ContactPair.Of(mover, obstacle);
        if (!current.Contains(pair))
        {
            current.Add(pair);
        }
    }

    /// <summary>Adds an Enter, from both sides, for each contact not already there at the last step.</summary>
    public void Finish(List<ContactEvent> events)
    {
        IdOrder.Sort(current);
        for (var i = 0; i < current.Count; i++)
        {
            var pair = current[i];
            if (!previous.Contains(pair))
            {
                events.Add(new ContactEvent(ContactKind.Enter, pair.A, pair.B));
                events.Add(new ContactEvent(ContactKind.Enter, pair.B, pair.A));
            }
        }
        (previous, current) = (current, previous);
    }
}
