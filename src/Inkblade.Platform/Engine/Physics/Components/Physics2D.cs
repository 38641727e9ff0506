using System.Numerics;

namespace Inkblade.Platform.Engine.Physics.Components;

/// <summary>What a ray met, in scene terms.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance);

/// <summary>
/// Queries of the ambient world's physics (<see cref="Engine.World.Current"/>) in scene terms: overlaps fill the caller's list with the colliders found
/// (ordered by creation, so results repeat run to run), rays return the first collider met. Masks name layers; see
/// <see cref="PhysicsLayers.Mask"/>.
/// </summary>
public static class Physics2D
{
    [ThreadStatic]
    private static List<PhysicsCollider>? shapes;

    private static PhysicsWorld World => Engine.World.Current.Physics.World;

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Switches solid and trigger contacts between two layers on or off (both ways).</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.LayerCollisions.SetCollision(a, b, !ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => !World.LayerCollisions.Collides(a, b);

    public static int OverlapBox(Vector2 center, Vector2 size, LayerMask mask, List<Collider2D> results, bool includeTriggers = true)
    {
        var list = Shapes();
        World.OverlapBox(center, size, mask, list, includeTriggers);
        return Collect(list, results);
    }

    public static int OverlapCircle(Vector2 center, float radius, LayerMask mask, List<Collider2D> results, bool includeTriggers = true)
    {
        var list = Shapes();
        World.OverlapCircle(center, radius, mask, list, includeTriggers);
        return Collect(list, results);
    }

    /// <summary>The first collider within <paramref name="maxDistance"/> along the ray; one-way platforms only from above.</summary>
    public static bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, LayerMask mask, out RaycastHit2D hit, bool includeTriggers = false)
    {
        hit = default;
        if (!World.Raycast(origin, direction, maxDistance, mask, out var raw, includeTriggers) || raw.Collider.Owner is not Collider2D c)
        {
            return false;
        }
        hit = new RaycastHit2D(c, raw.Point, raw.Normal, raw.Distance);
        return true;
    }

    // room for the busiest query up front (the physics world reserves as much for its own): a crowd met mid-fight
    // would otherwise grow the list in play
    private static List<PhysicsCollider> Shapes() => shapes ??= new List<PhysicsCollider>(256);

    /// <summary>Makes the calling thread's query list, so the first overlap in play (a gun's first aim) builds none.</summary>
    internal static void Prepare() => Shapes();

    private static int Collect(List<PhysicsCollider> found, List<Collider2D> results)
    {
        results.Clear();
        for (var i = 0; i < found.Count; i++)
        {
            if (found[i].Owner is Collider2D c)
            {
                results.Add(c);
            }
        }
        found.Clear();
        return results.Count;
    }
}
