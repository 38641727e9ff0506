/*
 * Holds one ready-made look per enemy kind in a static table that is filled once, when the class
 * is first used. Each entry joins a palette from `FigureLook.Paint`, a build derived from
 * `FigureBuild.Hero` and the prop flags that `FigurePainter` tests while drawing. Lookups
 * afterwards return the stored object, so figures of one kind share a look, which works because a
 * look cannot change once built.
 */
using Inkblade.Platform.Engine;

namespace Inkblade.Player;

/// <summary>
/// The look of each enemy kind, so a player tells them apart at a glance: colour, size and props. Keyed by the
/// kind names of the level files; an unknown kind is a clear error, never a silent default.
/// </summary>
public static class FigureLooks
{
    /// <summary>
    /// A `with` after `Scaled` sets final world units, not factors: the pig's torso becomes 0.617 *
    /// 0.92 = 0.568, but its thigh is exactly 0.26. Left-out arguments fall back to the hero build,
    /// a near-black eye and hands in the limb colour. A repeated key would silently replace the
    /// earlier entry, and an exception here, such as `Scaled` refusing a factor of 0, makes the
    /// whole class unusable.
    /// </summary>
    private static readonly Dictionary<string, FigureLook> looks = new()
    {
        ["ZombieEnemy"] = new(FigureLook.Paint(Hex("#6fae4f"), Hex("#3f6e8c"), Hex("#8c3b3b"), eye: Hex("#d8f060"), extremity: Hex("#6fae4f")),
            FigureBuild.Hero with { Torso = 0.6f }, FigureProps.Reach),
        ["PigEnemy"] = new(FigureLook.Paint(Hex("#f2a5ad"), Hex("#d97f8c"), Hex("#b04a5a"), extremity: Hex("#6b4a3a")),
            FigureBuild.Hero.Scaled(0.92f) with { HeadRadius = 0.22f, Thigh = 0.26f, Shin = 0.26f }, FigureProps.Snout),
        ["ArcherEnemy"] = new(FigureLook.Paint(Hex("#e9c9a0"), Hex("#4f6b3a"), Hex("#2f4a2a"), extremity: Hex("#5b3d24")),
            props: FigureProps.Hood | FigureProps.Bow),
        ["MoyingrenEnemy"] = new(FigureLook.Paint(Hex("#24202b"), Hex("#1b1820"), Hex("#c04cf0"), eye: Hex("#c04cf0"), glow: Hex("#9a3cc855")),
            FigureBuild.Hero with { Torso = 0.72f, UpperArm = 0.4f, Forearm = 0.4f, Thigh = 0.5f, Shin = 0.5f, Stroke = 0.055f }, FigureProps.Tall),
        ["CreeperEnemy"] = new(FigureLook.Paint(Hex("#5cbf4a"), Hex("#3f8f35"), Hex("#2f6a28"), eye: Hex("#15230f")),
            FigureBuild.Hero with { HeadRadius = 0.22f, Thigh = 0.16f, Shin = 0.12f, Torso = 0.55f }, FigureProps.Block),
        ["ShilaimuEnemy"] = new(FigureLook.Paint(Hex("#6fd16a"), Hex("#94e58c"), Hex("#3d9a3a"), eye: Hex("#173515")),
            FigureBuild.Hero.Scaled(1.15f), FigureProps.Blob),
        ["ShilaimuLittleEnemy"] = new(FigureLook.Paint(Hex("#6fd16a"), Hex("#94e58c"), Hex("#3d9a3a"), eye: Hex("#173515")),
            FigureBuild.Hero.Scaled(0.6f), FigureProps.Blob),
        ["HellcallerEnemyBoss"] = new(FigureLook.Paint(Hex("#c8362c"), Hex("#7a1f1a"), Hex("#ff9a2a"), eye: Hex("#ffd23a"), extremity: Hex("#2a1010"), glow: Hex("#ff6a2a66")),
            FigureBuild.Hero.Scaled(1.6f), FigureProps.Horns | FigureProps.Fangs),
        ["ArcherEnemyBoss"] = new(FigureLook.Paint(Hex("#e9c9a0"), Hex("#2f5a8a"), Hex("#1f3a6a"), extremity: Hex("#3b2a1a")),
            FigureBuild.Hero.Scaled(1.5f), FigureProps.Hood | FigureProps.Bow | FigureProps.Crown),
        ["WitheredBossEnemy"] = new(FigureLook.Paint(Hex("#3a3a40"), Hex("#2a2a30"), Hex("#8a8a96"), eye: Hex("#f0f0ff"), glow: Hex("#20202a88")),
            FigureBuild.Hero.Scaled(1.6f) with { Stroke = 0.09f }, FigureProps.Skull | FigureProps.Crown),
        ["TitanBoss"] = new(FigureLook.Paint(Hex("#8a7a6a"), Hex("#6a5a4a"), Hex("#c0a060"), eye: Hex("#ff4a2a")),
            FigureBuild.Hero.Scaled(2.2f) with { Stroke = 0.1f }, FigureProps.Horns),
        ["GhastBoss"] = new(FigureLook.Paint(Hex("#f0f0f0"), Hex("#d8d8d8"), Hex("#b0b0b8"), eye: Hex("#202028")),
            FigureBuild.Hero.Scaled(2.4f), FigureProps.Blob),
        ["DragonBoss"] = new(FigureLook.Paint(Hex("#3a2a5a"), Hex("#2a1a40"), Hex("#c04cf0"), eye: Hex("#c04cf0"), glow: Hex("#c04cf044")),
            FigureBuild.Hero.Scaled(1.9f), FigureProps.Horns | FigureProps.Fangs | FigureProps.Tall),
    };

    /// <summary>
    /// A live view of the table's keys, so each name it yields is accepted by `For`; the dictionary
    /// promises no order.
    /// </summary>
    public static IEnumerable<string> Kinds => looks.Keys;

    /// <summary>
    /// Matching is exact and case-sensitive, so "pigenemy" throws; a null kind fails earlier, with
    /// the dictionary's own `ArgumentNullException`.
    /// </summary>
    public static FigureLook For(string kind) =>
        looks.TryGetValue(kind, out var look) ? look : throw new KeyNotFoundException($"no figure look for the enemy kind '{kind}'");

    /// <summary>
    /// Runs only while the table is being filled, so lookups parse no colour strings.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex);
}
