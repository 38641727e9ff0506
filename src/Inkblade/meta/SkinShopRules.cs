using System.Globalization;
using Inkblade.Platform.Engine;
using Inkblade.Progression;

namespace Inkblade.Meta;

/// <summary>Which action the shop offers for a skin, and what buying or unlocking it takes.</summary>
public static class SkinShopRules
{
    public const string NotEnoughCoins = "Not Enough Coins";
    public const string NotEnoughLevel = "Not Enough Level";
    public const string NotEnoughRegister = "Not Enough REGISTER";

    public enum EnterBtn
    {
        /// <summary>Nothing to offer: no skin chosen, or it is owned.</summary>
        None,
        Coin,
        Des,
        /// <summary>A skin of no kind: the buttons stay as they are.</summary>
        Unchanged,
    }

    public static bool IsOwned(SkinConfigInfo info) => UserDataMgr.Instance.OwnsSkin(info.id);

    /// <summary>The button to show and its label: the bare price, or the condition that unlocks the skin.</summary>
    public static (EnterBtn Button, string Label) EnterBtnFor(SkinConfigInfo? info)
    {
        if (info is null || IsOwned(info))
        {
            return (EnterBtn.None, "");
        }
        return Kind(info) switch
        {
            SkinMgr.SkinType.Coin => (EnterBtn.Coin, info.value.ToString(CultureInfo.InvariantCulture)),
            SkinMgr.SkinType.UnLockLevel => (EnterBtn.Des, "UNLOCK AT LEVEL:" + info.value),
            SkinMgr.SkinType.Check => (EnterBtn.Des, "UNLOCK AT REGISTER:" + info.value),
            _ => (EnterBtn.Unchanged, ""),
        };
    }

    /// <summary>Buys a coin skin and puts it on; a refusal toasts and writes nothing. True when the skin was bought.</summary>
    public static bool Buy(SkinConfigInfo info)
    {
        if (IsOwned(info))
        {
            return false;
        }
        var user = UserDataMgr.Instance;
        if (user.Coin < info.value)
        {
            ToastMgr.ShowToast(NotEnoughCoins);
            return false;
        }
        // the coins, the owned list and the worn skin reach the disk together: a crash cannot take the price alone
        using var batch = Prefs.Batch();
        user.Coin -= info.value;
        user.CurrSkin = info.id;
        user.AddSkin(info.id);
        return true;
    }

    /// <summary>Unlocks a level or check-in skin once its condition holds and puts it on. True when it was unlocked.</summary>
    public static bool Unlock(SkinConfigInfo info)
    {
        if (IsOwned(info))
        {
            return false;
        }
        var user = UserDataMgr.Instance;
        int measure;
        string refusal;
        switch (Kind(info))
        {
            case SkinMgr.SkinType.UnLockLevel:
                measure = user.CurrUnlockLevel;
                refusal = NotEnoughLevel;
                break;
            case SkinMgr.SkinType.Check:
                measure = user.SignNum;
                refusal = NotEnoughRegister;
                break;
            default:
                return false;
        }
        if (measure < info.value)
        {
            ToastMgr.ShowToast(refusal);
            return false;
        }
        using var batch = Prefs.Batch();
        user.CurrSkin = info.id;
        user.AddSkin(info.id);
        return true;
    }

    /// <summary>The kind by id range, as the catalogue decides it; none for ids outside every range.</summary>
    public static SkinMgr.SkinType? Kind(SkinConfigInfo info)
    {
        var n = int.Parse(info.id, CultureInfo.InvariantCulture);
        return n switch
        {
            < 100 => SkinMgr.SkinType.Coin,
            > 100 and < 200 => SkinMgr.SkinType.UnLockLevel,
            > 200 and < 300 => SkinMgr.SkinType.Check,
            _ => null,
        };
    }
}
