/*
 * Checks the custom feedback steps that switch an object on or off, instantiate a template, and
 * shake the device. Each test takes a FeedbackPlayer from Start, adds a step, plays it, and looks
 * at the target, the objects reported to a listener, or the last haptic call. Listeners are
 * attached before PlayFeedbacks because the steps call them during play.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Haptics;
using Inkblade.Player;
using Inkblade.Services;

namespace Inkblade.Tests.Player;

[Collection("Engine")]
public sealed class CustomFeedbackTests
{
    private static (Host Host, FeedbackPlayer Player, SceneObject Target) Start()
    {
        var host = TestWorld.Start();
        var target = new SceneObject("DashTrail");
        // Starting inactive makes a switch that takes effect visible as ActiveSelf turning true.
        target.SetActive(false);
        var player = new SceneObject("Fx").AddComponent<FeedbackPlayer>();
        host.Step();
        return (host, player, target);
    }

    [Fact]
    public void A_conditional_switch_without_listeners_never_changes_its_target()
    {
        var (_, player, target) = Start();
        // StateOnPlay alone is not enough: with no listener to answer, the step leaves the target
        // off.
        player.Add(new FeedbackSetActiveCustom { TargetGameObject = target, StateOnPlay = true });
        player.PlayFeedbacks();
        Assert.False(target.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void With_two_listeners_the_second_answer_wins(bool first, bool second, bool switchedOn)
    {
        var (_, player, target) = Start();
        var step = player.Add(new FeedbackSetActiveCustom { TargetGameObject = target, StateOnPlay = true });
        // Both listeners write the same two fields, so the last one added decides. Together the
        // rows rule out combining the answers: "and" would fail for false then true, "or" for true
        // then false.
        step.AddStateConfitionListener(c => c.onPlay = c.onStop = first);
        step.AddStateConfitionListener(c => c.onPlay = c.onStop = second);
        player.PlayFeedbacks();
        Assert.Equal(switchedOn, target.ActiveSelf);
    }

    [Fact]
    public void The_instantiate_step_announces_each_object_it_builds()
    {
        var (_, player, _) = Start();
        Resources.RegisterTemplate("Prefab/Test/Boom", () => new SceneObject("Boom"));
        var step = player.Add(new FeedbackInstantiateObjectCustom { GameObjectToInstantiate = Resources.LoadTemplate("Prefab/Test/Boom") });
        var seen = new List<SceneObject>();
        step.AddOnInstantiateListener(seen.Add);
        player.PlayFeedbacks();
        player.PlayFeedbacks();
        Assert.Equal(2, seen.Count);
        Assert.Same(step.LastInstantiatedObject, seen[1]);
        Assert.NotSame(seen[0], seen[1]);
    }

    [Fact]
    public void A_shake_step_vibrates_through_the_bridge_falling_back_to_haptics_without_an_sdk()
    {
        var (host, player, _) = Start();
        // Set before the bridge is built, so that AdManager already finds Android when it starts.
        Runtime.Platform = RuntimePlatform.Android;
        host.World.Build(() => new SceneObject("Bridge").AddComponent<AdManager>());
        player.Add(new FeedbackShake(300, 200));
        player.PlayFeedbacks(Vector2.Zero, 5f);
        // The step's 300 and 200 come out as 0.3 and 0.2, and the intensity of 5 given to
        // PlayFeedbacks does not scale them.
        Assert.Equal(new Vibration(0.3f, 0.3f, 0.2f), Haptics.Last);
    }
}
