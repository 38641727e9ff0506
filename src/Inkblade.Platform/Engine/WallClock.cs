namespace Inkblade.Platform.Engine;

/// <summary>The machine's local calendar time, for the services that must stamp real dates (log lines, moved-aside files).</summary>
public static class WallClock
{
    /// <summary>The real local time. Game code takes dates from the engine's Time instead, so tests can move them.</summary>
    public static DateTime Now()
    {
#pragma warning disable RS0030 // the engine's one real clock: every other reader of dates goes through a hook that defaults to this
        return DateTime.Now;
#pragma warning restore RS0030
    }
}
