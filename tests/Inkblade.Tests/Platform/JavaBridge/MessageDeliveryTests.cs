/*
 * Tests MessageDelivery, which queues string messages for named objects and hands them over only
 * when DeliverPending is called. For each message the static Resolver turns the object's name into
 * its components, and those with a public method of the asked name that takes a string are called.
 * Resolver is shared by the process, so the constructor points it at this test's objects
 * dictionary and Dispose puts the previous one back. The nested classes are the receivers, which
 * record or count what reaches them.
 */
using System.Globalization;
using Inkblade.Platform.Engine;
using Inkblade.Platform.JavaBridge;

namespace Inkblade.Tests.Platform.JavaBridge;

[Collection("Engine")]
public sealed class MessageDeliveryTests : IDisposable
{
    private readonly TempDataDir data = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still sees the resolver that was
    /// set before the test.
    /// </summary>
    private readonly Func<string, IEnumerable<object>?>? previousResolver = MessageDelivery.Resolver;
    private readonly Dictionary<string, object[]> objects = [];

    /// <summary>
    /// An unknown name gives null, which delivery logs as an object that does not exist.
    /// </summary>
    public MessageDeliveryTests() => MessageDelivery.Resolver = name => objects.GetValueOrDefault(name);

    public void Dispose()
    {
        MessageDelivery.Resolver = previousResolver;
        data.Dispose();
    }

    [Fact]
    public void Messages_wait_for_DeliverPending_and_reach_every_component_with_the_method()
    {
        var bridge = new FakeBridge();
        var other = new OtherComponent();
        // The bare object has no such method and is passed over without stopping delivery. The
        // last component has only AfterPlayVideo, so it hears one message of the two.
        objects["AdManager"] = [bridge, new object(), other];

        MessageDelivery.Send("AdManager", "AfterPlayVideo", "success");
        MessageDelivery.Send("AdManager", "AfterFetchConfig", "fail");
        Assert.Empty(bridge.Heard);

        MessageDelivery.DeliverPending();

        Assert.Equal(["AfterPlayVideo success", "AfterFetchConfig fail"], bridge.Heard);
        Assert.Equal(["success"], other.Heard);
        Assert.Equal(0, MessageDelivery.PendingCount);
    }

    [Fact]
    public void A_message_to_an_object_that_has_heard_one_before_allocates_nothing()
    {
        // an ad that ends mid-level is answered in the middle of play; the object heard the ad config at start-up
        var quiet = new QuietBridge();
        objects["AdManager"] = [quiet, new object()];
        // The warm-up rounds use AfterFetchConfig, but the measured message calls
        // AfterPlayInterstitial for the first time. Its method must therefore have been looked up
        // when the object was first met. The count at the end is 3 + 1.
        for (var i = 0; i < 3; i++)
        {
            MessageDelivery.Send("AdManager", "AfterFetchConfig", "success");
            MessageDelivery.DeliverPending();
        }

        MessageDelivery.Send("AdManager", "AfterPlayInterstitial", "PickWeapon");

        Assert.Equal(0, BytesOfDelivery());
        Assert.Equal(4, quiet.Calls);
    }

    [Fact]
    public void A_message_sent_during_delivery_waits_for_the_next_call()
    {
        // Sends from inside a receiver. One DeliverPending handles only what was queued when it
        // began, so a receiver that answers each message with another cannot keep it running for
        // ever.
        var bridge = new FakeBridge { OnVideo = () => MessageDelivery.Send("AdManager", "AfterFetchConfig", "again") };
        objects["AdManager"] = [bridge];
        MessageDelivery.Send("AdManager", "AfterPlayVideo", "success");

        MessageDelivery.DeliverPending();
        Assert.Equal(["AfterPlayVideo success"], bridge.Heard);

        MessageDelivery.DeliverPending();
        Assert.Equal(["AfterPlayVideo success", "AfterFetchConfig again"], bridge.Heard);
    }

