using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Tweening;

/// <summary>
/// Steps a world's free-standing tweens in the tween stage of each frame. It joins the frame when the first tween of
/// the world is made. A tween starts on the frame after it was made, wherever it was made; finished ones leave the list at the end of
/// the stage, which is compacted in place so a steady frame allocates nothing.
/// </summary>
internal sealed class TweenRunner : IWorldService<TweenRunner>
{
    private readonly World world;
    private readonly List<Tween> tweens = new();

    private TweenRunner(World world)
    {
        this.world = world;
        world.AddSystem(FrameStage.Tweens, Step);
    }

    static TweenRunner IWorldService<TweenRunner>.Create(World world) => new(world);

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
            {
                if (t.IsActive && !t.InSequence)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public void Add(Tween tween)
    {
        tween.World = world;
        tween.AddedFrame = world.Clock.FrameCount;
        tweens.Add(tween);
    }

    public int Kill(object target, bool complete)
    {
        var killed = 0;
        // a completing kill can run OnComplete, which may make tweens; walk only the ones that exist now
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.InSequence)
            {
                continue;
            }
            if (Tweens.BelongsTo(t, target))
            {
                t.Kill(complete);
                killed++;
            }
            else if (t is Sequence s)
            {
                killed += s.KillPlaced(target);
            }
        }
        return killed;
    }

    private void Step(float scaledDelta)
    {
        var unscaled = world.Clock.UnscaledDelta;
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.InSequence)
            {
                continue;
            }
            if (t.IsTargetGone)
            {
                t.Abandon();
                continue;
            }
            // like a routine or a scheduled call, a tween's time begins the frame after it was made
            if (t.AddedFrame == world.Clock.FrameCount)
            {
                continue;
            }
            t.Advance(t.Unscaled ? unscaled : scaledDelta);
        }
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && !t.InSequence)
            {
                tweens[kept++] = t;
            }
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
