namespace Inkblade.Content;

/// <summary>The glyphs every level shares; a legend cannot redefine them.</summary>
public static class LevelGlyphs
{
    public const char Empty = '.';
    public const char Solid = '#';
    public const char OneWay = '=';
    public const char Spikes = '^';
    public const char HeroStart = 'P';
    public const char Exit = 'X';

    /// <summary>What a built-in glyph means, for messages; null for a glyph the legend may define.</summary>
    public static string? DescribeBuiltIn(char glyph) => glyph switch
    {
        Empty or ' ' => "empty space",
        Solid => "solid ground",
        OneWay => "a one-way platform",
        Spikes => "spikes",
        HeroStart => "the hero's start",
        Exit => "the exit",
        _ => null,
    };

    /// <summary>The tile under a built-in glyph; hero start and exit stand in empty cells.</summary>
    public static LevelTile? BuiltInTile(char glyph) => glyph switch
    {
        Empty or ' ' or HeroStart or Exit => LevelTile.Empty,
        Solid => LevelTile.Solid,
        OneWay => LevelTile.OneWay,
        Spikes => LevelTile.Spikes,
        _ => null,
    };

    /// <summary>Glyphs a legend may define: visible ASCII, so every editor and font shows them alike.</summary>
    public static bool IsDefinable(char glyph) => glyph > ' ' && glyph <= '~' && DescribeBuiltIn(glyph) is null;
}
