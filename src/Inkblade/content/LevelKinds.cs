/*
 * Holds the fixed table of placeable kinds, against which legend entries can be checked. Shared
 * parameter arrays are spread into larger ones, and the small factory methods pair them with a
 * category, which later decides the template folder and the parent object in LevelBuilder. The
 * table is built once, when the class is initialised, and is looked up by exact name. Check
 * functions judge one value and Rule functions judge an entry's values together; both return a
 * complaint, or null when content.
 */
namespace Inkblade.Content;

/// <summary>Every kind a level legend can name, with the keys each accepts. Kind and key names are the game's own.</summary>
public static class LevelKinds
{
    /// <summary>
    /// Shared by ordinary enemies and bosses, so a change here reaches both. "weapon" has neither a
    /// default nor the required mark, so it is absent when left out and has to be read with
    /// FindName, as GetName would throw.
    /// </summary>
    private static readonly LevelParameter[] EnemyParameters =
    [
        new("hp", LevelValueType.Int, 50, Check: NonNegative),
        new("attack", LevelValueType.Int, 5, Check: NonNegative),
        new("weapon", LevelValueType.Name),
        new("isPlayDamage", LevelValueType.Bool, false),
        new("facing", LevelValueType.Facing, LevelFacing.Left),
    ];

    private static readonly LevelParameter[] GateParameters =
    [
        new("isVideo", LevelValueType.Bool, true),
        new("isInterstitial", LevelValueType.Bool, false),
    ];

    /// <summary>
    /// Spreading copies the elements, so these are five keys: the two gate keys and three of its
    /// own. The two required ones have no default to fall back on.
    /// </summary>
    private static readonly LevelParameter[] WeaponParameters =
    [
        .. GateParameters,
        new("weaponName", LevelValueType.Name, Required: true),
        new("modelName", LevelValueType.Name, Required: true),
        new("contanierIndex", LevelValueType.Int, 0, Check: NonNegative),
    ];

    /// <summary>
    /// Seven keys, the five of a single weapon plus the second pair. Key names within a kind must
    /// stay distinct, since FindParameter returns the first match.
    /// </summary>
    private static readonly LevelParameter[] SecondWeaponParameters =
    [
        .. WeaponParameters,
        new("secondWeaponName", LevelValueType.Name, Required: true),
        new("secondModelName", LevelValueType.Name, Required: true),
    ];

    private static readonly LevelParameter GrindAttackMultiple = new("GrindAttackMultiple", LevelValueType.Int, 1, Check: NonNegative);

    private static readonly LevelParameter[] TouchDamage = [new("damage", LevelValueType.Int, 10, Check: NonNegative)];

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below the parameter arrays it
    /// uses; placed above them, it would spread arrays that are still null. A kind's name is also
    /// the end of its template path, as in "Prefab/Enemy/PigEnemy", so renaming one means renaming
    /// its template and every legend entry that uses it. "changeY" has no check, so a negative
    /// value is accepted.
    /// </summary>
    private static readonly Dictionary<string, LevelKind> ByName = Build(
    [
        Enemy("ArcherEnemy"),
        Enemy("MoyingrenEnemy"),
        Enemy("PigEnemy"),
        Enemy("ZombieEnemy"),
        Enemy("ShilaimuEnemy"),
        Enemy("ShilaimuLittleEnemy"),
        Enemy("CreeperEnemy"),
        Boss("HellcallerEnemyBoss"),
        Boss("ArcherEnemyBoss"),
        Boss("WitheredBossEnemy"),
        Boss("GhastBoss", flies: true),
        Boss("DragonBoss", flies: true),
        Boss("TitanBoss"),
        Item("BaseWeaponItem", WeaponParameters),
        Item("SordWeaponItem", WeaponParameters),
        Item("FireSordWeaponItem", WeaponParameters),
        Item("BaseSecondWeaponItem", SecondWeaponParameters),
        Item("TheHammerWeaponItem", [.. SecondWeaponParameters, GrindAttackMultiple]),
        Item("TitanWeaponItem",
        [
            .. SecondWeaponParameters,
            new("ScaleMultiple", LevelValueType.Float, 2f, Check: Positive),
            new("ScaleTime", LevelValueType.Float, 10f, Check: NonNegative),
            GrindAttackMultiple,
        ]),
        Item("UnknowWeaponItem",
        [
            .. GateParameters,
            new("weaponName", LevelValueType.Name, Required: true),
            new("contanierIndex", LevelValueType.Int, 0, Check: NonNegative),
            new("emptyModelName", LevelValueType.Name, Required: true),
            new("notEmptyModelName", LevelValueType.Name, Required: true),
        ]),
        Item("GoldenApple", GateParameters),
        Item("AgilityMedicine", [.. GateParameters, new("AgilitySpeed", LevelValueType.Float, Required: true, Check: Positive)]),
        new LevelKind("CoinSpawn", LevelKindCategory.CoinSpawner,
        [
            new("minCount", LevelValueType.Int, 4, Check: NonNegative),
            new("maxCount", LevelValueType.Int, 6, Check: CoinBurstLimit),
        ], Rule: CoinCountsOrdered),
        new LevelKind("RiseDamage", LevelKindCategory.Hazard,
        [
            new("intervalTimeShow", LevelValueType.Float, 1f, Check: NonNegative),
            new("intervalTimeHide", LevelValueType.Float, 1f, Check: NonNegative),
            new("moveTime", LevelValueType.Float, 0.3f, Check: NonNegative),
            new("changeY", LevelValueType.Float, 2f),
            .. TouchDamage,
        ]),
        new LevelKind("DropDamage", LevelKindCategory.Hazard, TouchDamage),
        new LevelKind("Shuriken", LevelKindCategory.Hazard, [new("speed", LevelValueType.Float, 25f, Check: Positive)]),
    ]);

