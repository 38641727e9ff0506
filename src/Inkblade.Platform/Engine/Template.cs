using System.Numerics;

namespace Inkblade.Platform.Engine;

/// <summary>
/// A stored object that can be instantiated any number of times. Templates are builders: each instantiation builds a fresh
/// tree, and its behaviours awake and enable only once the whole tree (placed under its parent) is built.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;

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

    public override string ToString() => $"Template '{Path}'";
}
