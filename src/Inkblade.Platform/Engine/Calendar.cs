namespace Inkblade.Platform.Engine;

/// <summary>Where dates come from. The desktop program uses the system clock; tests move a manual one across days.</summary>
public interface ICalendar
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}

public sealed class SystemCalendar : ICalendar
{
    public DateTime Now => WallClock.Now();

    public DateTime UtcNow => WallClock.Now().ToUniversalTime();
}

/// <summary>A calendar that stands still until told to move.</summary>
public sealed class ManualCalendar : ICalendar
{
    private DateTime local;

    public ManualCalendar(DateTime localNow, TimeSpan? utcOffset = null)
    {
        local = DateTime.SpecifyKind(localNow, DateTimeKind.Local);
        UtcOffset = utcOffset ?? TimeSpan.Zero;
    }

    public TimeSpan UtcOffset { get; set; }

    public DateTime Now => local;

    public DateTime UtcNow => DateTime.SpecifyKind(local - UtcOffset, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => local += by;

    public void Set(DateTime localNow) => local = DateTime.SpecifyKind(localNow, DateTimeKind.Local);
}

/// <summary>
/// Dates that move with the world's unscaled time from a fixed start: a recorded run and its replay see the same
/// dates on the same frames, whatever day the replay runs on.
/// </summary>
public sealed class SteppedCalendar(DateTime localStart, TimeSpan utcOffset, Clock clock) : ICalendar
{
    public DateTime Now => DateTime.SpecifyKind(localStart, DateTimeKind.Local).AddSeconds(clock.UnscaledTime);

    public DateTime UtcNow => DateTime.SpecifyKind(localStart - utcOffset, DateTimeKind.Utc).AddSeconds(clock.UnscaledTime);
}
