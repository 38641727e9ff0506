/*
 * Checks the engine's clock, routines, scheduled calls and tweens against a host stepped by hand,
 * at 1/60 s a frame. The behaviours record what fired and in which frame, so tests can compare
 * both order and timing. Routines belong to an active object, while calls scheduled by name run on
 * through deactivation and end with the owner. A second class measures that scheduling allocates
 * nothing once its set-up work is done.
 */
using System.Collections;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Tweening;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
public class TimingTests
{
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Holds hits in the order they fired, with the frame number read at that moment.
        /// </summary>
        public readonly List<(string What, int Frame)> Hits = new();

        public void Begin(IEnumerator r) => StartRoutine(r);

        public IEnumerator Seconds(float s)
        {
            yield return new WaitSeconds(s);
            Hits.Add(("seconds", Time.FrameCount));
        }

        public IEnumerator RealSeconds(float s)
        {
            yield return new WaitRealSeconds(s);
            Hits.Add(("real", Time.FrameCount));
        }

        public IEnumerator TwoEnds()
        {
            yield return Wait.EndOfFrame;
            Hits.Add(("end1", Time.FrameCount));
            yield return Wait.EndOfFrame;
            Hits.Add(("end2", Time.FrameCount));
        }

        public IEnumerator Outer()
        {
            // Yielding another enumerator runs it to its end before this one resumes.
            yield return Inner();
            Hits.Add(("outer", Time.FrameCount));
        }

        private IEnumerator Inner()
        {
            yield return null;
            Hits.Add(("inner", Time.FrameCount));
        }

        public int Ticks;

        public void Tick() => Ticks++;

        public void Once() => Hits.Add(("once", Time.FrameCount));
    }

    [Fact]
    public void Game_time_waits_stretch_under_time_scale_and_real_time_waits_do_not()
    {
        var host = TestWorld.Start();
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.Begin(w.Seconds(0.5f));
        w.Begin(w.RealSeconds(0.5f));
        Time.TimeScale = 0f;
        // Forty frames are about 0.67 s of real time, enough for the real wait, while game time
        // stands still at scale 0.
        host.StepFrames(40);
        Assert.Equal(new[] { "real" }, w.Hits.Select(h => h.What));
        Time.TimeScale = 1f;
        // The half-second game wait needs 30 frames at scale 1; the extra one leaves room for
        // rounding.
        host.StepFrames(31);
        Assert.Equal(new[] { "real", "seconds" }, w.Hits.Select(h => h.What));
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }

    [Fact]
    public void End_of_frame_waits_resume_at_the_end_of_this_frame_then_the_next()
    {
        var host = TestWorld.Start();
        var w = new SceneObject("w").AddComponent<Waiter>();
        var start = Time.FrameCount;
        w.Begin(w.TwoEnds());
        host.Step();
        host.Step();
        // A wait begun at the end of a frame must not be met by that same moment, so the second
        // one lands a frame later.
        Assert.Equal(new[] { ("end1", start + 1), ("end2", start + 2) }, w.Hits);
    }

    [Fact]
    public void Nested_routines_finish_before_the_outer_one_goes_on()
    {
        var host = TestWorld.Start();
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.Begin(w.Outer());
        host.Step();
        // One step is enough for both: the outer routine goes on in the frame in which the inner
        // one ends, without losing a frame to the nesting.
        Assert.Equal(new[] { "inner", "outer" }, w.Hits.Select(h => h.What));
    }

    [Fact]
    public void Routines_stop_on_deactivation_but_scheduled_calls_survive_it()
    {
        var host = TestWorld.Start();
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.Begin(w.Seconds(0.1f));
        w.InvokeRepeating(nameof(Waiter.Tick), 0.1f, 0.1f);
        w.SceneObject.SetActive(false);
        host.StepFrames(60);
        Assert.Empty(w.Hits);
        // Sixty frames make one second, so ticks fall due at 0.1, 0.2 and on to 1.0. The tenth
        // lands right on the last frame, where rounding may push it past the end.
        Assert.InRange(w.Ticks, 9, 10);
        w.CancelInvoke(nameof(Waiter.Tick));
        var ticks = w.Ticks;
        host.StepFrames(30);
        Assert.Equal(ticks, w.Ticks);
        Assert.False(w.IsInvoking(nameof(Waiter.Tick)));
    }

    [Fact]
    public void Scheduled_calls_end_when_the_owner_is_destroyed()
    {
        var host = TestWorld.Start();
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.Invoke(nameof(Waiter.Once), 0.5f);
        Assert.True(w.IsInvoking(nameof(Waiter.Once)));
        SceneObject.Destroy(w.SceneObject);
        // One second is well past the 0.5 s delay, so an empty list means the call was dropped and
        // not merely late.
        host.StepFrames(60);
        Assert.Empty(w.Hits);
    }

    /// <summary>Starts a routine, a scheduled call and a tween of the same length in its first frame.</summary>
    private sealed class SameDelay : Behaviour
    {
        public readonly List<(string What, int Frame)> Hits = new();
        /// <summary>
        /// The delays run from the frame in which Start is called, so the expected frame is counted
        /// from here.
        /// </summary>
        public int StartFrame;

        protected override void Start()
        {
            StartFrame = Time.FrameCount;
            StartRoutine(Wait());
            Invoke(nameof(Once), 0.5f);
            Tweens.Scale(Transform, 2f, 0.5f).OnComplete(() => Hits.Add(("tween", Time.FrameCount)));
        }

        private IEnumerator Wait()
        {
            yield return new WaitSeconds(0.5f);
            Hits.Add(("routine", Time.FrameCount));
        }

        // private on purpose: a subclass instance schedules it too
        private void Once() => Hits.Add(("call", Time.FrameCount));
    }

    /// <summary>
    /// Adds nothing of its own, so the method scheduled by name can be found only on its base
    /// class.
    /// </summary>
    private sealed class SameDelayChild : SameDelayBase;

    private class SameDelayBase : Behaviour
    {
        public int Calls;

        public void Begin() => Invoke(nameof(Count), 0.1f);

        /// <summary>
        /// Private members of a base are not returned by plain .NET reflection on the subclass, so
        /// a lookup by name has to walk up to the declaring type.
        /// </summary>
        private void Count() => Calls++;
    }

    [Fact]
    public void A_routine_a_scheduled_call_and_a_tween_started_together_fire_on_the_same_frame()
    {
        var host = TestWorld.Start();
        var b = new SceneObject("b").AddComponent<SameDelay>();

        host.StepFrames(40);

        // half a second at 1/60 s is 30 whole frames after the one that started them
        var due = b.StartFrame + 30;
        // The sort is stable and moves only the tween to the end. It thereby pins the routine
        // before the scheduled call, but leaves open where in the frame the tween completes.
        Assert.Equal(new[] { ("routine", due), ("call", due), ("tween", due) }, b.Hits.OrderBy(h => h.What == "tween").ToArray());
    }

    [Fact]
    public void A_private_method_of_a_base_behaviour_is_scheduled_from_a_subclass()
    {
        var host = TestWorld.Start();
        var child = new SceneObject("c").AddComponent<SameDelayChild>();

        child.Begin();
        host.StepFrames(10);

        Assert.Equal(1, child.Calls);
    }

    [Fact]
    public void Clock_counts_frames_scaled_and_real_time()
    {
        var host = TestWorld.Start();
        Time.TimeScale = 0.5f;
        host.StepFrames(60);
        Assert.Equal(60, Time.FrameCount);
        // Sixty frames are one real second; at scale 0.5 game time advances by half of that, while
        // the frame count is not scaled.
        Assert.Equal(0.5, host.Clock.Time, 3);
        Assert.Equal(1.0, host.Clock.RealTimeSinceStartup, 3);
        var calendar = new ManualCalendar(new DateTime(2026, 3, 1, 23, 0, 0));
        host.Clock.Calendar = calendar;
        calendar.Advance(TimeSpan.FromHours(2));
        // Time.Now follows the host's calendar: 23:00 plus two hours crosses midnight into the
        // next day.
        Assert.Equal(new DateTime(2026, 3, 2, 1, 0, 0), Time.Now);
    }
}

