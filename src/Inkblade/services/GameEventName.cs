namespace Inkblade.Services;

/// <summary>The names of the game's own events on the event bus.</summary>
public static class GameEventName
{
    public static readonly string InitGameData = "InitGameData";
    public static readonly string EnemiesDeath = "EnemiesDeath";
    public static readonly string TriggerEndpoint = "TriggerEndpoint";
    public static readonly string ChangeCoin = "ChangeCoin";
    public static readonly string PlayerLevelUp = "PlayerLevelUp";
    public static readonly string PlayerChangeSkin = "ChangeSkin";
    public static readonly string PickupVideoPropItem = "PickupVideoPropItem";
    public static readonly string RedNodeRefresh = "RedNodeRefresh";
    public static readonly string PaintWeapon = "PaintWeapon";
    public static readonly string PaintWeaponFinished = "PaintWeaponFinished";

    /// <summary>A boss's fight began; the data is its banner.</summary>
    public static readonly string BossFight = "BossFight";
}
