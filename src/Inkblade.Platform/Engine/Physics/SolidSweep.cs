using System.Numerics;

namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// Moves a body along one axis at a time, stopping its solid colliders at the first static or kinematic solid
/// on the way. The whole path is searched, so no speed tunnels through a thin platform. Obstacles the body
/// already overlaps are ignored, so a body pushed inside something can always move out of it.
/// </summary>
internal sealed class SolidSweep
{
    /// <summary>Gaps this small count as touching; keeps a resting body reporting its ground without creeping.</summary>
    public const float Skin = 1e-4f;

    private readonly SpatialGrid grid;
    private readonly LayerCollisionMatrix matrix;
    private readonly List<PhysicsCollider> candidates = new();

    public SolidSweep(SpatialGrid grid, LayerCollisionMatrix matrix)
    {
        this.grid = grid;
        this.matrix = matrix;
    }

    /// <summary>Room for <paramref name="colliders"/> colliders met by one sweep, so a move through a crowd grows no list.</summary>
    public void Reserve(int colliders) => candidates.EnsureCapacity(colliders);

    /// <summary>How far the body can go of <paramref name="amount"/> along the axis, and what stops it (null when nothing).</summary>
    public float Allowed(PhysicsBody body, bool vertical, float amount, out PhysicsCollider? hit) =>
        Allowed(body, vertical, amount, out hit, out _);

    /// <summary>The same, also naming which of the body's colliders met the obstacle.</summary>
    public float Allowed(PhysicsBody body, bool vertical, float amount, out PhysicsCollider? hit, out PhysicsCollider? by)
    {
        hit = null;
        by = null;
        if (amount == 0)
        {
            return 0;
        }
        var allowed = amount;
        var movers = body.Colliders;
        for (var i = 0; i < movers.Count; i++)
        {
            var mover = movers[i];
            if (!mover.IsActive || mover.IsTrigger)
            {
                continue;
            }
            var from = mover.Bounds;
            candidates.Clear();
            grid.Query(from.Swept(vertical ? new Vector2(0, amount) : new Vector2(amount, 0)), candidates, CellLists.Blockers);
            for (var j = 0; j < candidates.Count; j++)
            {
                var obstacle = candidates[j];
                if (!Blocks(mover, obstacle, vertical, amount, body.DropThroughOneWay))
                {
                    continue;
                }
                var limit = Limit(from, obstacle.Bounds, vertical, amount);
                if (float.IsNaN(limit))
                {
                    continue;
                }
                // ties keep the lower id, so the reported ground does not flicker between two level platforms
                var closer = amount > 0 ? limit < allowed : limit > allowed;
                if (closer || (limit == allowed && (hit == null || obstacle.Id < hit.Id)))
                {
                    allowed = limit;
                    hit = obstacle;
                    by = mover;
                }
            }
        }
        return allowed;
    }

    private bool Blocks(PhysicsCollider mover, PhysicsCollider obstacle, bool vertical, float amount, bool dropThrough)
    {
        if (obstacle.Body == mover.Body || !obstacle.IsActive || !obstacle.Blocks)
        {
            return false;
        }
        if (!matrix.Collides(mover.Layer, obstacle.Layer))
        {
            return false;
        }
        if (obstacle.IsOneWay)
        {
            // only a mover coming down from above its top lands on it
            return vertical && amount < 0 && !dropThrough && mover.Bounds.Min.Y >= obstacle.Bounds.Max.Y - Skin;
        }
        return true;
    }

    /// <summary>The furthest the mover may go before touching the obstacle; NaN when the obstacle is not in the way.</summary>
    private static float Limit(Aabb mover, Aabb obstacle, bool vertical, float amount)
    {
        // side by side along the other axis (sharing an edge is not enough): a wall does not hold up a falling body
        var across = vertical
            ? mover.Min.X < obstacle.Max.X - Skin && mover.Max.X > obstacle.Min.X + Skin
            : mover.Min.Y < obstacle.Max.Y - Skin && mover.Max.Y > obstacle.Min.Y + Skin;
        if (!across)
        {
            return float.NaN;
        }
        var moverMin = vertical ? mover.Min.Y : mover.Min.X;
        var moverMax = vertical ? mover.Max.Y : mover.Max.X;
        var obstacleMin = vertical ? obstacle.Min.Y : obstacle.Min.X;
        var obstacleMax = vertical ? obstacle.Max.Y : obstacle.Max.X;
        if (amount > 0)
        {
            var gap = obstacleMin - moverMax;
            return gap < -Skin || gap > amount ? float.NaN : MathF.Max(gap, 0);
        }
        var back = obstacleMax - moverMin;
        return back > Skin || back < amount ? float.NaN : MathF.Min(back, 0);
    }
}
