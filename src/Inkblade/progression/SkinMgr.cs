using System.Globalization;
using Inkblade.Platform.Engine;

namespace Inkblade.Progression;

/// <summary>
/// The fixed table of 35 skins, the lists of one kind for the shop, the check-in and the result screen, and the body
/// texture of the skin the hero wears.
/// </summary>
public sealed class SkinMgr
{
    public enum SkinType
    {
        Coin = 0,
        UnLockLevel = 1,
        Check = 2,
    }

    private static readonly ProcessSlot<SkinMgr> instance = new();

    // insertion order matters: every list handed out walks the table in this order
    private readonly Dictionary<string, SkinConfigInfo> infos = new();
    private readonly List<string> order = new();
    private Texture2D? currSkin;

    private SkinMgr()
    {
    }

    public static SkinMgr Instance => instance.GetOrCreate(static () =>
    {
        var mgr = new SkinMgr();
        mgr.InitConfig();
        // stored before the texture load so that a setter reached from here finds the same manager
        instance.Value = mgr;
        mgr.InitCurrSkin();
        return mgr;
    });

    public IReadOnlyDictionary<string, SkinConfigInfo> Infos => infos;

    /// <summary>The worn skin's body texture, reloaded when it was never loaded or is gone.</summary>
    public Texture2D? CurrSkin
    {
        get
        {
            if (currSkin is null)
            {
                InitCurrSkin();
            }
            return currSkin;
        }
    }

    public static string TexturePath(SkinConfigInfo info) => "Texture/Role/" + info.path;

    public static string IconPath(SkinConfigInfo info) => "Texture/RoleIcon/" + info.path;

    public void InitConfig()
    {
        string[] levelSkins = { "Nightfang", "Moonhowl", "Stonehide", "Hexmask", "Gearheart", "Rimeguard", "Emberhorn", "Duskwing", "Sunplate" };
        for (var i = 0; i < levelSkins.Length; i++)
        {
            Add((101 + i).ToString(CultureInfo.InvariantCulture), levelSkins[i], levelSkins[i], 2 * (i + 1));
        }
        string[] checkSkins = { "Voltcrest", "Starveil", "Highcrown", "Pyrebird" };
        for (var i = 0; i < checkSkins.Length; i++)
        {
            Add((201 + i).ToString(CultureInfo.InvariantCulture), checkSkins[i], checkSkins[i], 7 * (i + 1));
        }
        Add("1", "Red", "Stickmman_base", 0);
        Add("2", "Green", "Stickmman_green", 0);
        Add("3", "Orange", "Stickmman_orange", 0);
        Add("4", "Yellow", "Stickmman_yellow", 0);
        Add("5", "Blue", "Stickmman_blue", 0);
        (string Id, string Name)[] coinSkins =
        {
            ("6", "Ninja"), ("7", "Pirate"), ("8", "Knight"), ("9", "Samurai"), ("10", "Viking"), ("11", "Cowboy"),
            ("12", "Robot"), ("13", "Astronaut"), ("14", "Wizard"), ("15", "Ranger"), ("17", "Gladiator"), ("18", "Pharaoh"),
            ("19", "Jester"), ("20", "Luchador"), ("21", "Zombie"), ("22", "Miner"), ("23", "Monk"),
        };
        foreach (var (id, name) in coinSkins)
        {
            Add(id, name, name, 500);
        }
    }

    private void Add(string id, string name, string path, int value)
    {
        infos[id] = new SkinConfigInfo(id, name, path, value);
        order.Add(id);
    }

    public void InitCurrSkin() => currSkin = LoadSkin(UserDataMgr.Instance.CurrSkin);

    /// <summary>The body texture of a skin; null when the resource is missing.</summary>
    public Texture2D? LoadSkin(string skinId)
    {
        // a worn-skin id that a damaged store holds must not stop the game from starting
        if (!infos.TryGetValue(skinId, out var info))
        {
            Log.Error($"Unknown skin id '{skinId}'");
            return null;
        }
        return Resources.LoadTexture(TexturePath(info));
    }

    public List<SkinConfigInfo> GetSkinConfigInfoByType(SkinType type)
    {
        var list = new List<SkinConfigInfo>();
        foreach (var id in order)
        {
            var n = int.Parse(id, CultureInfo.InvariantCulture);
            var match = type switch
            {
                SkinType.Coin => n < 100,
                SkinType.UnLockLevel => n > 100 && n < 200,
                SkinType.Check => n > 200 && n < 300,
                _ => false,
            };
            if (match)
            {
                list.Add(infos[id]);
            }
        }
        return list;
    }

    /// <summary>The next check-in skin to give: the first not yet owned, else the first.</summary>
    public string GetCurrCheckSkin()
    {
        var check = GetSkinConfigInfoByType(SkinType.Check);
        var owned = UserDataMgr.Instance.OwnSkinIds;
        foreach (var info in check)
        {
            if (Array.IndexOf(owned, info.id) < 0)
            {
                return info.id;
            }
        }
        return check[0].id;
    }

    public SkinConfigInfo GetSkinConfigInfoById(string skinId) => infos[skinId];
}
