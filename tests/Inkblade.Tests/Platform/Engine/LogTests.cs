/*
 * Checks where a log line goes: into a bounded in-memory ring, into a file in the data folder, to
 * subscribers and, for errors, to the console's error stream. Each test runs on its own temporary
 * data folder with a set clock time, so whole lines can be compared, timestamp included. The tests
 * also cover what a process restart clears, what a repeated line costs in memory and how a failing
 * subscriber is contained.
 */
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
public sealed class LogTests : IDisposable
{
    /// <summary>
    /// The time given here is the one the expected file lines carry, down to the .250 milliseconds.
    /// </summary>
    private readonly TempDataDir data = new(new DateTime(2024, 3, 9, 14, 5, 7, 250));

    public void Dispose() => data.Dispose();

    [Fact]
    public void Lines_reach_the_ring_the_file_and_the_subscribers_as_written_and_only_errors_reach_the_console()
    {
        var seen = new List<LogLine>();
        Log.LineWritten += seen.Add;
        // The console writers belong to the whole process, so they are kept here and put back in
        // the finally block even if logging throws.
        var (stdout, stderr) = (Console.Out, Console.Error);
        var (console, errors) = (new StringWriter(), new StringWriter());
        Console.SetOut(console);
        Console.SetError(errors);
        try
        {
            Log.Info("LogEvent Lv_1_start");
            Log.Error("<color='gray'>ShowBanner</color>");
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }

        // other collections' tests may write to the console meanwhile, so only this test's lines are looked for
        Assert.DoesNotContain("Lv_1_start", console.ToString());
        Assert.Contains("<color='gray'>ShowBanner</color>", errors.ToString());
        Assert.DoesNotContain("Lv_1_start", errors.ToString());

        Assert.True(Log.Contains("LogEvent Lv_1_start"));
        // The expected lines ask Log.Clock() again after the fact, which works only because the
        // clock stands still during the test.
        Assert.Equal(
            [new LogLine(Log.Clock(), LogLevel.Info, "LogEvent Lv_1_start"), new LogLine(Log.Clock(), LogLevel.Error, "<color='gray'>ShowBanner</color>")],
            seen);
        Assert.Equal(seen, Log.Recent());
        Assert.Equal(
            "2024-03-09 14:05:07.250 INFO  LogEvent Lv_1_start\n2024-03-09 14:05:07.250 ERROR <color='gray'>ShowBanner</color>\n",
            File.ReadAllText(data.File(Log.FileName)));
    }

    [Fact]
    public void A_line_written_in_play_allocates_nothing_and_a_removed_subscriber_hears_no_more()
    {
        var heard = 0;
        // Kept in a variable because the later removal must be given an equal delegate; a second
        // lambda would not match this one.
        Action<LogLine> listen = _ => heard++;
        Log.LineWritten += listen;
        // Pays for first-use costs before measuring. The loop then logs the same literal, so the
        // test itself creates no strings.
        Log.Info("PreBomb");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            Log.Info("PreBomb");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Log.LineWritten -= listen;
        Log.Info("after");
        // One warm-up line and 20 measured ones make 21. The file holds 22, as the last line was
        // written after the subscriber left.
        Assert.Equal(21, heard);
        var lines = File.ReadAllLines(data.File(Log.FileName));
        Assert.Equal(22, lines.Length);
        Assert.Equal("2024-03-09 14:05:07.250 INFO  after", lines[^1]);
    }

    [Fact]
    public void Error_of_an_exception_keeps_its_type_and_message()
    {
        Log.Error(new InvalidOperationException("no jo"));

        // Single also demands that the ring was empty when the test began.
        var line = Assert.Single(Log.Recent());
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("InvalidOperationException: no jo", line.Text);
    }

    [Fact]
    public void The_ring_keeps_only_the_newest_lines()
    {
        for (var i = 0; i < Log.RingCapacity + 5; i++)
        {
            Log.Info($"line {i}");
        }

        var lines = Log.Recent();
        Assert.Equal(Log.RingCapacity, lines.Length);
        Assert.Equal("line 5", lines[0].Text);
        Assert.Equal($"line {Log.RingCapacity + 4}", lines[^1].Text);
    }

    [Fact]
    public void A_restart_empties_the_ring_and_drops_subscribers()
    {
        var calls = 0;
        // Never unsubscribed by the test: the count stays at 1 only because the restart drops the
        // handler.
        Log.LineWritten += _ => calls++;
        Log.Info("before");

        ProcessContext.Restart();
        Log.Info("after");

        Assert.Equal(1, calls);
        Assert.Equal(["after"], Log.Recent().Select(l => l.Text));
    }

    [Fact]
    public void A_throwing_subscriber_does_not_stop_the_others_or_the_caller()
    {
        var reached = false;
        // Subscribed first, so the second handler is reached only if this exception is contained.
        Log.LineWritten += _ => throw new InvalidOperationException("broken");
        Log.LineWritten += _ => reached = true;

        Log.Info("still logged");

        Assert.True(reached);
    }
}
