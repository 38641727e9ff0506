using System.Collections.Concurrent;
using System.Reflection;
using Inkblade.Platform.Engine;

namespace Inkblade.Platform.JavaBridge;

/// <summary>
/// Messages from the Java side to a scene object found by name: <c>(objectName, methodName, argument)</c> invokes the
/// public instance method <c>void methodName(string)</c> on every component of that object that has one.
/// </summary>
/// <remarks>
/// <see cref="Send"/> may be called from any thread; it only queues. The engine's frame loop calls
/// <see cref="DeliverPending"/> on the main thread, which delivers the messages queued before the call in order; a message
/// sent during delivery waits for the next call. An unknown object or method, or a method that throws, is reported in the
/// log and the remaining messages are still delivered. The queue is dropped on <see cref="ProcessContext.Restart"/>;
/// <see cref="Resolver"/> is wiring and is kept.
/// </remarks>
public static class MessageDelivery
{
    private static readonly ProcessSlot<MessageQueue> Queues = new();
    // the game delivers on its one main thread, but several worlds may run at once on their own threads (the tests
    // do): the method table is shared safely, and each thread keeps its own delivery list and depth
    private static readonly ConcurrentDictionary<Type, Dictionary<string, Action<object, string?>>> Methods = new();
    [ThreadStatic]
    private static List<object>? outerReceivers;
    [ThreadStatic]
    private static int depth;

    /// <summary>Finds the components of the scene object with that name, or null when there is none; wired by <see cref="Install"/>.</summary>
    public static Func<string, IEnumerable<object>?>? Resolver { get; set; }

    // the slot is not thread-safe on its own and senders may be on any thread
    private static readonly object QueueGate = new();

    private static MessageQueue Queue
    {
        get
        {
            lock (QueueGate)
            {
                return Queues.GetOrCreate(() => new MessageQueue());
            }
        }
    }

    public static int PendingCount => Queue.Count;

    public static void Send(string objectName, string methodName, string? argument)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(methodName);
        Queue.Enqueue(new Message(objectName, methodName, argument));
    }

    /// <summary>
    /// Wires delivery into a world: messages reach scene objects by name, on the main thread, right after the input
    /// snapshot. Installed from above the engine, which knows nothing of the bridge.
    /// </summary>
    public static void Install(World world)
    {
        Resolver = static name => SceneObject.Find(name)?.Components;
        world.AddSystem(FrameStage.AfterInput, static _ => DeliverPending());
    }

    /// <summary>
    /// Makes ready, on the calling (main) thread, what delivering a message to <paramref name="receiver"/> would
    /// otherwise make at the first: the methods of each of its components and the delivery's own list. A receiver of
    /// the SDK's answers calls it as it wakes, so the first answer (the ad config, three seconds in, mid-level when the
    /// game starts in a level) makes nothing.
    /// </summary>
    public static void Prepare(SceneObject receiver)
    {
        outerReceivers ??= new List<object>(8);
        foreach (var component in receiver.Components)
        {
            FindMethod(component.GetType(), "");
        }
    }

    /// <summary>Delivers the queued messages; main thread only.</summary>
    public static void DeliverPending()
    {
        if (Queue.Count == 0)
        {
            return;
        }
        var batch = Queue.TakeAll();
        try
        {
            foreach (var message in batch)
            {
                Deliver(message);
            }
        }
        finally
        {
            Queue.Recycle(batch);
        }
    }

    private static void Deliver(Message message)
    {
        if (Resolver == null)
        {
            Log.Error($"Message {message} cannot be delivered: no scene lookup is wired to the message delivery.");
            return;
        }
        var components = Resolver(message.ObjectName);
        if (components == null)
        {
            Log.Error($"Message {message} cannot be delivered: there is no object named '{message.ObjectName}'.");
            return;
        }
        // a callback may add or remove components, so delivery walks a copy; the outermost delivery (every one but a
        // callback that delivers again) reuses one, as an ad that ends mid-level is answered in the middle of play
        var receivers = depth == 0 ? outerReceivers ??= new List<object>() : new List<object>();
        if (components is IReadOnlyList<object> list)
        {
            // read by index: an object's component list walked as a sequence would box its enumerator
            for (var i = 0; i < list.Count; i++)
            {
                receivers.Add(list[i]);
            }
        }
        else
        {
            receivers.AddRange(components);
        }
        var delivered = false;
        depth++;
        try
        {
            for (var i = 0; i < receivers.Count; i++)
            {
                var component = receivers[i];
                var method = FindMethod(component.GetType(), message.MethodName);
                if (method == null)
                {
                    continue;
                }
                delivered = true;
                try
                {
                    method(component, message.Argument);
                }
                catch (Exception e)
                {
                    Log.Error(e);
                }
            }
        }
        finally
        {
            depth--;
            receivers.Clear();
        }
        if (!delivered)
        {
            Log.Error($"Message {message} cannot be delivered: no component of '{message.ObjectName}' has a public method {message.MethodName}(string).");
        }
    }

    private static Action<object, string?>? FindMethod(Type type, string name)
    {
        if (!Methods.TryGetValue(type, out var byName))
        {
            // every method a message could name is looked up, and bound to a delegate, the first time the type hears one
            // or is prepared for it: a call through reflection would build its own machinery at its first call, mid-level
            byName = new Dictionary<string, Action<object, string?>>(StringComparer.Ordinal);
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                var parameters = method.GetParameters();
                if (method.ReturnType == typeof(void) && parameters.Length == 1 && parameters[0].ParameterType == typeof(string) && !byName.ContainsKey(method.Name))
                {
                    byName[method.Name] = (Action<object, string?>)BindMethod.MakeGenericMethod(type).Invoke(null, [method])!;
                }
            }
            byName = Methods.GetOrAdd(type, byName);
        }
        return byName.GetValueOrDefault(name);
    }

    private static readonly MethodInfo BindMethod = typeof(MessageDelivery).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<object, string?> Bind<T>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<T, string?>>();
        return (receiver, argument) => call((T)receiver, argument);
    }

    private readonly record struct Message(string ObjectName, string MethodName, string? Argument)
    {
        public override string ToString() => $"{ObjectName}.{MethodName}(\"{Argument}\")";
    }

    /// <summary>Two lists swapped at each delivery, so a frame with or without messages allocates nothing.</summary>
    private sealed class MessageQueue
    {
        private readonly object gate = new();
        // room for a burst of answers, so the first of a process grows nothing
        private List<Message> pending = new(8);
        private List<Message>? spare = new(8);

        public int Count
        {
            get { lock (gate) { return pending.Count; } }
        }

        public void Enqueue(Message message)
        {
            lock (gate)
            {
                pending.Add(message);
            }
        }

        public List<Message> TakeAll()
        {
            lock (gate)
            {
                var taken = pending;
                // the spare is out only while a delivery runs; a nested delivery gets a list of its own
                pending = spare ?? [];
                spare = null;
                return taken;
            }
        }

        public void Recycle(List<Message> batch)
        {
            batch.Clear();
            lock (gate)
            {
                spare = batch;
            }
        }
    }
}
