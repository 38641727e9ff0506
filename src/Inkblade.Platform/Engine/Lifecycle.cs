namespace Inkblade.Platform.Engine;

/// <summary>
/// Runs the lifecycle callbacks: awake and enable on activation (in two phases over the newly active subtree, so every
/// behaviour of a build or subtree is awake before any is enabled), start queue, update list, deferred destroys.
/// The update lists only grow at the start step and only shrink at the destroy step, so no frame walk sees them change.
/// A behaviour joins only the lists of the steps its type overrides: most behaviours of a level (colliders, bodies,
/// pooled effects) have no frame step, and walking them twice a frame cost more than all the steps that do run.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> built = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> startWork = new();
    private readonly List<Behaviour> updates = new();
    private readonly List<Behaviour> lateUpdates = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<EngineObject> destroyWork = new();
    private readonly List<(EngineObject Target, float Remaining)> delayedDestroys = new();
    // lists for walking a (de)activated subtree; a callback may (de)activate another subtree meanwhile, so each walk
    // takes its own list, and lists come back for reuse: switching a weapon's damage area on and off makes no garbage
    private readonly Stack<List<Component>> walks = new();
    private int buildDepth;
    // a behaviour was destroyed since the update lists were last swept
    private bool behavioursDestroyed;

    // room made with the world for what play starts, destroys and switches at once (an enemy's figure, a burst of
    // shots, a blast) and for every behaviour a level updates, so a freshly loaded level grows no list mid-play
    private const int ReservedWalks = 8;
    private const int ReservedWalkLength = 256;
    private const int ReservedDestroys = 256;
    private const int ReservedStarts = 1024;
    private const int ReservedUpdates = 4096;

    // The calls are made with the type rather than at their first use, as a lambda's delegate would be: the first
    // destroy of a process comes mid-level. A static constructor runs before the first lifecycle is made.
    private static readonly Action<Component> AwakeCall;
    private static readonly Action<Component> EnableCall;
    private static readonly Action<Component> DisableCall;
    private static readonly Action<Component> StartCall;
    private static readonly Action<Component> UpdateCall;
    private static readonly Action<Component> LateUpdateCall;
    private static readonly Action<Component> DestroyCall;
    private static readonly Predicate<Behaviour> IsDestroyed;

    static Lifecycle()
    {
        AwakeCall = static x => x.RunAwake();
        EnableCall = static x => ((Behaviour)x).RunOnEnable();
        DisableCall = static x => ((Behaviour)x).RunOnDisable();
        StartCall = static x => ((Behaviour)x).RunStart();
        UpdateCall = static x => ((Behaviour)x).RunUpdate();
        LateUpdateCall = static x => ((Behaviour)x).RunLateUpdate();
        DestroyCall = static x => x.RunDestroy();
        IsDestroyed = static b => b.IsDestroyed;
    }

    public Lifecycle(World world)
    {
        this.world = world;
        for (var i = 0; i < ReservedWalks; i++)
        {
            walks.Push(new List<Component>(ReservedWalkLength));
        }
        startQueue.Capacity = ReservedStarts;
        startWork.Capacity = ReservedStarts;
        updates.Capacity = ReservedUpdates;
        lateUpdates.Capacity = ReservedUpdates;
        destroyQueue.Capacity = ReservedDestroys;
        destroyWork.Capacity = ReservedDestroys;
        delayedDestroys.Capacity = ReservedDestroys;
    }

    public void ComponentAdded(Component c)
    {
        if (buildDepth > 0)
        {
            c.PendingBuild = true;
            built.Add(c);
            return;
        }
        if (!c.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        Awake(c);
        if (c is Behaviour b && b.Enabled && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
        {
            Enable(b);
        }
    }

    /// <summary>Runs <paramref name="build"/> with lifecycle calls held back until the outermost build is complete.</summary>
    public void Build(Action build)
    {
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            buildDepth--;
            if (buildDepth == 0)
            {
                FlushBuild();
            }
        }
    }

    public T Build<T>(Func<T> build)
    {
        T result = default!;
        Build(() => { result = build(); });
        return result;
    }

    private void FlushBuild()
    {
        if (built.Count == 0)
        {
            return;
        }
        var list = built.ToArray();
        built.Clear();
        foreach (var c in list)
        {
            c.PendingBuild = false;
        }
        foreach (var c in list)
        {
            if (!c.IsDestroyed && !c.Awoken && c.SceneObject.ActiveInHierarchy)
            {
                Awake(c);
            }
        }
        foreach (var c in list)
        {
            if (c is Behaviour b && b.Awoken && b.Enabled && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
            {
                Enable(b);
            }
        }
    }

    public void Activated(SceneObject root)
    {
        var list = RentWalk(root);
        try
        {
            foreach (var c in list)
            {
                if (!c.Awoken && !c.PendingBuild && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
                {
                    Awake(c);
                }
            }
            foreach (var c in list)
            {
                if (c is Behaviour b && b.Awoken && b.Enabled && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
                {
                    Enable(b);
                }
            }
        }
        finally
        {
            ReturnWalk(list);
        }
    }

    private List<Component> RentWalk(SceneObject root)
    {
        var list = walks.Count > 0 ? walks.Pop() : new List<Component>();
        CollectActive(root, list);
        return list;
    }

    private void ReturnWalk(List<Component> list)
    {
        list.Clear();
        walks.Push(list);
    }

    public void Deactivated(SceneObject root)
    {
        var list = RentWalk(root);
        try
        {
            foreach (var c in list)
            {
                if (c is Behaviour b)
                {
                    Disable(b);
                    world.Routines.StopAll(b);
                }
            }
        }
        finally
        {
            ReturnWalk(list);
        }
    }

    private static void CollectActive(SceneObject o, List<Component> into)
    {
        into.AddRange(o.Components);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyed)
            {
                CollectActive(child.SceneObject, into);
            }
        }
    }

    private void Awake(Component c)
    {
        c.Awoken = true;
        Guard(c, AwakeCall, "Awake");
    }

    public void Enable(Behaviour b)
    {
        if (b.EnabledState)
        {
            return;
        }
        b.EnabledState = true;
        if (!b.Started && !b.InStartQueue)
        {
            b.InStartQueue = true;
            startQueue.Add(b);
        }
        Guard(b, EnableCall, "OnEnable");
    }

    public void Disable(Behaviour b)
    {
        if (!b.EnabledState)
        {
            return;
        }
        b.EnabledState = false;
        Guard(b, DisableCall, "OnDisable");
    }

    // ---- frame steps ----

    public void RunStarts()
    {
        startWork.Clear();
        startWork.AddRange(startQueue);
        startQueue.Clear();
        foreach (var b in startWork)
        {
            b.InStartQueue = false;
            if (b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }
            b.Started = true;
            if (b.Steps.Update)
            {
                updates.Add(b);
            }
            if (b.Steps.LateUpdate)
            {
                lateUpdates.Add(b);
            }
            Guard(b, StartCall, "Start");
        }
    }

    public void RunUpdates() => RunStep(updates, late: false);

    public void RunLateUpdates() => RunStep(lateUpdates, late: true);

    // the frame's hottest walk calls each step directly; only a watched frame goes through Guard, which charges the
    // step to its type. A throwing step is reported as Guard reports it, and the walk goes on.
    private void RunStep(List<Behaviour> list, bool late)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            // OnEnable has run and OnDisable has not: active and enabled, without walking up the parents (the two
            // differ only inside an Awake, and no Awake is running between two steps)
            if (!b.EnabledState)
            {
                continue;
            }
            if (AllocationWatch.On)
            {
                Guard(b, late ? LateUpdateCall : UpdateCall, late ? "LateUpdate" : "Update");
                continue;
            }
            try
            {
                if (late)
                {
                    b.RunLateUpdate();
                }
                else
                {
                    b.RunUpdate();
                }
            }
            catch (Exception e)
            {
                world.ReportException(e, $"{(late ? "LateUpdate" : "Update")} of {b}");
            }
        }
    }

    // ---- destroy ----

    public void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        if (target is Transform)
        {
            throw new InvalidOperationException("a transform cannot be destroyed on its own; destroy its scene object");
        }
        if (delay > 0f)
        {
            delayedDestroys.Add((target, delay));
            return;
        }
        if (target.IsDestroyPending)
        {
            return;
        }
        target.IsDestroyPending = true;
        destroyQueue.Add(target);
    }

    public void RunDestroys(float scaledDelta)
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, remaining) = delayedDestroys[i];
            remaining -= scaledDelta;
            if (remaining <= 0f || target.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target, 0f);
            }
            else
            {
                delayedDestroys[i] = (target, remaining);
            }
        }
        // OnDestroy may ask for more destroys; they take effect in this same pass.
        while (destroyQueue.Count > 0)
        {
            destroyWork.Clear();
            destroyWork.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var target in destroyWork)
            {
                switch (target)
                {
                    case SceneObject o:
                        DestroyNow(o);
                        break;
                    case Component c:
                        DestroyComponentNow(c);
                        break;
                }
            }
        }
        // most frames destroy no behaviour, and sweeping both lists costs a call for each behaviour on them
        if (behavioursDestroyed)
        {
            behavioursDestroyed = false;
            updates.RemoveAll(IsDestroyed);
            lateUpdates.RemoveAll(IsDestroyed);
        }
    }

    public void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }
        if (o.ActiveInHierarchy)
        {
            Deactivated(o);
        }
        MarkDestroyed(o);
        var parent = o.Transform.Parent;
        if (parent is not null)
        {
            parent.DetachChildForDestroy(o.Transform);
        }
        else
        {
            o.Scene?.RemoveRoot(o);
        }
    }

    private void MarkDestroyed(SceneObject o)
    {
        // OnDestroy may add or remove children and components, so the walk reads a copy; a rented one, so that
        // removing a spent bullet or effect makes no garbage
        var list = walks.Count > 0 ? walks.Pop() : new List<Component>();
        // a child goes with its parent: its components' OnDestroy must see that, not tidy up for an object living on
        o.IsDestroyPending = true;
        try
        {
            var children = o.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                list.Add(children[i]);
            }
            var childCount = list.Count;
            list.AddRange(o.Components);
            for (var i = 0; i < childCount; i++)
            {
                MarkDestroyed(list[i].SceneObject);
            }
            for (var i = childCount; i < list.Count; i++)
            {
                FinishComponent(list[i]);
            }
        }
        finally
        {
            ReturnWalk(list);
        }
        o.IsDestroyed = true;
        o.IsDestroyPending = false;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (c is Behaviour b)
        {
            Disable(b);
        }
        FinishComponent(c);
        c.SceneObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c is Behaviour b)
        {
            world.Routines.StopAll(b);
            world.Scheduler.Cancel(b, null);
            behavioursDestroyed = true;
        }
        if (c.Awoken)
        {
            Guard(c, DestroyCall, "OnDestroy");
        }
        c.IsDestroyed = true;
        c.IsDestroyPending = false;
    }

    private void Guard(Component c, Action<Component> call, string what)
    {
        var watched = AllocationWatch.On;
        if (watched)
        {
            AllocationWatch.Enter();
        }
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            world.ReportException(e, $"{what} of {c}");
        }
        finally
        {
            if (watched)
            {
                AllocationWatch.Exit(what, c.GetType());
            }
        }
    }
}
