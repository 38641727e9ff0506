using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

public enum PauseMethods
{
    PauseMenu,
    NoPauseMenu,
}

/// <summary>
/// The kit's game manager: the paused flag, the hero's lives, the level's points and the scene to load on game over.
/// A toggle-pause event flips the pause; pausing sets the time scale to 0 (and shows <see cref="PauseMenu"/> when asked
/// to pause through it), un-pausing restores the scale the game had and hides the menu. Once the level has ended a
/// toggle can only un-pause: the level is on its way out, and a pause menu opened now would restart or leave a level
/// that is already won.
/// </summary>
public class GameManager : Behaviour
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static GameManager()
    {
    }

    private static readonly ProcessSlot<GameManager> live = new();
    private readonly Action<KitEvent> onKitEvent;
    private readonly Action<PointsEvent> onPointsEvent;
    private float scaleBeforePause = 1f;
    private bool levelEnded;

    public int MaximumLives = 3;
    public int CurrentLives = 3;

    /// <summary>The scene loaded on game over; empty leaves the decision to the level's own flow.</summary>
    public string GameOverScene = "";

    /// <summary>Shown while paused through the pause menu; may be empty.</summary>
    public SceneObject? PauseMenu;

    public GameManager()
    {
        onKitEvent = OnKitEvent;
        onPointsEvent = OnPointsEvent;
    }

    public static GameManager? Instance => live.Value;

    public bool Paused { get; private set; }

    public int Points { get; private set; }

    protected override void Awake() => live.Value = this;

    protected override void OnEnable()
    {
        KitEventBus<KitEvent>.Register(onKitEvent);
        KitEventBus<PointsEvent>.Register(onPointsEvent);
    }

    protected override void OnDisable()
    {
        KitEventBus<KitEvent>.Unregister(onKitEvent);
        KitEventBus<PointsEvent>.Unregister(onPointsEvent);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(live.Value, this))
        {
            live.Value = null;
        }
    }

    private void OnKitEvent(KitEvent e)
    {
        if (e.EventType == KitEventType.LevelEnd)
        {
            levelEnded = true;
        }
        if (e.EventType == KitEventType.TogglePause)
        {
            if (Paused)
            {
                UnPause(PauseMethods.PauseMenu);
            }
            else if (!levelEnded)
            {
                Pause(PauseMethods.PauseMenu);
            }
        }
    }

    private void OnPointsEvent(PointsEvent e)
    {
        Points = e.PointsMethod == PointsMethods.Set ? e.Points : Points + e.Points;
    }

    public void Pause(PauseMethods method = PauseMethods.PauseMenu)
    {
        if (!Paused)
        {
            scaleBeforePause = Time.TimeScale > 0 ? Time.TimeScale : 1f;
        }
        Paused = true;
        Time.TimeScale = 0f;
        if (method == PauseMethods.PauseMenu && PauseMenu != null)
        {
            PauseMenu.SetActive(true);
        }
    }

    /// <summary>Opens the pause menu unless the game is paused already or the level is over; nothing else is raised.</summary>
    public void PauseWhilePlaying()
    {
        if (!Paused && !levelEnded)
        {
            Pause(PauseMethods.PauseMenu);
        }
    }

    public void UnPause(PauseMethods method = PauseMethods.PauseMenu)
    {
        var wasPaused = Paused;
        Paused = false;
        Time.TimeScale = wasPaused ? scaleBeforePause : 1f;
        if (method == PauseMethods.PauseMenu && PauseMenu != null)
        {
            PauseMenu.SetActive(false);
        }
    }

    /// <summary>Takes one life, never going below 0.</summary>
    public void LoseLife() => CurrentLives = Math.Max(0, CurrentLives - 1);

    public void GainLives(int lives) => CurrentLives = Math.Min(MaximumLives, CurrentLives + lives);
}
