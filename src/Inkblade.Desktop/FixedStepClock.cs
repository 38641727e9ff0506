namespace Inkblade.Desktop;

/// <summary>
/// Turns the window's real time into whole simulation steps of 1/60 s, so play in the window matches headless runs
/// and tests frame for frame.
/// </summary>
public sealed class FixedStepClock
{
    public const float Step = HeadlessRunner.Step;

    // a stall (a dragged window, a debugger) catches up this many steps at most; the rest of the time is dropped
    public const int MaxStepsPerFrame = 5;

    // a 60 Hz display's frames arrive a hair early or late; without this slack they would alternate 0 and 2 steps
    private const double Slack = 0.002;

    private double last;
    private double owed;

    /// <summary>Starts with one step owed, so the first frame on screen is a simulated one.</summary>
    public FixedStepClock(double now)
    {
        last = now;
        owed = Step;
    }

    /// <summary>How many whole steps are due at <paramref name="now"/> (real seconds).</summary>
    public int Advance(double now)
    {
        owed += Math.Max(0, now - last);
        last = now;
        var due = 0;
        while (owed >= Step - Slack && due < MaxStepsPerFrame)
        {
            owed -= Step;
            due++;
        }
        if (due == MaxStepsPerFrame)
        {
            owed = Math.Min(owed, 0);
        }
        return due;
    }
}
