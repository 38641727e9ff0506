/*
 * Defines the fixed looks a level can have and picks one from the level's name. Each theme is an
 * immutable record created once, when the type is initialised, and shared by whoever asks for it.
 * For walks ByWord in order and falls back to Meadow. Static fields are initialised from top to
 * bottom, so the themes must stay above All and ByWord, which would otherwise capture nulls. A new
 * theme has to be added to All by hand, and For can return it only if ByWord has a word for it.
 */
using Inkblade.Platform.Engine;

namespace Inkblade.Content;

/// <summary>What rises on the backdrop's layers.</summary>
public enum Skyline
{
    Hills,
    /// <summary>
    /// Used by both Lava and Frost, so a skyline alone does not identify a world.
    /// </summary>
    Peaks,
    Pines,
    Columns,
    Stalactites,
    Clouds,
    Reeds,
    Orchard,
}

/// <summary>What drifts in the air in front of the backdrop.</summary>
public enum Ambient
{
    /// <summary>
    /// Shared by Meadow and Sky, which tint it differently through AmbientColor.
    /// </summary>
    Pollen,
    Snow,
    Embers,
    Fireflies,
    Rain,
    Dust,
    Petals,
}

/// <summary>What lights a world's sky.</summary>
public enum SkyLight
{
    Sun,
    Moon,
    /// <summary>
    /// Chosen by Caves, which still supplies a Light colour because the record requires one.
    /// </summary>
    None,
}

/// <summary>How the top edge of standable ground is dressed.</summary>
public enum GroundLip
{
    Grass,
    Snow,
    Moss,
    Stone,
    Ember,
}

