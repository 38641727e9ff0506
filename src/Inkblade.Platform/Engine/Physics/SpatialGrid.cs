namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// The broad phase: a uniform grid of square cells, each listing the colliders whose bounds reach into it.
/// Cells exist only while occupied; emptied cell lists go to a pool for the next new cell, so a body falling
/// out of the level forever neither leaks cells nor allocates once the pool is warm.
/// A cell keeps the colliders that can stop a moving body (<see cref="PhysicsCollider.Blocks"/>) in a list of their
/// own, so a sweep reads past no coin, trigger or falling body; the other queries read both lists.
/// </summary>
internal sealed class SpatialGrid
{
    // far beyond any level; keeps cell arithmetic clear of integer overflow for huge or stray coordinates
    private const int CellLimit = 1 << 28;

    // a cell seldom holds more: a tile of ground, a body or two and their triggers
    private const int CellCapacity = 8;

    private readonly Dictionary<long, List<PhysicsCollider>> cells = new();
    private readonly Stack<List<PhysicsCollider>> spareCells = new();
    private readonly float inverseCellSize;
    private int queryStamp;

    public SpatialGrid(float cellSize)
    {
        if (!(cellSize > 0) || !float.IsFinite(cellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), $"grid cell size {cellSize} must be positive");
        }
        CellSize = cellSize;
        inverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; }

    /// <summary>
    /// Makes room for <paramref name="count"/> occupied cells of up to <paramref name="perCell"/> colliders each, so
    /// bodies spreading into cells never occupied before, or crowding one, find room waiting instead of growing the
    /// grid mid-play. Emptied cells hand their lists on, so without this the lists' sizes settle only slowly.
    /// </summary>
    public void Reserve(int count, int perCell)
    {
        cells.EnsureCapacity(count);
        for (var i = cells.Count + spareCells.Count; i < count; i++)
        {
            spareCells.Push(new List<PhysicsCollider>(perCell));
        }
    }

    /// <summary>The cells ever occupied, as a box in world units; rays are clipped to it.</summary>
    public Aabb OccupiedBounds { get; private set; }

    public bool IsEmpty { get; private set; } = true;

    public void Insert(PhysicsCollider collider)
    {
        collider.FiledAsBlocker = collider.Blocks;
        collider.RefreshBounds();
        CellRange(collider.Bounds, out collider.CellMinX, out collider.CellMinY, out collider.CellMaxX, out collider.CellMaxY);
        AddToCells(collider);
        var bounds = collider.Bounds;
        OccupiedBounds = IsEmpty ? bounds : OccupiedBounds.Union(bounds);
        IsEmpty = false;
    }

    public void Update(PhysicsCollider collider)
    {
        collider.RefreshBounds();
        CellRange(collider.Bounds, out var minX, out var minY, out var maxX, out var maxY);
        OccupiedBounds = OccupiedBounds.Union(collider.Bounds);
        if (minX == collider.CellMinX && minY == collider.CellMinY && maxX == collider.CellMaxX && maxY == collider.CellMaxY)
        {
            return;
        }
        RemoveFromCells(collider);
        collider.CellMinX = minX;
        collider.CellMinY = minY;
        collider.CellMaxX = maxX;
        collider.CellMaxY = maxY;
        AddToCells(collider);
    }

    public void Remove(PhysicsCollider collider)
    {
        RemoveFromCells(collider);
    }

    /// <summary>Moves a collider to the other list of its cells when whether it <see cref="PhysicsCollider.Blocks"/> changed.</summary>
    public void Refile(PhysicsCollider collider)
    {
        if (collider.FiledAsBlocker == collider.Blocks)
        {
            return;
        }
        RemoveFromCells(collider);
        collider.FiledAsBlocker = collider.Blocks;
        AddToCells(collider);
    }

    /// <summary>
    /// Adds each collider of the cells' <paramref name="lists"/> whose cells meet <paramref name="area"/> once to
    /// <paramref name="results"/> (not cleared).
    /// </summary>
    public void Query(Aabb area, List<PhysicsCollider> results, CellLists lists = CellLists.Both)
    {
        var stamp = ++queryStamp;
        CellRange(area, out var minX, out var minY, out var maxX, out var maxY);
        var cellCount = ((long)maxX - minX + 1) * ((long)maxY - minY + 1);
        if (cellCount > cells.Count)
        {
            // a query wider than the occupied world: walking the existing cells is cheaper than the empty range
            foreach (var pair in cells)
            {
                var x = (int)(pair.Key >> 32);
                var low = (int)pair.Key;
                var y = low >> 1;
                if (x >= minX && x <= maxX && y >= minY && y <= maxY && (lists & ListOf(low & 1)) != 0)
                {
                    Collect(pair.Value, stamp, results);
                }
            }
            return;
        }
        for (var x = minX; x <= maxX; x++)
        {
            for (var y = minY; y <= maxY; y++)
            {
                if ((lists & CellLists.Blockers) != 0)
                {
                    Collect(x, y, BlockerList, stamp, results);
                }
                if ((lists & CellLists.Others) != 0)
                {
                    Collect(x, y, OtherList, stamp, results);
                }
            }
        }
    }

    /// <summary>Adds the colliders of one cell not yet listed under <paramref name="stamp"/>.</summary>
    public void QueryCell(int x, int y, int stamp, List<PhysicsCollider> results)
    {
        Collect(x, y, BlockerList, stamp, results);
        Collect(x, y, OtherList, stamp, results);
    }

    public int NewStamp() => ++queryStamp;

    public int CellOf(float coordinate) => Math.Clamp((int)MathF.Floor(coordinate * inverseCellSize), -CellLimit, CellLimit);

    private void Collect(int x, int y, int which, int stamp, List<PhysicsCollider> results)
    {
        if (cells.TryGetValue(Key(x, y, which), out var list))
        {
            Collect(list, stamp, results);
        }
    }

    private static void Collect(List<PhysicsCollider> list, int stamp, List<PhysicsCollider> results)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var collider = list[i];
            if (collider.QueryMark != stamp)
            {
                collider.QueryMark = stamp;
                results.Add(collider);
            }
        }
    }

    private void CellRange(Aabb box, out int minX, out int minY, out int maxX, out int maxY)
    {
        minX = CellOf(box.Min.X);
        minY = CellOf(box.Min.Y);
        maxX = CellOf(box.Max.X);
        maxY = CellOf(box.Max.Y);
    }

    private void AddToCells(PhysicsCollider collider)
    {
        var which = collider.FiledAsBlocker ? BlockerList : OtherList;
        for (var x = collider.CellMinX; x <= collider.CellMaxX; x++)
        {
            for (var y = collider.CellMinY; y <= collider.CellMaxY; y++)
            {
                var key = Key(x, y, which);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = spareCells.Count > 0 ? spareCells.Pop() : new List<PhysicsCollider>(CellCapacity);
                    cells.Add(key, list);
                }
                list.Add(collider);
            }
        }
    }

    private void RemoveFromCells(PhysicsCollider collider)
    {
        var which = collider.FiledAsBlocker ? BlockerList : OtherList;
        for (var x = collider.CellMinX; x <= collider.CellMaxX; x++)
        {
            for (var y = collider.CellMinY; y <= collider.CellMaxY; y++)
            {
                var key = Key(x, y, which);
                if (!cells.TryGetValue(key, out var list))
                {
                    continue;
                }
                var index = list.IndexOf(collider);
                if (index >= 0)
                {
                    // order inside a cell does not matter: results are sorted by id
                    list[index] = list[^1];
                    list.RemoveAt(list.Count - 1);
                }
                if (list.Count == 0)
                {
                    cells.Remove(key);
                    spareCells.Push(list);
                }
            }
        }
    }

    // each cell is two entries of the table, one for each list: the lowest bit of the key says which
    private const int BlockerList = 0;
    private const int OtherList = 1;

    private static CellLists ListOf(int which) => which == BlockerList ? CellLists.Blockers : CellLists.Others;

    private static long Key(int x, int y, int which) => ((long)x << 32) | (uint)((y << 1) | which);
}
