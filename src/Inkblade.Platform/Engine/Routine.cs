using System.Collections;

namespace Inkblade.Platform.Engine;

/// <summary>A running waiting routine; it belongs to the behaviour that started it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Behaviour owner) => Owner = owner;

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    internal object? Waiting;
    internal float Remaining;
    internal int YieldFrame;
    internal bool YieldedAtEndOfFrame;
}
