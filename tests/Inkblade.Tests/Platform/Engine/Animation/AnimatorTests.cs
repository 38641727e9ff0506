/*
 * Checks how an Animator steps through an AnimatorController: which transition fires, when
 * triggers are used up, how time runs in a state and how bad names or graphs are reported. Start
 * gives each test a fresh host and an animator playing the graph from Figure. A test then sets
 * parameters, which take effect when host.Step runs, and reads the state afterwards. State lengths
 * in Figure are multiples of Step, so the expected times come out exact.
 */
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;

namespace Inkblade.Tests.Platform.Engine.Animation;

[Collection("Engine")]
public class AnimatorTests
{
    /// <summary>
    /// A quarter is exact in binary floating point, so sums of steps can be compared without a
    /// tolerance. Two steps play a 0.5 s state once.
    /// </summary>
    private const float Step = 0.25f;

    /// <summary>
    /// Builds the graph that most tests share. Idle is the hub: the one-shot states lead back to
    /// it, by exit time or, for Jump, by Grounded. The order of the AddTransition calls is part of
    /// the behaviour, since the first one whose conditions hold is taken.
    /// </summary>
    private static AnimatorController Figure()
    {
        var c = new AnimatorController("figure")
            .AddBool("Grounded", true)
            .AddFloat("Speed")
            .AddInt("Weapon")
            .AddTrigger("Attack")
            .AddTrigger("Hurt");
        c.AddState("Idle", 1f);
        c.AddState("Run", 0.5f, speedParameter: "Speed");
        c.AddState("Jump", 1f, loop: false);
        c.AddState("Attack", 0.5f, loop: false);
        c.AddState("Stab", 0.5f, loop: false);
        c.AddState("Hurt", 0.5f, loop: false);
        c.AddAnyStateTransition("Hurt").When("Hurt");
        c.AddTransition("Idle", "Run").When("Speed", AnimatorConditionMode.Greater, 0.1f);
        c.AddTransition("Run", "Idle").When("Speed", AnimatorConditionMode.Less, 0.1f);
        c.AddTransition("Idle", "Jump").WhenNot("Grounded");
        c.AddTransition("Jump", "Idle").When("Grounded");
        // Has to come before the plain Attack transition. With Weapon at 2 both match, and Stab
        // could never be reached from Idle if Attack were tried first.
        c.AddTransition("Idle", "Stab").When("Attack").When("Weapon", AnimatorConditionMode.Equals, 2);
        c.AddTransition("Idle", "Attack").When("Attack");
        // Exit time is in lengths of the state, so 1 means after one full play, here 0.5 s or two
        // steps.
        c.AddTransition("Attack", "Idle").AfterExitTime(1f);
        c.AddTransition("Stab", "Idle").AfterExitTime(1f);
        c.AddTransition("Hurt", "Idle").AfterExitTime(1f);
        return c;
    }

    private static (Host Host, Animator Animator) Start()
    {
        var host = TestWorld.Start();
        var animator = new SceneObject("figure").AddComponent<Animator>();
        animator.Controller = Figure();
        return (host, animator);
    }

    [Fact]
    public void Parameters_move_between_states_and_time_restarts_in_each()
    {
        var (host, a) = Start();
        // The animator is in Idle as soon as it has its controller, before any step.
        Assert.Equal("Idle", a.CurrentState);
        host.StepFrames(2, Step);
        Assert.Equal(0.5f, a.TimeInState);

        a.SetFloat("Speed", 2f);
        host.Step(Step);
        Assert.Equal(("Run", "Idle"), (a.CurrentState, a.PreviousState));
        // The step that takes a transition leaves the new state at time zero; its time starts to
        // run with the next step.
        Assert.Equal(0f, a.TimeInState);
        // the run cycle plays at the speed parameter: 0.25 s at 2x is a whole 0.5 s cycle, twice
        host.StepFrames(2, Step);
        Assert.Equal(2f, a.NormalizedTime);
        Assert.Equal(0f, a.StateProgress);

        a.SetFloat("Speed", 0f);
        host.Step(Step);
        Assert.Equal("Idle", a.CurrentState);
        a.SetBool("Grounded", false);
        host.Step(Step);
        Assert.Equal("Jump", a.CurrentState);
        // Two seconds in a state of one second, to run well past its end.
        host.StepFrames(8, Step);
        // a state that does not loop holds its last pose
        Assert.Equal(1f, a.StateProgress);
        a.SetBool("Grounded", true);
        host.Step(Step);
        Assert.Equal("Idle", a.CurrentState);
    }

    [Fact]
    public void Triggers_stay_set_until_a_transition_consumes_them()
    {
        var (host, a) = Start();
        a.SetBool("Grounded", false);
        host.Step(Step);
        Assert.Equal("Jump", a.CurrentState);

        a.SetTrigger("Attack");
        // Three steps without a matching transition must not use up or expire the trigger.
        host.StepFrames(3, Step);
        // no way from Jump to Attack: the trigger waits
        Assert.True(a.IsTriggerSet("Attack"));
        a.SetBool("Grounded", true);
        host.Step(Step);
        // Two steps leave room for both moves: Jump to Idle on Grounded, then Idle to Attack on
        // the waiting trigger.
        host.Step(Step);
        Assert.Equal("Attack", a.CurrentState);
        Assert.False(a.IsTriggerSet("Attack"));

        // Attack reaches its end on the second step and leaves in that same step, so time advances
        // before the exit is tested.
        host.StepFrames(2, Step);
        Assert.Equal("Idle", a.CurrentState);
        a.SetTrigger("Attack");
        a.ResetTrigger("Attack");
        host.Step(Step);
        Assert.Equal("Idle", a.CurrentState);
    }

