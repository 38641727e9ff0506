using System.Numerics;
using Inkblade.Content;

namespace Inkblade.LevelBot.Planning;

/// <summary>
/// The level map as the hero meets it: what blocks, what carries from above only, what hurts, and where the body fits
/// standing. World y points up and one tile is one unit, as in the level files; beyond the sides are walls, above the
/// map open sky, below it the pit.
/// </summary>
public sealed class Terrain
{
    private readonly LevelData level;
    private readonly HashSet<GridPoint> hurting = new();

    public Terrain(LevelData level)
    {
        this.level = level;
        foreach (var entity in level.Entities)
        {
            if (entity.Kind.Name == "RiseDamage")
            {
                // the spikes travel changeY from their cell; every cell they sweep counts as hurting all the time
                var rise = (int)MathF.Ceiling(MathF.Abs(entity.GetFloat("changeY")));
                var up = entity.GetFloat("changeY") > 0;
                for (var i = 0; i <= rise; i++)
                {
                    hurting.Add(entity.Cell with { Row = entity.Cell.Row + (up ? -i : i) });
                }
            }
        }
    }

    public LevelData Level => level;

    public int Width => level.Width;

    public int Height => level.Height;

    /// <summary>Blocks a body from every side: ground, spiked ground and the walls beyond the sides.</summary>
    public bool IsSolid(int column, int row)
    {
        if (column < 0 || column >= level.Width)
        {
            return true;
        }
        if (row < 0 || row >= level.Height)
        {
            return false;
        }
        return level.TileAt(new GridPoint(column, row)) is LevelTile.Solid or LevelTile.Spikes;
    }

    public bool IsOneWay(int column, int row) =>
        level.Contains(new GridPoint(column, row)) && level.TileAt(new GridPoint(column, row)) == LevelTile.OneWay;

    public bool Hurts(int column, int row)
    {
        var cell = new GridPoint(column, row);
        return hurting.Contains(cell) || (level.Contains(cell) && level.TileAt(cell) == LevelTile.Spikes);
    }

    /// <summary>The hero can stand with its feet in the cell: open there and above, carried below, nothing hurting.</summary>
    public bool CanStand(GridPoint cell) =>
        level.Contains(cell)
        && !IsSolid(cell.Column, cell.Row) && !IsSolid(cell.Column, cell.Row - 1)
        && (IsSolid(cell.Column, cell.Row + 1) || IsOneWay(cell.Column, cell.Row + 1))
        && !Hurts(cell.Column, cell.Row + 1) && !Hurts(cell.Column, cell.Row) && !Hurts(cell.Column, cell.Row - 1);

    /// <summary>The map row holding world height <paramref name="y"/>.</summary>
    public int RowAt(float y) => level.Height - 1 - (int)MathF.Floor(y);

    public static int ColumnAt(float x) => (int)MathF.Floor(x);

    /// <summary>The cell of a point standing on something: feet exactly on a tile top belong to the cell above it.</summary>
    public GridPoint CellOfFeet(Vector2 feet) => new(ColumnAt(feet.X), RowAt(feet.Y + 0.05f));

    /// <summary>Feet of a body standing in the middle of the cell.</summary>
    public Vector2 Feet(GridPoint cell) => level.CellFeet(cell);
}
