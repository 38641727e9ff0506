using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Tests.Platform.Kit;

[Collection("Engine")]
public sealed class KitEventBusTests
{
    [Fact]
    public void Listeners_coming_and_going_make_no_garbage_when_the_event_is_next_raised()
    {
        // enemies, pick-ups and the hero register as they switch on and off all through a level, so the event after
        // each change must not copy the listeners
        ProcessContext.Restart();
        var heard = new List<string>();
        Action<KitEvent> steady = _ => heard.Add("steady");
        Action<KitEvent> passing = _ => heard.Add("passing");
        KitEventBus<KitEvent>.Register(steady);
        for (var round = 0; round < 2; round++)
        {
            KitEventBus<KitEvent>.Register(passing);
            KitEvent.Trigger(KitEventType.Respawn);
            KitEventBus<KitEvent>.Unregister(passing);
            KitEvent.Trigger(KitEventType.Respawn);
        }
        heard.Clear();
        heard.Capacity = 64;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 5; round++)
        {
            KitEventBus<KitEvent>.Register(passing);
            KitEvent.Trigger(KitEventType.Respawn);
            KitEventBus<KitEvent>.Unregister(passing);
            KitEvent.Trigger(KitEventType.Respawn);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(15, heard.Count);
        Assert.Equal(5, heard.Count(h => h == "passing"));
    }

    // an event type nothing else in the process raises, so its bus and its listeners' type are as new as in a fresh game
    private readonly record struct LateEvent(int N);

    [Fact]
    public void Listeners_that_join_and_leave_after_the_level_has_loaded_make_no_garbage_even_the_first_time()
    {
        // the healths of a level register as they switch on, some mid-level (a little slime's): the list has room for a
        // level's worth, and the first removal of a listener type asks the runtime for nothing new
        ProcessContext.Restart();
        var listeners = Enumerable.Range(0, 200).Select(_ => new Action<LateEvent>(_ => { })).ToArray();
        KitEventBus<LateEvent>.Trigger(new LateEvent(0));

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var listener in listeners)
        {
            KitEventBus<LateEvent>.Register(listener);
        }
        KitEventBus<LateEvent>.Unregister(listeners[7]);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
