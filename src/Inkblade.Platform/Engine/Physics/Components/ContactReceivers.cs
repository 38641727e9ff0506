namespace Inkblade.Platform.Engine.Physics.Components;

/// <summary>
/// The behaviours of one object that hear its contacts, sorted by what they hear. They are looked up again only when
/// the object's components change, so telling them about a contact costs no component search and no type test.
/// </summary>
internal sealed class ContactReceivers
{
    // made with the class, when the first collider is built, rather than by the first contact of each kind in play
    private static readonly Action<ICollisionEnter2D, Collider2D> CollisionEnter = static (h, c) => h.OnCollisionEnter2D(c);
    private static readonly Action<ITriggerEnter2D, Collider2D> TriggerEnter = static (h, c) => h.OnTriggerEnter2D(c);
    private static readonly Action<ITriggerStay2D, Collider2D> TriggerStay = static (h, c) => h.OnTriggerStay2D(c);
    private static readonly Action<ITriggerExit2D, Collider2D> TriggerExit = static (h, c) => h.OnTriggerExit2D(c);

    private readonly List<(Behaviour Behaviour, ICollisionEnter2D Handler)> collisions = new();
    private readonly List<(Behaviour Behaviour, ITriggerEnter2D Handler)> enters = new();
    private readonly List<(Behaviour Behaviour, ITriggerStay2D Handler)> stays = new();
    private readonly List<(Behaviour Behaviour, ITriggerExit2D Handler)> exits = new();
    private SceneObject? owner;
    private int version;
    // one bit for each kind of contact some behaviour hears, so asking reads none of the lists
    private int heard;

    /// <summary>Whether any behaviour of <paramref name="o"/>, enabled or not, hears this kind of contact: most contacts
    /// of a level (a coin resting in its spawner, a bullet passing a wall) have nobody to tell.</summary>
    public bool Hears(SceneObject o, ContactKind kind, bool solid)
    {
        Refresh(o);
        return (heard & Bit(kind, solid)) != 0;
    }

    private static int Bit(ContactKind kind, bool solid)
    {
        if (solid)
        {
            // solid contacts are only ever told as they begin
            return kind == ContactKind.Enter ? 1 << 3 : 0;
        }
        return 1 << (int)kind;
    }

    /// <summary>Tells the active and enabled receivers of <paramref name="o"/> about a contact with <paramref name="other"/>.</summary>
    public void Tell(SceneObject o, ContactKind kind, bool solid, Collider2D other, World world)
    {
        Refresh(o);
        if (solid)
        {
            if (kind == ContactKind.Enter)
            {
                Tell(collisions, CollisionEnter, other, world, "collision");
            }
            return;
        }
        switch (kind)
        {
            case ContactKind.Enter:
                Tell(enters, TriggerEnter, other, world, "trigger Enter");
                break;
            case ContactKind.Stay:
                Tell(stays, TriggerStay, other, world, "trigger Stay");
                break;
            case ContactKind.Exit:
                Tell(exits, TriggerExit, other, world, "trigger Exit");
                break;
        }
    }

    private static void Tell<T>(List<(Behaviour Behaviour, T Handler)> list, Action<T, Collider2D> call, Collider2D other, World world, string what)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var (b, h) = list[i];
            var watched = AllocationWatch.On;
            if (watched)
            {
                AllocationWatch.Enter();
            }
            try
            {
                if (b.IsActiveAndEnabled)
                {
                    call(h, other);
                }
            }
            catch (Exception ex)
            {
                world.ReportException(ex, $"{what} of {b}");
            }
            finally
            {
                if (watched)
                {
                    AllocationWatch.Exit(what, b.GetType());
                }
            }
        }
    }

    /// <summary>Looks the receivers up again if the object's components changed since the last look.</summary>
    public void Refresh(SceneObject o)
    {
        // asked at every contact, so the look that finds nothing changed is kept small enough to be inlined
        if (!ReferenceEquals(owner, o) || version != o.ComponentsVersion)
        {
            LookUp(o);
        }
    }

    private void LookUp(SceneObject o)
    {
        owner = o;
        version = o.ComponentsVersion;
        collisions.Clear();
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
            Add(collisions, b);
            Add(enters, b);
            Add(stays, b);
            Add(exits, b);
        }
        heard = (collisions.Count > 0 ? Bit(ContactKind.Enter, solid: true) : 0)
            | (enters.Count > 0 ? Bit(ContactKind.Enter, solid: false) : 0)
            | (stays.Count > 0 ? Bit(ContactKind.Stay, solid: false) : 0)
            | (exits.Count > 0 ? Bit(ContactKind.Exit, solid: false) : 0);
    }

    private static void Add<T>(List<(Behaviour Behaviour, T Handler)> list, Behaviour b)
    {
        if (b is T handler)
        {
            list.Add((b, handler));
        }
    }
}
