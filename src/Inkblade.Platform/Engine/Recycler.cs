using System.Numerics;

namespace Inkblade.Platform.Engine;

/// <summary>
/// Reuses short-lived scene objects that carry one component (a damage number, a pick-up popup), so a hit or a pick-up
/// builds nothing once the first few exist. A returned object waits inactive at the scene root and ends with its scene;
/// one left behind in an unloaded scene or an earlier world is dropped, never woken.
/// </summary>
public sealed class Recycler<T> where T : Component, new()
{
    private readonly Stack<T> free = new();
    private readonly HashSet<T> made = new();
    private readonly string name;

    // the users set up in the scene counted last, for ReserveForUser
    private Scene? usersScene;
    private int users;

    public Recycler(string name) => this.name = name;

    /// <summary>Objects waiting to be reused, stale ones included.</summary>
    public int FreeCount => free.Count;

    /// <summary>
    /// An active object named as the recycler at <paramref name="position"/>: a returned one, woken again (its
    /// behaviours see OnEnable), or a new one. The caller sets the component up, as it would a new one.
    /// </summary>
    public T Take(Vector2 position)
    {
        var scene = World.Current.Scenes.SceneForNewObjects;
        while (free.Count > 0)
        {
            var c = free.Pop();
            var o = c.SceneObject;
            if (c.IsDestroyed || o.IsDestroyed || !ReferenceEquals(o.Scene, scene) || o.ActiveSelf)
            {
                made.Remove(c);
                continue;
            }
            o.Transform.Position = position;
            o.SetActive(true);
            return c;
        }
        // building is rare once warm: the moment to forget copies that ended with their scene
        made.RemoveWhere(static c => c.IsDestroyed);
        var fresh = new SceneObject(name);
        fresh.Transform.Position = position;
        var component = fresh.AddComponent<T>();
        made.Add(component);
        return component;
    }

    /// <summary>
    /// Builds sleeping objects until <paramref name="count"/> wait in the current scene, so the first hits or pick-ups
    /// of a level wake them instead of building; called while a level loads, when building costs nothing in play.
    /// </summary>
    public void Reserve(int count)
    {
        var scene = World.Current.Scenes.SceneForNewObjects;
        var waiting = 0;
        foreach (var c in free)
        {
            if (!c.IsDestroyed && !c.SceneObject.IsDestroyed && ReferenceEquals(c.SceneObject.Scene, scene) && !c.SceneObject.ActiveSelf)
            {
                waiting++;
            }
        }
        for (; waiting < count; waiting++)
        {
            var o = new SceneObject(name);
            var component = o.AddComponent<T>();
            made.Add(component);
            o.SetActive(false);
            free.Push(component);
        }
    }

    /// <summary>
    /// One more user of the recycler set up in the current scene (a pick-up's popup, a damage-number step): from then on as
    /// many objects sleep there as the scene has users, never fewer than <paramref name="atLeast"/>, so even all of them
    /// showing at once wake objects rather than build them. Called while a level loads.
    /// </summary>
    public void ReserveForUser(int atLeast)
    {
        var scene = World.Current.Scenes.SceneForNewObjects;
        if (!ReferenceEquals(usersScene, scene))
        {
            (usersScene, users) = (scene, 0);
        }
        users++;
        Reserve(Math.Max(atLeast, users));
    }

    /// <summary>
    /// Done with <paramref name="c"/>: one this recycler made waits for reuse, any other is destroyed with its object,
    /// so a component added by hand keeps the plain lifetime.
    /// </summary>
    public void Release(T c)
    {
        if (made.Contains(c))
        {
            Return(c);
        }
        else
        {
            SceneObject.Destroy(c.SceneObject);
        }
    }

    /// <summary>Puts the object to sleep until a <see cref="Take"/> wants it; returning one twice keeps one copy.</summary>
    public void Return(T c)
    {
        var o = c.SceneObject;
        if (c.IsDestroyed || o.IsDestroyed || !o.ActiveSelf || !made.Contains(c))
        {
            return;
        }
        o.SetActive(false);
        free.Push(c);
    }
}
