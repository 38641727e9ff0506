/*
 * Keeps the started routines in one list and runs each until it yields something to wait for.
 * Start runs a body at once up to its first wait; ResumeFrame and ResumeEndOfFrame later test the
 * stored wait and hand ready routines to Advance, which records the next one. Stopping only sets
 * IsDone, and finished entries leave the list at the end of ResumeEndOfFrame, so indexes hold
 * while bodies start or stop routines.
 */
using System.Collections;

namespace Inkblade.Platform.Engine;

/// <summary>
/// Steps waiting routines. A routine never resumes in the frame step in which it yielded: null and seconds resume from the
/// next frame on, an end-of-frame wait at the end of the frame it was asked in (or the next one, if asked at an end of frame).
/// </summary>
internal sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> routines = new();

    public RoutineRunner(World world) => this.world = world;

    public int Count => routines.Count;

    /// <summary>
    /// Returns null for an inactive owner; a body that finishes without waiting comes back already
    /// done.
    /// </summary>
    public Routine? Start(Behaviour owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            world.ReportError($"cannot start a routine on {owner}: its object is inactive");
            return null;
        }
        var r = new Routine(owner);
        r.Stack.Push(body);
        routines.Add(r);
        Advance(r, atEndOfFrame: false);
        return r;
    }

    public void Stop(Routine? r)
    {
        if (r is not null)
        {
            r.IsDone = true;
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.IsDone = true;
            }
        }
    }

    public void ResumeFrame(float scaledDelta, float unscaledDelta)
    {
        var frame = world.Clock.FrameCount;
        // Routines started by bodies during this pass are appended past n, so the loop does not
        // reach them.
        var n = routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.YieldFrame == frame)
            {
                continue;
            }
            // WaitEndOfFrame matches no case here and is left to ResumeEndOfFrame.
            switch (r.Waiting)
            {
                case null:
                    Advance(r, false);
                    break;
                case WaitSeconds:
                    // A 0.25 s wait at 0.1 s steps leaves 0.15, 0.05, then -0.05 and resumes on
                    // the third; the overshoot is not carried into the next wait.
                    r.Remaining -= scaledDelta;
                    if (r.Remaining <= 0f)
                    {
                        Advance(r, false);
                    }
                    break;
                case WaitRealSeconds:
                    r.Remaining -= unscaledDelta;
                    if (r.Remaining <= 0f)
                    {
                        Advance(r, false);
                    }
                    break;
                case WaitUntil until:
                    if (until.Condition())
                    {
                        Advance(r, false);
                    }
                    break;
                case Routine other:
                    // Stopping the awaited routine also releases this one, since Stop sets the
                    // same flag.
                    if (other.IsDone)
                    {
                        Advance(r, false);
                    }
                    break;
            }
        }
    }

    public void ResumeEndOfFrame()
    {
        var frame = world.Clock.FrameCount;
        var n = routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = routines[i];
            // A wait yielded mid-frame 7 resumes at the end of 7; one yielded during that
            // end-of-frame pass resumes in 8.
            if (!r.IsDone && r.Waiting is WaitEndOfFrame && !(r.YieldedAtEndOfFrame && r.YieldFrame == frame))
            {
                Advance(r, true);
            }
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    private void Advance(Routine r, bool atEndOfFrame)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool more;
            // Read once so Enter and Exit stay paired even if the flag changes while the body
            // runs.
            var watched = AllocationWatch.On;
            if (watched)
            {
                AllocationWatch.Enter();
            }
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested enumerator ends the whole routine; the enumerators
                // below it on the stack are not resumed.
                r.IsDone = true;
                world.ReportException(e, $"routine of {r.Owner}");
                return;
            }
            finally
            {
                if (watched)
                {
                    AllocationWatch.Exit("routine", top.GetType());
                }
            }
            // The body may have stopped its own routine during MoveNext, so its yielded value is
            // dropped.
            if (r.IsDone)
            {
                return;
            }
            if (!more)
            {
                // A finished nested enumerator hands control back to its caller in the same step,
                // without costing a frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsDone = true;
                    return;
                }
                continue;
            }
            var current = top.Current;
            if (current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.Waiting = current;
            r.YieldFrame = world.Clock.FrameCount;
            r.YieldedAtEndOfFrame = atEndOfFrame;
            r.Remaining = current switch
            {
                WaitSeconds s => s.Seconds,
                WaitRealSeconds s => s.Seconds,
                _ => 0f,
            };
            return;
        }
    }
}
