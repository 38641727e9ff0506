using System.Globalization;
using Inkblade.Platform.Engine;

namespace Inkblade.Meta;

/// <summary>
/// The stored date of the last check-in ("SignData"), written and read in one fixed text form that does not depend on the
/// device's language: local date and time as <c>yyyy-MM-dd HH:mm:ss</c> with the invariant culture. A culture's default
/// form would stop reading back once the player changed the device language. Only the calendar date is ever compared.
/// </summary>
public static class SignDate
{
    public const string Key = "SignData";
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    // the red dot reads the date every second; one line per bad value is enough to find it in the log
    private static readonly ProcessSlot<string> reported = new();

    public static string ToText(DateTime local) => local.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The date of a stored text; none when it cannot be read.</summary>
    public static DateTime? Parse(string text) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? DateTime.SpecifyKind(date, DateTimeKind.Local)
            : null;

    /// <summary>
    /// The last check-in, or <see cref="DateTime.MinValue"/> when there is none. A stored value that cannot be read counts
    /// as no check-in, so the player can claim again instead of being locked out; it is reported in the log.
    /// </summary>
    public static DateTime Read()
    {
        if (!Prefs.HasKey(Key))
        {
            return DateTime.MinValue;
        }
        var text = Prefs.GetString(Key, "");
        if (Parse(text) is { } date)
        {
            return date;
        }
        if (reported.Value != text)
        {
            reported.Value = text;
            Log.Error($"Stored check-in date '{text}' under \"{Key}\" is not of the form {Format}; treated as no check-in");
        }
        return DateTime.MinValue;
    }

    public static void Write(DateTime local) => Prefs.SetString(Key, ToText(local));

    /// <summary>True when both fall on the same calendar date; the time of day is ignored.</summary>
    public static bool IsOneDay(DateTime t1, DateTime t2) => t1.Year == t2.Year && t1.Month == t2.Month && t1.Day == t2.Day;
}
