using System.Globalization;
using Inkblade.Platform.Engine;

namespace Inkblade.Progression;

/// <summary>
/// The level catalogue and the current selection: level numbers run without end over 40 templates; every fifth is a
/// boss level. The selection lives in memory and starts again at the unlocked level in a new process.
/// </summary>
public sealed class SelectLevelMgr
{
    private static readonly ProcessSlot<SelectLevelMgr> instance = new();

    private readonly string levelSequenceConfig =
        "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25,26,27,28,29,30,31,32,33,34,35,36,37,38,39,40";

    private readonly string bossLevelSequenceConfig = "5,10,15,20,25,30,35,40,45";

    private SelectLevelMgr()
    {
    }

    public static SelectLevelMgr Instance => instance.GetOrCreate(static () =>
    {
        var mgr = new SelectLevelMgr();
        mgr.Init();
        return mgr;
    });

    public int TotalLevelCount { get; set; }

    public string[] LevelSequence { get; set; } = Array.Empty<string>();

    public string[] BossLevelSequence { get; set; } = Array.Empty<string>();

    public int SelectLevelIndex { get; set; }

    public int CurrLevelIndex { get; set; }

    public int UnlockLevelIndex
    {
        get => UserDataMgr.Instance.CurrUnlockLevel;
        set => UserDataMgr.Instance.CurrUnlockLevel = value;
    }

    /// <summary>1-based place of the selected level in the boss order; 0 when it is not in it.</summary>
    public int CurrBossLevelOrder
    {
        get
        {
            for (var i = 0; i < BossLevelSequence.Length; i++)
            {
                if (int.Parse(BossLevelSequence[i], CultureInfo.InvariantCulture) == SelectLevelIndex)
                {
                    return i + 1;
                }
            }
            return 0;
        }
    }

    public void Init()
    {
        LevelSequence = HandleLevelSequence(levelSequenceConfig);
        TotalLevelCount = LevelSequence.Length;
        BossLevelSequence = HandleBossLevelSequence(bossLevelSequenceConfig);
        SelectLevelIndex = UnlockLevelIndex;
    }

    public string[] HandleLevelSequence(string levelSequenceConfig) => levelSequenceConfig.Split(',');

    public string[] HandleBossLevelSequence(string bossLevelSequenceConfig) => bossLevelSequenceConfig.Split(',');

    /// <summary>Template id of level number <paramref name="id"/> (1-based).</summary>
    public int GetTargetId(int id)
    {
        var k = (id - 1) % TotalLevelCount;
        // a level number below 1 (only a damaged store can hold one) wraps instead of indexing outside the sequence
        if (k < 0)
        {
            k += TotalLevelCount;
        }
        return int.Parse(LevelSequence[k], CultureInfo.InvariantCulture);
    }

    /// <summary>Template id of the level to play now; fixes <see cref="CurrLevelIndex"/>.</summary>
    public int GetTargetId()
    {
        var level = SelectLevelIndex != 0 ? SelectLevelIndex : UnlockLevelIndex;
        var result = GetTargetId(level);
        CurrLevelIndex = level;
        return result;
    }

    public bool IsBossLevel(int levelIndex) => Array.IndexOf(BossLevelSequence, GetTargetId(levelIndex).ToString(CultureInfo.InvariantCulture)) >= 0;
}
