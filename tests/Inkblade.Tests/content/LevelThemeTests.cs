/*
 * Checks how a level's name picks its theme and how open stretches of the bottom row become pit
 * rectangles. The theme tests call LevelTheme.For with fixed names and with the names read from
 * the shipped level files; the pit test parses a small map and passes it to TileRuns.Pits.
 */
using Inkblade.Content;

namespace Inkblade.Tests.Content;

public sealed class LevelThemeTests
{
    /// <summary>
    /// "Ghast Sky" must give Night while "Sky Bridges" gives Sky, so a name holding "Sky" is not
    /// enough to settle the theme. Reordering or widening the name rules can break such pairs.
    /// </summary>
    [Theory]
    [InlineData("Creeper Caves", "Caves")]
    [InlineData("Ink Marsh", "Marsh")]
    [InlineData("Lava Steps", "Lava")]
    [InlineData("Frost Ledge", "Frost")]
    [InlineData("Ghast Sky", "Night")]
    [InlineData("Sky Bridges", "Sky")]
    [InlineData("Titan's Throne", "Ruins")]
    [InlineData("Last Orchard", "Orchard")]
    [InlineData("First Steps", "Meadow")]
    public void A_level_takes_the_world_its_name_tells(string name, string theme) =>
        Assert.Equal(theme, LevelTheme.For(name).Name);

    [Fact]
    public void The_forty_levels_visit_at_least_eight_worlds()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Resources", "Prefab", "Level");
        // Reads only the name line of each file, without parsing the level; [5..] cuts off the
        // five characters of "name:". A file lacking that line makes First throw.
        var names = Directory.GetFiles(folder, "Level*.level")
            .Select(file => File.ReadLines(file).First(line => line.StartsWith("name:", StringComparison.Ordinal))[5..].Trim())
            .ToList();

        Assert.Equal(40, names.Count);
        Assert.True(names.Select(n => LevelTheme.For(n).Name).Distinct().Count() >= 8);
    }

    [Fact]
    public void A_pit_runs_from_below_the_level_up_to_the_lower_brink()
    {
        var level = LevelFile.Parse("""
            name: Pits
            legend:
            map:
            P......X
            ###..###
            ####..##
            """, "test.level");

        var pits = TileRuns.Pits(level);

        // the bottom row is open at columns 4 and 5; the ground beside them stands 1 and 2 tiles high
        var pit = Assert.Single(pits);
        // The lower brink is 1 high, so the rectangle runs from y -2, below the level, up to -2 +
        // 3 = 1. Column 3 is open in the middle row but has ground in the bottom row, so it adds
        // nothing to the width.
        Assert.Equal((4f, -2f, 2f, 3f), (pit.X, pit.Y, pit.Width, pit.Height));
    }
}
