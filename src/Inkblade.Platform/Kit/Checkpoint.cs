using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics.Components;

namespace Inkblade.Platform.Kit;

/// <summary>
/// A place the hero comes back to. It joins the level manager's checkpoints when activated; the first one with
/// <see cref="IsStartCheckpoint"/> (or the first of all) is current at the start. A player character entering its trigger
/// collider, when it has one, makes it the current checkpoint.
/// </summary>
public sealed class Checkpoint : Behaviour, ITriggerEnter2D
{
    public bool IsStartCheckpoint;

    /// <summary>Where the character's feet go, relative to the checkpoint.</summary>
    public Vector2 SpawnOffset;

    public bool FacingRight = true;

    public Vector2 SpawnPosition => Transform.Position + SpawnOffset;

    /// <summary>Raised after a character was brought back here.</summary>
    public event Action<Character>? PlayerSpawned;

    protected override void OnEnable() => LevelManager.Instance?.AddCheckpoint(this);

    protected override void OnDisable() => LevelManager.Instance?.RemoveCheckpoint(this);

    public void OnTriggerEnter2D(Collider2D other)
    {
        var c = other.GetComponentInParent<Character>();
        if (c is { CharacterType: CharacterTypes.Player } && LevelManager.Instance is { } lm)
        {
            lm.SetCurrentCheckpoint(this);
        }
    }

    /// <summary>Brings <paramref name="character"/> back here, alive and under control.</summary>
    public void SpawnPlayer(Character character)
    {
        character.InitialFacingRight = FacingRight;
        character.RespawnAt(SpawnPosition);
        PlayerSpawned?.Invoke(character);
    }
}
