/*
 * Pins down the text format of level files: header keys, legend entries, map rows, and the
 * position and wording reported for each fault. The tests hand text to LevelFile.Parse, directly
 * or through the short Parse helper, and read the resulting level data; one test goes through
 * LevelFile.Load and a real file. Sample is shared by the tests on the grid, the legend values and
 * world coordinates, so a change to its lines shifts the numbers they expect. No engine host is
 * started, since parsing works on text alone.
 */
using Inkblade.Content;

namespace Inkblade.Tests.Content;

public sealed class LevelFileTests
{
    // '|' separates lines so each case fits on one line; no test level uses it as a glyph
    private static LevelData Parse(string text) => LevelFile.Parse(text.Replace('|', '\n'), "Test.level");

    private const string Sample =
        "# a comment line\n" +
        "name: Meadow Run\n" +
        "spikeDamage: 7\n" +
        "\n" +
        "legend:\n" +
        "  Z = ZombieEnemy hp=80 attack=9 weapon=ZombieClaw facing=right\n" +
        "  B = GhastBoss\n" +
        "  C = CoinSpawn maxCount=5\n" +
        "  S = SordWeaponItem weaponName=Sword modelName=SwordModel isVideo=false\n" +
        "map:\n" +
        "....B.\n" +
        "..==\n" +
        "P.Z.C.S.X\r\n" +
        "####^^###\n";

    [Fact]
    public void A_level_reads_into_grid_hero_exit_and_entities()
    {
        var level = LevelFile.Parse(Sample, "Sample.level");

        Assert.Equal("Meadow Run", level.Name);
        Assert.Equal(7, level.SpikeDamage);
        // Width comes from the longest rows, which have 9 characters, and the "\r" in the third
        // row must not add a tenth.
        Assert.Equal((9, 4), (level.Width, level.Height));
        Assert.Equal(new GridPoint(0, 2), level.HeroStart);
        Assert.Equal(new GridPoint(8, 2), level.Exit);
        Assert.Equal(LevelTile.OneWay, level.TileAt(new GridPoint(2, 1)));
        Assert.Equal(LevelTile.Spikes, level.TileAt(new GridPoint(4, 3)));
        Assert.Equal(LevelTile.Solid, level.TileAt(new GridPoint(8, 3)));
        // short rows are padded with empty space to the widest row
        Assert.Equal(LevelTile.Empty, level.TileAt(new GridPoint(8, 1)));
        // Hero and exit glyphs mark a place only; the tile beneath the marker stays empty, so the
        // hero can stand there.
        Assert.Equal(LevelTile.Empty, level.TileAt(level.HeroStart));

        // Entities come in reading order: B from the top row, then Z, C and S from the third. The
        // legend lists them as Z, B, C, S, so its order plays no part.
        Assert.Equal("BZCS", string.Concat(level.Entities.Select(e => e.Glyph)));
        Assert.Equal("BZ", string.Concat(level.Enemies.Select(e => e.Glyph)));
    }

    /// <summary>
    /// Each entity mixes written and omitted keys, so both the parsed values and the defaults of
    /// its kind are seen.
    /// </summary>
    [Fact]
    public void Legend_values_keep_what_was_written_and_fill_in_defaults()
    {
        var level = LevelFile.Parse(Sample, "Sample.level");
        var zombie = level.Entities.Single(e => e.Glyph == 'Z');
        var boss = level.Entities.Single(e => e.Glyph == 'B');
        var coins = level.Entities.Single(e => e.Glyph == 'C');
        var sword = level.Entities.Single(e => e.Glyph == 'S');

        Assert.Equal((80, 9, "ZombieClaw", LevelFacing.Right, false),
            (zombie.GetInt("hp"), zombie.GetInt("attack"), zombie.FindName("weapon"), zombie.GetFacing("facing"), zombie.GetBool("isPlayDamage")));
        // The legend gives B nothing but its kind, so these are the defaults: 50 hp, attack 5, no
        // weapon and facing left.
        Assert.Equal((50, 5, null, LevelFacing.Left), (boss.GetInt("hp"), boss.GetInt("attack"), boss.FindName("weapon"), boss.GetFacing("facing")));
        Assert.Equal(LevelKindCategory.Boss, boss.Kind.Category);
        Assert.True(boss.Kind.Flies);
        // Only maxCount=5 is written and minCount falls back to 4, which still keeps the rule that
        // the minimum is below the maximum.
        Assert.Equal((4, 5), (coins.GetInt("minCount"), coins.GetInt("maxCount")));
        Assert.Equal(("Sword", "SwordModel", 0, false, false),
            (sword.GetName("weaponName"), sword.GetName("modelName"), sword.GetInt("contanierIndex"), sword.GetBool("isVideo"), sword.GetBool("isInterstitial")));
        Assert.Equal((13, 3), (zombie.Line, zombie.Column));
        Assert.Equal(new GridPoint(2, 2), zombie.Cell);
    }