    /// <summary>
    /// A burst is paid out of a budget of at least 25 coins, one coin at least each with one left over,
    /// so the largest burst (maxCount − 1, the bound being exclusive) must stay below 25.
    /// </summary>
    public const int MaxCoinCountBound = 25;

    /// <summary>
    /// These are the table's own instances, and a dictionary promises no order, so sort them where
    /// order matters.
    /// </summary>
    public static IEnumerable<LevelKind> All => ByName.Values;

    /// <summary>
    /// Names are case-sensitive: "pigenemy" is not found. On false, kind is null in spite of its
    /// non-nullable type, so test the result first.
    /// </summary>
    public static bool TryFind(string name, out LevelKind kind) => ByName.TryGetValue(name, out kind!);

    private static LevelKind Enemy(string name) => new(name, LevelKindCategory.Enemy, EnemyParameters);

    /// <summary>
    /// Bosses differ from ordinary enemies in category and in being able to set Flies; IsEnemy is
    /// true for both.
    /// </summary>
    private static LevelKind Boss(string name, bool flies = false) => new(name, LevelKindCategory.Boss, EnemyParameters, flies);

    /// <summary>
    /// The Item category is what makes LevelBuilder run the ItemPlacement template check and apply
    /// the entry's values to the placed object.
    /// </summary>
    private static LevelKind Item(string name, LevelParameter[] parameters) => new(name, LevelKindCategory.Item, parameters);

    /// <summary>
    /// ToDictionary throws on a duplicate name, which would surface as a type initialisation
    /// failure at the first use of this class.
    /// </summary>
    private static Dictionary<string, LevelKind> Build(LevelKind[] kinds) => kinds.ToDictionary(kind => kind.Name, StringComparer.Ordinal);

    /// <summary>
    /// Values arrive boxed, so each numeric type needs its own case; a value of another type passes
    /// without complaint.
    /// </summary>
    private static string? NonNegative(object value) => value switch
    {
        int i when i < 0 => "must be 0 or more",
        float f when f < 0f => "must be 0 or more",
        _ => null,
    };

    /// <summary>
    /// Looks at floats only, so an int key given this check would pass unchecked. Unlike
    /// NonNegative it refuses 0: ScaleMultiple may not be 0, while ScaleTime may.
    /// </summary>
    private static string? Positive(object value) => value is float f && f <= 0f ? "must be more than 0" : null;

    /// <summary>
    /// Accepts 1 to 25. The lower end is 1 because the bound is exclusive: with 0, no minCount of 0
    /// or more could lie below it.
    /// </summary>
    private static string? CoinBurstLimit(object value) => value is int i && (i < 1 || i > MaxCoinCountBound)
        ? $"must lie between 1 and {MaxCoinCountBound} (the bound is exclusive and a burst must stay below the level's coin budget)"
        : null;

    /// <summary>
    /// Needs both keys present, as the indexer throws on a missing one, so defaults must be filled
    /// in first. An entry that sets only minCount to 6 is therefore refused, because maxCount
    /// defaults to 6 and 6 &lt; 6 is false; 5 passes and allows bursts of exactly 5.
    /// </summary>
    private static string? CoinCountsOrdered(IReadOnlyDictionary<string, object> values) =>
        (int)values["minCount"] < (int)values["maxCount"] ? null : "minCount must be less than maxCount (maxCount is exclusive)";
}
