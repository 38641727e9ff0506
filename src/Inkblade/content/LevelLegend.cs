/*
 * Builds the glyph table that LevelMap looks its entities up in. Each call to Read takes one line,
 * checks the glyph, resolves the kind, reads and completes its values, and only then stores an
 * entry. A fault is thrown before anything is added, so the table holds only entries that passed
 * the checks. The legend has to be read before the map, because LevelMap faults on a glyph it
 * cannot find here.
 */
namespace Inkblade.Content;

/// <summary>What one legend line defines: the kind a glyph places and its values, defaults filled in.</summary>
internal sealed record LevelLegendEntry(char Glyph, LevelKind Kind, IReadOnlyDictionary<string, object> Values, int Line);

/// <summary>Reads legend lines of the form <c>G = Kind key=value …</c>.</summary>
internal sealed class LevelLegend(LevelSource source)
{
    private readonly Dictionary<char, LevelLegendEntry> entries = [];

    /// <summary>
    /// On false the entry is null despite its non-nullable type, so callers must test the result
    /// first.
    /// </summary>
    public bool TryFind(char glyph, out LevelLegendEntry entry) => entries.TryGetValue(glyph, out entry!);

    public void Read(string text, int line)
    {
        int start = LevelToken.SkipSpace(text, 0);
        // The search starts one past the glyph, so a line that tries to define '=' itself still
        // yields a one-character glyph and gets its proper complaint from CheckGlyph.
        int equals = text.IndexOf('=', start + 1);
        if (equals < 0)
        {
            throw source.Fault(line, start + 1, $"expected a legend entry like 'E = ZombieEnemy hp=50', found '{text.Trim()}'");
        }
        string glyphText = text[start..equals].TrimEnd();
        if (glyphText.Length != 1)
        {
            throw source.Fault(line, start + 1, $"'{glyphText}' is not a single-character glyph");
        }
        char glyph = glyphText[0];
        CheckGlyph(glyph, line, start + 1);

        // For "E = ZombieEnemy hp=50" this gives "ZombieEnemy" at column 5 and "hp=50" at column
        // 17; the first token is the kind, the rest are its values.
        var tokens = LevelToken.Split(text, equals + 1);
        if (tokens.Count == 0)
        {
            throw source.Fault(line, equals + 1, $"'{glyph}' names no kind after '='");
        }
        var kind = FindKind(tokens[0], line);
        var values = ReadValues(kind, tokens, line);
        // Add would throw on a repeated glyph, but CheckGlyph has already turned that case into a
        // fault.
        entries.Add(glyph, new LevelLegendEntry(glyph, kind, values, line));
    }

    private void CheckGlyph(char glyph, int line, int column)
    {
        if (LevelGlyphs.DescribeBuiltIn(glyph) is { } builtIn)
        {
            throw source.Fault(line, column, $"'{glyph}' is built in ({builtIn}) and cannot be redefined");
        }
        if (!LevelGlyphs.IsDefinable(glyph))
        {
            throw source.Fault(line, column, $"'{glyph}' cannot be a glyph; use a visible ASCII character");
        }
        if (entries.TryGetValue(glyph, out var earlier))
        {
            throw source.Fault(line, column, $"'{glyph}' is already defined on line {earlier.Line}");
        }
    }

    private LevelKind FindKind(LevelToken token, int line)
    {
        if (LevelKinds.TryFind(token.Text, out var kind))
        {
            return kind;
        }
        string known = string.Join(", ", LevelKinds.All.Select(k => k.Name));
        throw source.Fault(line, token.Column, $"unknown kind '{token.Text}'; the kinds are {known}");
    }

    private Dictionary<string, object> ReadValues(LevelKind kind, List<LevelToken> tokens, int line)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        for (int t = 1; t < tokens.Count; t++)
        {
            var token = tokens[t];
            int equals = token.Text.IndexOf('=');
            // Catches "hp" (no '=', index -1), "=50" (no key) and "hp=" (no value). Tokens break
            // at white space, so "hp = 50" fails here too, at "hp".
            if (equals <= 0 || equals == token.Text.Length - 1)
            {
                throw source.Fault(line, token.Column, $"expected key=value, found '{token.Text}'");
            }
            string key = token.Text[..equals];
            string text = token.Text[(equals + 1)..];
            // Points at the value, not the key: with "hp=50" at column 17 the value starts at 17 +
            // 2 + 1 = 20.
            int valueColumn = token.Column + equals + 1;
            var parameter = kind.FindParameter(key)
                ?? throw source.Fault(line, token.Column, $"{kind.Name} has no key '{key}'; its keys are {KeyList(kind)}");
            if (values.ContainsKey(key))
            {
                throw source.Fault(line, token.Column, $"'{key}' is set twice");
            }
            var value = LevelValues.TryRead(text, parameter.Type, out string complaint)
                ?? throw source.Fault(line, valueColumn, $"{key}: {complaint}");
            // Check sees the converted value and returns null when it accepts it.
            if (parameter.Check?.Invoke(value) is { } problem)
            {
                throw source.Fault(line, valueColumn, $"{key} {problem}");
            }
            values.Add(key, value);
        }

        var kindToken = tokens[0];
        // Defaults come after the explicit values so they never replace one. An optional parameter
        // without a default stays absent, so readers of the values must allow for a missing key.
        foreach (var parameter in kind.Parameters)
        {
            if (values.ContainsKey(parameter.Name))
            {
                continue;
            }
            if (parameter.Required)
            {
                throw source.Fault(line, kindToken.Column, $"{kind.Name} needs {parameter.Name}=…");
            }
            if (parameter.Default is { } fallback)
            {
                values.Add(parameter.Name, fallback);
            }
        }
        // The rule runs last because it judges the values together, defaults included. No single
        // key is to blame, so the fault points at the kind.
        if (kind.Rule?.Invoke(values) is { } broken)
        {
            throw source.Fault(line, kindToken.Column, $"{kind.Name}: {broken}");
        }
        return values;
    }

    private static string KeyList(LevelKind kind) =>
        kind.Parameters.Count == 0 ? "none" : string.Join(", ", kind.Parameters.Select(p => p.Name));
}
