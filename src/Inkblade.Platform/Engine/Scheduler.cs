using System.Reflection;

namespace Inkblade.Platform.Engine;

/// <summary>
/// Calls scheduled by method name, once or repeating, on scaled game time. They survive the owner's deactivation and end
/// when it is destroyed or the call is cancelled. The method is bound once, when scheduled.
/// </summary>
internal sealed class Scheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Call;
        public float Remaining;
        public float Rate;
        public bool Done;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();

    public Scheduler(World world) => this.world = world;

    public int Count => entries.Count;

    public void Schedule(Behaviour owner, string methodName, float delay, float rate)
    {
        var method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null || method.ReturnType != typeof(void))
        {
            world.ReportError($"cannot schedule '{methodName}' on {owner}: no parameterless void method of that name");
            return;
        }
        entries.Add(new Entry
        {
            Owner = owner,
            Name = methodName,
            Call = method.CreateDelegate<Action>(owner),
            Remaining = delay,
            Rate = rate,
        });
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
            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                world.ReportException(ex, $"scheduled call '{e.Name}' of {e.Owner}");
            }
        }
        entries.RemoveAll(static e => e.Done);
    }
}
