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
}
