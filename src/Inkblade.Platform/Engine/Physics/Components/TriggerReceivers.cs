/*
 * Passes one trigger contact on to the behaviours of a scene object that implement the matching
 * callback. Tell first has Refresh bring three lists up to date, one per kind of contact, and then
 * walks the list for the given kind. The lists describe only the object of the last call, so
 * handing the instance a different object rebuilds them.
 */
namespace Inkblade.Platform.Engine.Physics.Components;

/// <summary>
/// The behaviours of one object that hear its trigger contacts, sorted by what they hear. They are looked up again only
/// when the object's components change, so telling them about a contact costs no component search and no type test.
/// </summary>
internal sealed class TriggerReceivers
{
    /// <summary>
    /// Both halves of a pair are the same object, held as the behaviour for its active state and as
    /// the interface for the call, so telling it needs no cast.
    /// </summary>
    private readonly List<(Behaviour Behaviour, ITriggerEnter2D Handler)> enters = new();
    private readonly List<(Behaviour Behaviour, ITriggerStay2D Handler)> stays = new();
    private readonly List<(Behaviour Behaviour, ITriggerExit2D Handler)> exits = new();
    /// <summary>
    /// Null until the first call, which therefore fills the lists even if the object's version is
    /// still 0.
    /// </summary>
    private SceneObject? owner;
    private int version;

    /// <summary>Tells the active and enabled receivers of <paramref name="o"/> that a contact with <paramref name="other"/> began, went on or ended.</summary>
    public void Tell(SceneObject o, ContactKind kind, Collider2D other, World world)
    {
        Refresh(o);
        switch (kind)
        {
            case ContactKind.Enter:
                for (var i = 0; i < enters.Count; i++)
                {
                    var (b, h) = enters[i];
                    try
                    {
                        // Asked right before the call, so a handler that disables a later
                        // behaviour keeps it from hearing this same contact. The try sits inside
                        // the loop: a handler that throws is reported and the rest are still told.
                        if (b.IsActiveAndEnabled)
                        {
                            h.OnTriggerEnter2D(other);
                        }
                    }
                    catch (Exception ex)
                    {
                        world.ReportException(ex, $"trigger {kind} of {b}");
                    }
                }
                break;
            case ContactKind.Stay:
                for (var i = 0; i < stays.Count; i++)
                {
                    var (b, h) = stays[i];
                    try
                    {
                        if (b.IsActiveAndEnabled)
                        {
                            h.OnTriggerStay2D(other);
                        }
                    }
                    catch (Exception ex)
                    {
                        world.ReportException(ex, $"trigger {kind} of {b}");
                    }
                }
                break;
            case ContactKind.Exit:
                for (var i = 0; i < exits.Count; i++)
                {
                    var (b, h) = exits[i];
                    try
                    {
                        if (b.IsActiveAndEnabled)
                        {
                            h.OnTriggerExit2D(other);
                        }
                    }
                    catch (Exception ex)
                    {
                        world.ReportException(ex, $"trigger {kind} of {b}");
                    }
                }
                break;
        }
    }

    private void Refresh(SceneObject o)
    {
        if (ReferenceEquals(owner, o) && version == o.ComponentsVersion)
        {
            return;
        }
        owner = o;
        version = o.ComponentsVersion;
        enters.Clear();
        stays.Clear();
        exits.Clear();
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b)
            {
                continue;
            }
            // Separate tests, not a chain: one behaviour may implement several of the interfaces
            // and then goes into several lists, in component order.
            if (b is ITriggerEnter2D enter)
            {
                enters.Add((b, enter));
            }
            if (b is ITriggerStay2D stay)
            {
                stays.Add((b, stay));
            }
            if (b is ITriggerExit2D exit)
            {
                exits.Add((b, exit));
            }
        }
    }
}
