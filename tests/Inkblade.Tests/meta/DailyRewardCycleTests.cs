/*
 * Checks the seven-day check-in cycle: which day can be claimed, when a claim is refused, when the
 * cycle starts over and what each day pays. Open builds a cycle for a given time from the stored
 * count and date, and Claim moves both on. The tests change the calendar or the stored values
 * between these calls and compare all the day states with a Row. Opening a cycle can itself change
 * the store, so the order of setting the calendar, opening and claiming matters.
 */
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Progression;
using static Inkblade.Meta.DailyRewardCycle;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public class DailyRewardCycleTests
{
    private static int[] States(DailyRewardCycle cycle) => Enumerable.Range(0, Days).Select(cycle.StateOf).ToArray();

    /// <summary>
    /// Builds the expected states: claimed days first, then at most one claimable day, then days
    /// not yet reached. Row(2, true) gives two Claimed, one Claimable and four NotYet.
    /// </summary>
    private static int[] Row(int claimed, bool claimableNow)
    {
        var row = Enumerable.Repeat(NotYet, Days).ToArray();
        for (var i = 0; i < claimed; i++)
        {
            row[i] = Claimed;
        }
        // With all seven days claimed there is no next day, and the index would run past the end
        // of the array.
        if (claimableNow && claimed < Days)
        {
            row[claimed] = Claimable;
        }
        return row;
    }

    [Fact]
    public void A_fresh_install_offers_day_one_and_a_claim_records_today()
    {
        var (_, calendar) = MetaWorld.Start();
        var cycle = Open(Time.Now);
        Assert.Equal(Row(0, true), States(cycle));
        Assert.True(cycle.Claim());
        Assert.Equal(Row(1, false), States(cycle));
        Assert.Equal(1, UserDataMgr.Instance.SignNum);
        Assert.Equal(calendar.Now, SignDate.Read());
    }

    [Fact]
    public void The_cycle_walks_seven_claims_across_days_and_starts_again_on_a_later_date()
    {
        var (_, calendar) = MetaWorld.Start();
        for (var day = 1; day <= Days; day++)
        {
            var cycle = Open(Time.Now);
            Assert.Equal(Row(day - 1, true), States(cycle));
            Assert.True(cycle.Claim());

            // a second claim the same date, also on a page opened again that evening, does nothing
            Assert.False(cycle.Claim());
            // Moves to 23:54 on the same date, so a refused claim shows that the date counts and
            // not the hours passed.
            calendar.Set(calendar.Now.Date.AddHours(23.9));
            var evening = Open(Time.Now);
            Assert.False(evening.Claim());
            Assert.Equal(Row(day, false), States(evening));
            Assert.Equal(day, UserDataMgr.Instance.SignNum);

            // days need not follow each other: every third check-in comes a week later
            calendar.Set(calendar.Now.Date.AddDays(day % 3 == 0 ? 7 : 1).AddHours(8));
        }

        // Opening on a later date after a full cycle clears the stored count and date; no claim is
        // needed for that.
        var nextCycle = Open(Time.Now);
        Assert.False(Prefs.HasKey(SignNumPrefs));
        Assert.False(Prefs.HasKey(SignDataPrefs));
        Assert.Equal(Row(0, true), States(nextCycle));
    }

    [Fact]
    public void After_the_seventh_claim_every_day_reads_claimed_for_the_rest_of_that_date()
    {
        var (_, calendar) = MetaWorld.Start();
        UserDataMgr.Instance.SignNum = 6;
        SignDate.Write(calendar.Now.AddDays(-1));
        Assert.True(Open(Time.Now).Claim());
        // Ten hours must not cross midnight, so this relies on the default start time being before
        // 14:00. On a new date the cycle would start over.
        calendar.Advance(TimeSpan.FromHours(10));
        var later = Open(Time.Now);
        Assert.Equal(Row(Days, false), States(later));
        Assert.False(later.Claim());
        Assert.Equal(Days, UserDataMgr.Instance.SignNum);
    }

    [Fact]
    public void A_date_set_back_before_the_last_claim_still_allows_a_claim()
    {
        var (_, calendar) = MetaWorld.Start();
        Assert.True(Open(Time.Now).Claim());
        // Any date other than the stored one allows a claim, even an earlier one, so a clock set
        // back does not lock the player out.
        calendar.Set(calendar.Now.AddDays(-3));
        Assert.True(Open(Time.Now).Claim());
        Assert.Equal(2, UserDataMgr.Instance.SignNum);
    }

    [Fact]
    public void A_page_left_open_across_midnight_keeps_the_date_it_opened_on()
    {
        var (_, calendar) = MetaWorld.Start(new DateTime(2025, 3, 10, 23, 59, 0));
        var cycle = Open(Time.Now);
        // The clock now reads 00:04 on the next day, but the claim stores the 23:59 at which the
        // page was opened. A page opened now therefore offers day two at once.
        calendar.Advance(TimeSpan.FromMinutes(5));
        Assert.True(cycle.Claim());
        Assert.Equal(new DateTime(2025, 3, 10, 23, 59, 0), SignDate.Read());
        Assert.Equal(Row(1, true), States(Open(Time.Now)));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 0)]
    public void An_unreadable_stored_date_counts_as_no_check_in(int storedNum, int openAt)
    {
        MetaWorld.Start();
        UserDataMgr.Instance.SignNum = storedNum;
        // The count survives a bad date: 3 claims still lead to day four. A full count of 7 starts
        // over, as it would on a later date.
        Prefs.SetString(SignDataPrefs, "not a date");
        var cycle = Open(Time.Now);
        Assert.Equal(Row(openAt, true), States(cycle));
        Assert.True(cycle.Claim());
        Assert.True(Log.Contains("Stored check-in date 'not a date'"));
    }

    [Theory]
    [InlineData("", 201)]
    [InlineData("201", 202)]
    [InlineData("201,202,203", 204)]
    [InlineData("201,202,203,204", 201)]
    public void Six_coin_days_then_the_next_check_in_skin(string owned, int skin)
    {
        MetaWorld.Start();
        // Empty entries are dropped, so AddSkin never receives an empty id.
        foreach (var id in owned.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            UserDataMgr.Instance.AddSkin(id);
        }
        var rewards = Rewards();
        Assert.Equal(new[] { 100, 200, 300, 400, 500, 600 }, rewards.Take(6).Select(r => r.value));
        Assert.All(rewards.Take(6), r => Assert.Equal(RewardType.Coin, r.type));
        Assert.Equal(RewardType.Skin, rewards[6].type);
        // The seventh reward is the first skin from 201 on that the player lacks: owning 201 gives
        // 202. With 201 to 204 all owned, it returns to 201.
        Assert.Equal(skin, rewards[6].value);
    }
}
