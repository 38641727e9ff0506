namespace Inkblade.Platform.Engine;

/// <summary>
/// A wait of game seconds that ends on the same frame a waiting routine's would: it counts from the frame after it
/// was started, and even a wait of 0 lasts until the next frame. For code that starts a wait every shot or every hit,
/// where a routine per wait would make garbage all level long. Tick it once a frame.
/// </summary>
public struct FrameCountdown
{
    private float remaining;
    private int startFrame;

    public static FrameCountdown Start(float seconds) => new() { remaining = seconds, startFrame = Time.FrameCount };

    /// <summary>Counts this frame's scaled time; true once the wait is over.</summary>
    public bool Tick()
    {
        if (Time.FrameCount == startFrame)
        {
            return false;
        }
        remaining -= Time.DeltaTime;
        return remaining <= 0f;
    }
}
