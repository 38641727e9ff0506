using System.Numerics;

namespace Inkblade.Platform.Engine;

/// <summary>
/// A node of the scene: a name, a tag, a layer, a transform and a list of components. New objects join the scene being
/// built, or the active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name = "SceneObject")
        : this(name, new Transform())
    {
    }

    /// <summary>Creates an object with a special transform (the UI's rect transform).</summary>
    public SceneObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        // the one place an object takes the ambient world; everything on it reaches its world through here after
        World = World.Current;
        Scene = World.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
    }

    /// <summary>A new object under this one, at <paramref name="position"/> and turned by <paramref name="rotation"/> degrees in this one's space.</summary>
    public SceneObject AddChild(string name, Vector2 position = default, float rotation = 0f)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(Transform, false);
        child.Transform.LocalPosition = position;
        child.Transform.LocalRotation = rotation;
        return child;
    }

    /// <summary>The world this object was made in.</summary>
    public override World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed)
            {
                return false;
            }
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject.activeSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        var was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive)
        {
            return;
        }
        if (now)
        {
            World.Lifecycle.Activated(this);
        }
        else
        {
            World.Lifecycle.Deactivated(this);
        }
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform)
        {
            throw new InvalidOperationException($"'{Name}' already has its transform");
        }
        component.Attach(this);
        components.Add(component);
        ComponentsVersion++;
        World.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>(List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
        return into;
    }

    /// <summary>This object first, then its descendants depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        if (!includeInactive && !ActiveInHierarchy)
        {
            return into;
        }
        GetComponents(into);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(includeInactive, into);
        }
        return into;
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.ActiveInHierarchy)
            {
                continue;
            }
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal void RemoveComponent(Component c)
    {
        ByIdentity.Remove(components, c);
        ComponentsVersion++;
    }

    /// <summary>Changes whenever a component is added or removed, so a cache of components knows when to look again.</summary>
    internal int ComponentsVersion { get; private set; }

    // ---- scenes ----

    internal void MoveToScene(Scene? scene)
    {
        if (ReferenceEquals(scene, Scene))
        {
            return;
        }
        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
            scene?.AddRoot(this);
        }
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.MoveToScene(scene);
        }
    }

    // ---- static helpers over the loaded scenes ----

    /// <summary>The first active object with this name in any loaded scene, or null.</summary>
    public static SceneObject? Find(string name) => World.Current.Scenes.FindActive(name);

    public static SceneObject? FindWithTag(string tag) => World.Current.Scenes.FindWithTag(tag);

    public static List<SceneObject> FindObjectsWithTag(string tag, List<SceneObject>? into = null) =>
        World.Current.Scenes.FindAllWithTag(tag, into ?? new List<SceneObject>());

    /// <summary>The first active-and-enabled component of this type in any loaded scene.</summary>
    public static T? FindObjectOfType<T>() where T : class => World.Current.Scenes.FindComponent<T>();

    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is not null && !target.IsDestroyed)
        {
            target.World.Lifecycle.Destroy(target, delay);
        }
    }

    public static void DontDestroyOnLoad(SceneObject target) => target.World.Scenes.KeepAcrossLoads(target);

    /// <summary>Builds a copy of a template; its behaviours awake and enable when the build is complete.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static SceneObject Instantiate(Template template, Vector2 position, Transform? parent = null) =>
        template.Instantiate(parent, position);

    public override string ToString() => $"SceneObject '{Name}'";
}
