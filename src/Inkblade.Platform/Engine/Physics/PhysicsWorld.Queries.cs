/*
 * Finds the colliders that overlap a box or circle, and the first one a ray meets. The overlap
 * queries take candidates from the grid through Gather, filter them in place with an exact shape
 * test, and let Finish trim and sort the list. Raycast clips the ray to the occupied part of the
 * grid and hands that stretch to WalkCells, which goes cell by cell and keeps the nearest hit.
 */
using System.Numerics;

namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// Area and ray queries. Results go into the caller's list (cleared first), ordered by collider id; only
/// active colliders on layers in the mask are listed, triggers only when asked for.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch list shared by the ray casts of this world and refilled for each cell, so two casts
    /// must not run at the same time.
    /// </summary>
    private readonly List<PhysicsCollider> rayCandidates = new();

    public int OverlapBox(Vector2 center, Vector2 size, LayerMask mask, List<PhysicsCollider> results, bool includeTriggers = true)
    {
        var area = Aabb.FromCenter(center, Vector2.Abs(size) * 0.5f);
        Gather(area, results);
        var kept = 0;
        for (var i = 0; i < results.Count; i++)
        {
            var collider = results[i];
            if (Accepts(collider, mask, includeTriggers) && ShapeMath.OverlapsBox(collider, area))
            {
                // kept never runs ahead of i, so this overwrites only entries already looked at.
                results[kept++] = collider;
            }
        }
        return Finish(results, kept);
    }

    public int OverlapCircle(Vector2 center, float radius, LayerMask mask, List<PhysicsCollider> results, bool includeTriggers = true)
    {
        var reach = MathF.Abs(radius);
        // The grid is asked for the square around the circle; candidates that only reach into its
        // corners fall to OverlapsCircle.
        Gather(Aabb.FromCenter(center, new Vector2(reach, reach)), results);
        var kept = 0;
        for (var i = 0; i < results.Count; i++)
        {
            var collider = results[i];
            if (Accepts(collider, mask, includeTriggers) && ShapeMath.OverlapsCircle(collider, center, reach))
            {
                results[kept++] = collider;
            }
        }
        return Finish(results, kept);
    }

    /// <summary>
    /// The first collider along the ray within <paramref name="maxDistance"/> (infinity reaches the whole world).
    /// A ray starting inside a collider hits it at distance 0 with the normal facing back along the ray. One-way
    /// platforms are hit only on their top, by a ray going down.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, LayerMask mask, out RaycastHit hit, bool includeTriggers = true)
    {
        hit = default;
        if (direction == Vector2.Zero || !float.IsFinite(direction.X) || !float.IsFinite(direction.Y))
        {
            throw new ArgumentException($"ray direction {direction} must be a finite, non-zero vector", nameof(direction));
        }
        // Written as a negation so that NaN is turned away along with negative distances.
        if (grid.IsEmpty || !(maxDistance >= 0))
        {
            return false;
        }
        direction = Vector2.Normalize(direction);
        // only the stretch of the ray inside the occupied world can meet anything
        var world = grid.OccupiedBounds;
        if (!ShapeMath.RayBox(origin, direction, float.PositiveInfinity, world, out var start, out _))
        {
            return false;
        }
        // An infinite maxDistance becomes a finite end here, which is what lets WalkCells stop
        // when the ray hits nothing.
        var end = MathF.Min(maxDistance, ExitDistance(origin, direction, world));
        if (start > end)
        {
            return false;
        }
        return WalkCells(origin, direction, start, end, mask, includeTriggers, out hit);
    }

    /// <summary>Visits the grid cells along the ray in order, stopping once the best hit lies before the next cell.</summary>
    private bool WalkCells(Vector2 origin, Vector2 direction, float start, float end, LayerMask mask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        var size = grid.CellSize;
        var entry = origin + direction * start;
        var cellX = grid.CellOf(entry.X);
        var cellY = grid.CellOf(entry.Y);
        var stepX = Math.Sign(direction.X);
        var stepY = Math.Sign(direction.Y);
        // Distance along the ray, from origin and not from entry, to the next cell border on this
        // axis, so it compares directly with hit distances and end. With size 2, cellX 0, origin.X
        // 1 and direction.X 1 it is (1 * 2 - 1) / 1 = 1, and spanX = 2 makes the later borders 3,
        // 5 and so on. An axis the ray does not move along gets infinity and is never stepped.
        var nextX = direction.X == 0 ? float.PositiveInfinity : ((cellX + (stepX > 0 ? 1 : 0)) * size - origin.X) / direction.X;
        var nextY = direction.Y == 0 ? float.PositiveInfinity : ((cellY + (stepY > 0 ? 1 : 0)) * size - origin.Y) / direction.Y;
        var spanX = direction.X == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.X);
        var spanY = direction.Y == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.Y);
        var stamp = grid.NewStamp();
        var best = float.PositiveInfinity;
        var found = false;
        while (true)
        {
            rayCandidates.Clear();
            grid.QueryCell(cellX, cellY, stamp, rayCandidates);
            for (var i = 0; i < rayCandidates.Count; i++)
            {
                var collider = rayCandidates[i];
                if (!Accepts(collider, mask, includeTriggers) || !HitsShape(collider, origin, direction, end, out var distance, out var normal))
                {
                    continue;
                }
                // On equal distances the lower id wins, so the result does not depend on the order
                // in which cells list their colliders.
                if (distance < best || (distance == best && collider.Id < hit.Collider.Id))
                {
                    best = distance;
                    hit = new RaycastHit(collider, origin + direction * distance, normal, distance);
                    found = true;
                }
            }
            var cellExit = MathF.Min(nextX, nextY);
            // A collider is tested as a whole, so its hit may lie beyond the current cell. A hit
            // at 5 found in a cell left at 3 is not final, since the next cell may hold one at 4;
            // a hit at 2 is.
            if (best <= cellExit || cellExit > end)
            {
                return found;
            }
            if (nextX < nextY)
            {
                cellX += stepX;
                nextX += spanX;
            }
            else
            {
                cellY += stepY;
                nextY += spanY;
            }
        }
    }

    private static bool HitsShape(PhysicsCollider collider, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        var hit = collider.Shape == ColliderShape.Box
            ? ShapeMath.RayBox(origin, direction, maxDistance, collider.Bounds, out distance, out normal)
            : ShapeMath.RayCircle(origin, direction, maxDistance, collider.Center, collider.Radius, out distance, out normal);
        if (hit && collider.IsOneWay)
        {
            // a ray from inside or below passes through, like a character would
            return direction.Y < 0 && origin.Y >= collider.Bounds.Max.Y && normal == Vector2.UnitY;
        }
        return hit;
    }

    /// <summary>
    /// Distance at which the ray leaves the box, once RayBox has shown that it meets it: the nearer
    /// of the far sides on both axes. From (2, 2) along (0.6, 0.8) in a box from 0 to 10, x gives 8
    /// / 0.6 = 13.3 and y gives 8 / 0.8 = 10, so the result is 10.
    /// </summary>
    private static float ExitDistance(Vector2 origin, Vector2 direction, Aabb box)
    {
        var exitX = direction.X > 0 ? (box.Max.X - origin.X) / direction.X
            : direction.X < 0 ? (box.Min.X - origin.X) / direction.X : float.PositiveInfinity;
        var exitY = direction.Y > 0 ? (box.Max.Y - origin.Y) / direction.Y
            : direction.Y < 0 ? (box.Min.Y - origin.Y) / direction.Y : float.PositiveInfinity;
        return MathF.Min(exitX, exitY);
    }

    private void Gather(Aabb area, List<PhysicsCollider> results)
    {
        results.Clear();
        grid.Query(area, results);
    }

    private static bool Accepts(PhysicsCollider collider, LayerMask mask, bool includeTriggers) =>
        collider.IsActive && mask.Contains(collider.Layer) && (includeTriggers || !collider.IsTrigger);

    private static int Finish(List<PhysicsCollider> results, int kept)
    {
        // Past kept lie only rejected or already copied entries; they go before the sort so that
        // they cannot mix with the results.
        results.RemoveRange(kept, results.Count - kept);
        IdOrder.Sort(results);
        return kept;
    }
}
