/*
 * Checks the prize wheel in its three parts: the draw that maps a roll to a prize and a resting
 * angle, the spin that moves the disc there frame by frame, and the timer of the free spin.
 * KeyUnderPointer links the first two, since the angle where the disc rests must read back as the
 * drawn key. The timer tests use a manual calendar and a start time stored in Prefs.
 */
using Inkblade.Meta;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public class LuckyRollTests
{
    /// <summary>
    /// The rows hold both ends of each range of the rolls 0 to 99. Key 4 has two ranges with
    /// different roll ids, so it can rest at two angles inside its segment.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 6, -340f)]
    [InlineData(3, 6, 6, -340f)]
    [InlineData(4, 5, 5, -285f)]
    [InlineData(10, 5, 5, -285f)]
    [InlineData(11, 4, 4, -230f)]
    [InlineData(20, 4, 4, -230f)]
    [InlineData(21, 4, 10, -560f)]
    [InlineData(30, 4, 10, -560f)]
    [InlineData(31, 3, 9, -505f)]
    [InlineData(65, 3, 9, -505f)]
    [InlineData(66, 2, 8, -450f)]
    [InlineData(99, 2, 8, -450f)]
    public void Each_roll_stops_with_its_prize_under_the_pointer(int r, int key, int rollId, float endAngle)
    {
        var draw = LuckyRollDraw.FromRoll(r);
        Assert.Equal(new LuckyRollDraw(key, rollId), draw);
        // The rows follow -(55 * rollId + 10): roll id 6 gives -340 and roll id 10 gives -560.
        Assert.Equal(endAngle, draw.EndAngle);
        Assert.InRange(draw.RollID, 0, LuckyRollDraw.MaxRollID);
        // the ease stops anywhere within a degree of the end angle
        foreach (var off in new[] { -1f, 0f, 1f })
        {
            Assert.Equal(key, LuckyRollWheel.KeyUnderPointer(endAngle + off));
        }
    }

    [Fact]
    public void Each_segment_centre_lies_under_the_pointer_for_its_own_key()
    {
        for (var key = 1; key <= LuckyRollPrizes.Count; key++)
        {
            Assert.Equal(key, LuckyRollWheel.KeyUnderPointer(-LuckyRollWheel.SegmentAngle(key)));
            // Two full turns more must not change the key, so the lookup has to reduce the angle
            // to one turn.
            Assert.Equal(key, LuckyRollWheel.KeyUnderPointer(-LuckyRollWheel.SegmentAngle(key) + 720f));
        }
    }

    [Fact]
    public void Over_many_seeded_draws_the_prizes_come_out_in_the_table_shares()
    {
        TestWorld.Start();
        GameRandom.Seed(20250310);
        const int draws = 200_000;
        // Seven slots let the keys 1 to 6 index the array directly; slot 0 is unused.
        var counts = new int[7];
        for (var i = 0; i < draws; i++)
        {
            counts[LuckyRollDraw.Next().Key]++;
        }
        // Key 1 has a segment on the wheel, but no roll leads to it.
        Assert.Equal(0, counts[1]);
        // The shares are the range widths out of 100: key 4 gets 10 + 10 rolls, so 0.20, and key 6
        // gets the rolls 0 to 3, so 0.04.
        var expected = new[] { 0, 0, 0.34, 0.35, 0.20, 0.07, 0.04 };
        for (var key = 2; key <= 6; key++)
        {
            // The margin is 1000 of the 200,000 draws, over four standard deviations even for the
            // largest share, and the fixed seed makes the outcome repeatable.
            Assert.InRange(counts[key] / (double)draws, expected[key] - 0.005, expected[key] + 0.005);
        }
    }

    /// <summary>
    /// One roll from each range, so both resting places of key 4 are covered.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(15)]
    [InlineData(25)]
    [InlineData(50)]
    [InlineData(80)]
    public void A_spin_only_turns_one_way_and_rests_on_the_drawn_prize(int r)
    {
        var draw = LuckyRollDraw.FromRoll(r);
        var spin = new LuckyRollSpin();
        Assert.True(spin.Start(draw));
        var frames = 0;
        var reported = LuckyRollWheel.Mod360(spin.Angle);
        var done = false;
        // The cap of 1200 frames, twenty seconds, turns a spin that never ends into a failed
        // assertion instead of a hang.
        while (!done && frames < 60 * 20)
        {
            done = spin.Step(1f / 60f);
            frames++;
            // compared as the engine reports the disc (0-360): every frame turns it backwards by a frame's worth of speed
            // (the ease may start a little above full speed: at most twice the 920 degrees left, per second)
            var now = LuckyRollWheel.Mod360(spin.Angle);
            var turned = LuckyRollWheel.Mod360(reported - now);
            // A turn the wrong way fails here too: one degree forwards gives Mod360(-1) = 359, far
            // above the limit.
            Assert.InRange(turned, 0f, (LuckyRollSpin.MaxSpeed + 2f * 920f) / 60f);
            reported = now;
        }
        Assert.True(done);
        Assert.Equal(RollState.None, spin.curState);
        // The raw angle is compared, not its value within one turn, so the spin must end on the
        // signed end angle itself.
        Assert.InRange(spin.Angle, draw.EndAngle - 1f, draw.EndAngle + 1f);
        Assert.Equal(draw.Key, LuckyRollWheel.KeyUnderPointer(spin.Angle));
        Assert.InRange(frames / 60f, 3f, 8f);
    }

    [Fact]
    public void Starting_again_during_a_spin_changes_nothing()
    {
        var spin = new LuckyRollSpin();
        spin.Start(LuckyRollDraw.FromRoll(0));
        spin.Step(0.5f);
        Assert.False(spin.Start(LuckyRollDraw.FromRoll(99)));
        // -340 belongs to roll 0; had the second start been taken, this would be the -450 of roll
        // 99.
        Assert.Equal(-340f, spin.endAngle);
        Assert.Equal(RollState.SpeedUp, spin.curState);
    }

    [Fact]
    public void The_free_spin_returns_three_hours_after_the_last_one()
    {
        var (_, calendar) = MetaWorld.Start();
        // With no start time stored yet, the first spin is free.
        Assert.True(LuckyRollTimer.IsFree(LuckyRollTimer.ReadStart()));
        var start = LuckyRollTimer.GetTimeStamp();
        LuckyRollTimer.WriteStart(start);
        calendar.Advance(TimeSpan.FromSeconds(1));
        var stored = LuckyRollTimer.ReadStart();
        Assert.Equal(start, stored);
        Assert.False(LuckyRollTimer.IsFree(stored));
        Assert.Equal("02:59:59", LuckyRollTimer.SecToHms(stored + LuckyRollTimer.downTime - LuckyRollTimer.GetTimeStamp()));
        // 1 + 10798 seconds leave one second of the 10800, so the spin is still locked; it becomes
        // free at exactly 10800.
        calendar.Advance(TimeSpan.FromSeconds(10798));
        Assert.False(LuckyRollTimer.IsFree(stored));
        Assert.Equal("00:00:01", LuckyRollTimer.SecToHms(stored + LuckyRollTimer.downTime - LuckyRollTimer.GetTimeStamp()));
        calendar.Advance(TimeSpan.FromSeconds(1));
        Assert.True(LuckyRollTimer.IsFree(stored));
    }

    [Fact]
    public void The_time_stamp_is_unix_seconds_of_the_calendar()
    {
        var (_, calendar) = MetaWorld.Start(new DateTime(2025, 3, 10, 10, 0, 0, 700));
        calendar.UtcOffset = TimeSpan.FromHours(1);
        // 10:00:00.700 local at an offset of one hour is 09:00:00 UTC, with the fraction dropped.
        Assert.Equal(1741597200L, LuckyRollTimer.GetTimeStamp());
    }

    /// <summary>
    /// The pairs sit on either side of the hour and minute borders; the text keeps its hours and
    /// minutes even when they are zero.
    /// </summary>
    [Theory]
    [InlineData(10800, "03:00:00")]
    [InlineData(10799, "02:59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3599, "00:59:59")]
    [InlineData(60, "00:01:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(1, "00:00:01")]
    public void The_countdown_has_three_forms(long seconds, string shown)
    {
        Assert.Equal(shown, LuckyRollTimer.SecToHms(seconds));
    }

    [Theory]
    [InlineData("soon")]
    [InlineData("")]
    [InlineData("12.5")]
    public void A_stored_spin_time_that_is_not_a_number_counts_as_never_spun(string stored)
    {
        MetaWorld.Start();
        Prefs.SetString(LuckyRollTimer.StartTurnWheelPrefs, stored);
        // Zero lies far more than three hours back, so a broken entry gives a free spin rather
        // than locking the wheel.
        Assert.Equal(0, LuckyRollTimer.ReadStart());
        Assert.True(Log.Contains($"Stored wheel time '{stored}'"));
    }

    [Fact]
    public void A_spin_time_after_now_restarts_the_cool_down_instead_of_lengthening_it()
    {
        var (_, calendar) = MetaWorld.Start();
        var now = LuckyRollTimer.GetTimeStamp();
        LuckyRollTimer.WriteStart(now + 5 * 86400);
        // A start five days ahead would mean a wait of five days and three hours; reading it pulls
        // it back to now.
        Assert.Equal(now, LuckyRollTimer.ReadStart());
        calendar.Advance(TimeSpan.FromSeconds(LuckyRollTimer.downTime));
        // This second read proves that the corrected time was stored. Were the future value still
        // there, it would be moved to the new now and the spin would never become free.
        Assert.True(LuckyRollTimer.IsFree(LuckyRollTimer.ReadStart()));
    }
}