    /// <summary>
    /// World y is height minus 1 minus row. With 4 rows, row 0 has its origin at y 3 and row 3 at y
    /// 0. Feet add half a tile to x only, so the hero in row 2 stands at (0.5, 1); a centre adds
    /// half to both axes, giving (8.5, 1.5) for the exit.
    /// </summary>
    [Fact]
    public void Row_zero_is_the_top_of_the_world_with_y_pointing_up()
    {
        var level = LevelFile.Parse(Sample, "Sample.level");

        Assert.Equal(new System.Numerics.Vector2(4, 3), level.CellOrigin(new GridPoint(4, 0)));
        Assert.Equal(new System.Numerics.Vector2(0, 0), level.CellOrigin(new GridPoint(0, 3)));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 1f), level.CellFeet(level.HeroStart));
        Assert.Equal(new System.Numerics.Vector2(8.5f, 1.5f), level.CellCenter(level.Exit));
    }

    /// <summary>
    /// The parser accepts a map with no enemies, and a missing spikeDamage takes the default.
    /// Whether such a level can be won is not the parser's concern.
    /// </summary>
    [Fact]
    public void A_level_without_enemies_is_allowed()
    {
        var level = Parse("name: Empty|map:|P...X|#####");

        Assert.Empty(level.Enemies);
        Assert.Equal(LevelFile.DefaultSpikeDamage, level.SpikeDamage);
    }

    /// <summary>
    /// Only a bar with spaces around it becomes a line break; the one in "jump|no break" stays as
    /// written. The hinted text goes straight to LevelFile.Parse because the helper would turn its
    /// bars into new lines.
    /// </summary>
    [Fact]
    public void A_hint_is_one_header_line_whose_bars_break_the_sign_and_no_hint_is_none()
    {
        var hinted = LevelFile.Parse("name: T\nhint: {Move}: run | jump|no break\nmap:\nPX\n##\n", "Hint.level");
        var plain = Parse("name: T|map:|PX|##");

        Assert.Equal("{Move}: run\njump|no break", hinted.Hint);
        Assert.Null(plain.Hint);
    }

    /// <summary>
    /// The text has blank lines before, between and after the two drawn rows. Only the middle one
    /// counts, so the height is 3 and the ground is row 2.
    /// </summary>
    [Fact]
    public void Blank_lines_around_the_map_are_not_rows_but_blank_lines_inside_are()
    {
        var level = Parse("name: T|map:||P..X||####||");

        Assert.Equal(3, level.Height);
        Assert.Equal(LevelTile.Empty, level.TileAt(new GridPoint(0, 1)));
        Assert.Equal(LevelTile.Solid, level.TileAt(new GridPoint(0, 2)));
    }

    /// <summary>
    /// Positions count from 1 and point as closely as the fault allows. In "Z = ZombieEnemy
    /// hp=lots" the bad value is at column 20, whereas an unknown key in the same place is reported
    /// at column 17, where the key begins. A missing key such as modelName points at the kind, and
    /// an empty "name:   " at column 9, just past its end. A map without start or exit is reported
    /// at the "map:" line, and a missing map at the last line.
    /// </summary>
    [Theory]
    [InlineData("name: T|colour: red|map:|PX|##", 2, 1, "unknown header key 'colour'")]
    [InlineData("name: T|name: U|map:|PX|##", 2, 1, "'name' is set twice")]
    [InlineData("name:   |map:|PX|##", 1, 9, "'name' has no value")]
    [InlineData("spikeDamage: 3|map:|PX|##", 1, 1, "no 'name:'")]
    [InlineData("name: T|spikeDamage: lots|map:|PX|##", 2, 14, "spikeDamage: 'lots' is not a whole number")]
    [InlineData("name: T|spikeDamage: -1|map:|PX|##", 2, 14, "spikeDamage must be 0 or more")]
    [InlineData("name: T|hint: {Jump}: jump, {Fly}: fly|map:|PX|##", 2, 21, "hint: '{Fly}' names no control")]
    [InlineData("name: T|hint: {Move: run|map:|PX|##", 2, 7, "hint: '{' has no '}'")]
    [InlineData("name: T|Z = ZombieEnemy|map:|PX|##", 2, 1, "legend entries go below 'legend:'")]
    [InlineData("name: T|legend:|legend:|map:|PX|##", 3, 1, "a second 'legend:'")]
    [InlineData("name: T|legend:|Z = Zombie|map:|PX|##", 3, 5, "unknown kind 'Zombie'")]
    [InlineData("name: T|legend:|Z =|map:|PX|##", 3, 3, "names no kind")]
    [InlineData("name: T|legend:|Z ZombieEnemy|map:|PX|##", 3, 1, "expected a legend entry")]
    [InlineData("name: T|legend:|Z = ZombieEnemy atk=10|map:|PX|##", 3, 17, "ZombieEnemy has no key 'atk'; its keys are hp, attack")]
    [InlineData("name: T|legend:|Z = ZombieEnemy hp=lots|map:|PX|##", 3, 20, "hp: 'lots' is not a whole number")]
    [InlineData("name: T|legend:|Z = ZombieEnemy hp=-4|map:|PX|##", 3, 20, "hp must be 0 or more")]
    [InlineData("name: T|legend:|Z = ZombieEnemy hp=5 hp=6|map:|PX|##", 3, 22, "'hp' is set twice")]
    [InlineData("name: T|legend:|Z = ZombieEnemy hp|map:|PX|##", 3, 17, "expected key=value, found 'hp'")]
    [InlineData("name: T|legend:|Z = ZombieEnemy isPlayDamage=yes|map:|PX|##", 3, 30, "'yes' is neither true nor false")]
    [InlineData("name: T|legend:|Z = ZombieEnemy facing=up|map:|PX|##", 3, 24, "'up' is neither left nor right")]
    [InlineData("name: T|legend:|Z = ZombieEnemy weapon=2Swords|map:|PX|##", 3, 24, "'2Swords' is not a name")]
    [InlineData("name: T|legend:|R = RiseDamage moveTime=fast|map:|PX|##", 3, 25, "'fast' is not a number")]
    [InlineData("name: T|legend:|R = RiseDamage moveTime=NaN|map:|PX|##", 3, 25, "'NaN' is not a number")]
    [InlineData("name: T|legend:|A = AgilityMedicine AgilitySpeed=0|map:|PX|##", 3, 34, "AgilitySpeed must be more than 0")]
    [InlineData("name: T|legend:|S = SordWeaponItem weaponName=Sword|map:|PX|##", 3, 5, "SordWeaponItem needs modelName=")]
    [InlineData("name: T|legend:|C = CoinSpawn minCount=6 maxCount=6|map:|PX|##", 3, 5, "minCount must be less than maxCount")]
    [InlineData("name: T|legend:|C = CoinSpawn maxCount=26|map:|PX|##", 3, 24, "maxCount must lie between 1 and 25")]
    [InlineData("name: T|legend:|= = ZombieEnemy|map:|PX|##", 3, 1, "'=' is built in (a one-way platform)")]
    [InlineData("name: T|legend:|P = ZombieEnemy|map:|PX|##", 3, 1, "'P' is built in (the hero's start)")]
    [InlineData("name: T|legend:|  Zz = ZombieEnemy|map:|PX|##", 3, 3, "'Zz' is not a single-character glyph")]
    [InlineData("name: T|legend:|é = ZombieEnemy|map:|PX|##", 3, 1, "use a visible ASCII character")]
    [InlineData("name: T|legend:|Z = ZombieEnemy|Z = PigEnemy|map:|PX|##", 4, 1, "'Z' is already defined on line 3")]
    [InlineData("name: T|map:|P.Q.X|#####", 3, 3, "unknown glyph 'Q'")]
    [InlineData("name: T|map:|P.P.X|#####", 3, 3, "a second hero start 'P'; the first is at line 3, column 1")]
    [InlineData("name: T|map:|P.X|..X|###", 4, 3, "a second exit 'X'; the first is at line 3, column 3")]
    [InlineData("name: T|map:|..X|###", 2, 1, "no hero start 'P'")]
    [InlineData("name: T|map:|P..|###", 2, 1, "no exit 'X'")]
    [InlineData("name: T|map:|P\t.X|####", 3, 2, "a tab in the map")]
    [InlineData("name: T|map:|  |", 2, 1, "the map is empty")]
    [InlineData("name: T|legend:|Z = ZombieEnemy", 3, 1, "no 'map:' section")]
    public void Faults_name_file_line_and_column(string text, int line, int column, string reason)
    {
        var fault = Assert.Throws<LevelFormatException>(() => Parse(text));

        Assert.Equal(("Test.level", line, column), (fault.File, fault.Line, fault.Column));
        // The reason is matched as a fragment, so a message may say more than the case lists, but
        // its position must match exactly.
        Assert.Contains(reason, fault.Reason, StringComparison.Ordinal);
        Assert.StartsWith($"Test.level:{line}:{column}: ", fault.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The map has no exit, so loading must fail, and the fault has to carry the path given to
    /// Load. The random file name keeps parallel runs apart.
    /// </summary>
    [Fact]
    public void Loading_a_file_names_its_path_in_faults()
    {
        string path = Path.Combine(Path.GetTempPath(), $"inkblade-{Guid.NewGuid():N}.level");
        File.WriteAllText(path, "name: T\nmap:\nP..\n###\n");
        try
        {
            var fault = Assert.Throws<LevelFormatException>(() => LevelFile.Load(path));
            Assert.Equal(path, fault.File);
        }
        finally
        {
            // Runs even when an assertion above fails, so no temporary file is left behind.
            File.Delete(path);
        }
    }
}
