/*
 * Pins down when the engine calls a behaviour's lifecycle methods, and what happens when objects
 * are switched off, moved, destroyed or spawned while a frame is running. Each test starts a new
 * world, builds a few objects, steps the host by whole frames and then compares results. Most
 * order checks read a static call list that Recorder behaviours append to, so a test replaces that
 * list before it adds any of them. Awake, OnEnable and OnDisable show up in the list as soon as
 * the triggering call returns, while Start, the updates and destruction need a step.
 */
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static so that calls from several behaviours land in one list and their relative order
        /// can be checked. It outlives a test, which is why tests assign a new list first.
        /// </summary>
        public static List<string> Calls = new();
        public string Id = "";

        protected override void Awake() => Calls.Add(Id + ".Awake");
        protected override void OnEnable() => Calls.Add(Id + ".OnEnable");
        protected override void Start() => Calls.Add(Id + ".Start");
        protected override void Update() => Calls.Add(Id + ".Update");
        protected override void LateUpdate() => Calls.Add(Id + ".LateUpdate");
        protected override void OnDisable() => Calls.Add(Id + ".OnDisable");
        protected override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
    }

    /// <summary>
    /// Sets Id before AddComponent, because on an active object Awake runs inside that call and
    /// would otherwise be logged without its prefix.
    /// </summary>
    private static Recorder Add(SceneObject o, string id)
    {
        var r = new Recorder { Id = id };
        o.AddComponent(r);
        return r;
    }

    [Fact]
    public void Full_lifecycle_runs_in_order_with_start_just_before_first_update()
    {
        var host = TestWorld.Start();
        Recorder.Calls = new();
        var o = new SceneObject("a");
        Add(o, "a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Calls);
        host.Step();
        // Switching off and on logs OnDisable and OnEnable at once. Start is not repeated
        // afterwards, as the full list below shows.
        o.SetActive(false);
        o.SetActive(true);
        // Destroy only schedules the removal: the next step still runs Update and LateUpdate
        // before OnDisable and OnDestroy.
        SceneObject.Destroy(o);
        // Skipping the first two entries passes over the initial Awake and OnEnable, so the match
        // has to come from the reactivation.
        Assert.Contains("a.OnEnable", Recorder.Calls.Skip(2));
        host.Step();
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnEnable",
            "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
        }, Recorder.Calls);
    }

    [Fact]
    public void Behaviour_on_inactive_object_awakes_only_when_first_activated()
    {
        var host = TestWorld.Start();
        Recorder.Calls = new();
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        // Added only after the child sits under the inactive parent. The child is active itself,
        // so it is the parent's state that holds Awake back.
        Add(child, "c");
        host.Step();
        Assert.Empty(Recorder.Calls);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void Template_build_awakes_every_behaviour_before_enabling_any()
    {
        var host = TestWorld.Start();
        Recorder.Calls = new();
        // The same Add calls that would awake and enable a behaviour straight away are deferred
        // inside the builder, so the child's Awake comes before the root's OnEnable.
        var template = new Template("T", () =>
        {
            var root = new SceneObject("root");
            Add(root, "root");
            var child = new SceneObject("child");
            child.Transform.SetParent(root.Transform);
            Add(child, "child");
            return root;
        });
        var parent = new SceneObject("holder");
        var made = template.Instantiate(parent.Transform);
        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.Equal(new[] { "root.Awake", "child.Awake", "root.OnEnable", "child.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_and_start_waits_until_it_is_enabled()
    {
        var host = TestWorld.Start();
        Recorder.Calls = new();
        var o = new SceneObject("a");
        var r = Add(o, "a");
        // Disabled before any frame has run, so OnDisable is logged at once and Start stays
        // pending through the two steps that follow.
        r.Enabled = false;
        host.StepFrames(2);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable" }, Recorder.Calls);
        r.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, Recorder.Calls.Skip(3));
    }

    /// <summary>
    /// Counts each call before throwing, so the counters show how often a step was attempted even
    /// though none completes.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        public int Updates;
        public int LateUpdates;

        protected override void Update()
        {
            Updates++;
            throw new InvalidOperationException("update broke");
        }

        protected override void LateUpdate()
        {
            LateUpdates++;
            throw new InvalidOperationException("late update broke");
        }
    }

    [Fact]
    public void A_throwing_frame_step_is_reported_with_its_step_and_behaviour_and_the_others_still_run()
    {
        var host = TestWorld.Start();
        // With this off, an exception from a behaviour is logged and the frame carries on; the end
        // of the test turns it on to see the other mode.
        host.World.RethrowExceptions = false;
        Recorder.Calls = new();
        var thrower = new SceneObject("broken").AddComponent<Thrower>();
        // Created second, so its calls would go missing if a throw cut short a walk in creation
        // order.
        Add(new SceneObject("after"), "after");

        host.StepFrames(2);

        Assert.Equal((2, 2), (thrower.Updates, thrower.LateUpdates));
        Assert.Equal(2, Recorder.Calls.Count(c => c == "after.Update"));
        Assert.Equal(2, Recorder.Calls.Count(c => c == "after.LateUpdate"));
        var errors = Log.Recent().Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        // Two frames give two entries for each step. Only the start of the text is matched, so
        // whatever follows the message does not matter.
        Assert.Equal(2, errors.Count(t => t.StartsWith($"Update of {thrower}: System.InvalidOperationException: update broke", StringComparison.Ordinal)));
        Assert.Equal(2, errors.Count(t => t.StartsWith($"LateUpdate of {thrower}: System.InvalidOperationException: late update broke", StringComparison.Ordinal)));

        host.World.RethrowExceptions = true;
        // Now the step throws a new exception that names the step and the behaviour and keeps the
        // original as InnerException. It names Update, so the frame ended there and not in
        // LateUpdate.
        var thrown = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal($"Update of {thrower} failed", thrown.Message);
        Assert.Equal("update broke", thrown.InnerException?.Message);
    }

    private sealed class Switcher : Behaviour
    {
        /// <summary>
        /// Lets a test run any change from inside the update walk, which calling it between steps
        /// could not reproduce.
        /// </summary>
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }

    [Fact]
    public void A_behaviour_whose_parent_goes_inactive_or_moves_under_an_inactive_one_mid_frame_skips_its_steps()
    {
        var host = TestWorld.Start();
        Recorder.Calls = new();
        // Created before the child, so that its Update makes the change while the child's own
        // Update is still to come in that frame.
        var switcher = new SceneObject("switcher").AddComponent<Switcher>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        Add(child, "c");
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        host.Step();
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate"], Recorder.Calls);

        foreach (var leave in new Action[] { () => parent.SetActive(false), () => child.Transform.SetParent(hidden.Transform) })
        {
            switcher.OnUpdate = leave;
            Recorder.Calls.Clear();
            host.Step();
            // Neither Update nor LateUpdate appears: the child is skipped for the rest of the
            // frame in which it became inactive.
            Assert.Equal(["c.OnDisable"], Recorder.Calls);
            Recorder.Calls.Clear();
            // Both undo calls run in either pass. The one that has nothing to undo must add no
            // entry, since the next check expects a single OnEnable.
            parent.SetActive(true);
            child.Transform.SetParent(parent.Transform);
            switcher.OnUpdate = null;
            host.Step();
            // No second Start here, because the behaviour already started in the first step.
            Assert.Equal(["c.OnEnable", "c.Update", "c.LateUpdate"], Recorder.Calls);
        }
    }

    private sealed class Spawner : Behaviour
    {
        public int Spawned;
        public SceneObject? Victim;

        protected override void Update()
        {
            // Spawning and destroying while the engine walks its update list must not disturb the walk.
            var o = new SceneObject("spawn" + Spawned++);
            o.AddComponent(new Recorder { Id = "s" });
            // The pattern looks at the reference itself and not at the engine's null comparison,
            // so on the second frame Destroy is called again for an object that is already gone.
            if (Victim is not null)
            {
                SceneObject.Destroy(Victim);
            }
        }
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_and_the_reference_then_reads_as_null()
    {
        var host = TestWorld.Start();
        Recorder.Calls = new();
        var victim = new SceneObject("victim");
        Add(victim, "v");
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        spawner.Victim = victim;
        host.Step();
        // After destruction the == operator reads as null although the reference still points to
        // the object; the pattern in the next line bypasses that operator and can still read
        // IsDestroyed.
        Assert.True(victim == null);
        Assert.True(victim is not null && victim.IsDestroyed);
        Assert.Null(SceneObject.Find("victim"));
        // the victim still updated in the frame it was destroyed; the spawn starts next frame
        Assert.Contains("v.Update", Recorder.Calls);
        Assert.DoesNotContain("s.Start", Recorder.Calls);
        host.Step();
        Assert.Contains("s.Start", Recorder.Calls);
        Assert.Equal(2, spawner.Spawned);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_runs_their_on_destroy()
    {
        var host = TestWorld.Start();
        Recorder.Calls = new();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        Add(child, "c");
        SceneObject.Destroy(parent);
        // Still alive here, since destroying the parent takes the child with it only when the
        // frame is stepped.
        Assert.True(child != null);
        host.Step();
        Assert.True(child == null);
        Assert.Equal("c.OnDestroy", Recorder.Calls[^1]);
    }

    [Fact]
    public void Delayed_destroy_counts_game_time()
    {
        var host = TestWorld.Start();
        var o = new SceneObject("o");
        SceneObject.Destroy(o, 0.5f);
        // Twenty default steps must stay under 0.5 s and thirty-five must pass it. At 1/60 s a
        // step, for example, that is about 0.33 s and 0.58 s.
        host.StepFrames(20);
        Assert.True(o != null);
        host.StepFrames(15);
        Assert.True(o == null);
    }

    private sealed class Spent : Behaviour
    {
        public int Destroyed;

        protected override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void Removing_an_object_with_children_allocates_nothing_once_warm()
    {
        var host = TestWorld.Start();
        Spent Build()
        {
            var o = new SceneObject("Bullet");
            var trail = new SceneObject("Trail");
            trail.Transform.SetParent(o.Transform);
            trail.AddComponent<Spent>();
            return o.AddComponent<Spent>();
        }
        // The first build and removal pay for one-time costs such as compiling methods, so that
        // the second removal can be measured alone.
        var warm = Build();
        host.Step();
        SceneObject.Destroy(warm.SceneObject);
        host.Step();
        var spent = Build();
        // Fetched before the removal, because its counter has to be read after the object is gone.
        var child = spent.Transform.GetChild(0).SceneObject.GetComponent<Spent>()!;
        // Lets the new objects go through their first frame outside the measured stretch.
        host.Step();

        // This counter covers the current thread only, so tests running on other threads do not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        SceneObject.Destroy(spent.SceneObject);
        host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((1, 1), (spent.Destroyed, child.Destroyed));
        Assert.True(spent.SceneObject == null);
    }
}
