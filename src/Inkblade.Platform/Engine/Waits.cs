namespace Inkblade.Platform.Engine;

/// <summary>What a waiting routine may yield. Yielding null waits for the next frame; another routine or IEnumerator waits for it.</summary>
public abstract class Wait
{
    /// <summary>Waits for the end of the current frame (after drawing).</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();

    internal Wait()
    {
    }
}

/// <summary>Seconds of scaled game time; safe to reuse, the routine keeps its own countdown.</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Seconds of unscaled time: keeps counting while the game is paused.</summary>
public sealed class WaitRealSeconds : Wait
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

public sealed class WaitEndOfFrame : Wait
{
    internal WaitEndOfFrame()
    {
    }
}

/// <summary>Waits until the condition holds, checked once a frame.</summary>
public sealed class WaitUntil : Wait
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
