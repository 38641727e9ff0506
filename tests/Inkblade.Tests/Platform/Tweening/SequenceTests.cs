/*
 * Plays tween sequences frame by frame in a test world and checks where the placed tweens,
 * intervals and callbacks fall on the shared timeline. Each test starts a world first, builds a
 * sequence from Tweens factories, then steps the host in quarter seconds and reads the transforms.
 * The Engine collection keeps xUnit from running these classes in parallel, which matters because
 * Tweens is static and its count of active tweens is shared.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Tweening;

namespace Inkblade.Tests.Platform.Tweening;

[Collection("Engine")]
public class SequenceTests
{
    private const float Step = 0.25f;

    [Fact]
    public void Append_plays_in_turn_join_alongside_and_intervals_and_callbacks_keep_their_place()
    {
        var host = TestWorld.Start();
        var t = new SceneObject("t").Transform;
        var log = new List<string>();
        // Timeline: move and scale share 0 to 0.5, the callback sits at 0.5, the interval fills
        // 0.5 to 1, and the second move runs from 1 to 1.5. Join adds no length here, hence the
        // duration of 1.5.
        var seq = Tweens.Sequence(t)
            .Append(Tweens.MoveLocal(t, new Vector2(2, 0), 0.5f).SetEase(Ease.Linear))
            .Join(Tweens.Scale(t, 3f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"call at x={t.LocalPosition.X}"))
            .AppendInterval(0.5f)
            .Append(Tweens.MoveLocal(t, new Vector2(2, 2), 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("second done")))
            .OnComplete(() => log.Add("sequence done"));

        Assert.Equal(1.5f, seq.Duration);
        host.StepFrames(1, Step);
        Assert.Equal(new Vector2(1, 0), t.LocalPosition);
        Assert.Equal(new Vector2(2, 2), t.LocalScale);
        // Now at 1.0, the end of the interval: the first move has finished and the second has not
        // yet shifted y.
        host.StepFrames(3, Step);
        Assert.Equal(new Vector2(2, 0), t.LocalPosition);
        host.StepFrames(1, Step);
        Assert.Equal(new Vector2(2, 1), t.LocalPosition);
        // Runs to 2.0, past the end at 1.5, so a callback that fired twice would show up as an
        // extra log entry.
        host.StepFrames(3, Step);

        Assert.Equal(new Vector2(2, 2), t.LocalPosition);
        Assert.Equal(["call at x=2", "second done", "sequence done"], log);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Endless_restart_rewinds_to_the_first_start_each_loop_and_fires_callbacks_every_loop()
    {
        var host = TestWorld.Start();
        var t = new SceneObject("t").Transform;
        var calls = 0;
        Tweens.Sequence(t)
            .AppendCallback(() => calls++)
            .Append(Tweens.MoveLocal(t, new Vector2(4, 0), 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.MoveLocal(t, new Vector2(4, 4), 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1);

        var xs = new List<Vector2>();
        for (var i = 0; i < 6; i++)
        {
            host.Step(Step);
            xs.Add(t.LocalPosition);
        }
        // One loop lasts 1 second, so the fifth sample is 0.25 into the second loop. It reads (2,
        // 0) only if the rewind restores the first move's start at the origin; starting from where
        // the loop ended, (4, 4), would give another point.
        Vector2[] expected = [new(2, 0), new(4, 0), new(4, 2), new(4, 4), new(2, 0), new(4, 0)];
        Assert.Equal(expected, xs);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_to_the_start()
    {
        var host = TestWorld.Start();
        var t = new SceneObject("t").Transform;
        Tweens.Sequence()
            .Append(Tweens.MoveLocal(t, new Vector2(4, 0), 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.MoveLocal(t, new Vector2(4, 4), 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // At 1.25 the second pass is 0.25 into its way back, so the second move is half undone: y
        // is 2 while x is still 4.
        host.StepFrames(5, Step);
        Assert.Equal(new Vector2(4, 2), t.LocalPosition);
        // At 1.75 only 0.25 of the timeline is left to undo, which is half of the first move.
        host.StepFrames(2, Step);
        Assert.Equal(new Vector2(2, 0), t.LocalPosition);
        host.StepFrames(1, Step);
        Assert.Equal(Vector2.Zero, t.LocalPosition);
    }

    [Fact]
    public void A_placed_tween_whose_target_dies_drops_out_and_the_rest_play_on()
    {
        var host = TestWorld.Start();
        var doomed = new SceneObject("doomed");
        var survivor = new SceneObject("survivor").Transform;
        var done = false;
        Tweens.Sequence()
            .Append(Tweens.Scale(doomed.Transform, 2f, 0.5f))
            .Join(Tweens.MoveLocal(survivor, new Vector2(0, 4), 1f).SetEase(Ease.Linear))
            .OnComplete(() => done = true);

        host.Step(Step);
        SceneObject.Destroy(doomed);
        // The survivor's move lasts 1 second, so these steps bring it exactly to its end.
        // Completion must not wait for the scale that lost its target.
        host.StepFrames(3, Step);
        Assert.Equal(new Vector2(0, 4), survivor.LocalPosition);
        Assert.True(done);
    }

    [Fact]
    public void Killing_a_target_reaches_tweens_placed_in_sequences()
    {
        var host = TestWorld.Start();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var seq = Tweens.Sequence()
            .Append(Tweens.MoveLocal(a, new Vector2(4, 0), 1f).SetEase(Ease.Linear))
            .Join(Tweens.MoveLocal(b, new Vector2(4, 0), 1f).SetEase(Ease.Linear));

        host.Step(Step);
        // The count is 1 because only the move on a matches; b's move and the sequence itself are
        // not counted. a stays at x=1, a quarter of its way, while b goes on to 4.
        Assert.Equal(1, Tweens.Kill(a));
        host.StepFrames(3, Step);
        Assert.Equal(new Vector2(1, 0), a.LocalPosition);
        Assert.Equal(new Vector2(4, 0), b.LocalPosition);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Sequences_refuse_tweens_they_cannot_place()
    {
        TestWorld.Start();
        var t = new SceneObject("t").Transform;
        var seq = Tweens.Sequence();
        // An endless tween has no end after which the next item could be placed, so the sequence
        // rejects it.
        Assert.Throws<ArgumentException>(() => seq.Append(Tweens.Scale(t, 2f, 1f).SetLoops(-1)));
        var placed = Tweens.Scale(t, 2f, 1f);
        seq.Append(placed);
        // A tween belongs to one sequence at most; a second one may not take it over.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(placed));
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
    }
}
