using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Content;

/// <summary>
/// A level's tiles of one kind merged into as few rectangles as possible: runs along each row, then runs of the same
/// span stacked over consecutive rows. Few large boxes keep the physics cheap and leave no seams to catch on.
/// </summary>
public static class TileRuns
{
    /// <summary>World rectangles (one tile is one unit, y up) covering every tile of <paramref name="kind"/>.</summary>
    public static List<RectF> Merge(LevelData level, LevelTile kind)
    {
        var open = new Dictionary<(int Start, int End), (int TopRow, int Rows)>();
        var result = new List<RectF>();
        for (var row = 0; row < level.Height; row++)
        {
            var seen = new HashSet<(int, int)>();
            var col = 0;
            while (col < level.Width)
            {
                if (level.TileAt(new GridPoint(col, row)) != kind)
                {
                    col++;
                    continue;
                }
                var start = col;
                while (col < level.Width && level.TileAt(new GridPoint(col, row)) == kind)
                {
                    col++;
                }
                var span = (start, col);
                seen.Add(span);
                open[span] = open.TryGetValue(span, out var run) ? (run.TopRow, run.Rows + 1) : (row, 1);
            }
            foreach (var span in open.Keys.ToList())
            {
                if (!seen.Contains(span))
                {
                    result.Add(ToRect(level, span, open[span]));
                    open.Remove(span);
                }
            }
        }
        foreach (var (span, run) in open)
        {
            result.Add(ToRect(level, span, run));
        }
        result.Sort(static (a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        return result;
    }

    /// <summary>
    /// One-tile-high strips along the top of every run of <paramref name="kind"/> whose cells have open space above:
    /// where ground lies under more ground or under spikes, no surface shows.
    /// </summary>
    public static List<RectF> Surfaces(LevelData level, LevelTile kind)
    {
        var result = new List<RectF>();
        for (var row = 0; row < level.Height; row++)
        {
            var col = 0;
            while (col < level.Width)
            {
                if (!IsOpenTop(level, col, row, kind))
                {
                    col++;
                    continue;
                }
                var start = col;
                while (col < level.Width && IsOpenTop(level, col, row, kind))
                {
                    col++;
                }
                result.Add(new RectF(start, level.Height - 1 - row, col - start, 1));
            }
        }
        return result;
    }

    private static bool IsOpenTop(LevelData level, int col, int row, LevelTile kind) =>
        level.TileAt(new GridPoint(col, row)) == kind
        && (row == 0 || level.TileAt(new GridPoint(col, row - 1)) is not (LevelTile.Solid or LevelTile.Spikes));

    private static RectF ToRect(LevelData level, (int Start, int End) span, (int TopRow, int Rows) run)
    {
        var bottomRow = run.TopRow + run.Rows - 1;
        var y = level.Height - 1 - bottomRow;
        return new RectF(span.Start, y, span.End - span.Start, run.Rows);
    }

    /// <summary>
    /// The pits of a level: runs of columns whose bottom row is open, each from below the level up to the top of the
    /// lower of the two ground columns beside it.
    /// </summary>
    public static List<RectF> Pits(LevelData level)
    {
        var pits = new List<RectF>();
        var bottom = level.Height - 1;
        var col = 0;
        while (col < level.Width)
        {
            if (IsGround(level, col, bottom))
            {
                col++;
                continue;
            }
            var start = col;
            while (col < level.Width && !IsGround(level, col, bottom))
            {
                col++;
            }
            var depth = Math.Min(GroundStack(level, start - 1), GroundStack(level, col));
            pits.Add(new RectF(start, -2f, col - start, depth + 2f));
        }
        return pits;
    }

    private static bool IsGround(LevelData level, int col, int row) =>
        level.TileAt(new GridPoint(col, row)) is LevelTile.Solid or LevelTile.Spikes;

    // how many tiles of ground stand in a column from the bottom up; beyond the level's edge, none
    private static int GroundStack(LevelData level, int col)
    {
        if (col < 0 || col >= level.Width)
        {
            return 0;
        }
        var rows = 0;
        while (rows < level.Height && IsGround(level, col, level.Height - 1 - rows))
        {
            rows++;
        }
        return rows;
    }
}
