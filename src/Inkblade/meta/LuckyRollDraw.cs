using Inkblade.Platform.Engine;

namespace Inkblade.Meta;

/// <summary>
/// One draw of the wheel: the prize key and the stop position it turns to. The prize is fixed the moment the spin starts;
/// 400 coins has two stop positions so the wheel does not always land on the same spot for it.
/// </summary>
public readonly record struct LuckyRollDraw(int Key, int RollID)
{
    /// <summary>The highest stop position of the draw table.</summary>
    public const int MaxRollID = 10;

    /// <summary>The wheel's final absolute angle in degrees; always negative, the wheel only turns that way.</summary>
    public float EndAngle => -55 * RollID - 10;

    /// <summary>Reads the draw table for r in 0–99: 4 % skin, 7 % 500, 20 % 400, 35 % 300, 34 % 200; 100 coins never.</summary>
    public static LuckyRollDraw FromRoll(int r)
    {
        if (r < 0 || r > 99)
        {
            throw new ArgumentOutOfRangeException(nameof(r), r, "the wheel's roll is 0 to 99");
        }
        return r switch
        {
            <= 3 => new LuckyRollDraw(6, 6),
            <= 10 => new LuckyRollDraw(5, 5),
            <= 20 => new LuckyRollDraw(4, 4),
            <= 30 => new LuckyRollDraw(4, 10),
            <= 65 => new LuckyRollDraw(3, 9),
            _ => new LuckyRollDraw(2, 8),
        };
    }

    public static LuckyRollDraw Next() => FromRoll(GameRandom.Range(0, 100));
}
