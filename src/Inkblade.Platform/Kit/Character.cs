using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

public enum CharacterTypes
{
    Player,
    AI,
}

/// <summary>A character of the kit: the hero (a player character) or an enemy (AI).</summary>
public class Character : Behaviour
{
    public CharacterTypes CharacterType = CharacterTypes.AI;

    protected override void OnEnable()
    {
        if (CharacterType == CharacterTypes.Player)
        {
            LevelManager.Instance?.RegisterPlayer(this);
        }
    }

    protected override void OnDestroy()
    {
        LevelManager.Instance?.Players.Remove(this);
    }
}
