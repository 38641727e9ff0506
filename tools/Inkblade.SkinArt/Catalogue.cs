/*
 * Builds the fixed list of skins once and hands it out through All. Build writes one row per skin
 * through a small factory for its group, and Pal turns hex strings into the Colours that a row
 * carries. A row also names a Costume from the costume classes, whose drawing delegates are only
 * stored here, not run. A Plain row is the exception: it works out its palette from one colour and
 * wears an empty Costume.
 */
using Inkblade.SkinArt.Raster;

namespace Inkblade.SkinArt;

/// <summary>The 35 skins in the game's table order: level skins, check-in skins, then coin skins.</summary>
internal static class Catalogue
{
    /// <summary>
    /// It has to stay a compile-time constant, because it is the default value of a parameter of
    /// Pal. Its digits are zero throughout, alpha included, so it adds no colour.
    /// </summary>
    private const string NoGlow = "#00000000";

    /// <summary>
    /// The initialiser runs Build once, when the class is first used, and readers then share that
    /// one list. Build also touches the costume classes, so an exception in one of their
    /// initialisers would surface here as a type initialisation failure.
    /// </summary>
    public static IReadOnlyList<Skin> All { get; } = Build();

    private static List<Skin> Build()
    {
        // Row order is the order of the result, since nothing sorts it later. Ids are strings and
        // not positions: the coin ids go from 15 to 17, so look a skin up by its id and not by its
        // index.
        var skins = new List<Skin>
        {
            Level("101", 2, "Nightfang", Pal("#ece6f4", "#1d1526", "#b3122e", "#ff3355", "#2a1d33", "#1d1526", "#c2183a"), LevelCostumes.Nightfang),
            Level("102", 4, "Moonhowl", Pal("#8a786a", "#5e5047", "#5f7fb8", "#ffd23a", "#d9cbb8", "#4a3d35", "#a9c8ff"), LevelCostumes.Moonhowl),
            Level("103", 6, "Stonehide", Pal("#9a9283", "#736c60", "#4fd9ee", "#5cf2ff", "#5d8a3a", "#5f594f", "#4fd9ee"), LevelCostumes.Stonehide),
            Level("104", 8, "Hexmask", Pal("#d8412f", "#2b2230", "#f0b429", "#ffe14d", "#f4efe6", "#2b2230", "#ff6a3d"), LevelCostumes.Hexmask),
            Level("105", 10, "Gearheart", Pal("#f0c9a0", "#5a3b22", "#c98a2b", "#1b1b24", "#3fa7a0", "#3a2616", "#ffc46b"), LevelCostumes.Gearheart),
            Level("106", 12, "Rimeguard", Pal("#dff4ff", "#6fa8d8", "#4a90d9", "#1d4f91", "#ffffff", "#3c6fa8", "#8fe3ff"), LevelCostumes.Rimeguard),
            Level("107", 14, "Emberhorn", Pal("#3a1d16", "#2a130e", "#ff7a1a", "#ffd54a", "#ffd54a", "#2a130e", "#ff7a1a"), LevelCostumes.Emberhorn),
            Level("108", 16, "Duskwing", Pal("#2d2645", "#1e1a32", "#9d4edd", "#e0b3ff", "#5a3f8c", "#171426", "#9d4edd"), LevelCostumes.Duskwing),
            Level("109", 18, "Sunplate", Pal("#f3cfa4", "#d4a72c", "#f6d45a", "#1f5fbf", "#ffffff", "#b8871c", "#ffe27a"), LevelCostumes.Sunplate),
            Check("201", 7, "Voltcrest", Pal("#22305e", "#18214a", "#ffe23d", "#fff36b", "#38d4ff", "#ffe23d", "#5ce1ff"), CheckCostumes.Voltcrest),
            Check("202", 14, "Starveil", Pal("#2e1f66", "#3b2a85", "#b89cff", "#ffffff", "#ffe9a6", "#1c1240", "#b89cff"), CheckCostumes.Starveil),
            Check("203", 21, "Highcrown", Pal("#f1c9a0", "#6b1f7a", "#f4c542", "#1b1b24", "#ffffff", "#4a1455", "#ffd54a"), CheckCostumes.Highcrown),
            Check("204", 28, "Pyrebird", Pal("#ffb347", "#e2532d", "#ff6a00", "#3a0d00", "#ffe066", "#b8321a", "#e0301e"), CheckCostumes.Pyrebird),
            Plain("1", "Red", "Stickmman_base", "#e23b3b"),
            Plain("2", "Green", "Stickmman_green", "#3cb44b"),
            Plain("3", "Orange", "Stickmman_orange", "#f58a1f"),
            Plain("4", "Yellow", "Stickmman_yellow", "#f2cf1d"),
            Plain("5", "Blue", "Stickmman_blue", "#2f7be0"),
            Coin("6", "Ninja", Pal("#2b2d3a", "#2b2d3a", "#d8324a", "#1b1b24", "#f0c9a0", "#3d4052"), CoinCostumes.Ninja),
            Coin("7", "Pirate", Pal("#f1c27d", "#2f3e6b", "#c62828", "#1b1b24", "#f5c542", "#3b2417"), CoinCostumes.Pirate),
            Coin("8", "Knight", Pal("#c3cad6", "#8a93a6", "#2d5fb4", "#1b1b24", "#f2c230", "#6f788a"), CoinCostumes.Knight),
            Coin("9", "Samurai", Pal("#f0c9a0", "#7a1e22", "#b3262b", "#1b1b24", "#e9b53b", "#222026"), CoinCostumes.Samurai),
            Coin("10", "Viking", Pal("#f0c09a", "#6b4a2b", "#d9772b", "#1b1b24", "#8d939c", "#4a3320"), CoinCostumes.Viking),
            Coin("11", "Cowboy", Pal("#e9b98c", "#3b5a8a", "#8a5a2b", "#1b1b24", "#d8342f", "#5a3a1c"), CoinCostumes.Cowboy),
            Coin("12", "Robot", Pal("#a3adbd", "#66707f", "#2ea3f2", "#ff3b3b", "#f2c230", "#4c5462"), CoinCostumes.Robot),
            Coin("13", "Astronaut", Pal("#eef1f5", "#d5dbe4", "#ff8a1f", "#1b1b24", "#ffb52e", "#9aa4b2"), CoinCostumes.Astronaut, frontEye: false, backEye: false),
            Coin("14", "Wizard", Pal("#f0c9a0", "#4b3a9c", "#6a4cd6", "#1b1b24", "#ffd84a", "#3a2b7a"), CoinCostumes.Wizard),
            Coin("15", "Ranger", Pal("#eebf92", "#3d5a2e", "#4f7a34", "#1b1b24", "#8a5a2b", "#4a3220"), CoinCostumes.Ranger),
            Coin("17", "Gladiator", Pal("#d9a273", "#7a4a28", "#c8322e", "#1b1b24", "#d9a33a", "#5e3a1f"), CoinCostumes.Gladiator),
            Coin("18", "Pharaoh", Pal("#c98b5a", "#efe7cf", "#2854b8", "#1b1b24", "#f2c230", "#f2c230"), CoinCostumes.Pharaoh),
            Coin("19", "Jester", Pal("#f3d2b0", "#7d2bb5", "#e02f4b", "#1b1b24", "#ffd13b", "#7d2bb5"), CoinCostumes.Jester),
            Coin("20", "Luchador", Pal("#e2a878", "#1f4fbf", "#1f4fbf", "#1b1b24", "#ffd13b", "#d8283a"), CoinCostumes.Luchador),
            Coin("21", "Zombie", Pal("#93bf6e", "#5e7d8f", "#6a8f4c", "#fff28a", "#c04a5a", "#4a5a3a"), CoinCostumes.Zombie),
            Coin("22", "Miner", Pal("#efbf93", "#3e6a9a", "#f2c230", "#1b1b24", "#fff3a0", "#4a3422"), CoinCostumes.Miner),
            Coin("23", "Monk", Pal("#e3b287", "#e0862b", "#e0862b", "#1b1b24", "#d9b060", "#7a4a22"), CoinCostumes.Monk),
        };
        return skins;
    }