[Collection("Engine")]
public class SchedulerAllocationTests
{
    private sealed class Hitter : Behaviour
    {
        public int Unfrozen;

        public void UnFreeze() => Unfrozen++;
    }

    private sealed class Fuse : Behaviour
    {
        /// <summary>
        /// Must be set before Awake runs, since Awake reads it only once.
        /// </summary>
        public bool Prepared;
        public int Blasts;

        protected override void Awake()
        {
            if (Prepared)
            {
                PrepareInvoke(nameof(Blast));
            }
        }

        public void Light() => Invoke(nameof(Blast), 0.5f);

        private void Blast() => Blasts++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_call_prepared_at_set_up_is_first_scheduled_in_play_without_allocating(bool prepared)
    {
        var host = TestWorld.Start();
        // Another instance goes through scheduling and firing first, so one-time costs are paid
        // and the measurement sees only what this fuse itself adds.
        var warm = new SceneObject("warm").AddComponent<Fuse>();
        warm.Light();
        host.StepFrames(40);
        var o = new SceneObject("fuse");
        // Adding the component to an inactive object holds Awake back until SetActive(true), which
        // leaves time to set Prepared.
        o.SetActive(false);
        var fuse = o.AddComponent<Fuse>();
        fuse.Prepared = prepared;
        o.SetActive(true);
        host.Step();

        // Only Light lies between the two readings; stepping the host inside them would count the
        // frame's own work too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        fuse.Light();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        host.StepFrames(40);

        // unprepared, the first scheduling binds the method then: the cost the preparing moves to set-up
        Assert.Equal(prepared, allocated == 0);
        // Prepared or not, the call fires once, so preparing alone schedules nothing.
        Assert.Equal(1, fuse.Blasts);
    }

    [Fact]
    public void Rescheduling_the_same_call_every_frame_allocates_nothing_once_warm()
    {
        var host = TestWorld.Start();
        var h = new SceneObject("h").AddComponent<Hitter>();
        // These 120 rounds let buffers and method binding settle before measuring starts.
        for (var i = 0; i < 120; i++)
        {
            // The delay of 0.01 s is shorter than a frame of about 0.017 s, so the call fires in
            // the step that follows and none is pending at the next round.
            h.Invoke(nameof(Hitter.UnFreeze), 0.01f);
            host.Step();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            h.Invoke(nameof(Hitter.UnFreeze), 0.01f);
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 120 warm-up rounds plus 600 measured ones, with no call lost or merged.
        Assert.Equal(720, h.Unfrozen);
    }
}
