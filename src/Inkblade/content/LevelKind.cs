namespace Inkblade.Content;

public enum LevelKindCategory
{
    /// <summary>An ordinary enemy: one child of the level's "Enemies" object.</summary>
    Enemy,

    /// <summary>A boss: also a child of "Enemies", scaled by boss order instead of level.</summary>
    Boss,

    /// <summary>A pickup placed in the level.</summary>
    Item,

    /// <summary>A point that throws a burst of coins when the level starts.</summary>
    CoinSpawner,

    /// <summary>A moving or armed device that deals touch damage.</summary>
    Hazard,
}

public enum LevelValueType
{
    Int,
    Float,
    Bool,

    /// <summary>A template or resource name: letters, digits and underscores, not starting with a digit.</summary>
    Name,

    /// <summary><c>left</c> or <c>right</c>.</summary>
    Facing,
}

public enum LevelFacing
{
    Left,
    Right,
}

/// <summary>
/// One key a legend entry may set. <paramref name="Default"/> fills the key when the entry leaves it out;
/// a <paramref name="Required"/> key has no default, and an optional key without one is simply absent.
/// <paramref name="Check"/> returns a complaint about a well-typed but unusable value, or null.
/// </summary>
public sealed record LevelParameter(
    string Name,
    LevelValueType Type,
    object? Default = null,
    bool Required = false,
    Func<object, string?>? Check = null);

/// <summary>
/// A kind of thing a legend glyph can place, named as the game's class is.
/// <paramref name="Rule"/> checks the entry's keys together (a range whose ends must be ordered) and returns a complaint or null.
/// </summary>
public sealed record LevelKind(
    string Name,
    LevelKindCategory Category,
    IReadOnlyList<LevelParameter> Parameters,
    bool Flies = false,
    Func<IReadOnlyDictionary<string, object>, string?>? Rule = null)
{
    public bool IsEnemy => Category is LevelKindCategory.Enemy or LevelKindCategory.Boss;

    public LevelParameter? FindParameter(string name)
    {
        foreach (var parameter in Parameters)
        {
            if (parameter.Name == name)
            {
                return parameter;
            }
        }
        return null;
    }
}
