using Inkblade.Platform.Engine;

namespace Inkblade.Progression;

/// <summary>
/// The balance formulas: hero health, attack and level-up price, and how enemies and bosses scale with the level.
/// Every step is single precision on purpose: the numbers the designers tuned (60.5 rounding to 60 at level 2)
/// only come out of float arithmetic, and every copy of a formula elsewhere must match these to the unit.
/// </summary>
public sealed class GameDataMgr
{
    private static readonly ProcessSlot<GameDataMgr> instance = new();

    public static GameDataMgr Instance => instance.GetOrCreate(() => new GameDataMgr());

    private GameDataMgr()
    {
    }

    private const float HeroGrowth = 1.3f;
    private const float HeroBaseHp = 115.7f;
    private const float HeroBaseAttack = 15.4f;

    public int GetPlayerHp(int playerLevel) => HeroValue(HeroBaseHp, playerLevel);

    public int GetPlayerAttack(int playerLevel) => HeroValue(HeroBaseAttack, playerLevel);

    /// <summary>Coins to go from <paramref name="playerLevel"/> to the next level.</summary>
    public int GetPlayerLevelUpCoin(int playerLevel)
    {
        // a price past the int range would wrap negative and make the level-up free
        long price = (long)playerLevel * 400 - 200;
        return (int)Math.Clamp(price, int.MinValue, int.MaxValue);
    }

    public int GetEnemiesHp(float defaultValue, float multiplyingValue, int level) =>
        EnemyValue(defaultValue, multiplyingValue, level);

    public int GetEnemiesAttack(float defaultValue, float multiplyingValue, int level) =>
        EnemyValue(defaultValue, multiplyingValue, level);

    public int GetEnemiesBossHp(float defaultValue, float multiplyingValue, int level) =>
        BossValue(defaultValue, multiplyingValue, level);

    public int GetEnemiesBossAttack(float defaultValue, float multiplyingValue, int level) =>
        BossValue(defaultValue, multiplyingValue, level);

    // each (float) cast pins an intermediate to single precision, which C# only guarantees for an explicit cast
    private static int HeroValue(float baseValue, int playerLevel)
    {
        float growth = HeroGrowth;
        for (int i = 1; i < playerLevel; i++)
        {
            growth = (float)(growth * HeroGrowth);
            // growth only rises, so once the value is past the int range every later level is too: stop here, not
            // two billion multiplications later
            if ((float)(growth * baseValue) >= 2147483648f)
            {
                return int.MaxValue;
            }
        }
        return RoundToInt((float)(growth * baseValue));
    }

    private static int EnemyValue(float defaultValue, float multiplyingValue, int level)
    {
        // level 1 keeps the design value; from level 2 on the factor is m^level (level 2 gives m², not m)
        float m = level == 1 ? 1f : multiplyingValue;
        float factor = m;
        for (int i = 1; i < level; i++)
        {
            float next = (float)(m * factor);
            int left = level - 1 - i;
            // the rest of the loop is foreseeable: a value that no longer changes (0, 1, a step too small to round up),
            // or one that no longer changes but for its sign (-1, infinity, the saturated result when m < 0)
            bool flips = m < 0f && left % 2 == 1;
            if (next == factor || float.IsNaN(next))
            {
                factor = next;
                break;
            }
            if (next == -factor || float.IsInfinity(next))
            {
                factor = flips ? -next : next;
                break;
            }
            factor = next;
            float value = (float)(factor * defaultValue);
            if (MathF.Abs(m) > 1f && MathF.Abs(value) >= 2147483648f)
            {
                return (value > 0f) != flips ? int.MaxValue : int.MinValue;
            }
        }
        return RoundToInt((float)(factor * defaultValue));
    }

    private static int BossValue(float defaultValue, float multiplyingValue, int level)
    {
        float b = (float)(multiplyingValue + 1f);
        float p = level == 0 ? 1f : MathF.Pow(b, level);
        return CeilToInt((float)(p * defaultValue));
    }

    private static int RoundToInt(float value) => Saturate(MathF.Round(value, MidpointRounding.ToEven));

    private static int CeilToInt(float value) => Saturate(MathF.Ceiling(value));

    /// <summary>
    /// Levels have no upper bound, so late enemies outgrow the int range; they stay at the largest value
    /// instead of wrapping to a negative health that would kill them on sight.
    /// </summary>
    private static int Saturate(float whole)
    {
        if (float.IsNaN(whole))
        {
            return 0;
        }
        if (whole >= 2147483647f)
        {
            return int.MaxValue;
        }
        if (whole <= -2147483648f)
        {
            return int.MinValue;
        }
        return (int)whole;
    }
}
