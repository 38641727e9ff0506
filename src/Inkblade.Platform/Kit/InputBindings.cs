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
    private const string KeyPrefix = "Bind.";

    // what an entry that holds a number instead of text reads as: no binding, so the action keeps its defaults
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
    /// one press never does two things.
    /// </summary>
    public void Bind(GameAction action, Key key)
    {
        if (!FixedControls.Bindable(key))
        {
            throw new ArgumentException($"{key} cannot be bound: it stays the game's own", nameof(key));
        }
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = [.. keys[i].Where(k => k != key)];
        }
        keys[(int)action] = [key];
        Version++;
    }

    public void Bind(GameAction action, GamepadButton button)
    {
        if (!FixedControls.Bindable(button))
        {
            throw new ArgumentException($"{button} cannot be bound: it stays the game's own", nameof(button));
        }
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = [.. buttons[i].Where(b => b != button)];
        }
        buttons[(int)action] = [button];
        Version++;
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
            var words = keys[(int)a].Select(k => "K:" + k).Concat(buttons[(int)a].Select(b => "P:" + b));
            Prefs.SetString(KeyPrefix + a, string.Join(',', words));
        }
    }

    /// <summary>A saved binding that does not read back (an edited store) leaves that action on its defaults, and says so.</summary>
    private void Load()
    {
        foreach (var a in Actions)
        {
            var name = KeyPrefix + a;
            if (!Prefs.HasKey(name))
            {
                continue;
            }
            // an empty entry is an action the player's rebinds left with nothing: on its defaults it would share keys
            // with the actions that took them
            var saved = Prefs.GetString(name, NotText);
            var k = new List<Key>();
            var b = new List<GamepadButton>();
            var ok = true;
            foreach (var word in saved.Length == 0 ? [] : saved.Split(','))
            {
                if (word.StartsWith("K:", StringComparison.Ordinal) && Enum.TryParse<Key>(word[2..], out var key) && Enum.IsDefined(key) && FixedControls.Bindable(key))
                {
                    k.Add(key);
                }
                else if (word.StartsWith("P:", StringComparison.Ordinal) && Enum.TryParse<GamepadButton>(word[2..], out var button) && Enum.IsDefined(button) && FixedControls.Bindable(button))
                {
                    b.Add(button);
                }
                else
                {
                    ok = false;
                }
            }
            if (!ok)
            {
                Log.Info($"the saved controls for {a} ('{saved}') do not read back; {a} keeps its default keys");
                continue;
            }
            keys[(int)a] = [.. k];
            buttons[(int)a] = [.. b];
        }
        Version++;
    }
}
