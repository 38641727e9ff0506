using System.Numerics;
using Inkblade.Platform.Engine;
using EngineInput = Inkblade.Platform.Engine.Input.InputState;

namespace Inkblade.Platform.Kit;

/// <summary>
/// The player's controls for the kit, read from the frame's input snapshot before any character acts, through the
/// player's <see cref="InputBindings"/> and the <see cref="FixedControls"/> no rebind changes.
/// A pause press raises the kit's toggle-pause event; the window losing focus pauses a level that is being played.
/// </summary>
public sealed class InputManager : Behaviour
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static InputManager()
    {
    }

    private static readonly ProcessSlot<InputManager> live = new();

    public static InputManager? Instance => live.Value;

    /// <summary>Where input comes from; its world's snapshot unless a test or tool sets another.</summary>
    public EngineInput? Source;

    /// <summary>While false everything reads as released (cut-scenes, the victory pose).</summary>
    public bool InputDetectionActive = true;

    public InputButton JumpButton { get; } = new("Jump");

    public InputButton DashButton { get; } = new("Dash");

    public InputButton ShootButton { get; } = new("Shoot");

    public InputButton PauseButton { get; } = new("Pause");

    // a left press that lands on the UI (the pause button, a page) is the UI's click, not a swing, until released
    private bool mouseAttack;

    /// <summary>Movement input, each axis in −1 … 1 (x right, y up).</summary>
    public Vector2 PrimaryMovement { get; private set; }

    protected override void Awake() => live.Value = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(live.Value, this))
        {
            live.Value = null;
        }
    }

    protected override void OnDisable() => ClearAll();

    protected override void Update()
    {
        var input = Source ?? World.Input;
        if (!InputDetectionActive)
        {
            ClearAll();
            return;
        }
        Read(input, Time.GameTime);
        // a window left for another is a phone app sent to the background: the level waits under its pause menu
        if (input.FocusLost && PauseAllowed())
        {
            GameManager.Instance?.PauseWhilePlaying();
        }
        if (World.Ui.TopModal is not null)
        {
            // a page over the level (pause, an offer, a reward) has the keys; only pause stays, so the pause menu can close
            ReleaseActions();
        }
        if (PauseButton.IsDown && PauseAllowed())
        {
            KitEvent.Trigger(KitEventType.TogglePause);
        }
    }

    /// <summary>
    /// An Escape that a page took as "back" is that page's alone, so is a key a rebind captured, and a page other than the pause menu (a revive offer,
    /// a reward) holds the level until it closes: pausing under it would hide the pause menu and freeze the page.
    /// </summary>
    private bool PauseAllowed()
    {
        var ui = World.Ui;
        return !ui.BackHandledThisFrame && !ui.CapturedThisFrame && (ui.TopModal is null || GameManager.Instance is { Paused: true });
    }

    /// <summary>Reads one frame of <paramref name="input"/> into the buttons and the movement axes.</summary>
    public void Read(EngineInput input, float now)
    {
        var bindings = InputBindings.Instance;
        var x = 0f;
        if (bindings.IsDown(GameAction.MoveLeft, input))
        {
            x -= 1;
        }
        if (bindings.IsDown(GameAction.MoveRight, input))
        {
            x += 1;
        }
        var y = FixedControls.Vertical(input);
        var stick = FixedControls.Movement(input);
        if (MathF.Abs(stick.X) > MathF.Abs(x))
        {
            x = stick.X;
        }
        if (MathF.Abs(stick.Y) > MathF.Abs(y))
        {
            y = stick.Y;
        }
        PrimaryMovement = new Vector2(Math.Clamp(x, -1, 1), Math.Clamp(y, -1, 1));

        JumpButton.Set(bindings.IsDown(GameAction.Jump, input), now);
        DashButton.Set(bindings.IsDown(GameAction.Dash, input), now);
        if (input.WasPressed(FixedControls.AttackButton))
        {
            mouseAttack = !World.Ui.IsPointerOverUi;
        }
        else if (!input.IsDown(FixedControls.AttackButton))
        {
            mouseAttack = false;
        }
        ShootButton.Set(bindings.IsDown(GameAction.Attack, input) || (mouseAttack && input.IsDown(FixedControls.AttackButton)), now);
        PauseButton.Set(bindings.IsDown(GameAction.Pause, input) || input.IsDown(FixedControls.PauseKey), now);
    }

    private void ClearAll()
    {
        ReleaseActions();
        PauseButton.Clear();
    }

    private void ReleaseActions()
    {
        PrimaryMovement = Vector2.Zero;
        mouseAttack = false;
        JumpButton.Clear();
        DashButton.Clear();
        ShootButton.Clear();
    }
}
