/*
 * Counts plays of the flip effect and compares them with the way the character faces. Walker
 * builds a character that can walk and dash and plugs in a Counter as its FlipFeedback; the tests
 * then steer it and step frames. Checking count and facing together catches both an effect without
 * a turn and a turn without an effect. The flyer test builds its own character around
 * CharacterFly2.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Player;
using Inkblade.Tests.Platform.Kit;

namespace Inkblade.Tests.Player;

/// <summary>The turn-around effect of walking and flying: played on each turn the character makes, and only then.</summary>
[Collection("Engine")]
public sealed class FlipFeedbackTests
{
    private sealed class Counter : IFeedbacks
    {
        public int Played;

        /// <summary>
        /// Never reports itself as playing, so no caller has reason to hold back a play, and every
        /// request is counted.
        /// </summary>
        public bool IsPlaying => false;

        public void PlayFeedbacks() => Played++;

        public void StopFeedbacks()
        {
        }
    }

    /// <summary>A character driven by its abilities' methods, as enemies are, standing on the floor or high above it.</summary>
    private static (Host Host, Character Who, Counter Flips) Walker(bool grounded, bool flipInTheAir = true)
    {
        var host = TestWorld.Start();
        KitFixture.Floor();
        var flips = new Counter();
        var who = KitFixture.Character(new Vector2(0, grounded ? 0 : 40), CharacterTypes.AI, o =>
        {
            var walk = o.AddComponent<CharacterHorizontalMovement2>();
            walk.FlipFeedback = flips;
            walk.AllowFlipInTheAir = flipInTheAir;
            o.AddComponent<CharacterDash>();
        });
        // Gives a grounded character time to settle on the floor before it is steered; one started
        // at height 40 is still falling.
        host.StepFrames(3);
        return (host, who, flips);
    }

    private static void Steer(Character who, float h) => who.FindAbility<CharacterHorizontalMovement2>()!.SetHorizontalMove(h);

    [Fact]
    public void Reversing_on_the_ground_turns_once_and_holding_the_new_way_plays_no_more()
    {
        var (host, who, flips) = Walker(grounded: true);
        // The character already faces right, so moving right is no turn and the count stays at 0.
        Steer(who, 1f);
        host.StepFrames(10);
        Assert.True(who.IsFacingRight);
        Assert.Equal(0, flips.Played);

        Steer(who, -1f);
        // Held for 30 frames, the new direction still counts once: the effect follows the change
        // of facing, not the input.
        host.StepFrames(30);
        Assert.False(who.IsFacingRight);
        Assert.Equal(1, flips.Played);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void In_the_air_the_character_turns_only_when_turning_in_the_air_is_allowed(bool flipInTheAir, int expected)
    {
        var (host, who, flips) = Walker(grounded: false, flipInTheAir);
        Steer(who, -1f);
        host.StepFrames(5);
        // Guards the premise: had the character landed, it would have been turning under the
        // ground rule.
        Assert.False(who.Controller!.IsGrounded);
        Assert.Equal(expected, flips.Played);
        Assert.Equal(expected == 0, who.IsFacingRight);
    }

    [Fact]
    public void A_dash_still_turns_to_the_input_but_stays_a_dash()
    {
        var (host, who, flips) = Walker(grounded: true);
        var dash = who.FindAbility<CharacterDash>()!;
        // The dash has to be under way before the steering, or the step would test an ordinary
        // turn on the ground.
        Assert.True(dash.StartDash());
        Steer(who, -1f);
        host.Step();
        Assert.False(who.IsFacingRight);
        Assert.Equal(1, flips.Played);
        // The walking ability may change the facing during a dash, but must not replace the
        // movement state.
        Assert.Equal(MovementStates.Dashing, who.MovementState.CurrentState);
    }

    /// <summary>
    /// Inputs of 0.05 and 0.2 lie on either side of the 0.1 limit. The character starts facing
    /// left, so a rightward input that counts has to turn it.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0)]
    [InlineData(0.2f, 1)]
    public void A_flyer_facing_left_turns_right_only_past_a_tenth_of_input(float h, int expected)
    {
        var host = TestWorld.Start();
        var flips = new Counter();
        var who = KitFixture.Character(new Vector2(0, 10), CharacterTypes.AI, o =>
        {
            o.AddComponent<CharacterFly2>().FlipFeedback = flips;
            o.GetComponent<Character>()!.InitialFacingRight = false;
        });
        var fly = who.FindAbility<CharacterFly2>()!;
        host.Step();
        // Flight starts before the input is set, so the steering applies to a character already
        // flying.
        fly.StartFlight();
        fly.SetHorizontalMove(h);
        host.StepFrames(5);
        Assert.Equal(expected, flips.Played);
        Assert.Equal(expected == 1, who.IsFacingRight);
    }
}