    [Fact]
    public void All_conditions_must_hold_and_earlier_transitions_win()
    {
        var (host, a) = Start();
        a.SetInteger("Weapon", 2);
        a.SetTrigger("Attack");
        host.Step(Step);
        Assert.Equal("Stab", a.CurrentState);

        // Stab plays out and returns to Idle. It has used up the trigger, so Attack must be set
        // again below.
        host.StepFrames(2, Step);
        a.SetInteger("Weapon", 1);
        a.SetTrigger("Attack");
        host.Step(Step);
        // Stab's weapon condition now fails, and the search goes on to the next transition out of
        // Idle.
        Assert.Equal("Attack", a.CurrentState);
        Assert.Equal(1, a.GetInteger("Weapon"));
    }

    [Fact]
    public void Any_state_transitions_interrupt_but_do_not_restart_themselves()
    {
        var (host, a) = Start();
        var changes = new List<string>();
        a.StateChanged += (from, to) => changes.Add($"{from}>{to}");
        a.SetFloat("Speed", 1f);
        host.Step(Step);
        a.SetTrigger("Hurt");
        host.Step(Step);
        Assert.Equal("Hurt", a.CurrentState);
        a.SetTrigger("Hurt");
        host.Step(Step);
        // One step of 0.25 s in a 0.5 s state. A restart would have put this back to zero.
        Assert.Equal(0.5f, a.NormalizedTime);
        // No transition was taken, so nothing consumed the second trigger.
        Assert.True(a.IsTriggerSet("Hurt"));
        Assert.Equal(["Idle>Run", "Run>Hurt"], changes);
    }

    [Fact]
    public void A_parameter_named_by_a_string_built_at_run_time_is_the_same_parameter()
    {
        var (_, a) = Start();
        var built = string.Concat("Spe", "ed");
        // Guards the premise: if both names were the same object, the test could not tell
        // comparison by value from comparison by reference.
        Assert.False(ReferenceEquals(built, "Speed"));
        a.SetFloat(built, 2f);
        Assert.Equal(2f, a.GetFloat("Speed"));
        a.SetFloat("Speed", 3f);
        Assert.Equal(3f, a.GetFloat(new string("Speed".AsSpan())));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_are_ignored_and_logged_once_each()
    {
        var (host, a) = Start();
        a.SetBool("Grunded", true);
        // Repeats the same mistake, which must not add a second log entry.
        a.SetBool("Grunded", false);
        a.SetFloat("Grounded", 3f);
        a.Play("Fly");
        Assert.False(a.GetBool("Grunded"));
        // The mistyped SetFloat left the Bool at its default of true.
        Assert.True(a.GetBool("Grounded"));
        host.Step(Step);

        var errors = Log.Recent().Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        // One error each for the unknown name, the wrong type and the missing state, in the order
        // of the calls. The GetBool above with the unknown name adds none.
        Assert.Equal(3, errors.Count);
        Assert.Contains("no parameter 'Grunded'", errors[0]);
        Assert.Contains("'Grounded' is a Bool, not a Float", errors[1]);
        Assert.Contains("no state 'Fly'", errors[2]);
        Assert.Equal("Idle", a.CurrentState);
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_normalised_time_and_speed_scales_time()
    {
        var (host, a) = Start();
        // Without this, the Grounded transition would take the animator from Jump back to Idle on
        // the next step.
        a.SetBool("Grounded", false);
        a.Play("Jump", 0.5f);
        a.Speed = 0.5f;
        host.Step(Step);
        Assert.Equal("Jump", a.CurrentState);
        // 0.25 s at half speed is 0.125 of the one-second Jump, added to the start at 0.5.
        Assert.Equal(0.625f, a.NormalizedTime);
    }

    [Theory]
    [InlineData("missing state", "names a state that does not exist")]
    [InlineData("no condition", "neither a condition nor an exit time")]
    [InlineData("unknown parameter", "which is not a parameter")]
    [InlineData("bool tested as number", "tests Bool parameter 'Flag' with Greater")]
    public void A_controller_that_cannot_work_is_refused_when_first_used(string fault, string message)
    {
        TestWorld.Start();
        var c = new AnimatorController("bad").AddBool("Flag");
        c.AddState("A");
        c.AddState("B");
        // Adds just one faulty transition. This happens outside Assert.Throws, so the test also
        // requires that building a bad graph succeeds and that the error comes when the graph is
        // assigned.
        _ = fault switch
        {
            "missing state" => c.AddTransition("A", "C").When("Flag"),
            "no condition" => c.AddTransition("A", "B"),
            "unknown parameter" => c.AddTransition("A", "B").When("Flg"),
            _ => c.AddTransition("A", "B").When("Flag", AnimatorConditionMode.Greater, 1),
        };
        var a = new SceneObject("a").AddComponent<Animator>();
        var e = Assert.Throws<InvalidOperationException>(() => a.Controller = c);
        Assert.Contains(message, e.Message);
        // The refused controller must not stay attached after the exception.
        Assert.Null(a.Controller);
    }
}
