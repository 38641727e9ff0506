/*
 * Drives FigureMotion with hand-made inputs in small time steps and checks the poses that come
 * out. Run repeats Update for a span of time and solves the final pose into joint positions for
 * the hero's build. The motion object carries its state from one call to the next, so a test sets
 * up a situation with one Run and observes the change with another.
 */
using System.Numerics;
using Inkblade.Player;

namespace Inkblade.Tests.Player;

public class FigureMotionTests
{
    /// <summary>
    /// Advances the motion it is given, so consecutive calls on one object continue the same
    /// timeline. A span that is not a multiple of dt is overrun by less than one step.
    /// </summary>
    private static FigureSkeleton Run(FigureMotion motion, FigureInput input, float seconds, float dt = 1f / 60f)
    {
        for (var t = 0f; t < seconds; t += dt)
        {
            motion.Update(input, dt);
        }
        return FigureSkeleton.Solve(motion.Pose, FigureBuild.Hero);
    }

    /// <summary>
    /// The trigger is set for a single update, which starts the swing at progress 0. Another 0.5 of
    /// the duration brings it near 0.5, and a further 0.6 passes the end, where -1 means no swing
    /// is running.
    /// </summary>
    [Fact]
    public void A_swing_runs_its_course_once_per_trigger()
    {
        var m = new FigureMotion();
        var idle = new FigureInput { Grounded = true };
        m.Update(idle with { Attack = true }, 1f / 60f);
        Assert.Equal(0f, m.AttackProgress);
        Run(m, idle, m.AttackDuration * 0.5f);
        Assert.InRange(m.AttackProgress, 0.4f, 0.6f);
        Run(m, idle, m.AttackDuration * 0.6f);
        Assert.Equal(-1f, m.AttackProgress);
    }

    /// <summary>
    /// Head height is the measure: below two head radii counts as lying, above 85 percent of the
    /// full height as standing. The extra 0.3 seconds let the collapse finish before it is
    /// measured.
    /// </summary>
    [Fact]
    public void Death_collapses_the_figure_and_a_respawn_stands_it_up()
    {
        var m = new FigureMotion();
        var dead = Run(m, new FigureInput { Grounded = true, Dead = true }, FigureMotion.DeathDuration + 0.3f);
        Assert.True(dead.Head.Y < FigureBuild.Hero.HeadRadius * 2f, $"head at {dead.Head.Y}");
        var alive = Run(m, new FigureInput { Grounded = true }, 0.5f);
        Assert.True(alive.Head.Y > FigureBuild.Hero.Height * 0.85f, $"head at {alive.Head.Y}");
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("attack")]
    [InlineData("hurt")]
    [InlineData("death")]
    [InlineData("victory")]
    public void No_state_change_snaps_a_joint_across_the_screen(string change)
    {
        var m = new FigureMotion();
        var running = new FigureInput { Grounded = true, Speed = 6f };
        var before = Run(m, running, 1f);
        var next = change switch
        {
            "jump" => new FigureInput { Jumping = true },
            "attack" => running with { Attack = true },
            "hurt" => running with { Hurt = true },
            "death" => new FigureInput { Grounded = true, Dead = true },
            _ => new FigureInput { Grounded = true, Victory = true },
        };
        var previous = before;
        for (var frame = 0; frame < 30; frame++)
        {
            // Attack and Hurt act as one-frame triggers and are cleared after the first frame,
            // while jumping, death and victory stay set throughout.
            m.Update(frame == 0 ? next : next with { Attack = false, Hurt = false }, 1f / 60f);
            var now = FigureSkeleton.Solve(m.Pose, FigureBuild.Hero);
            // a sixtieth of a second moves no joint more than a fifth of the figure's height
            Assert.True(Jump(previous, now) < FigureBuild.Hero.Height * 0.2f, $"frame {frame} after {change} moved a joint {Jump(previous, now)}");
            previous = now;
        }
    }

    /// <summary>
    /// Both runs cover 2.7 units, 3 a second for 0.9 seconds, in about 108 and 27 updates. The
    /// front foot may differ by less than 0.12 units.
    /// </summary>
    [Fact]
    public void The_walk_cycle_moves_with_distance_not_with_frame_rate()
    {
        var input = new FigureInput { Grounded = true, Speed = 3f };
        var fast = Run(new FigureMotion(), input, 0.9f, 1f / 120f);
        var slow = Run(new FigureMotion(), input, 0.9f, 1f / 30f);
        Assert.True(Vector2.Distance(fast.FrontFoot, slow.FrontFoot) < 0.12f, $"{fast.FrontFoot} vs {slow.FrontFoot}");
    }

    [Fact]
    public void A_negative_frame_time_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new FigureMotion().Update(default, -0.1f));
    }

    /// <summary>
    /// Returns the largest distance any of the five end points moved, so one snapping hand or foot
    /// is enough to fail the frame.
    /// </summary>
    private static float Jump(in FigureSkeleton a, in FigureSkeleton b) =>
        new[]
        {
            Vector2.Distance(a.Head, b.Head), Vector2.Distance(a.FrontHand, b.FrontHand), Vector2.Distance(a.BackHand, b.BackHand),
            Vector2.Distance(a.FrontFoot, b.FrontFoot), Vector2.Distance(a.BackFoot, b.BackFoot),
        }.Max();
}
