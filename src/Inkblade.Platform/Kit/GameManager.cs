using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

public enum PauseMethods
{
    PauseMenu,
    NoPauseMenu,
}

/// <summary>
/// The kit's game manager: the paused flag and the hero's lives. A toggle-pause event flips the pause; pausing sets the
/// time scale to 0 and un-pausing restores it.
/// </summary>
public class GameManager : Behaviour
{
    private static readonly ProcessSlot<GameManager> live = new();

    public int MaximumLives = 3;
    public int CurrentLives = 3;

    public static GameManager? Instance => live.Value;

    public bool Paused { get; private set; }

    protected override void Awake() => live.Value = this;

    protected override void OnEnable() => KitEventBus<KitEvent>.Register(OnKitEvent);

    protected override void OnDisable() => KitEventBus<KitEvent>.Unregister(OnKitEvent);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(live.Value, this))
        {
            live.Value = null;
        }
    }

    private void OnKitEvent(KitEvent e)
    {
        if (e.EventType == KitEventType.TogglePause)
        {
            if (Paused)
            {
                UnPause(PauseMethods.PauseMenu);
            }
            else
            {
                Pause(PauseMethods.PauseMenu);
            }
        }
    }

    public void Pause(PauseMethods method = PauseMethods.PauseMenu)
    {
        Paused = true;
        Time.TimeScale = 0f;
    }

    public void UnPause(PauseMethods method = PauseMethods.PauseMenu)
    {
        Paused = false;
        Time.TimeScale = 1f;
    }

    /// <summary>Takes one life, never going below 0.</summary>
    public void LoseLife() => CurrentLives = Math.Max(0, CurrentLives - 1);

    public void GainLives(int lives) => CurrentLives = Math.Min(MaximumLives, CurrentLives + lives);
}
