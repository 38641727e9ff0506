namespace Inkblade.Platform.Kit;

public enum KitEventType
{
    LevelStart,
    LevelEnd,
    GameOver,
    PlayerDeath,
    Respawn,
    TogglePause,
    Pause,
    UnPause,
    CharacterSwitch,
}

/// <summary>A kit event, with the character it concerns when there is one.</summary>
public readonly record struct KitEvent(KitEventType EventType, Character? OriginCharacter = null)
{
    public static void Trigger(KitEventType type, Character? origin = null) => KitEventBus<KitEvent>.Trigger(new KitEvent(type, origin));
}

/// <summary>A named game event raised by level content ("EnemiesDeath", "PickWeapon" …).</summary>
public readonly record struct GameNamedEvent(string? EventName)
{
    public static void Trigger(string? name) => KitEventBus<GameNamedEvent>.Trigger(new GameNamedEvent(name));
}
