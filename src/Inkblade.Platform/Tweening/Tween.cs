using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Tweening;

/// <summary>
/// A change over time of something its <see cref="Target"/> owns. It plays on its own from the frame after it is made
/// (or, placed in a <see cref="Sequence"/>, when the sequence reaches it), captures its start values when its delay is
/// over, and ends after its loops, when killed, or when the target is destroyed — that last one silently, without
/// OnComplete. Settings are chained through <see cref="TweenSettings"/> before the first frame.
/// </summary>
public abstract class Tween
{
    private int loopIndex;
    private float loopTime;
    private float waited;
    private bool begun;
    private bool completeFired;

    protected Tween(object? target, float duration)
    {
        if (duration < 0f || float.IsNaN(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), $"tween duration {duration} must be 0 or more");
        }
        Target = target;
        Duration = duration;
    }

    /// <summary>What the tween belongs to; <see cref="Tweens.Kill(object, bool)"/> finds it by this.</summary>
    public object? Target { get; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    /// <summary>How many times it plays; -1 plays for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; } = LoopType.Restart;

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Plays on unscaled time, so a paused game (time scale 0) does not stop it.</summary>
    public bool Unscaled { get; internal set; }

    internal Action? Completed { get; set; }

    public bool IsKilled { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Still to play: neither complete nor killed nor abandoned.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    public bool IsPaused { get; set; }

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => loopIndex;

    /// <summary>Owned by a sequence, which steps it.</summary>
    public bool InSequence { get; internal set; }

    /// <summary>Has been stepped at least once; settings can no longer change.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Delay plus every loop; infinite for an endless tween.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(1, Loops);

    internal World? World { get; set; }

    /// <summary>The frame the runner took the tween in; its time starts counting the frame after.</summary>
    internal int AddedFrame { get; set; } = -1;

    /// <summary>The target has been destroyed, so there is nothing left to change.</summary>
    public bool IsTargetGone => Target is EngineObject o && o.IsDestroyed;

    /// <summary>Stops it where it is; with <paramref name="complete"/>, jumps to the end values first and raises OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete && Loops >= 0 && !IsTargetGone)
        {
            if (!begun)
            {
                begun = true;
                Begin();
            }
            var last = Math.Max(1, Loops) - 1;
            RenderLoop(last, 1f);
            IsComplete = true;
            RaiseComplete();
        }
        IsKilled = true;
    }

    internal void ThrowIfStarted(string what)
    {
        if (HasStarted || InSequence)
        {
            throw new InvalidOperationException($"cannot {what} a tween of {Target ?? "nothing"} once it is playing or placed in a sequence");
        }
    }

    /// <summary>Reads the start values from the target.</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at eased progress <paramref name="t"/> (0 start, 1 end) of loop <paramref name="loop"/>.</summary>
    protected abstract void Render(float t, int loop);

    /// <summary>One frame of a tween that plays on its own; true when it has finished.</summary>
    internal bool Advance(float dt)
    {
        HasStarted = true;
        if (IsPaused)
        {
            return false;
        }
        if (!begun)
        {
            waited += dt;
            if (waited < Delay)
            {
                return false;
            }
            dt = waited - Delay;
            begun = true;
            Begin();
        }
        var loops = Math.Max(1, Loops);
        if (Duration <= 0f)
        {
            // an instant tween plays one loop a frame, so an endless one cannot spin the frame
            RenderLoop(loopIndex, 1f);
            loopIndex++;
            return Loops >= 0 && loopIndex >= loops && Finish();
        }
        loopTime += dt;
        // a frame that lands exactly on a loop's end shows that end; the next loop starts with the next frame
        while (loopTime >= Duration)
        {
            var last = Loops >= 0 && loopIndex + 1 >= loops;
            if (!last && loopTime == Duration)
            {
                break;
            }
            RenderLoop(loopIndex, 1f);
            if (last)
            {
                loopIndex++;
                return Finish();
            }
            loopTime -= Duration;
            loopIndex++;
            RewindIfRestarting();
        }
        RenderLoop(loopIndex, loopTime / Duration);
        return false;
    }

    /// <summary>Shows the state at <paramref name="local"/> seconds into this tween (delay included), for a sequence.</summary>
    internal void Seek(float local, bool forward)
    {
        HasStarted = true;
        var a = local - Delay;
        if (a < 0f)
        {
            if (begun)
            {
                RenderLoop(0, 0f);
            }
            completeFired = false;
            return;
        }
        if (!begun)
        {
            begun = true;
            Begin();
        }
        var loops = Math.Max(1, Loops);
        int index;
        float progress;
        if (Duration <= 0f)
        {
            index = loops - 1;
            progress = 1f;
        }
        else
        {
            index = (int)(a / Duration);
            progress = index >= loops ? 1f : (a - index * Duration) / Duration;
            index = Math.Min(index, loops - 1);
        }
        if (forward && index > loopIndex)
        {
            loopIndex = index;
            RewindIfRestarting();
        }
        loopIndex = index;
        RenderLoop(index, progress);
        if (local < FullDuration)
        {
            completeFired = false;
        }
        else if (forward && !completeFired)
        {
            completeFired = true;
            RaiseComplete();
        }
    }

    /// <summary>A restarting loop shows its start before playing on, so a sequence rewinds instead of playing backwards.</summary>
    private void RewindIfRestarting()
    {
        if (LoopType == LoopType.Restart)
        {
            RenderLoop(loopIndex, 0f);
        }
    }

    private void RenderLoop(int loop, float progress)
    {
        var forward = LoopType == LoopType.Restart || loop % 2 == 0;
        Render(Easing.Evaluate(Ease, forward ? progress : 1f - progress), loop);
    }

    private bool Finish()
    {
        IsComplete = true;
        RaiseComplete();
        return true;
    }

    private void RaiseComplete()
    {
        if (Completed is { } call)
        {
            CallBack(call, "OnComplete");
        }
    }

    /// <summary>Runs game code the tween calls; what it allocates is charged to that code, not to the tween runner.</summary>
    private protected void CallBack(Action call, string what)
    {
        var watched = AllocationWatch.On;
        if (watched)
        {
            AllocationWatch.Enter();
        }
        try
        {
            call();
        }
        catch (Exception e)
        {
            var world = World ?? (Engine.World.IsRunning ? Engine.World.Current : null);
            if (world is null)
            {
                throw;
            }
            world.ReportException(e, $"{what} of a tween of {Target ?? "nothing"}");
        }
        finally
        {
            if (watched)
            {
                AllocationWatch.Exit("tween callback", call.Target?.GetType() ?? typeof(Tween));
            }
        }
    }

    internal void Abandon() => IsKilled = true;
}