    /// <summary>
    /// The parameter order differs from that of Colours: Ink is slipped in third, and extremity
    /// moves behind glow. Swapping two arguments still compiles, as they share a type. The coin
    /// rows give six colours and so get NoGlow; the level and check-in rows give a seventh.
    /// </summary>
    private static Colours Pal(string body, string limb, string accent, string eye, string trim, string extremity, string glow = NoGlow) =>
        new(Rgba.Hex(body), Rgba.Hex(limb), Shades.Ink, Rgba.Hex(accent), Rgba.Hex(eye), Rgba.Hex(trim), Rgba.Hex(glow), Rgba.Hex(extremity));

    /// <summary>
    /// The path is passed separately because it differs from the name here, as with Red and
    /// Stickmman_base; the other factories use the name for both.
    /// </summary>
    private static Skin Plain(string id, string name, string path, string colour)
    {
        var body = Rgba.Hex(colour);
        // The shades come from the one colour, so a plain skin is retuned by changing its hex
        // string: limbs are 0.12 darker, extremities 0.25 darker, accent 0.35 lighter and trim 0.6
        // lighter.
        var c = new Colours(body, body.Darker(0.12f), Shades.Ink, body.Lighter(0.35f), Shades.Ink,
            body.Lighter(0.6f), Rgba.Clear, body.Darker(0.25f));
        return new Skin(id, name, path, "Coin", 0, c, new Costume());
    }

    /// <summary>
    /// The flags can only switch an eye off. Pirate already has FrontEye false, and false
    /// &amp;&amp; true stays false, while Astronaut passes false twice and loses both. The with
    /// expression works on a copy, so the shared costume keeps its own values.
    /// </summary>
    private static Skin Coin(string id, string name, Colours c, Costume look, bool frontEye = true, bool backEye = true) =>
        new(id, name, name, "Coin", 500, c, look with { FrontEye = look.FrontEye && frontEye, BackEye = look.BackEye && backEye });

    /// <summary>
    /// The level lands in the same number slot that Check fills with days and Coin with a fixed
    /// 500, so that number only makes sense together with the group string beside it.
    /// </summary>
    private static Skin Level(string id, int level, string name, Colours c, Costume look) => new(id, name, name, "UnLockLevel", level, c, look);

    private static Skin Check(string id, int days, string name, Colours c, Costume look) => new(id, name, name, "Check", days, c, look);
}
