namespace Inkblade.Platform.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null, so a field that still refers to it
/// reads as empty: game code writes <c>if (tipGo != null)</c> and gets the liveness test for free.
/// Use <c>is null</c> only when the reference itself matters.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the deferred destroy has run (end of the frame in which Destroy was asked).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a Destroy request and the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The world this object belongs to, where its services live.</summary>
    public abstract World World { get; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aliveA = IsAlive(a);
        var aliveB = IsAlive(b);
        if (!aliveA || !aliveB)
        {
            return !aliveA && !aliveB;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
