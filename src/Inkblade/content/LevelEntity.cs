namespace Inkblade.Content;

/// <summary>
/// One placed thing of a level: a legend glyph at a map cell. Its values hold every key of its kind,
/// defaults filled in; only optional keys without a default may be absent.
/// </summary>
public sealed class LevelEntity
{
    private readonly IReadOnlyDictionary<string, object> values;

    internal LevelEntity(char glyph, LevelKind kind, GridPoint cell, int line, int column, IReadOnlyDictionary<string, object> values)
    {
        Glyph = glyph;
        Kind = kind;
        Cell = cell;
        Line = line;
        Column = column;
        this.values = values;
    }

    public char Glyph { get; }

    public LevelKind Kind { get; }

    public GridPoint Cell { get; }

    /// <summary>The file line of the glyph in the map, 1-based, for messages of the builder.</summary>
    public int Line { get; }

    /// <summary>The file column of the glyph in the map, 1-based.</summary>
    public int Column { get; }

    public IReadOnlyDictionary<string, object> Values => values;

    public bool Has(string key) => values.ContainsKey(key);

    public int GetInt(string key) => Get<int>(key, LevelValueType.Int);

    public float GetFloat(string key) => Get<float>(key, LevelValueType.Float);

    public bool GetBool(string key) => Get<bool>(key, LevelValueType.Bool);

    public string GetName(string key) => Get<string>(key, LevelValueType.Name);

    /// <summary>An optional name, null when the entry leaves it out.</summary>
    public string? FindName(string key)
    {
        RequireKey(key, LevelValueType.Name);
        return values.TryGetValue(key, out var value) ? (string)value : null;
    }

    public LevelFacing GetFacing(string key) => Get<LevelFacing>(key, LevelValueType.Facing);

    public override string ToString() => $"'{Glyph}' {Kind.Name} at {Cell}";

    private T Get<T>(string key, LevelValueType type)
    {
        RequireKey(key, type);
        if (!values.TryGetValue(key, out var value))
        {
            throw new InvalidOperationException($"{this} leaves the optional key '{key}' out; read it with {nameof(FindName)}.");
        }
        return (T)value;
    }

    // asking a kind for a key it does not have is a fault of the calling code, never of the level file
    private void RequireKey(string key, LevelValueType type)
    {
        var parameter = Kind.FindParameter(key)
            ?? throw new KeyNotFoundException($"{Kind.Name} has no key '{key}'.");
        if (parameter.Type != type)
        {
            throw new InvalidOperationException($"{Kind.Name}.{key} is {parameter.Type}, not {type}.");
        }
    }
}
