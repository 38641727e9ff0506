using System.Numerics;

namespace Inkblade.Platform.Engine;

/// <summary>
/// A stored object that can be instantiated any number of times. Templates are builders: each instantiation builds a fresh
/// tree, and its behaviours awake and enable only once the whole tree (placed under its parent) is built.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;
    private readonly List<SceneObject> taken = new();

    public Template(string path, Func<SceneObject> build)
    {
        Path = path;
        this.build = build;
    }

    public string Path { get; }

    public SceneObject Instantiate(Transform? parent = null, Vector2? position = null)
    {
        return World.Current.Build(() =>
        {
            var o = build();
            if (parent is not null)
            {
                o.Transform.SetParent(parent, false);
            }
            if (position is { } p)
            {
                o.Transform.Position = p;
            }
            return o;
        });
    }

    /// <summary>
    /// A copy at <paramref name="position"/> under <paramref name="parent"/>: one an earlier <see cref="Take"/> built that
    /// has since switched itself off (an effect whose particles ended, a blast that went out), woken again, or else a new
    /// one. Effects that end by switching off thus build a copy only when more are showing at once than ever before.
    /// </summary>
    public SceneObject Take(Transform? parent, Vector2 position)
    {
        var scene = World.Current.Scenes.SceneForNewObjects;
        for (var i = taken.Count - 1; i >= 0; i--)
        {
            var o = taken[i];
            if (Stale(o, scene))
            {
                taken.RemoveAt(i);
                continue;
            }
            if (!o.ActiveSelf)
            {
                o.Transform.SetParent(parent, false);
                o.Transform.Position = position;
                o.SetActive(true);
                return o;
            }
        }
        var fresh = Instantiate(parent, position);
        taken.Add(fresh);
        return fresh;
    }

    /// <summary>
    /// Builds switched-off copies for <see cref="Take"/> until <paramref name="count"/> wait in the current scene, built
    /// and awoken now (while a level loads) so that the first few takes in play build nothing.
    /// </summary>
    public void Reserve(int count)
    {
        var scene = World.Current.Scenes.SceneForNewObjects;
        var waiting = 0;
        for (var i = taken.Count - 1; i >= 0; i--)
        {
            var o = taken[i];
            if (Stale(o, scene))
            {
                taken.RemoveAt(i);
            }
            else if (!o.ActiveSelf)
            {
                waiting++;
            }
        }
        for (; waiting < count; waiting++)
        {
            var o = Instantiate();
            o.SetActive(false);
            taken.Add(o);
        }
    }

    // a copy that destroyed itself or stayed behind in an unloaded scene is forgotten, never woken
    private static bool Stale(SceneObject o, Scene scene) => o.IsDestroyed || !ReferenceEquals(o.Scene, scene);

    public override string ToString() => $"Template '{Path}'";
}
