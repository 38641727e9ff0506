namespace Inkblade.Platform.Engine;

/// <summary>
/// Calls scheduled by method name, once or repeating, on scaled game time. They survive the owner's deactivation and end
/// when it is destroyed or the call is cancelled. A method is bound once per behaviour and entries are reused, so a
/// hit reaction that schedules its unfreeze on every hit allocates nothing in steady play.
/// </summary>
internal sealed class Scheduler
{
    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action Call = null!;
        public float Remaining;
        public float Rate;
        public bool Done;
        public int ScheduledFrame;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();
    private readonly Stack<Entry> free = new();

    // room made with the world for the calls a busy level has waiting at once (every coin's pick delay, hit reactions,
    // fuses), so scheduling mid-play grows no list and builds no entry
    private const int Reserved = 128;

    public Scheduler(World world)
    {
        this.world = world;
        entries.Capacity = Reserved;
        for (var i = 0; i < Reserved; i++)
        {
            free.Push(new Entry());
        }
    }

    public int Count => entries.Count;

    public void Schedule(Behaviour owner, string methodName, float delay, float rate)
    {
        if (owner.BindMethod(methodName) is not { } call)
        {
            world.ReportError($"cannot schedule '{methodName}' on {owner}: no parameterless void method of that name");
            return;
        }
        var e = free.Count > 0 ? free.Pop() : new Entry();
        e.Owner = owner;
        e.Name = methodName;
        e.Call = call;
        e.Remaining = delay;
        e.Rate = rate;
        e.Done = false;
        e.ScheduledFrame = world.Clock.FrameCount;
        entries.Add(e);
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var e in entries)
        {
            if (ReferenceEquals(e.Owner, owner) && (methodName is null || e.Name == methodName))
            {
                e.Done = true;
            }
        }
    }

    public bool IsScheduled(Behaviour owner, string methodName)
    {
        foreach (var e in entries)
        {
            if (!e.Done && ReferenceEquals(e.Owner, owner) && e.Name == methodName)
            {
                return true;
            }
        }
        return false;
    }

    public void Run(float scaledDelta)
    {
        var n = entries.Count;
        for (var i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.Done)
            {
                continue;
            }
            if (e.Owner.IsDestroyed)
            {
                e.Done = true;
                continue;
            }
            // the countdown begins the frame after the call was scheduled, as a waiting routine's does
            if (e.ScheduledFrame == world.Clock.FrameCount)
            {
                continue;
            }
            e.Remaining -= scaledDelta;
            if (e.Remaining > 0f)
            {
                continue;
            }
            if (e.Rate > 0f)
            {
                e.Remaining += e.Rate;
                if (e.Remaining <= 0f)
                {
                    e.Remaining = e.Rate;
                }
            }
            else
            {
                e.Done = true;
            }
            var watched = AllocationWatch.On;
            if (watched)
            {
                AllocationWatch.Enter();
            }
            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                world.ReportException(ex, $"scheduled call '{e.Name}' of {e.Owner}");
            }
            finally
            {
                if (watched)
                {
                    AllocationWatch.Exit("scheduled call", e.Call.Target?.GetType() ?? typeof(Scheduler));
                }
            }
        }
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Done)
            {
                e.Owner = null!;
                e.Call = null!;
                free.Push(e);
            }
            else
            {
                entries[kept++] = e;
            }
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}
