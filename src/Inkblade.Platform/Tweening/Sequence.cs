namespace Inkblade.Platform.Tweening;

/// <summary>
/// Tweens and calls laid out on one timeline: <see cref="Append"/> places after everything so far, <see cref="Join"/>
/// alongside the last appended one. The sequence owns the tweens placed in it and steps them; a tween whose target is
/// destroyed drops out and the rest play on. Callbacks fire when play passes them going forward (each loop, including
/// the forward half of a yoyo).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private readonly List<(float At, Action Call)> callbacks = new();
    private float lastAppendStart;
    private float lastTime;
    private bool fromInclusive = true;

    private sealed class Entry
    {
        public required Tween Tween;
        public required float Start;
        public float LastLocal = float.NaN;
    }

    internal Sequence(object? target)
        : base(target, 0f)
    {
        Ease = Ease.Linear;
    }

    public int Count => entries.Count;

    public Sequence Append(Tween tween)
    {
        var start = Duration;
        Place(tween, start);
        lastAppendStart = start;
        return this;
    }

    /// <summary>Plays alongside the tween appended last (or from the start if nothing was).</summary>
    public Sequence Join(Tween tween)
    {
        Place(tween, lastAppendStart);
        return this;
    }

    /// <summary>Places a tween at <paramref name="at"/> seconds from the start of the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (at < 0f || float.IsNaN(at))
        {
            throw new ArgumentOutOfRangeException(nameof(at), $"sequence position {at} must be 0 or more");
        }
        Place(tween, at);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        ThrowIfStarted("add to");
        if (seconds < 0f || float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), $"sequence interval {seconds} must be 0 or more");
        }
        lastAppendStart = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action call)
    {
        ThrowIfStarted("add to");
        callbacks.Add((Duration, call));
        return this;
    }

    private void Place(Tween tween, float at)
    {
        ThrowIfStarted("add to");
        if (ReferenceEquals(tween, this))
        {
            throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        }
        if (tween.HasStarted || tween.InSequence || !tween.IsActive)
        {
            throw new InvalidOperationException($"a tween of {tween.Target ?? "nothing"} is already playing or placed; make a new one for the sequence");
        }
        if (tween.Loops < 0)
        {
            throw new ArgumentException($"an endless tween of {tween.Target ?? "nothing"} has no end to place after; loop the sequence instead", nameof(tween));
        }
        tween.InSequence = true;
        entries.Add(new Entry { Tween = tween, Start = at });
        Duration = Math.Max(Duration, at + tween.FullDuration);
    }

    /// <summary>Kills the tweens placed in this sequence (and in sequences inside it) that belong to <paramref name="target"/>.</summary>
    internal int KillPlaced(object target)
    {
        var n = 0;
        foreach (var e in entries)
        {
            if (!e.Tween.IsActive)
            {
                continue;
            }
            if (Tweens.BelongsTo(e.Tween, target))
            {
                e.Tween.Kill();
                n++;
            }
            else if (e.Tween is Sequence inner)
            {
                n += inner.KillPlaced(target);
            }
        }
        return n;
    }

    protected override void Begin()
    {
    }

    protected override void Render(float t, int loop)
    {
        var target = Math.Clamp(t, 0f, 1f) * Duration;
        if (target >= lastTime)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                Step(entries[i], target, forward: true);
            }
            for (var i = 0; i < callbacks.Count; i++)
            {
                var at = callbacks[i].At;
                if ((at > lastTime || (fromInclusive && at == lastTime)) && at <= target)
                {
                    CallBack(callbacks[i].Call, "callback");
                }
            }
            fromInclusive = false;
        }
        else
        {
            // going back (a restart or the backward half of a yoyo): later tweens first, so earlier start values win
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                Step(entries[i], target, forward: false);
            }
            fromInclusive = true;
        }
        lastTime = target;
    }

    private static void Step(Entry e, float target, bool forward)
    {
        var tween = e.Tween;
        if (!tween.IsActive)
        {
            return;
        }
        if (tween.IsTargetGone)
        {
            tween.Abandon();
            return;
        }
        if (target < e.Start && float.IsNaN(e.LastLocal))
        {
            return;
        }
        var local = Math.Clamp(target - e.Start, 0f, tween.FullDuration);
        if (local == e.LastLocal)
        {
            return;
        }
        e.LastLocal = local;
        tween.Seek(local, forward);
    }
}
