namespace Inkblade.Platform.Engine;

/// <summary>The world's time: scaled and unscaled frame deltas, totals, frame count and the calendar.</summary>
public sealed class Clock
{
    private float scale = 1f;

    public float Scale
    {
        get => scale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"time scale {value} must be 0 or more");
            }
            scale = value;
        }
    }

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up (the host's real clock; in fixed-step runs, the sum of the steps).</summary>
    public double RealTimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    public ICalendar Calendar { get; set; } = new SystemCalendar();

    internal void Advance(float unscaledDelta, double? realTime)
    {
        FrameCount++;
        UnscaledDelta = unscaledDelta;
        Delta = unscaledDelta * scale;
        UnscaledTime += unscaledDelta;
        Time += Delta;
        RealTimeSinceStartup = realTime ?? RealTimeSinceStartup + unscaledDelta;
    }
}

/// <summary>Shortcut to the running world's clock.</summary>
public static class Time
{
    private static Clock Clock => World.Current.Clock;

    public static float TimeScale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    public static float DeltaTime => Clock.Delta;

    public static float UnscaledDeltaTime => Clock.UnscaledDelta;

    public static float GameTime => (float)Clock.Time;

    public static float RealTimeSinceStartup => (float)Clock.RealTimeSinceStartup;

    public static int FrameCount => Clock.FrameCount;

    public static DateTime Now => Clock.Calendar.Now;

    public static DateTime UtcNow => Clock.Calendar.UtcNow;
}
