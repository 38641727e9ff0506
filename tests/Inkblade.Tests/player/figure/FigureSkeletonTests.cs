/*
 * Solves named poses into joint positions and checks the geometry against the build's
 * measurements. Planted poses must touch the feet line, limbs must keep their length, and an
 * airborne pose must leave the hip at its own height. Positions are in figure space, with y = 0 as
 * the feet line.
 */
using System.Numerics;
using Inkblade.Player;

namespace Inkblade.Tests.Player;

public class FigureSkeletonTests
{
    /// <summary>
    /// The names feed two theories and are turned into poses by Named, so a new entry needs a case
    /// there or it throws.
    /// </summary>
    public static TheoryData<string> PlantedPoses() => new() { "idle", "walk0", "walk1", "walk2", "run", "victory", "hurt", "dying", "dead" };

    private static FigurePose Named(string name) => name switch
    {
        "idle" => FigurePoses.Idle(0.7f),
        "walk0" => FigurePoses.Walk(0f, 1f),
        "walk1" => FigurePoses.Walk(1.2f, 1f),
        "walk2" => FigurePoses.Walk(2.9f, 1f),
        "run" => FigurePoses.Walk(4.4f, 1.35f),
        "victory" => FigurePoses.Victory(0.9f),
        "hurt" => FigurePoses.Hurt(FigurePoses.Idle(0f)),
        "dying" => FigurePoses.Death(0.4f),
        "dead" => FigurePoses.Death(1f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(PlantedPoses))]
    public void A_planted_pose_rests_on_the_feet_line_at_any_size(string pose)
    {
        // Sizes 1, 2.2 and 0.6 show that the figure is set down by its own measurements and not by
        // a fixed offset.
        foreach (var build in new[] { FigureBuild.Hero, FigureBuild.Hero.Scaled(2.2f), FigureBuild.Hero.Scaled(0.6f) })
        {
            var p = Named(pose);
            // Lift would raise the figure off the line on purpose, so it is cleared to leave only
            // the solver's grounding under test.
            p.Lift = 0f;
            var s = FigureSkeleton.Solve(p, build);
            Assert.Equal(0f, s.LowestPoint(build), 3);
        }
    }

    /// <summary>
    /// Takes each limb segment from one side only, mixing front and back, and adds the torso. A
    /// wrong length in the solver would show as a distance unequal to the build's.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlantedPoses))]
    public void Posing_never_stretches_a_limb(string pose)
    {
        var b = FigureBuild.Hero;
        var s = FigureSkeleton.Solve(Named(pose), b);
        Assert.Equal(b.UpperArm, Vector2.Distance(s.Shoulder, s.FrontElbow), 4);
        Assert.Equal(b.Forearm, Vector2.Distance(s.BackElbow, s.BackHand), 4);
        Assert.Equal(b.Thigh, Vector2.Distance(s.Hip, s.BackKnee), 4);
        Assert.Equal(b.Shin, Vector2.Distance(s.FrontKnee, s.FrontFoot), 4);
        Assert.Equal(b.Torso, Vector2.Distance(s.Hip, s.Neck), 4);
    }

    /// <summary>
    /// The head joint is the centre of the head, so one radius is added to reach the crown, which
    /// must lie within 3 percent of the full height.
    /// </summary>
    [Fact]
    public void The_dead_figure_lies_flat_and_the_living_one_stands_its_full_height()
    {
        var b = FigureBuild.Hero;
        var standing = FigureSkeleton.Solve(FigurePoses.Idle(0f), b);
        Assert.InRange(standing.Head.Y + b.HeadRadius, b.Height * 0.97f, b.Height * 1.03f);
        var dead = FigureSkeleton.Solve(FigurePoses.Death(1f), b);
        Assert.True(dead.Head.Y < b.HeadRadius * 2f, $"the dead figure's head is at {dead.Head.Y}");
        Assert.True(dead.Neck.Y < b.Torso * 0.5f, $"the dead figure's neck is at {dead.Neck.Y}");
    }

    /// <summary>
    /// Unlike a planted pose, a jump is not lowered until a foot touches the line; the hip stays at
    /// HipHeight and the feet rise instead.
    /// </summary>
    [Fact]
    public void An_airborne_pose_keeps_the_hip_where_the_body_is_and_tucks_the_feet_up()
    {
        var b = FigureBuild.Hero;
        var s = FigureSkeleton.Solve(FigurePoses.Jump(), b);
        Assert.Equal(b.HipHeight, s.Hip.Y, 4);
        Assert.True(s.FrontFoot.Y > 0.1f, "a tucked jump lifts the front foot off the feet line");
    }

    [Fact]
    public void The_weapon_angle_follows_the_front_forearm()
    {
        var s = FigureSkeleton.Solve(FigurePoses.Attack(FigurePoses.Idle(0f), 0.5f, thrust: true, grounded: 1f), FigureBuild.Hero);
        var forearm = s.FrontHand - s.FrontElbow;
        var expected = FigureSkeleton.Up(s.FrontForearmAngle);
        // The dot product of two unit vectors is 1 only when they point the same way, so the
        // forearm is normalized first to take out its length.
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(forearm), expected), 3);
        // a thrust points the blade forward, not up or down
        Assert.True(forearm.X > MathF.Abs(forearm.Y), $"the stab points along {forearm}");
    }
}