/// <summary>One world's look: its sky and backdrop layers, its ground, and what floats in its air.</summary>
public sealed record LevelTheme(
    string Name,
    Color SkyTop,
    Color SkyLow,
    Color Light,
    SkyLight SkyLight,
    Color Far,
    Color Mid,
    Color Near,
    Skyline Skyline,
    Color Ground,
    Color GroundDark,
    Color Fleck,
    GroundLip Lip,
    Color LipColor,
    Color PitShade,
    Ambient Ambient,
    Color AmbientColor)
{
    /// <summary>
    /// Keeps the tables below short enough to compare by eye.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The arguments are positional and mostly colours, so two swapped ones still compile. Each
    /// theme keeps the same rows: sky top, sky low, light and its kind; far, mid and near layers
    /// with the skyline; ground, dark ground, fleck, lip, lip colour and pit shade; then the
    /// ambient and its colour.
    /// </summary>
    public static readonly LevelTheme Meadow = new("Meadow",
        C("#cfe3ee"), C("#f4efe4"), C("#f2c57c"), SkyLight.Sun,
        C("#c9d3e0"), C("#a7bfa4"), C("#7d9b76"), Skyline.Hills,
        C("#3d3b4f"), C("#2b2d42"), C("#55536a"), GroundLip.Grass, C("#7fb069"), C("#15131f"),
        Ambient.Pollen, C("#fff3b0"));

    public static readonly LevelTheme Orchard = new("Orchard",
        C("#f6d8ae"), C("#fbeee0"), C("#f4a261"), SkyLight.Sun,
        C("#e6c8a6"), C("#b5a26a"), C("#7a8c4f"), Skyline.Orchard,
        C("#5a4030"), C("#3d2b20"), C("#7a5a44"), GroundLip.Grass, C("#95b85a"), C("#1e140e"),
        Ambient.Petals, C("#ffb5c5"));

    public static readonly LevelTheme Caves = new("Caves",
        C("#2e2a3a"), C("#4a4458"), C("#9d8df1"), SkyLight.None,
        C("#3e3850"), C("#332e44"), C("#282436"), Skyline.Stalactites,
        C("#4b4560"), C("#2a2638"), C("#6a6284"), GroundLip.Stone, C("#8a84a6"), C("#0c0a12"),
        Ambient.Dust, C("#b8b0d8"));

    /// <summary>
    /// The pit shade is a bright orange here, where Caves and Night use near-black, so drawing code
    /// cannot assume that pits are dark.
    /// </summary>
    public static readonly LevelTheme Lava = new("Lava",
        C("#3a1212"), C("#a33a1b"), C("#ffb347"), SkyLight.Sun,
        C("#5a1e1a"), C("#43161a"), C("#2d0f12"), Skyline.Peaks,
        C("#2a1e22"), C("#1a1216"), C("#4a2a26"), GroundLip.Ember, C("#ff7b2e"), C("#ff5a1f"),
        Ambient.Embers, C("#ffb347"));

    public static readonly LevelTheme Frost = new("Frost",
        C("#b9d6ee"), C("#eef6fb"), C("#fdfcdc"), SkyLight.Sun,
        C("#d6e4f0"), C("#a9c3db"), C("#7d9fc0"), Skyline.Peaks,
        C("#4a5f7a"), C("#33445a"), C("#6f86a3"), GroundLip.Snow, C("#f4f9ff"), C("#141c28"),
        Ambient.Snow, C("#ffffff"));

    /// <summary>
    /// The Name is "Night" although the field is NightRoad; a lookup by Name must use the shorter
    /// word.
    /// </summary>
    public static readonly LevelTheme NightRoad = new("Night",
        C("#0f1630"), C("#2b3a67"), C("#f1f0d8"), SkyLight.Moon,
        C("#26345c"), C("#1c2747"), C("#131b33"), Skyline.Pines,
        C("#262b45"), C("#171a2c"), C("#3a4066"), GroundLip.Moss, C("#4f7a6a"), C("#05060c"),
        Ambient.Fireflies, C("#d9f99d"));

    public static readonly LevelTheme Marsh = new("Marsh",
        C("#8fa3a0"), C("#c7d1c3"), C("#e6e2c3"), SkyLight.Sun,
        C("#9fb0a6"), C("#6f8a77"), C("#4a6652"), Skyline.Reeds,
        C("#3b4536"), C("#262d22"), C("#56634d"), GroundLip.Moss, C("#6d8f4e"), C("#121a14"),
        Ambient.Rain, C("#dbe7f0"));

    /// <summary>
    /// The backdrop starts at pure white in the far layer and darkens towards the near one.
    /// </summary>
    public static readonly LevelTheme Sky = new("Sky",
        C("#7fb8e6"), C("#d8ecf8"), C("#fff1b8"), SkyLight.Sun,
        C("#ffffff"), C("#e8f2fa"), C("#cfe1ef"), Skyline.Clouds,
        C("#5b6b8c"), C("#3f4a66"), C("#7788aa"), GroundLip.Grass, C("#9bd36b"), C("#2b3f66"),
        Ambient.Pollen, C("#ffffff"));

    public static readonly LevelTheme Ruins = new("Ruins",
        C("#d9c7a7"), C("#efe4cf"), C("#e9a66a"), SkyLight.Sun,
        C("#cdb996"), C("#a8906f"), C("#7f6a52"), Skyline.Columns,
        C("#6b5d4f"), C("#4a3f35"), C("#8a7a66"), GroundLip.Stone, C("#b3a186"), C("#1c1712"),
        Ambient.Dust, C("#f3e6c8"));

    /// <summary>Every theme, for the contact sheet and the tests.</summary>
    public static readonly IReadOnlyList<LevelTheme> All = [Meadow, Orchard, Caves, Lava, Frost, NightRoad, Marsh, Sky, Ruins];

    // first match wins, so a name with two hints ("Ink Marsh") takes the earlier world
    private static readonly (string Word, LevelTheme Theme)[] ByWord =
    [
        ("marsh", Marsh), ("sunken", Marsh), ("withered", Marsh), ("bramble", Marsh), ("storm", Marsh),
        ("cave", Caves), ("well", Caves), ("hollow", Caves),
        ("lava", Lava), ("ash", Lava), ("hellcaller", Lava), ("dragon", Lava),
        ("frost", Frost), ("peak", Frost), ("windy", Frost),
        ("night", NightRoad), ("shadow", NightRoad), ("ghast", NightRoad), ("edge", NightRoad),
        ("sky", Sky), ("cliff", Sky), ("bridge", Sky),
        ("ruin", Ruins), ("tower", Ruins), ("iron", Ruins), ("rusted", Ruins), ("titan", Ruins),
        ("orchard", Orchard), ("garden", Orchard), ("farm", Orchard), ("field", Orchard),
    ];

    /// <summary>The world a level belongs to, told by its name; the meadow where the name says nothing.</summary>
    public static LevelTheme For(string levelName)
    {
        // Matches parts of words and ignores case, so the order of ByWord and its short words both
        // matter. "Ashen Field" becomes Lava because "ash" is listed before "field", and "Farewell
        // Bridge" becomes Caves because "well" sits inside "Farewell" and comes before "bridge".
        // Check existing level names against any word added or moved.
        foreach (var (word, theme) in ByWord)
        {
            if (levelName.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return theme;
            }
        }
        // Reached by names such as "Level 3" that contain none of the words.
        return Meadow;
    }
}
