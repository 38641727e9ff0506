/*
 * Drives single tweens through a test world and checks the values they write, when they start and
 * finish, and how they are stopped. A tween is made by a Tweens factory, set up through chained
 * calls before it plays, and then advanced by stepping the host, one quarter second per frame.
 * Most expectations use a linear ease, so the value after n steps can be worked out by hand.
 * Tweens.ActiveCount is static state, so a count of zero at the end shows that nothing was left
 * running.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Tweening;

namespace Inkblade.Tests.Platform.Tweening;

[Collection("Engine")]
public class TweenTests
{
    // quarter-second steps are exact in binary, so positions land on the expected values without drift
    private const float Step = 0.25f;

    private static void Steps(Host host, int n) => host.StepFrames(n, Step);

    [Fact]
    public void Transform_tweens_reach_their_targets_through_the_eased_path()
    {
        var host = TestWorld.Start();
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector2(10, 0);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, false);

        Tweens.Move(parent, new Vector2(14, 0), 1f).SetEase(Ease.Linear);
        Tweens.MoveLocal(child, new Vector2(0, 2), 1f).SetEase(Ease.InQuad);
        Tweens.Scale(parent, 3f, 1f).SetEase(Ease.Linear);
        Tweens.Rotate(parent, 90f, 1f).SetEase(Ease.Linear);

        // Half of the 1 second has passed. The linear tweens are at their midpoints, while InQuad
        // gives 0.5 * 0.5 = 0.25 of the child's 2 units, so 0.5. The child's local position is
        // unaffected by its parent moving, scaling and turning.
        Steps(host, 2);
        Assert.Equal(new Vector2(12, 0), parent.Position);
        Assert.Equal(new Vector2(0, 0.5f), child.LocalPosition);
        Assert.Equal(new Vector2(2, 2), parent.LocalScale);
        Assert.Equal(45f, parent.Rotation);

        // One step more than needed, so this also shows that the values stop at their targets.
        Steps(host, 3);
        Assert.Equal(new Vector2(14, 0), parent.Position);
        Assert.Equal(new Vector2(0, 2), child.LocalPosition);
        Assert.Equal(new Vector2(3, 3), parent.LocalScale);
        Assert.Equal(90f, parent.Rotation);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void World_move_of_a_child_lands_on_the_world_point_under_a_scaled_parent()
    {
        var host = TestWorld.Start();
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector2(5, 5);
        parent.LocalScale = new Vector2(2, 2);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, false);

        // The target is in world space: the parent stands at x=5 with scale 2, so world x=9 is
        // local (9 - 5) / 2 = 2. Only the end is checked, so the default ease does not matter.
        Tweens.Move(child, new Vector2(9, 5), 1f);
        Steps(host, 4);

        Assert.Equal(9f, child.Position.X, 4);
        Assert.Equal(2f, child.LocalPosition.X, 4);
    }

    [Fact]
    public void Colour_fade_and_float_tweens_change_their_targets()
    {
        var host = TestWorld.Start();
        var material = new Material(Color.Red);
        var faded = new Material(new Color(0.2f, 0.4f, 0.6f, 1f));
        var speed = 0f;
        var owner = new SceneObject("owner");

        Tweens.Color(material, Color.Blue, 1f).SetEase(Ease.Linear);
        Tweens.Fade(faded, 0f, 1f).SetEase(Ease.Linear);
        // Float has no property of its own to change: it reads its start through the getter and
        // writes through the setter. The owner is passed as the target.
        Tweens.Float(owner, () => speed, v => speed = v, 8f, 1f).SetEase(Ease.Linear);

        // Halfway, red (1, 0, 0) and blue (0, 0, 1) mix to (0.5, 0, 0.5), and alpha has gone from
        // 1 to 0.5.
        Steps(host, 2);
        Assert.Equal(new Color(0.5f, 0, 0.5f), material.Color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), faded.Color);
        Assert.Equal(4f, speed);

        // the fade writes alpha only, so another change to the colour meanwhile is kept
        faded.Color = new Color(1, 1, 1, faded.Color.A);
        Steps(host, 2);
        Assert.Equal(new Color(1, 1, 1, 0), faded.Color);
        Assert.Equal(8f, speed);
    }

    [Fact]
    public void Delay_holds_the_tween_and_start_values_are_read_when_it_ends()
    {
        var host = TestWorld.Start();
        var t = new SceneObject("t").Transform;
        Tweens.MoveLocal(t, new Vector2(4, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        Steps(host, 1);
        // Moved while the delay is still running, to tell the two possible start values apart.
        // Reading it at the end of the delay gives 2 + (4 - 2) * 0.5 = 3 at the last check; a
        // start of 0 taken at creation would give 2.
        t.LocalPosition = new Vector2(2, 0);
        Steps(host, 1);
        Assert.Equal(new Vector2(2, 0), t.LocalPosition);
        Steps(host, 2);
        Assert.Equal(new Vector2(3, 0), t.LocalPosition);
    }

    /// <summary>
    /// Each loop takes two steps. A step that lands on a loop boundary shows the end of the
    /// finished loop, so Restart reads 4 there, not 0. The fifth step lies past both loops and must
    /// leave the final value alone: 4 for Restart, 0 for Yoyo.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 2f, 4f, 2f, 4f, 4f })]
    [InlineData(LoopType.Yoyo, new[] { 2f, 4f, 2f, 0f, 0f })]
    public void Two_loops_restart_or_come_back(LoopType type, float[] expected)
    {
        var host = TestWorld.Start();
        var t = new SceneObject("t").Transform;
        var completions = 0;
        Tweens.MoveLocal(t, new Vector2(4, 0), 0.5f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completions++);

        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            Steps(host, 1);
            seen.Add(t.LocalPosition.X);
        }
        Assert.Equal(expected, seen);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Endless_yoyo_keeps_playing_and_never_completes()
    {
        var host = TestWorld.Start();
        var t = new SceneObject("t").Transform;
        var tween = Tweens.Scale(t, 2f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => throw new InvalidOperationException("endless tween completed"));

        // 401 steps are 100.25 seconds, or 200.5 loops of 0.5. That makes 200 completed loops and
        // one half done, with the scale midway between 1 and 2.
        Steps(host, 401);
        Assert.True(tween.IsActive);
        Assert.Equal(200, tween.CompletedLoops);
        Assert.Equal(1.5f, t.LocalScale.X, 4);
    }

    [Fact]
    public void On_complete_runs_once_after_the_end_values_are_set()
    {
        var host = TestWorld.Start();
        var t = new SceneObject("t").Transform;
        var seenAtComplete = Vector2.Zero;
        var calls = 0;
        Tweens.MoveLocal(t, new Vector2(1, 1), 0.5f).OnComplete(() =>
        {
            seenAtComplete = t.LocalPosition;
            calls++;
        });
        // The tween ends after two steps; the other four give a repeated callback the chance to
        // show.
        Steps(host, 6);
        Assert.Equal(new Vector2(1, 1), seenAtComplete);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Destroying_the_target_abandons_its_tweens_without_completing_them()
    {
        var host = TestWorld.Start();
        var o = new SceneObject("o");
        var completed = false;
        var tween = Tweens.Scale(o.Transform, 2f, 1f).OnComplete(() => completed = true);
        // The fade targets a component, not the transform, so both ways of belonging to the
        // destroyed object are covered.
        var colour = Tweens.Fade(o.AddComponent<ShapeRenderer>(), 0f, 1f);

        Steps(host, 1);
        SceneObject.Destroy(o);
        // Takes the total to 1.5 seconds, beyond the 1 second both tweens last, so a tween still
        // alive would have completed by now.
        Steps(host, 5);

        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.False(colour.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_by_target_or_by_tween_stops_only_those_and_can_complete()
    {
        var host = TestWorld.Start();
        var a = new SceneObject("a");
        var b = new SceneObject("b").Transform;
        var moveA = Tweens.MoveLocal(a.Transform, new Vector2(4, 0), 1f).SetEase(Ease.Linear);
        var scaleA = Tweens.Scale(a.Transform, 2f, 1f);
        var moveB = Tweens.MoveLocal(b, new Vector2(4, 0), 1f).SetEase(Ease.Linear);
        var scaleB = Tweens.Scale(b, 3f, 1f);
        var completedB = false;
        scaleB.OnComplete(() => completedB = true);

        Steps(host, 1);
        // a scene object stands for the tweens of its transform and components
        Assert.Equal(2, Tweens.Kill(a));
        moveB.Kill();
        // Completing on kill sets the end scale and runs OnComplete. Only 0.75 seconds pass in
        // this test, so the scale of 3 cannot come from normal play.
        scaleB.Kill(complete: true);
        Steps(host, 2);

        Assert.Equal(new Vector2(1, 0), a.Transform.LocalPosition);
        Assert.Equal(new Vector2(1, 0), b.LocalPosition);
        Assert.Equal(new Vector2(3, 3), b.LocalScale);
        Assert.True(completedB);
        Assert.False(moveA.IsActive || scaleA.IsActive || moveB.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_do_not()
    {
        var host = TestWorld.Start();
        var scaled = new SceneObject("scaled").Transform;
        var unscaled = new SceneObject("unscaled").Transform;
        Tweens.MoveLocal(scaled, new Vector2(4, 0), 1f).SetEase(Ease.Linear);
        Tweens.MoveLocal(unscaled, new Vector2(4, 0), 1f).SetEase(Ease.Linear).SetUnscaled();

        // With time stopped, two steps advance the scaled tween by nothing and the unscaled one by
        // 0.5 seconds, to x=2.
        Time.TimeScale = 0f;
        Steps(host, 2);
        Assert.Equal(0f, scaled.LocalPosition.X);
        Assert.Equal(2f, unscaled.LocalPosition.X);

        // At half speed two steps count as 0.25 seconds for the scaled tween, giving x=1, while
        // the unscaled one finishes its full second.
        Time.TimeScale = 0.5f;
        Steps(host, 2);
        Assert.Equal(1f, scaled.LocalPosition.X);
        Assert.Equal(4f, unscaled.LocalPosition.X);
    }

    [Fact]
    public void Tweens_made_by_on_complete_start_next_frame()
    {
        var host = TestWorld.Start();
        var t = new SceneObject("t").Transform;
        Tweens.MoveLocal(t, new Vector2(1, 0), 0.25f).SetEase(Ease.Linear)
            .OnComplete(() => Tweens.MoveLocal(t, new Vector2(1, 4), 0.5f).SetEase(Ease.Linear));

        // The first move ends on this step and its callback makes the second. y must still be 0
        // here: a tween advanced in the frame that made it would already stand at 2.
        Steps(host, 1);
        Assert.Equal(new Vector2(1, 0), t.LocalPosition);
        Steps(host, 1);
        Assert.Equal(new Vector2(1, 2), t.LocalPosition);
    }

    [Fact]
    public void Bad_settings_are_refused_with_a_message()
    {
        var host = TestWorld.Start();
        var t = new SceneObject("t").Transform;
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Scale(t, 2f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Scale(t, 2f, 1f).SetLoops(0));
        // NaN needs a case of its own because a plain "less than zero" test is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Scale(t, 2f, 1f).SetDelay(float.NaN));
        var playing = Tweens.Scale(t, 2f, 1f);
        // Settings are open until a tween starts to play, so it takes one step before SetEase is
        // refused.
        host.Step(Step);
        var e = Assert.Throws<InvalidOperationException>(() => playing.SetEase(Ease.Linear));
        Assert.Contains("once it is playing", e.Message);
    }

    [Fact]
    public void A_height_tween_leaves_x_to_whatever_else_moves_it()
    {
        var host = TestWorld.Start();
        var spikes = new SceneObject("spikes").Transform;
        spikes.Position = new Vector2(3, 1);

        Tweens.MoveY(spikes, 3f, 1f).SetEase(Ease.Linear);
        Steps(host, 2);
        // Changes x halfway through, as another mover would. A tween that wrote the whole position
        // would put x back to 3.
        spikes.Position = new Vector2(3.2f, spikes.Position.Y);
        Steps(host, 2);

        Assert.Equal(new Vector2(3.2f, 3f), spikes.Position);
    }
}
