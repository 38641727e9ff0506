using System.Globalization;

namespace Inkblade.LevelBot;

/// <summary>How one level went: won or not, the game seconds it took, lives lost and the health the hero had left.</summary>
public sealed record LevelOutcome(int Level, int HeroLevel, bool Won, float Seconds, int LivesLost, int Health, int MaxHealth, string? Trouble)
{
    /// <summary>Error lines the game logged during the run (a missing template, a fault caught in a behaviour).</summary>
    public int LogErrors { get; init; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "level {0,2} (hero level {1,2}): {2,-4} in {3,6:F1} s, lives lost {4}, health left {5,5}/{6,-5} log errors {8}{7}",
        Level, HeroLevel, Won ? "won" : "LOST", Seconds, LivesLost, Health, MaxHealth, Trouble is null ? "" : "  " + Trouble, LogErrors);
}
