/*
 * Checks that the check-in date is stored as fixed text, read back, and compared by calendar day.
 * The storage tests call MetaWorld.Start first and then meet SignDate through Prefs under
 * SignDate.Key, so the text that Write leaves there is the text Read has to parse.
 */
using System.Globalization;
using Inkblade.Meta;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public class SignDateTests
{
    [Fact]
    public void The_date_is_written_in_one_form_whatever_the_device_language()
    {
        MetaWorld.Start();
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // Writing under ar-SA and reading under de-DE exposes any use of the current culture:
            // the default ar-SA calendar would give the year as 1446, not 2025.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            SignDate.Write(new DateTime(2025, 3, 14, 21, 5, 9));
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("2025-03-14 21:05:09", Prefs.GetString(SignDate.Key));
            Assert.Equal(new DateTime(2025, 3, 14, 21, 5, 9), SignDate.Read());
        }
        finally
        {
            // Restored even when an assertion fails, so that later code does not inherit the test
            // culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("14/03/2025 21:05:09")]
    [InlineData("yesterday")]
    public void No_stored_date_or_an_unreadable_one_reads_as_no_check_in(string? stored)
    {
        MetaWorld.Start();
        if (stored is not null)
        {
            Prefs.SetString(SignDate.Key, stored);
        }
        Assert.Equal(DateTime.MinValue, SignDate.Read());
        Assert.Equal(stored is not null, Log.Contains($"Stored check-in date '{stored}'"));
        // Reading leaves unreadable text in storage as it was, neither deleting nor replacing it.
        Assert.Equal(stored, Prefs.HasKey(SignDate.Key) ? Prefs.GetString(SignDate.Key) : null);
    }

    [Theory]
    [InlineData("2025-03-14 00:00:00", "2025-03-14 23:59:59", true)]
    [InlineData("2025-03-14 23:59:59", "2025-03-15 00:00:00", false)]
    [InlineData("2025-03-14 12:00:00", "2024-03-14 12:00:00", false)]
    [InlineData("2025-03-14 12:00:00", "2025-04-14 12:00:00", false)]
    public void Only_the_calendar_date_is_compared(string a, string b, bool same)
    {
        Assert.Equal(same, SignDate.IsOneDay(SignDate.Parse(a)!.Value, SignDate.Parse(b)!.Value));
    }
}
