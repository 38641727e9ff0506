/*
 * Runs a FeedbackPlayer through several kinds of step: delayed, activating, spawning,
 * event-raising and method-calling. A test usually adds its steps, runs host.Step once so that the
 * player is set up, then calls PlayFeedbacks and looks at what the steps did. Set-up is where
 * reserved copies are built and named methods are bound, so skipping that frame would move the
 * work into the first play. Timing is checked with Probe, a custom step that notes the game time
 * of each play.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;

namespace Inkblade.Tests.Platform.Feedback;

[Collection("Engine")]
public sealed class FeedbackPlayerTests
{
    private sealed class Probe : Inkblade.Platform.Feedback.Feedback
    {
        /// <summary>
        /// Game time in seconds of each play, so a test can check both how often and how late the
        /// step ran.
        /// </summary>
        public readonly List<float> PlayedAt = new();
        public float Duration;

        /// <summary>
        /// The player adds this to the step's delay to know how long it stays busy.
        /// </summary>
        public override float FeedbackDuration => Duration;

        protected override void CustomPlayFeedback(Vector2 position, float intensity)
        {
            if (Active)
            {
                PlayedAt.Add(Time.GameTime);
            }
        }
    }

    [Fact]
    public void Steps_play_in_order_after_their_delays_and_the_player_is_busy_until_the_longest_ends()
    {
        var host = TestWorld.Start();
        var player = new SceneObject("Fx").AddComponent<FeedbackPlayer>();
        var now = player.Add(new Probe { Label = "now" });
        var later = player.Add(new Probe { Label = "later", InitialDelay = 0.5f, Duration = 0.25f });
        var off = player.Add(new Probe { Active = false });
        host.Step();
        var start = Time.GameTime;
        player.PlayFeedbacks();
        // A step without a delay plays inside PlayFeedbacks itself, before any frame has passed.
        Assert.Equal([start], now.PlayedAt);
        Assert.Empty(later.PlayedAt);
        Assert.True(player.IsPlaying);
        // 31 frames are about 0.517 s, just past the 0.5 s delay. The later 16 bring it to about
        // 0.783 s, past the 0.75 s at which the delayed step, 0.5 + 0.25, is over.
        host.StepFrames(31);
        Assert.Single(later.PlayedAt);
        Assert.InRange(later.PlayedAt[0] - start, 0.49f, 0.52f);
        Assert.True(player.IsPlaying);
        host.StepFrames(16);
        Assert.False(player.IsPlaying);
        Assert.Empty(off.PlayedAt);
    }

    [Fact]
    public void Stopping_or_deactivating_the_player_drops_its_pending_steps()
    {
        var host = TestWorld.Start();
        var o = new SceneObject("Fx");
        var player = o.AddComponent<FeedbackPlayer>();
        var later = player.Add(new Probe { InitialDelay = 0.2f });
        host.Step();
        player.PlayFeedbacks();
        player.StopFeedbacks();
        // Played a second time because the stop above already dropped the first run; this one must
        // be dropped by the deactivation.
        player.PlayFeedbacks();
        o.SetActive(false);
        // Switching the player back on must not revive the step. The 30 frames that follow, 0.5 s,
        // are well past its 0.2 s delay.
        o.SetActive(true);
        host.StepFrames(30);
        Assert.Empty(later.PlayedAt);
    }

    [Fact]
    public void Set_active_and_instantiate_steps_change_the_scene_and_keep_the_template_overrides()
    {
        var host = TestWorld.Start();
        Resources.RegisterTemplate("Prefab/Test/Blast", () =>
        {
            var b = new SceneObject("Blast");
            var inner = new SceneObject("Ring");
            inner.Transform.SetParent(b.Transform);
            inner.AddComponent<DamageOnTouch>().DamageCaused = 3;
            // The damage component sits on an inactive child, so the override is only applied if
            // the step looks through inactive children as well.
            inner.SetActive(false);
            return b;
        });
        var target = new SceneObject("Glow");
        target.SetActive(false);
        var o = new SceneObject("Fx");
        o.Transform.Position = new Vector2(4, 2);
        // The mirrored scale flips the spawn offset: (1, 0) becomes (-1, 0), which puts the copy
        // at (3, 2) instead of (5, 2).
        o.Transform.LocalScale = new Vector2(-1, 1);
        var player = o.AddComponent<FeedbackPlayer>();
        player.Add(new FeedbackSetActive { TargetGameObject = target, StateOnPlay = true });
        var spawn = player.Add(new FeedbackInstantiateObject
        {
            GameObjectToInstantiate = Resources.LoadTemplate("Prefab/Test/Blast"),
            PositionOffset = new Vector2(1, 0),
        });
        // Replaces the template's 3 on the spawned copy.
        spawn.Overrides.DamageCaused = 11;
        host.Step();
        player.PlayFeedbacks();
        Assert.True(target.ActiveSelf);
        var blast = spawn.LastInstantiatedObject!;
        Assert.Equal(new Vector2(3, 2), blast.Transform.Position);
        Assert.Equal(11, blast.GetComponentInChildren<DamageOnTouch>(includeInactive: true)!.DamageCaused);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reusing_instantiate_step_wakes_the_copy_that_switched_itself_off_and_keeps_arming_it(bool reuse)
    {
        var host = TestWorld.Start();
        var builds = 0;
        Resources.RegisterTemplate("Prefab/Test/Spark", () =>
        {
            builds++;
            var spark = new SceneObject("Spark");
            spark.AddComponent<DamageOnTouch>();
            return spark;
        });
        var player = new SceneObject("Fx").AddComponent<FeedbackPlayer>();
        var spawn = player.Add(new FeedbackInstantiateObject { GameObjectToInstantiate = Resources.LoadTemplate("Prefab/Test/Spark"), Reuse = reuse, Reserved = 1 });
        host.Step();
        // Taken after set-up and before any play: a reusing step has built its one reserved copy
        // by now, the other has built none.
        var builtAtSetUp = builds;

        player.PlayFeedbacks();
        var first = spawn.LastInstantiatedObject!;
        // Being inactive is what marks a copy as free for reuse, so the second play can wake this
        // one.
        first.SetActive(false);
        // Changed between the plays, so a reused copy must be armed again on each play and not
        // just when it is built.
        spawn.Overrides.DamageCaused = 9;
        player.PlayFeedbacks();

        Assert.Equal(reuse ? 1 : 0, builtAtSetUp);
        Assert.Equal(reuse, ReferenceEquals(first, spawn.LastInstantiatedObject));
        Assert.True(spawn.LastInstantiatedObject!.ActiveSelf);
        Assert.Equal(9, spawn.LastInstantiatedObject.GetComponent<DamageOnTouch>()!.DamageCaused);
        // The reusing step lives off its reserved copy; the other builds one for each of the two
        // plays.
        Assert.Equal(reuse ? 1 : 2, builds);
    }

    [Fact]
    public void A_once_per_owner_event_step_is_raised_by_the_first_play_only()
    {
        var host = TestWorld.Start();
        var player = new SceneObject("Fx").AddComponent<FeedbackPlayer>();
        player.Add(new FeedbackGameEvent { EventName = "PickWeapon", OncePerOwner = true });
        host.Step();
        var seen = 0;
        Action<GameNamedEvent> listen = e => seen += e.EventName == "PickWeapon" ? 1 : 0;
        KitEventBus<GameNamedEvent>.Register(listen);
        player.PlayFeedbacks();
        player.PlayFeedbacks();
        // The listener sits on a static bus, so it is taken off before the test ends.
        KitEventBus<GameNamedEvent>.Unregister(listen);
        Assert.Equal(1, seen);
    }

    private sealed class Turner : Behaviour
    {
        public int Turns;

        /// <summary>
        /// Private on purpose for the test: the step finds its method by name whether or not it is
        /// public.
        /// </summary>
        private void OnFlip() => Turns++;
    }

    [Fact]
    public void A_call_step_runs_the_named_method_each_play_from_the_first_without_allocating_and_a_missing_name_is_an_error()
    {
        var host = TestWorld.Start();
        var turner = new SceneObject("Dragon").AddComponent<Turner>();
        var player = new SceneObject("Turn").AddComponent<FeedbackPlayer>();
        player.Add(new FeedbackCallMethod { Target = turner, MethodName = "OnFlip" });
        host.Step();

        // bound as the player was set up: a boss's first turn mid-fight looks nothing up
        var before = GC.GetAllocatedBytesForCurrentThread();
        // This is the very first play, with no warm-up, so any lookup left until now would show up
        // as allocated bytes.
        player.PlayFeedbacks();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        player.PlayFeedbacks();
        Assert.Equal(2, turner.Turns);

        // Add accepts the unknown name; the error comes out of PlayFeedbacks and quotes the name
        // that was not found.
        player.Add(new FeedbackCallMethod { Label = "typo", Target = turner, MethodName = "OnFlop" });
        var e = Assert.Throws<InvalidOperationException>(player.PlayFeedbacks);
        Assert.Contains("'OnFlop'", e.Message);
    }
}
