using System.Text;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Platform.Kit;

/// <summary>
/// What the player reads for a key, a pad button or an action: "Space", "RB", "Space, W or ↑". An action's words hold
/// its <see cref="FixedControls"/> beside the bindings (the left click attacks, Escape pauses, the left stick moves), so
/// a hint never leaves out a way that works. Hint texts name actions as <c>{Jump}</c>, and
/// <c>{Move}</c> for left and right together.
/// </summary>
public static class ControlNames
{
    /// <summary>Said for an action that the player's rebinds left with no key (or no button).</summary>
    public const string Unbound = "—";

    private const string MoveToken = "Move";

    public static string Of(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Escape => "Esc",
        Key.Delete => "Del",
        Key.Control => "Ctrl",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        _ => key.ToString(),
    };

    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.DPadUp => "D-pad ↑",
        GamepadButton.DPadDown => "D-pad ↓",
        GamepadButton.DPadLeft => "D-pad ←",
        GamepadButton.DPadRight => "D-pad →",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStickPress => "L3",
        GamepadButton.RightStickPress => "R3",
        _ => button.ToString(),
    };

    /// <summary>The bound keys (or buttons) of <paramref name="action"/> alone, as the rebind screen lists them.</summary>
    public static string Bound(InputBindings bindings, GameAction action, InputDevice device)
    {
        var words = new List<string>();
        AddBound(words, bindings, action, device);
        return Join(words);
    }

    /// <summary>Every way to play <paramref name="action"/> on <paramref name="device"/>, the fixed ones included.</summary>
    public static string Of(InputBindings bindings, GameAction action, InputDevice device)
    {
        var words = new List<string>();
        AddBound(words, bindings, action, device);
        AddFixed(words, FixedControls.Of(action, device));
        return Join(words);
    }

    /// <summary>
    /// Left and right as one: paired keys "A/D or ←/→"; on a pad "left stick or D-pad". Pairs that do not line up (the
    /// player rebound one side) are said side by side, "Q / D or →". A fixed control both sides share (the left stick) is
    /// said once.
    /// </summary>
    public static string Move(InputBindings bindings, InputDevice device)
    {
        var left = new List<string>();
        var right = new List<string>();
        AddBound(left, bindings, GameAction.MoveLeft, device);
        AddBound(right, bindings, GameAction.MoveRight, device);
        var words = new List<string>();
        if (left.Count != right.Count)
        {
            words.Add((left.Count > 0 ? Join(left) : Unbound) + " / " + (right.Count > 0 ? Join(right) : Unbound));
        }
        else
        {
            for (var i = 0; i < left.Count; i++)
            {
                words.Add(left[i] == Of(GamepadButton.DPadLeft) && right[i] == Of(GamepadButton.DPadRight) ? "D-pad" : left[i] + "/" + right[i]);
            }
        }
        var fixedLeft = FixedControls.Of(GameAction.MoveLeft, device);
        if (fixedLeft == FixedControls.Of(GameAction.MoveRight, device))
        {
            AddFixed(words, fixedLeft);
        }
        return Join(words);
    }

    /// <summary>
    /// The hint with every <c>{Action}</c> replaced by its controls on <paramref name="device"/>; a hint line that starts
    /// with one starts with a capital ("Left stick or D-pad: run").
    /// </summary>
    public static string Fill(string template, InputBindings bindings, InputDevice device)
    {
        var text = new StringBuilder(template.Length + 32);
        var at = 0;
        while (at < template.Length)
        {
            var open = template.IndexOf('{', at);
            if (open < 0)
            {
                text.Append(template, at, template.Length - at);
                break;
            }
            var close = template.IndexOf('}', open);
            text.Append(template, at, open - at);
            var name = template[(open + 1)..close];
            var words = name == MoveToken ? Move(bindings, device) : Of(bindings, Enum.Parse<GameAction>(name), device);
            if (open == 0 || template[open - 1] == '\n')
            {
                words = char.ToUpperInvariant(words[0]) + words[1..];
            }
            text.Append(words);
            at = close + 1;
        }
        return text.ToString();
    }

    /// <summary>Where a hint's <c>{…}</c> names go wrong (the index of the brace) and why, or null when <see cref="Fill"/> can say every one.</summary>
    public static (int Index, string Reason)? Check(string template)
    {
        var at = 0;
        while (template.IndexOf('{', at) is var open and >= 0)
        {
            var close = template.IndexOf('}', open);
            if (close < 0)
            {
                return (open, "'{' has no '}'");
            }
            var name = template[(open + 1)..close];
            if (name != MoveToken && !Enum.GetNames<GameAction>().Contains(name))
            {
                return (open, $"'{{{name}}}' names no control; use {{{MoveToken}}} or one of {string.Join(", ", InputBindings.Actions.Select(a => "{" + a + "}"))}");
            }
            at = close + 1;
        }
        return null;
    }

    private static void AddBound(List<string> words, InputBindings bindings, GameAction action, InputDevice device)
    {
        if (device == InputDevice.Keyboard)
        {
            foreach (var k in bindings.Keys(action))
            {
                words.Add(Of(k));
            }
        }
        else
        {
            foreach (var b in bindings.Buttons(action))
            {
                words.Add(Of(b));
            }
        }
    }

    private static void AddFixed(List<string> words, (string Name, bool SaidFirst)? control)
    {
        if (control is { } c)
        {
            words.Insert(c.SaidFirst ? 0 : words.Count, c.Name);
        }
    }

    /// <summary>"a", "a or b", "a, b or c"; <see cref="Unbound"/> for none.</summary>
    private static string Join(List<string> words) => words.Count switch
    {
        0 => Unbound,
        1 => words[0],
        _ => string.Join(", ", words.Take(words.Count - 1)) + " or " + words[^1],
    };
}
