using Inkblade.Platform.Engine.Input;

namespace Inkblade.Platform.Kit;

/// <summary>
/// One action's bindings as the preferences store keeps them: <c>Bind.Jump</c> = <c>"K:Space,K:W,P:A"</c>, its keys
/// (<c>K:</c>) and pad buttons (<c>P:</c>) by name, in order; empty for an action the player's rebinds left with nothing.
/// </summary>
internal static class BindingEntry
{
    public static string Name(GameAction action) => "Bind." + action;

    public static string Format(IEnumerable<Key> keys, IEnumerable<GamepadButton> buttons) =>
        string.Join(',', keys.Select(k => "K:" + k).Concat(buttons.Select(b => "P:" + b)));

    /// <summary>Reads <paramref name="saved"/> into the two lists; null when every word reads, else what is wrong with the first that does not.</summary>
    public static string? Parse(string saved, List<Key> keys, List<GamepadButton> buttons)
    {
        // an action the player's rebinds left with nothing: on its defaults it would share keys with the actions that
        // took them
        if (saved.Length == 0)
        {
            return null;
        }
        foreach (var word in saved.Split(','))
        {
            var name = word.Length > 2 ? word[2..] : "";
            if (word.StartsWith("K:", StringComparison.Ordinal))
            {
                if (!Enum.TryParse<Key>(name, out var key) || !Enum.IsDefined(key) || !char.IsLetter(name[0]))
                {
                    return $"'{word}' names no key";
                }
                if (!FixedControls.Bindable(key))
                {
                    return $"{ControlNames.Of(key)} cannot be bound";
                }
                keys.Add(key);
            }
            else if (word.StartsWith("P:", StringComparison.Ordinal))
            {
                if (!Enum.TryParse<GamepadButton>(name, out var button) || !Enum.IsDefined(button) || !char.IsLetter(name[0]))
                {
                    return $"'{word}' names no pad button";
                }
                if (!FixedControls.Bindable(button))
                {
                    return $"{ControlNames.Of(button)} cannot be bound";
                }
                buttons.Add(button);
            }
            else
            {
                return $"'{word}' is neither K:key nor P:button";
            }
        }
        return null;
    }
}
