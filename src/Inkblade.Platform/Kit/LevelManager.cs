using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

/// <summary>The level's manager: the list of player characters (index 0 is the hero).</summary>
public class LevelManager : Behaviour
{
    private static readonly ProcessSlot<LevelManager> live = new();

    public static LevelManager? Instance => live.Value;

    public List<Character> Players { get; } = new();

    protected override void Awake() => live.Value = this;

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

    /// <summary>The first player character, or null when there is none.</summary>
    public Character? Hero => Players.Count > 0 ? Players[0] : null;
}
