namespace Inkblade.Platform.Engine;

/// <summary>
/// Scenes by name with their builders, the active scene and the scene of objects kept across loads.
/// A load asked during a frame happens at the end of that frame, so code after the call still runs.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, (int Index, Action Build)> builders = new();
    private readonly World world;
    private string? pending;

    internal SceneRegistry(World world)
    {
        this.world = world;
        Active = new Scene("(empty)", -1);
        Persistent = new Scene("(kept across loads)", -1);
    }

    public Scene Active { get; private set; }

    /// <summary>Objects marked to survive scene loads live here.</summary>
    public Scene Persistent { get; }

    public string? PendingLoad => pending;

    internal Scene SceneForNewObjects => Active;

    public void Register(string name, Action build)
    {
        builders[name] = (builders.TryGetValue(name, out var old) ? old.Index : builders.Count, build);
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the active scene after the current frame.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        }
        pending = name;
    }

    /// <summary>Replaces the active scene now (start-up, and the end of a frame).</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var entry))
        {
            throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        }
        pending = null;
        var old = Active;
        foreach (var root in old.Roots.ToArray())
        {
            world.Lifecycle.DestroyNow(root);
        }
        Active = new Scene(name, entry.Index);
        world.Lifecycle.Build(entry.Build);
        world.RaiseSceneLoaded(Active);
    }

    internal void RunPendingLoad()
    {
        if (pending is not null)
        {
            LoadNow(pending);
        }
    }

    internal void KeepAcrossLoads(SceneObject o)
    {
        var root = o.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        root.SceneObject.MoveToScene(Persistent);
    }

    // ---- searches: active scene first, then the kept objects ----

    internal SceneObject? FindActive(string name) => FindFirst(name, byTag: false);

    // the first of the tagged, found without gathering them all: a thrown star looks for its next target this way
    internal SceneObject? FindWithTag(string tag) => FindFirst(tag, byTag: true);

    private SceneObject? FindFirst(string key, bool byTag)
    {
        return FindIn(Active, key, byTag) ?? FindIn(Persistent, key, byTag);

        static SceneObject? FindIn(Scene scene, string key, bool byTag)
        {
            // by index: the roots walked as a sequence would box their enumerator at every look-up
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var hit = Walk(roots[i], key, byTag);
                if (hit is not null)
                {
                    return hit;
                }
            }
            return null;
        }

        static SceneObject? Walk(SceneObject o, string key, bool byTag)
        {
            if (o.IsDestroyed || !o.ActiveSelf)
            {
                return null;
            }
            if ((byTag ? o.Tag : o.Name) == key)
            {
                return o;
            }
            foreach (var c in o.Transform.Children)
            {
                var hit = Walk(c.SceneObject, key, byTag);
                if (hit is not null)
                {
                    return hit;
                }
            }
            return null;
        }
    }

    internal List<SceneObject> FindAllWithTag(string tag, List<SceneObject> into)
    {
        foreach (var scene in Loaded())
        {
            foreach (var root in scene.Roots)
            {
                CollectTag(root, tag, into);
            }
        }
        return into;

        static void CollectTag(SceneObject o, string tag, List<SceneObject> into)
        {
            if (o.IsDestroyed || !o.ActiveSelf)
            {
                return;
            }
            if (o.Tag == tag)
            {
                into.Add(o);
            }
            foreach (var c in o.Transform.Children)
            {
                CollectTag(c.SceneObject, tag, into);
            }
        }
    }

    internal T? FindComponent<T>() where T : class
    {
        foreach (var scene in Loaded())
        {
            foreach (var root in scene.Roots)
            {
                var hit = root.GetComponentInChildren<T>();
                if (hit is not null && (hit is not Behaviour b || b.Enabled))
                {
                    return hit;
                }
            }
        }
        return null;
    }

    private IEnumerable<Scene> Loaded()
    {
        yield return Active;
        yield return Persistent;
    }
}
