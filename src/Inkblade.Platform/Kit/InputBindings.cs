using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Platform.Kit;

/// <summary>The actions a player can rebind; moving down is not one of them, as only ladders and menus read it.</summary>
public enum GameAction
{
    MoveLeft,
    MoveRight,
    Jump,
    Dash,
    Attack,
    Pause,
}

/// <summary>
/// Which keys and gamepad buttons play each action: the one place the input manager reads, so gameplay code never
/// names a key. A rebind replaces an action's keys (or buttons) with the one the player pressed; the choice is saved in
/// the preferences store and survives a restart. What no rebind changes is in <see cref="FixedControls"/>.
/// </summary>
public sealed class InputBindings
{
    // what an entry that holds a number instead of text reads as, to tell it from any text it could hold
    private const string NotText = "(a number)";

    private static readonly ProcessSlot<InputBindings> instance = new();

    private readonly Key[][] keys = new Key[Actions.Length][];
    private readonly GamepadButton[][] buttons = new GamepadButton[Actions.Length][];

    public static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    public static InputBindings Instance => instance.GetOrCreate(static () =>
    {
        var b = new InputBindings();
        b.Load();
        return b;
    });

    public InputBindings() => ResetToDefaults();

    /// <summary>Goes up with every change of the table, so a hint that names keys knows when to say them again.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<Key> Keys(GameAction action) => keys[(int)action];

    public IReadOnlyList<GamepadButton> Buttons(GameAction action) => buttons[(int)action];

    /// <summary>Some key (or, for the gamepad, some button) plays <paramref name="action"/>: a rebind can take its last one.</summary>
    public bool HasBinding(GameAction action, InputDevice device) =>
        device == InputDevice.Keyboard ? keys[(int)action].Length > 0 : buttons[(int)action].Length > 0;

    public bool IsDown(GameAction action, InputState input)
    {
        foreach (var k in keys[(int)action])
        {
            if (input.IsDown(k))
            {
                return true;
            }
        }
        foreach (var b in buttons[(int)action])
        {
            if (input.IsDown(b))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Plays <paramref name="action"/> with <paramref name="key"/> alone; another action that had the key loses it, so
    /// one press never does two things. Answers that action, or null.
    /// </summary>
    public GameAction? Bind(GameAction action, Key key)
    {
        if (!FixedControls.Bindable(key))
        {
            throw new ArgumentException($"{key} cannot be bound: it stays the game's own", nameof(key));
        }
        return Take(keys, action, key);
    }

    public GameAction? Bind(GameAction action, GamepadButton button)
    {
        if (!FixedControls.Bindable(button))
        {
            throw new ArgumentException($"{button} cannot be bound: it stays the game's own", nameof(button));
        }
        return Take(buttons, action, button);
    }

    private GameAction? Take<T>(T[][] table, GameAction action, T control)
        where T : struct, Enum
    {
        GameAction? from = null;
        for (var i = 0; i < table.Length; i++)
        {
            if (i != (int)action && table[i].Contains(control))
            {
                from = (GameAction)i;
            }
            table[i] = [.. table[i].Where(c => !EqualityComparer<T>.Default.Equals(c, control))];
        }
        table[(int)action] = [control];
        Version++;
        return from;
    }

    /// <summary>The key that went down this frame and may be bound (see <see cref="FixedControls.Bindable(Key)"/>).</summary>
    public static Key? PressedKey(InputState input)
    {
        foreach (var k in AllKeys)
        {
            if (FixedControls.Bindable(k) && input.WasPressed(k))
            {
                return k;
            }
        }
        return null;
    }

    public static GamepadButton? PressedButton(InputState input)
    {
        foreach (var b in AllButtons)
        {
            if (FixedControls.Bindable(b) && input.WasPressed(b))
            {
                return b;
            }
        }
        return null;
    }

    public void ResetToDefaults()
    {
        foreach (var a in Actions)
        {
            var (k, b) = Defaults(a);
            keys[(int)a] = k;
            buttons[(int)a] = b;
        }
        Version++;
    }

    private static (Key[] Keys, GamepadButton[] Buttons) Defaults(GameAction action) => action switch
    {
        GameAction.MoveLeft => ([Key.A, Key.Left], [GamepadButton.DPadLeft]),
        GameAction.MoveRight => ([Key.D, Key.Right], [GamepadButton.DPadRight]),
        GameAction.Jump => ([Key.Space, Key.W, Key.Up], [GamepadButton.A]),
        GameAction.Dash => ([Key.Shift], [GamepadButton.B, GamepadButton.RightShoulder]),
        GameAction.Attack => ([Key.J], [GamepadButton.X]),
        _ => ([Key.P], [GamepadButton.Start]),
    };

    /// <summary>
    /// Saves the whole table in one write of the store: a rebind changes two actions when it moves a key, and a reset
    /// all six, so a crash between two entries would leave a key saved twice or nowhere.
    /// </summary>
    public void Save()
    {
        using var batch = Prefs.Batch();
        foreach (var a in Actions)
        {
            Prefs.SetString(BindingEntry.Name(a), BindingEntry.Format(keys[(int)a], buttons[(int)a]));
        }
    }

    /// <summary>
    /// Reads the saved table. An entry that does not read back (an edited store) is said in the log and leaves that
    /// action alone on its defaults, less what another action's entry holds, so one press still plays one action;
    /// the other actions keep what they saved.
    /// </summary>
    private void Load()
    {
        var saved = new bool[Actions.Length];
        foreach (var a in Actions)
        {
            var name = BindingEntry.Name(a);
            // never saved: on its defaults, below
            if (!Prefs.HasKey(name))
            {
                continue;
            }
            var text = Prefs.GetString(name, NotText);
            var k = new List<Key>();
            var b = new List<GamepadButton>();
            var wrong = text == NotText ? "it holds a number, not keys" : BindingEntry.Parse(text, k, b) ?? HeldElsewhere(saved, k, b);
            if (wrong is not null)
            {
                Log.Error($"The saved controls {name} ('{text}') do not read back: {wrong}. {a} is on its default keys and buttons, "
                          + "less any another action holds; the other controls are as saved.");
                continue;
            }
            keys[(int)a] = [.. k];
            buttons[(int)a] = [.. b];
            saved[(int)a] = true;
        }
        foreach (var a in Actions)
        {
            if (!saved[(int)a])
            {
                var (k, b) = Defaults(a);
                keys[(int)a] = [.. k.Where(key => Holder(keys, saved, key) is null)];
                buttons[(int)a] = [.. b.Where(button => Holder(buttons, saved, button) is null)];
            }
        }
        Version++;
    }

    /// <summary>What is wrong when an entry names a key or button that an action read before it already holds.</summary>
    private string? HeldElsewhere(bool[] saved, List<Key> k, List<GamepadButton> b)
    {
        foreach (var key in k)
        {
            if (Holder(keys, saved, key) is { } other)
            {
                return $"{ControlNames.Of(key)} is saved for {other} too";
            }
        }
        foreach (var button in b)
        {
            if (Holder(buttons, saved, button) is { } other)
            {
                return $"{ControlNames.Of(button)} is saved for {other} too";
            }
        }
        return null;
    }

    /// <summary>The action read from the store (<paramref name="saved"/>) whose entry holds <paramref name="control"/>.</summary>
    private static GameAction? Holder<T>(T[][] table, bool[] saved, T control)
        where T : struct, Enum
    {
        for (var i = 0; i < table.Length; i++)
        {
            if (saved[i] && table[i].Contains(control))
            {
                return (GameAction)i;
            }
        }
        return null;
    }
}
