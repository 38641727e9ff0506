/*
 * Fixes the contract of the static EventBus: who hears an emit and in what order, what happens
 * when listeners change or throw during one, and how last-emit data and keyed slots are kept.
 * Listeners come in two kinds, plain and with data, held under one event name in the order added.
 * The bus is shared by the whole process and several tests reuse the name "E", so each counts on
 * starting with no listeners left over.
 */
using Inkblade.Platform.Engine;
using Inkblade.Platform.Events;

namespace Inkblade.Tests.Platform.Events;

[Collection("Engine")]
public sealed class EventBusTests : IDisposable
{
    private readonly TempDataDir data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Both_kinds_of_listener_hear_an_emit_in_the_order_added()
    {
        var heard = new List<string>();
        EventBus.AddListener("ChangeCoin", () => heard.Add("plain"));
        EventBus.AddListener("ChangeCoin", d => heard.Add($"data:{d}"));

        EventBus.Emit("ChangeCoin", 5);
        // Without a payload the data listener is still called, with null, which formats as nothing
        // and gives "data:".
        EventBus.Emit("ChangeCoin");
        EventBus.Emit("Other", 1);

        Assert.Equal(["plain", "data:5", "plain", "data:"], heard);
    }

    [Fact]
    public void GetLastData_answers_the_latest_emit_and_is_readable_inside_a_listener()
    {
        object? seenInside = null;
        // The bus has to store the payload before it calls listeners, or this read would still see
        // null.
        EventBus.AddListener("RedNodeRefresh", () => seenInside = EventBus.GetLastData("RedNodeRefresh"));

        Assert.Null(EventBus.GetLastData("RedNodeRefresh"));
        EventBus.Emit("RedNodeRefresh", true);
        Assert.Equal(true, seenInside);
        Assert.Equal(true, EventBus.GetLastData("RedNodeRefresh"));

        // An emit without data overwrites the earlier true with null; it does not leave the old
        // value standing.
        EventBus.Emit("RedNodeRefresh");
        Assert.Null(EventBus.GetLastData("RedNodeRefresh"));
    }

    [Fact]
    public void RemoveListener_removes_one_registration_of_the_right_kind()
    {
        var calls = 0;
        Action plain = () => calls++;
        Action<object?> withData = _ => calls += 10;
        // The same delegate is added twice and removed once, so one copy must stay. The weights
        // tell the failures apart: 2 would mean no plain copy was removed, 11 that only the data
        // listener was left in by mistake.
        EventBus.AddListener("E", plain);
        EventBus.AddListener("E", plain);
        EventBus.AddListener("E", withData);

        EventBus.RemoveListener("E", plain);
        EventBus.RemoveListener("E", withData);
        // Removing from an event that has no listeners must pass quietly.
        EventBus.RemoveListener("Never", plain);
        EventBus.Emit("E");

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Changes_during_an_emit_apply_from_the_next_emit()
    {
        var heard = new List<string>();
        Action late = () => heard.Add("late");
        Action second = () => heard.Add("second");
        Action first = () =>
        {
            heard.Add("first");
            // Both changes happen while the first emit is running: second is still heard in it and
            // late is not. By the next emit first is gone too, so only late answers.
            EventBus.RemoveListener("E", second);
            EventBus.AddListener("E", late);
        };
        EventBus.AddListener("E", first);
        EventBus.AddListener("E", second);

        EventBus.Emit("E");
        EventBus.RemoveListener("E", first);
        EventBus.Emit("E");

        Assert.Equal(["first", "second", "late"], heard);
    }

    [Fact]
    public void A_nested_emit_of_the_same_event_sees_the_list_as_changed_by_its_caller()
    {
        var heard = new List<string>();
        var depth = 0;
        Action b = () => heard.Add($"b{depth}");
        EventBus.AddListener("E", () =>
        {
            heard.Add($"a{depth}");
            // The outer emit logs a0 and raises depth to 1, then adds b and emits again. The
            // nested emit sees b: it logs a1, raises depth to 2 and logs b2. Back in the outer
            // emit b is not called, because that emit goes on with the list it started from.
            if (depth++ == 0)
            {
                EventBus.AddListener("E", b);
                EventBus.Emit("E");
            }
        });

        EventBus.Emit("E");

        Assert.Equal(["a0", "a1", "b2"], heard);
    }

    [Fact]
    public void A_steady_emit_allocates_nothing()
    {
        var calls = 0;
        EventBus.AddListener("E", () => calls++);
        EventBus.AddListener("E", _ => calls++);
        var payload = new object();
        // One emit before measuring takes any first-use cost out of the count. With it, two
        // listeners hear 101 emits, which gives the 202 below.
        EventBus.Emit("E", payload);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            EventBus.Emit("E", payload);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(202, calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_still_hear_the_event()
    {
        var reached = false;
        // The broken listener is added first, so the second one is reached only if the exception
        // does not end the emit.
        EventBus.AddListener("E", () => throw new InvalidOperationException("listener broke"));
        EventBus.AddListener("E", () => reached = true);

        EventBus.Emit("E");

        Assert.True(reached);
        Assert.True(Log.Contains("listener broke"));
    }

    [Fact]
    public void Data_slots_keep_values_by_key_and_check_their_type()
    {
        EventBus.SetData("VideoCallBack", "sprite");
        EventBus.SetData("Empty", null);

        Assert.True(EventBus.HasData("Empty"));
        Assert.False(EventBus.HasData("Absent"));
        Assert.Equal("sprite", EventBus.GetData<string>("VideoCallBack"));
        Assert.Null(EventBus.GetData<string>("Absent"));
        // A slot holding null reads as the type's default, here 0, whereas a stored value of
        // another type throws and names its key.
        Assert.Equal(0, EventBus.GetData<int>("Empty"));
        var error = Assert.Throws<InvalidCastException>(() => EventBus.GetData<int>("VideoCallBack"));
        Assert.Contains("VideoCallBack", error.Message);
    }

    [Fact]
    public void A_restart_drops_listeners_data_and_slots()
    {
        var calls = 0;
        EventBus.AddListener("E", () => calls++);
        EventBus.Emit("E", 1);
        EventBus.SetData("K", 2);

        // The restart empties the bus itself, so the emit after it finds no listener and calls
        // stays at 1.
        ProcessContext.Restart();
        EventBus.Emit("E");

        Assert.Equal(1, calls);
        Assert.False(EventBus.HasData("K"));
        Assert.Null(EventBus.GetLastData("E"));
    }
}
