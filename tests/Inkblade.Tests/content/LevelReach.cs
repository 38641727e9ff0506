using Inkblade.Content;

namespace Inkblade.Tests.Content;

/// <summary>
/// Where the hero can get to in a level, walked over the tiles: the hero is 2 tiles tall, jumps up to 3 tiles
/// high and 6 across on the level (less when landing higher), falls any depth, lands on ground and one-way
/// platforms, passes one-way platforms from below and never stands on spikes. Beyond the sides are walls,
/// above the map open sky, below it a pit.
/// </summary>
internal sealed class LevelReach
{
    private const int JumpRows = 3;

    private readonly LevelData level;

    public LevelReach(LevelData level)
    {
        this.level = level;
        Reached = Flood(level.HeroStart);
    }

    public HashSet<GridPoint> Reached { get; }

    /// <summary>Columns a jump can cover when landing <paramref name="rise"/> rows above its start.</summary>
    public static int MaxAcross(int rise) => rise switch
    {
        <= 0 => 6,
        1 => 5,
        _ => 4,
    };

    public bool CanStand(GridPoint cell) =>
        level.Contains(cell)
        && level.TileAt(cell) == LevelTile.Empty
        && HasSupport(cell)
        && IsOpen(cell with { Row = cell.Row - 1 });

    /// <summary>Where something let go in <paramref name="cell"/> comes to rest; null when it falls into the pit.</summary>
    public GridPoint? Landing(GridPoint cell)
    {
        var at = cell;
        while (IsOpen(at))
        {
            if (at.Row >= level.Height)
            {
                return null;
            }
            if (HasSupport(at))
            {
                return at;
            }
            at = at with { Row = at.Row + 1 };
        }
        return null;
    }

    private HashSet<GridPoint> Flood(GridPoint start)
    {
        var reached = new HashSet<GridPoint>();
        if (!CanStand(start))
        {
            return reached;
        }
        var open = new Queue<GridPoint>();
        reached.Add(start);
        open.Enqueue(start);
        while (open.Count > 0)
        {
            var from = open.Dequeue();
            foreach (var to in Moves(from))
            {
                if (reached.Add(to))
                {
                    open.Enqueue(to);
                }
            }
        }
        return reached;
    }

    // a jump is modelled as straight up to an apex row, across at that row, then a fall; each leg needs room for the body
    private IEnumerable<GridPoint> Moves(GridPoint from)
    {
        for (int apex = from.Row; apex >= from.Row - JumpRows; apex--)
        {
            if (!BodyFits(from.Column, apex))
            {
                break;
            }
            foreach (int direction in (int[])[-1, 1])
            {
                for (int step = 0; step <= MaxAcross(0); step++)
                {
                    int column = from.Column + direction * step;
                    if (!BodyFits(column, apex))
                    {
                        break;
                    }
                    if (Landing(new GridPoint(column, apex)) is { } land
                        && Math.Abs(step) <= MaxAcross(from.Row - land.Row)
                        && CanStand(land))
                    {
                        yield return land;
                    }
                }
            }
        }
    }

    private bool BodyFits(int column, int row) =>
        IsOpen(new GridPoint(column, row)) && IsOpen(new GridPoint(column, row - 1));

    private bool IsOpen(GridPoint cell)
    {
        if (cell.Column < 0 || cell.Column >= level.Width)
        {
            return false;
        }
        if (cell.Row < 0 || cell.Row >= level.Height)
        {
            return true;
        }
        return level.TileAt(cell) is LevelTile.Empty or LevelTile.OneWay;
    }

    private bool HasSupport(GridPoint cell)
    {
        var below = cell with { Row = cell.Row + 1 };
        return level.Contains(below) && level.TileAt(below) is LevelTile.Solid or LevelTile.OneWay;
    }
}
