using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

/// <summary>
/// Keeps copies of one template for reuse, so a weapon that fires all level long builds its bullets once. A pooled
/// object is free while inactive; whoever takes one activates it and deactivates it when done (a <see cref="Projectile"/>
/// does so itself). The copies live under a holder object at the scene root, so they neither mirror nor move with the
/// pool's owner, and they end with the scene.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    private readonly List<SceneObject> pool = new();
    private SceneObject? holder;

    public Template? GameObjectToPool;

    /// <summary>Copies built when the pool starts.</summary>
    public int PoolSize = 5;

    /// <summary>Builds more when every copy is in use; otherwise <see cref="GetPooledGameObject"/> returns null then.</summary>
    public bool PoolCanExpand = true;

    /// <summary>Changes made to the pooled template (an enemy's attack for its bullets); copies already built keep theirs.</summary>
    public TemplateOverrides Overrides { get; } = new();

    public IReadOnlyList<SceneObject> Pooled => pool;

    protected override void Start() => FillObjectPool();

    public void FillObjectPool()
    {
        if (GameObjectToPool is null)
        {
            return;
        }
        while (pool.Count < PoolSize)
        {
            AddOneObjectToThePool();
        }
    }

    /// <summary>A free copy (inactive, ready to be placed and activated), or null when none is free and the pool may not grow.</summary>
    public SceneObject? GetPooledGameObject()
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var o = pool[i];
            if (o == null)
            {
                pool.RemoveAt(i--);
                continue;
            }
            if (!o.ActiveSelf)
            {
                return o;
            }
        }
        return PoolCanExpand || pool.Count < PoolSize ? AddOneObjectToThePool() : null;
    }

    private SceneObject? AddOneObjectToThePool()
    {
        if (GameObjectToPool is null)
        {
            return null;
        }
        holder ??= new SceneObject("[Pool] " + GameObjectToPool.Path);
        var o = GameObjectToPool.Instantiate(holder.Transform);
        o.SetActive(false);
        Overrides.ApplyToRoot(o);
        pool.Add(o);
        return o;
    }

    protected override void OnDestroy()
    {
        if (holder is not null)
        {
            SceneObject.Destroy(holder);
        }
    }
}