    [Theory]
    [InlineData("Nobody", "AfterPlayVideo", "no object named 'Nobody'")]
    [InlineData("AdManager", "NoSuchCallback", "public method NoSuchCallback(string)")]
    [InlineData("AdManager", "Hidden", "public method Hidden(string)")]
    [InlineData("AdManager", "Throws", "callback broke")]
    public void An_undeliverable_message_is_logged_and_the_next_one_still_arrives(string target, string method, string logged)
    {
        var bridge = new FakeBridge();
        objects["AdManager"] = [bridge];
        // The bad message goes first, so the good one arrives only if the failure is logged and
        // the queue carries on.
        MessageDelivery.Send(target, method, "x");
        MessageDelivery.Send("AdManager", "AfterPlayVideo", "success");

        MessageDelivery.DeliverPending();

        Assert.Contains(Log.Recent(), l => l.Level == LogLevel.Error && l.Text.Contains(logged));
        Assert.Equal(["AfterPlayVideo success"], bridge.Heard);
    }

    [Fact]
    public void Messages_can_be_sent_from_other_threads()
    {
        var bridge = new FakeBridge();
        objects["AdManager"] = [bridge];

        // Each send carries its own number, so 200 distinct entries mean none was lost or doubled.
        // Order is left unchecked, as parallel sends have none. The receiver's plain list is
        // enough, since delivery runs on the test's thread.
        Parallel.For(0, 200, i => MessageDelivery.Send("AdManager", "AfterPlayVideo", i.ToString(CultureInfo.InvariantCulture)));
        MessageDelivery.DeliverPending();

        Assert.Equal(200, bridge.Heard.Distinct().Count());
    }

    [Fact]
    public void The_first_message_to_a_prepared_receiver_allocates_nothing()
    {
        // the ad config's answer comes three seconds in, mid-level when the game starts in a level
        TestWorld.Start();
        var receiver = new SceneObject("PreparedReceiver");
        var heard = receiver.AddComponent<PreparedReceiver>();
        objects["PreparedReceiver"] = [.. receiver.Components];
        // Does the method lookup ahead of time, taking the place of the earlier messages that warm
        // up the other allocation test.
        MessageDelivery.Prepare(receiver);
        MessageDelivery.Send("PreparedReceiver", "AfterFetchConfig", "success");

        Assert.Equal(0, BytesOfDelivery());
        Assert.Equal(1, heard.Calls);
    }

    /// <summary>
    /// Measures delivery alone, so callers queue the message beforehand. The counter covers the
    /// current thread only, which is where DeliverPending calls the receivers.
    /// </summary>
    private static long BytesOfDelivery()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        MessageDelivery.DeliverPending();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // a receiver type that hears nothing before the test, as the game's does at the first message of a process
    public sealed class PreparedReceiver : Behaviour
    {
        public int Calls { get; private set; }

        public void AfterFetchConfig(string status) => Calls++;
    }

    /// <summary>
    /// Counts calls and keeps no text, because building strings or growing a list would spoil the
    /// allocation check.
    /// </summary>
    public sealed class QuietBridge
    {
        public int Calls { get; private set; }

        public void AfterFetchConfig(string status) => Calls++;

        public void AfterPlayInterstitial(string value) => Calls++;
    }

    public sealed class FakeBridge
    {
        public List<string> Heard { get; } = [];

        public Action? OnVideo { get; init; }

        public void AfterPlayVideo(string status)
        {
            Heard.Add("AfterPlayVideo " + status);
            // Runs after the entry is written, so Heard shows the message that was being handled
            // when the new one was sent.
            OnVideo?.Invoke();
        }

        public void AfterFetchConfig(string status) => Heard.Add("AfterFetchConfig " + status);

        public void Throws(string status) => throw new InvalidOperationException("callback broke");

        /// <summary>
        /// Internal, so the search for public methods must miss it; if it were called, its entry in
        /// Heard would fail the test.
        /// </summary>
        internal void Hidden(string status) => Heard.Add("Hidden " + status);
    }

    public sealed class OtherComponent
    {
        public List<string> Heard { get; } = [];

        public void AfterPlayVideo(string status) => Heard.Add(status);
    }
}
