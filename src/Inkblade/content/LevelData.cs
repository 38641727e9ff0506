using System.Numerics;

namespace Inkblade.Content;

/// <summary>
/// A parsed and validated level template: everything a builder needs to lay out the level.
/// Row 0 of the grid is the top row as written in the file. In the world one tile is one unit and y points up,
/// so cell (column c, row r) covers x from c to c + 1 and y from Height − 1 − r to Height − r.
/// Outside the map the sides are walls, above it is open sky and below it a pit.
/// </summary>
public sealed class LevelData
{
    private readonly LevelTile[,] tiles;

    internal LevelData(string file, string name, int spikeDamage, LevelTile[,] tiles, GridPoint heroStart, GridPoint exit, IReadOnlyList<LevelEntity> entities, string? hint = null)
    {
        File = file;
        Name = name;
        Hint = hint;
        SpikeDamage = spikeDamage;
        this.tiles = tiles;
        HeroStart = heroStart;
        Exit = exit;
        Entities = entities;
        Enemies = entities.Where(entity => entity.Kind.IsEnemy).ToArray();
    }

    /// <summary>The file the level was read from, as named in messages.</summary>
    public string File { get; }

    public string Name { get; }

    /// <summary>A sign over the hero's start (the first level's controls); null for none.</summary>
    public string? Hint { get; }

    /// <summary>Touch damage of every spike tile.</summary>
    public int SpikeDamage { get; }

    public int Width => tiles.GetLength(0);

    public int Height => tiles.GetLength(1);

    public GridPoint HeroStart { get; }

    public GridPoint Exit { get; }

    /// <summary>Everything placed from the legend, in reading order (top row first, left to right).</summary>
    public IReadOnlyList<LevelEntity> Entities { get; }

    /// <summary>The entities that become the children of "Enemies", bosses included, in reading order.</summary>
    public IReadOnlyList<LevelEntity> Enemies { get; }

    public bool Contains(GridPoint cell) => cell.Column >= 0 && cell.Column < Width && cell.Row >= 0 && cell.Row < Height;

    public LevelTile TileAt(GridPoint cell) => Contains(cell)
        ? tiles[cell.Column, cell.Row]
        : throw new ArgumentOutOfRangeException(nameof(cell), cell, $"outside the {Width}×{Height} map of {File}");

    /// <summary>The world position of the cell's lower left corner.</summary>
    public Vector2 CellOrigin(GridPoint cell) => new(cell.Column, Height - 1 - cell.Row);

    public Vector2 CellCenter(GridPoint cell) => CellOrigin(cell) + new Vector2(0.5f, 0.5f);

    /// <summary>Where a thing standing in the cell has its feet: the middle of the cell's bottom edge.</summary>
    public Vector2 CellFeet(GridPoint cell) => CellOrigin(cell) + new Vector2(0.5f, 0f);
}
