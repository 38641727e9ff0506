using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Kit;

/// <summary>
/// The level's manager: the player characters (index 0 is the hero), the checkpoints and the current one, the level's
/// bounds, the time the level (re)started, and the hero's death and return. Falling below the bounds kills the hero
/// through <see cref="KillPlayer"/>. One per level scene, reached through <see cref="Instance"/>.
/// </summary>
public class LevelManager : Behaviour
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static LevelManager()
    {
    }

    private static readonly ProcessSlot<LevelManager> live = new();

    private readonly List<Checkpoint> checkpoints = new();
    private RectF? bounds;
    private RectF? originalBounds;

    /// <summary>Seconds between a death and the hero's return in solo mode.</summary>
    public float RespawnDelay = 2f;

    /// <summary>How far below the bounds the hero may fall before it counts as out of the level.</summary>
    public float FallOutMargin = 3f;

    /// <summary>
    /// How far inside the level's sides the hero's body stops. The camera stops at the sides, and a figure's drawing
    /// (arms, a held blade) reaches past its body, so at 0 a hero at the edge is drawn half off the screen.
    /// </summary>
    public float SideMargin;

    public static LevelManager? Instance => live.Value;

    public List<Character> Players { get; } = new();

    /// <summary>The first player character, or null when there is none.</summary>
    public Character? Hero => Players.Count > 0 ? Players[0] : null;

    public IReadOnlyList<Checkpoint> Checkpoints => checkpoints;

    public Checkpoint? CurrentCheckpoint { get; private set; }

    /// <summary>When the level started, or when the hero last came back to it (UTC, from the engine's calendar).</summary>
    public DateTime LevelStartTime { get; set; }

    /// <summary>The level's rectangle; taken from the level's <see cref="Kit.LevelBounds"/> when none was set.</summary>
    public RectF LevelBounds
    {
        get
        {
            if (bounds is null && FindObjectOfType<LevelBounds>() is { } placed)
            {
                bounds = placed.Bounds;
                originalBounds = placed.Bounds;
            }
            return bounds ?? default;
        }
    }

    public bool HasLevelBounds => LevelBounds.Width > 0 && LevelBounds.Height > 0;

    private static T? FindObjectOfType<T>() where T : class => SceneObject.FindObjectOfType<T>();

    protected override void Awake()
    {
        live.Value = this;
        LevelStartTime = Time.UtcNow;
        PrepareInvoke(nameof(SoloModeRestart));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(live.Value, this))
        {
            live.Value = null;
        }
    }

    public void RegisterPlayer(Character character)
    {
        if (!Players.Contains(character))
        {
            Players.Add(character);
        }
    }

    public void AddCheckpoint(Checkpoint checkpoint)
    {
        if (checkpoints.Contains(checkpoint))
        {
            return;
        }
        checkpoints.Add(checkpoint);
        if (CurrentCheckpoint == null || (checkpoint.IsStartCheckpoint && !CurrentCheckpoint.IsStartCheckpoint))
        {
            CurrentCheckpoint = checkpoint;
        }
    }

    public void RemoveCheckpoint(Checkpoint checkpoint)
    {
        checkpoints.Remove(checkpoint);
        if (ReferenceEquals(CurrentCheckpoint, checkpoint))
        {
            CurrentCheckpoint = checkpoints.Count > 0 ? checkpoints[0] : null;
        }
    }

    public void SetCurrentCheckpoint(Checkpoint checkpoint) => CurrentCheckpoint = checkpoint;

    /// <summary>New bounds for the rest of the level (a boss arena closes in); <paramref name="asOriginal"/> also makes
    /// them what <see cref="ResetLevelBoundsToOriginalBounds"/> returns to.</summary>
    public void SetNewLevelBounds(RectF newBounds, bool asOriginal = false)
    {
        _ = LevelBounds;
        bounds = newBounds;
        if (asOriginal || originalBounds is null)
        {
            originalBounds = newBounds;
        }
    }

    public void ResetLevelBoundsToOriginalBounds()
    {
        _ = LevelBounds;
        bounds = originalBounds;
    }

    protected override void Update()
    {
        var hero = Hero;
        if (hero == null || !HasLevelBounds || hero.ConditionState.CurrentState == CharacterConditions.Dead)
        {
            return;
        }
        // the camera stays inside the bounds, so the sides stop the hero where a push or a run would take it out of view
        if (hero.Controller is { } controller)
        {
            var b = LevelBounds;
            controller.HorizontalLimits = (b.X + SideMargin, b.X + b.Width - SideMargin);
        }
        if (hero.Transform.Position.Y < LevelBounds.Y - FallOutMargin)
        {
            KillPlayer(hero);
        }
    }

    /// <summary>
    /// The kit's way to have a player character killed (health at 0, a fall out of the level). The kit's own handling:
    /// the character dies through its health (its death effects and pose; a character without health just dies), the
    /// player-death event is raised, a life is lost, and the hero comes back at the current
    /// checkpoint, or the game is over when no life is left.
    /// </summary>
    public virtual void KillPlayer(Character player)
    {
        if (player.ConditionState.CurrentState == CharacterConditions.Dead)
        {
            return;
        }
        player.GetComponent<Health>()?.Kill();
        // health immune to damage refuses the kill, but a fall out of the level must still end this life
        if (player.ConditionState.CurrentState != CharacterConditions.Dead)
        {
            player.Die();
        }
        KitEvent.Trigger(KitEventType.PlayerDeath, player);
        var gm = GameManager.Instance;
        if (gm is null || gm.MaximumLives <= 0)
        {
            return;
        }
        gm.LoseLife();
        if (gm.CurrentLives <= 0)
        {
            Cleanup();
            CameraEvent.Trigger(CameraEventTypes.StopFollowing);
            KitEvent.Trigger(KitEventType.GameOver, player);
            return;
        }
        if (Players.Count <= 1)
        {
            StartSoloModeRestart();
        }
    }

    /// <summary>Ends what the level was running for the hero (a pending return).</summary>
    public virtual void Cleanup() => CancelInvoke(nameof(SoloModeRestart));

    /// <summary>Brings the hero back at the current checkpoint after <see cref="RespawnDelay"/>.</summary>
    public void StartSoloModeRestart()
    {
        Cleanup();
        // a scheduled call, not a routine: every fall would otherwise make a routine and its iterator
        Invoke(nameof(SoloModeRestart), RespawnDelay);
    }

    protected virtual void SoloModeRestart()
    {
        var hero = Hero;
        if (hero == null)
        {
            return;
        }
        if (CurrentCheckpoint != null)
        {
            CurrentCheckpoint.SpawnPlayer(hero);
        }
        else
        {
            hero.RespawnAt(hero.Transform.Position);
        }
        CameraEvent.Trigger(CameraEventTypes.RefreshPosition);
        LevelStartTime = Time.UtcNow;
        KitEvent.Trigger(KitEventType.Respawn, hero);
    }
}
