using Inkblade.Platform.Engine;
using Inkblade.Platform.Events;
using Inkblade.Services;

namespace Inkblade.Progression;

/// <summary>
/// The player's stored progress. Every property reads or writes the preferences store on each access, so a value written
/// is seen by every reader at once; only <see cref="TempCoin"/> lives in memory.
/// </summary>
public sealed class UserDataMgr
{
    public const string CoinKey = "Coin";
    public const string CurrUnlockLevelKey = "CurrUnlockLevel";
    public const string PlayerLevelKey = "PlayerLevel";
    public const string PlayerCurrSkinKey = "PlayerCurrSkin";
    public const string OwnSkinIdsKey = "OwnSkinIds";
    public const string SignNumKey = "SignNum";
    public const string SignDataKey = "SignData";
    public const string StartTurnWheelDateKey = "StartTurnWheelDate";

    private static readonly ProcessSlot<UserDataMgr> instance = new();
    private static readonly string[] DefaultSkins = { "1", "2", "3", "4", "5" };

    public static UserDataMgr Instance => instance.GetOrCreate(static () => new UserDataMgr());

    /// <summary>Coins picked up in the current run and not yet credited.</summary>
    public int TempCoin { get; set; }

    public int Coin
    {
        get => Prefs.GetInt(CoinKey, 0);
        set
        {
            Prefs.SetInt(CoinKey, value);
            EventBus.Emit(GameEventName.ChangeCoin);
        }
    }

    public int CurrUnlockLevel
    {
        get => Prefs.GetInt(CurrUnlockLevelKey, 1);
        set => Prefs.SetInt(CurrUnlockLevelKey, value);
    }

    public int PlayerLevel
    {
        get => Prefs.GetInt(PlayerLevelKey, 1);
        set => Prefs.SetInt(PlayerLevelKey, value);
    }

    public string CurrSkin
    {
        get => Prefs.GetString(PlayerCurrSkinKey, "1");
        set
        {
            Prefs.SetString(PlayerCurrSkinKey, value);
            SkinMgr.Instance.InitCurrSkin();
            EventBus.Emit(GameEventName.PlayerChangeSkin);
        }
    }

    public string[] OwnSkinIds
    {
        get => Prefs.HasKey(OwnSkinIdsKey) ? Prefs.GetString(OwnSkinIdsKey, "").Split(',') : (string[])DefaultSkins.Clone();
        set => Prefs.SetString(OwnSkinIdsKey, string.Join(",", value));
    }

    /// <summary>Whether the skin is owned, read without splitting the stored list: the shop asks it of every cell it shows.</summary>
    public bool OwnsSkin(string skinId)
    {
        if (!Prefs.HasKey(OwnSkinIdsKey))
        {
            return Array.IndexOf(DefaultSkins, skinId) >= 0;
        }
        var owned = Prefs.GetString(OwnSkinIdsKey, "").AsSpan();
        foreach (var id in owned.Split(','))
        {
            if (owned[id].SequenceEqual(skinId))
            {
                return true;
            }
        }
        return false;
    }

    public int SignNum
    {
        get => Prefs.GetInt(SignNumKey, 0);
        set => Prefs.SetInt(SignNumKey, value);
    }

    /// <summary>Adds a skin to the owned list (once) and reports it; wearing it is the caller's business.</summary>
    public void AddSkin(string skinId)
    {
        if (OwnsSkin(skinId))
        {
            return;
        }
        var owned = OwnSkinIds;
        OwnSkinIds = (string.Join(",", owned) + "," + skinId).Split(',');
        AdManager.instance?.LogEvent("skin_" + SkinMgr.Instance.GetSkinConfigInfoById(skinId).name);
    }
}
