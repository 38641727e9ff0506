/*
 * Pins how UiEvent treats its listeners during a run: a removal takes effect from the next run,
 * and a listener's exception surfaces inside another one.
 */
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Platform.UI;

[Collection("Engine")]
public class UiEventTests
{
    [Fact]
    public void Listener_removed_while_running_still_hears_this_run_and_not_the_next()
    {
        UiRig.Start();
        var e = new UiEvent();
        var heard = new List<string>();
        void Second() => heard.Add("second");
        e.Add(() =>
        {
            heard.Add("first");
            e.Remove(Second);
        });
        e.Add(Second);
        e.Invoke();
        e.Invoke();
        // Second is removed midway through the first run yet still heard in it; the second run
        // adds only "first".
        Assert.Equal(new[] { "first", "second", "first" }, heard);
    }

    [Fact]
    public void Throwing_listener_is_reported()
    {
        UiRig.Start();
        var e = new UiEvent<int>();
        e.Add(_ => throw new InvalidOperationException("boom"));
        // the test world rethrows what a running game only logs
        var error = Assert.Throws<InvalidOperationException>(() => e.Invoke(1));
        // Both exceptions have the same type, so the inner message shows which one the listener
        // threw.
        Assert.Equal("boom", error.InnerException!.Message);
    }
}
