/*
 * Turns the text of a level file into a LevelData. Parse walks the lines once, and which headings
 * it has met decides where a line goes: to the header dictionary at first, to the legend after
 * "legend:", and to a list of raw map lines after "map:". Map lines are only collected on the way
 * and are read after the loop, when the legend is complete. Line and column numbers travel with
 * the values, so a fault found late still points at its place in the file.
 */
using Inkblade.Platform.Engine.Files;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>
/// Reads level templates (<c>Resources/Prefab/Level/Level7.level</c>): a header of <c>key: value</c> lines,
/// an optional <c>legend:</c> of glyph definitions and a <c>map:</c> running to the end of the file.
/// The layout is described in Resources/Prefab/Level/FORMAT.md. Every fault raises a
/// <see cref="LevelFormatException"/> that names the file, line and column.
/// </summary>
public static class LevelFile
{
    public const string Extension = ".level";

    public const int DefaultSpikeDamage = 10;

    /// <summary>
    /// A heading must be the whole line apart from surrounding space: "legend: x" is taken as a
    /// header line and refused as the unknown key 'legend'.
    /// </summary>
    private const string LegendHeading = "legend:";
    private const string MapHeading = "map:";

    /// <summary>
    /// Matching is case-sensitive. Only "name" is mandatory; the other two have a fallback in their
    /// read methods.
    /// </summary>
    private static readonly string[] HeaderKeys = ["name", "spikeDamage", "hint"];

    // the largest level is a few KB; anything near this is not a level
    public const long MaxBytes = 1L << 20;

    public static LevelData Load(string path) => Parse(RegularFile.ReadAllText(path, MaxBytes), path);

    public static LevelData Parse(string text, string file)
    {
        var source = new LevelSource(file);
        var legend = new LevelLegend(source);
        var header = new Dictionary<string, (string Value, int Line, int Column)>(StringComparer.Ordinal);
        var mapLines = new List<LevelMapLine>();
        int legendLine = 0;
        int mapLine = 0;

        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int line = i + 1;
            string raw = lines[i].TrimEnd('\r');
            // Once the map has begun, nothing is trimmed or skipped but the line's '\r': a leading
            // space is a cell, '#' is solid ground rather than a comment, and blank lines are left
            // to the map reader.
            if (mapLine > 0)
            {
                mapLines.Add(new LevelMapLine(line, raw));
                continue;
            }
            string trimmed = raw.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#')
            {
                continue;
            }
            if (trimmed == MapHeading)
            {
                mapLine = line;
            }
            else if (trimmed == LegendHeading)
            {
                if (legendLine > 0)
                {
                    throw source.Fault(line, LevelToken.SkipSpace(raw, 0) + 1, $"a second 'legend:'; the first is on line {legendLine}");
                }
                legendLine = line;
            }
            else if (legendLine > 0)
            {
                // The legend gets the untrimmed line, so columns counted in it match the file.
                legend.Read(raw, line);
            }
            else
            {
                ReadHeaderLine(source, header, raw, line);
            }
        }

        if (mapLine == 0)
        {
            // Split yields at least one element even for empty text, so the reported line is never
            // 0.
            throw source.Fault(lines.Length, 1, "the file has no 'map:' section");
        }
        string name = header.TryGetValue("name", out var named)
            ? named.Value
            : throw source.Fault(1, 1, "the header has no 'name:'");
        int spikeDamage = ReadSpikeDamage(source, header);

        var map = new LevelMap(source, legend);
        // Header name and spike damage are checked before this and the hint after it, so with
        // several faults in a file that order decides which one is reported.
        map.Read(mapLines, mapLine);
        string? hint = ReadHint(source, header);
        return new LevelData(file, name, spikeDamage, map.Tiles, map.HeroStart, map.Exit, map.Entities, hint);
    }

    /// <summary>
    /// Splits at the first colon, so a value may hold further colons. For "name: Meadow" the colon
    /// is at index 4, the key is "name" and the value starts at index 6, stored as column 7.
    /// </summary>
    private static void ReadHeaderLine(LevelSource source, Dictionary<string, (string, int, int)> header, string raw, int line)
    {
        int start = LevelToken.SkipSpace(raw, 0);
        int colon = raw.IndexOf(':', start);
        if (colon < 0)
        {
            string hint = raw.Contains('=') ? "; legend entries go below 'legend:'" : "";
            throw source.Fault(line, start + 1, $"expected 'key: value', 'legend:' or 'map:', found '{raw.Trim()}'{hint}");
        }
        string key = raw[start..colon].Trim();
        if (!HeaderKeys.Contains(key))
        {
            throw source.Fault(line, start + 1, $"unknown header key '{key}'; the keys are {string.Join(", ", HeaderKeys)}");
        }
        if (header.TryGetValue(key, out var earlier))
        {
            throw source.Fault(line, start + 1, $"'{key}' is set twice; the first is on line {earlier.Item2}");
        }
        string value = raw[(colon + 1)..].Trim();
        int valueColumn = LevelToken.SkipSpace(raw, colon + 1) + 1;
        if (value.Length == 0)
        {
            throw source.Fault(line, valueColumn, $"'{key}' has no value");
        }
        header.Add(key, (value, line, valueColumn));
    }

    /// <summary>The sign's text; " | " breaks its lines (a header value is one line of the file) and {Jump} names a control.</summary>
    private static string? ReadHint(LevelSource source, Dictionary<string, (string Value, int Line, int Column)> header)
    {
        if (!header.TryGetValue("hint", out var entry))
        {
            return null;
        }
        // The pattern matches only when Check returns a complaint; its index counts from the start
        // of the value, so adding the value's column gives the file column.
        if (ControlNames.Check(entry.Value) is var (index, reason))
        {
            throw source.Fault(entry.Line, entry.Column + index, "hint: " + reason);
        }
        // Breaks go in only after the check, because replacing three characters by one would shift
        // the index that the check reports.
        return entry.Value.Replace(" | ", "\n", StringComparison.Ordinal);
    }

    private static int ReadSpikeDamage(LevelSource source, Dictionary<string, (string Value, int Line, int Column)> header)
    {
        if (!header.TryGetValue("spikeDamage", out var entry))
        {
            return DefaultSpikeDamage;
        }
        // TryRead settles only the type; the lower bound is checked below, and 0 is allowed.
        if (LevelValues.TryRead(entry.Value, LevelValueType.Int, out string complaint) is not int damage)
        {
            throw source.Fault(entry.Line, entry.Column, $"spikeDamage: {complaint}");
        }
        if (damage < 0)
        {
            throw source.Fault(entry.Line, entry.Column, "spikeDamage must be 0 or more");
        }
        return damage;
    }
}
