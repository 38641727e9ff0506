/*
 * Drives the stick figure through its animator parameters and checks the pose that results. Figure
 * builds the object, each test sets a trigger or flag, and stepping the host moves the figure.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Player;

namespace Inkblade.Tests.Player;

[Collection("Engine")]
public class StickFigureRendererTests
{
    private static (Host Host, StickFigureRenderer Figure, Animator Animator) Figure()
    {
        var host = TestWorld.Start();
        var o = new SceneObject("Hero");
        var animator = o.AddComponent<Animator>();
        // The controller comes first, since it holds the parameters that the tests set.
        animator.Controller = StickFigureRenderer.CreateController();
        var figure = o.AddComponent<StickFigureRenderer>();
        figure.Look = FigureLooks.For("ZombieEnemy");
        figure.HandAttach = new SceneObject("Hand").Transform;
        return (host, figure, animator);
    }

    [Fact]
    public void An_attack_trigger_starts_one_swing_and_is_consumed()
    {
        var (host, figure, animator) = Figure();
        host.Step();
        animator.SetTrigger(StickFigureRenderer.Parameters.Attack);
        host.Step();
        Assert.False(animator.IsTriggerSet(StickFigureRenderer.Parameters.Attack));
        Assert.InRange(figure.Motion.AttackProgress, 0f, 0.1f);
        // Forty frames outlast the swing. Progress runs from 0 while attacking and is -1 when no
        // attack is playing.
        host.StepFrames(40);
        Assert.Equal(-1f, figure.Motion.AttackProgress);
    }

    [Fact]
    public void The_death_flag_lays_the_figure_down_and_the_hand_attach_follows_the_hand()
    {
        var (host, figure, animator) = Figure();
        figure.Transform.Position = new Vector2(4, 2);
        animator.SetBool(StickFigureRenderer.Parameters.Death, true);
        host.StepFrames(80);
        // Lying down means that the head is less than one head's diameter above the feet.
        Assert.True(figure.Skeleton.Head.Y < FigureBuild.Hero.HeadRadius * 2f, $"head at {figure.Skeleton.Head.Y}");
        // Skeleton points are relative to the figure, so its position of (4, 2) is added to get
        // the hand's place in the world.
        Assert.Equal(new Vector2(4, 2) + figure.Skeleton.FrontHand, figure.HandAttach!.Position);
    }
}
