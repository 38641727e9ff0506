using System.Globalization;
using Inkblade.Platform.Engine;

namespace Inkblade.Meta;

/// <summary>
/// The wheel's free spin every three hours: the last free spin is stored as Unix seconds under "StartTurnWheelDate", the
/// engine's calendar clock says how long ago that was, and the countdown shows what is left.
/// </summary>
public static class LuckyRollTimer
{
    public const string StartTurnWheelPrefs = "StartTurnWheelDate";
    public const long downTime = 10800;

    /// <summary>Now as whole seconds since 1970-01-01 00:00 UTC, truncated.</summary>
    public static long GetTimeStamp() => (long)(Time.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// The stored time of the last free spin; 0 (never spun) when absent or not a number, the bad value reported in the log.
    /// A time after now (the device clock set back) is stored again as now, so the wait is never longer than three hours.
    /// </summary>
    public static long ReadStart()
    {
        var text = Prefs.GetString(StartTurnWheelPrefs, "0");
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var start))
        {
            Log.Error($"Stored wheel time '{text}' under \"{StartTurnWheelPrefs}\" is not a number; treated as never spun");
            return 0;
        }
        var now = GetTimeStamp();
        if (start <= now)
        {
            return start;
        }
        // kept in memory only, every opening would restart the three hours until the clock caught up
        Log.Info($"Stored wheel time {start} lies after now ({now}); the cool-down restarts now");
        WriteStart(now);
        return now;
    }

    public static void WriteStart(long stamp) => Prefs.SetString(StartTurnWheelPrefs, stamp.ToString(CultureInfo.InvariantCulture));

    public static bool IsFree(long startTurnWheelTime) => GetTimeStamp() - startTurnWheelTime >= downTime;

    /// <summary>The countdown: "hh:mm:ss" with each part at least two digits.</summary>
    public static string SecToHms(long duration)
    {
        var span = TimeSpan.FromSeconds((int)Math.Clamp(duration, int.MinValue, int.MaxValue));
        if (span.Hours > 0)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
        }
        if (span.Minutes > 0)
        {
            return string.Format(CultureInfo.InvariantCulture, "00:{0:00}:{1:00}", span.Minutes, span.Seconds);
        }
        return string.Format(CultureInfo.InvariantCulture, "00:00:{0:00}", span.Seconds);
    }
}
