/*
 * Turns the map's text lines into a tile grid, the two marked cells and a list of entities. Read
 * trims blank ends, sizes the grid to the widest row, walks it cell by cell, and finally insists
 * on a hero start and an exit. The legend must already be filled. Read adds to Entities without
 * clearing it, so one instance serves one map, and the results are complete only once Read has
 * returned without a fault.
 */
namespace Inkblade.Content;

/// <summary>A map line as it stands in the file.</summary>
internal readonly record struct LevelMapLine(int Line, string Text);

/// <summary>
/// Reads the tile map. Rows may be ragged: a short row is padded with empty space to the widest row, so trailing
/// dots can be left out. Blank lines before the first and after the last row are not rows.
/// </summary>
internal sealed class LevelMap(LevelSource source, LevelLegend legend)
{
    /// <summary>
    /// Indexed [column, row], with row 0 the first line of the trimmed map.
    /// </summary>
    public LevelTile[,] Tiles { get; private set; } = new LevelTile[0, 0];

    public GridPoint HeroStart { get; private set; }

    public GridPoint Exit { get; private set; }

    public List<LevelEntity> Entities { get; } = [];

    public void Read(IReadOnlyList<LevelMapLine> lines, int headingLine)
    {
        var rows = TrimBlankEnds(lines);
        if (rows.Count == 0)
        {
            throw source.Fault(headingLine, 1, "the map is empty");
        }
        int width = rows.Max(row => row.Text.TrimEnd().Length);
        // New cells start as Empty, the enum's zero value, which is what pads short rows: rows of
        // 3, 5 and 1 characters give a 5 by 3 grid.
        Tiles = new LevelTile[width, rows.Count];
        (int Line, int Column)? hero = null;
        (int Line, int Column)? exit = null;

        for (int r = 0; r < rows.Count; r++)
        {
            var (line, text) = rows[r];
            string cells = text.TrimEnd();
            for (int c = 0; c < cells.Length; c++)
            {
                char glyph = cells[c];
                var cell = new GridPoint(c, r);
                int column = c + 1;
                // Tested first so a tab gets its own message instead of "unknown glyph". Trailing
                // tabs are already gone through TrimEnd.
                if (glyph == '\t')
                {
                    throw source.Fault(line, column, "a tab in the map; use spaces or '.' so columns line up in every editor");
                }
                if (glyph == LevelGlyphs.HeroStart)
                {
                    hero = Single(hero, line, column, "hero start 'P'");
                    HeroStart = cell;
                }
                else if (glyph == LevelGlyphs.Exit)
                {
                    exit = Single(exit, line, column, "exit 'X'");
                    Exit = cell;
                }
                // Not an else branch: hero start and exit cells also take their tile from here.
                if (LevelGlyphs.BuiltInTile(glyph) is { } tile)
                {
                    Tiles[c, r] = tile;
                }
                else if (legend.TryFind(glyph, out var entry))
                {
                    // The cell's tile is left Empty under an entity. Entities with the same glyph
                    // are handed the same Values object from the legend entry.
                    Entities.Add(new LevelEntity(glyph, entry.Kind, cell, line, column, entry.Values));
                }
                else
                {
                    throw source.Fault(line, column, $"unknown glyph '{glyph}'; define it in the legend or use one of . # = ^ P X");
                }
            }
        }

        // A missing marker has no cell to point at, so the fault names the map's heading line.
        if (hero is null)
        {
            throw source.Fault(headingLine, 1, "the map has no hero start 'P'");
        }
        if (exit is null)
        {
            throw source.Fault(headingLine, 1, "the map has no exit 'X'");
        }
    }

    private (int Line, int Column) Single((int Line, int Column)? earlier, int line, int column, string what)
    {
        if (earlier is { } first)
        {
            throw source.Fault(line, column, $"a second {what}; the first is at line {first.Line}, column {first.Column}");
        }
        return (line, column);
    }

    /// <summary>
    /// Blank lines between rows survive as empty rows. When every line is blank, first ends one
    /// past last, the count is 0 and Read reports an empty map.
    /// </summary>
    private static List<LevelMapLine> TrimBlankEnds(IReadOnlyList<LevelMapLine> lines)
    {
        int first = 0;
        int last = lines.Count - 1;
        while (first <= last && string.IsNullOrWhiteSpace(lines[first].Text))
        {
            first++;
        }
        while (last >= first && string.IsNullOrWhiteSpace(lines[last].Text))
        {
            last--;
        }
        return lines.Skip(first).Take(last - first + 1).ToList();
    }
}
