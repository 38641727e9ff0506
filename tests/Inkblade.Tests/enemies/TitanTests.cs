/*
 * Checks the titan boss's cycle of walking, pausing and being stunned, and what each state means
 * for damage given and taken. Start builds the boss with its brain off, and Turn makes it face the
 * other way, which is the only thing that drives the cycle here. Each of the first two turns
 * brings a short pause and the third a stun, after which the count starts again. A test that needs
 * a stun therefore has to turn three times and let each pause run out in between.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Tests.Platform.Kit;

namespace Inkblade.Tests.Enemies;

/// <summary>The titan as its template builds it, its brain switched off so each turn is the test's own.</summary>
[Collection("Engine")]
public sealed class TitanTests
{
    /// <summary>
    /// Holds the components the tests read, fetched once after the titan has settled.
    /// </summary>
    private sealed record Titan(Host Host, TitanBoss Boss, Character Character, Health Health, DamageOnTouch Body, Animator Animator)
    {
        /// <summary>Walks the other way for a frame, as a chase would turn it.</summary>
        public void Turn()
        {
            var walk = Character.GetComponent<CharacterHorizontalMovement>()!;
            // The direction is taken from the current facing, so each call is a real turn. The
            // input goes back to zero afterwards, or the titan would keep walking.
            walk.SetHorizontalMove(Character.IsFacingRight ? -1f : 1f);
            Host.Step();
            walk.SetHorizontalMove(0f);
        }

        /// <summary>
        /// Names a state only when condition, body damage, immunity, animation flag and stun effect
        /// all agree. Any other mix comes back as the raw values, so a failing test shows which
        /// part was off.
        /// </summary>
        public string State() =>
            (Character.ConditionState.CurrentState, Body.Enabled, Health.ImmuneToDamage, Animator.GetBool(TitanBoss.StuningParameter),
                Boss.stunFX!.ActiveSelf) switch
            {
                (CharacterConditions.Normal, true, true, false, false) => "walking",
                (CharacterConditions.Frozen, false, true, false, false) => "pausing",
                (CharacterConditions.Frozen, false, false, true, true) => "stunned",
                var other => other.ToString(),
            };
    }

    private static Titan Start()
    {
        var host = TestWorld.Start();
        SoundBank.Register();
        EnemyTemplates.Register();
        KitFixture.Floor();
        var o = Resources.LoadTemplate(EnemyTemplates.Prefix + "TitanBoss")!.Instantiate(null, Vector2.Zero);
        // Switched off before the first frame, so the brain cannot turn the titan and add to the
        // count.
        o.GetComponent<AIBrain>()!.Enabled = false;
        host.StepFrames(2);
        return new Titan(host, o.GetComponent<TitanBoss>()!, o.GetComponent<Character>()!, o.GetComponent<Health>()!,
            o.GetComponentInChildren<DamageOnTouch>()!, o.GetComponent<Animator>()!);
    }

    [Fact]
    public void Two_turns_pause_it_the_third_stuns_it_for_three_seconds_and_the_count_starts_again()
    {
        var titan = Start();
        var seen = new List<string> { titan.State() };
        for (var turn = 1; turn <= 6; turn++)
        {
            titan.Turn();
            seen.Add(titan.State());
            // Each third turn is a stun and gets longer waits. A pause still holds after 30 frames
            // and is over after 40; a stun still holds after 170 and is over after 185, which
            // brackets the 180 frames of three seconds.
            var stun = turn % 3 == 0;
            titan.Host.StepFrames(stun ? 170 : 30);
            seen.Add(titan.State());
            titan.Host.StepFrames(stun ? 15 : 10);
            seen.Add(titan.State());
        }

        string[] pause = ["pausing", "pausing", "walking"];
        string[] stunned = ["stunned", "stunned", "walking"];
        // One state at the start and three for each of the six turns make 19 entries. The second
        // round matching the first shows that the count was reset.
        Assert.Equal(["walking", .. pause, .. pause, .. stunned, .. pause, .. pause, .. stunned], seen);
        Assert.Equal(0, titan.Boss.FlipCount);
    }

    [Fact]
    public void Damage_lands_only_while_it_is_stunned()
    {
        var titan = Start();
        var full = titan.Health.CurrentHealth;
        // The first hit meets a walking titan and the second a pausing one; neither may cost any
        // health.
        titan.Health.Damage(10, null, 0f, 0f, Vector2.Zero);
        titan.Turn();
        titan.Health.Damage(10, null, 0f, 0f, Vector2.Zero);
        Assert.Equal(full, titan.Health.CurrentHealth);

        // Forty frames let each pause end, so the next turn starts from walking.
        titan.Host.StepFrames(40);
        titan.Turn();
        titan.Host.StepFrames(40);
        titan.Turn();
        titan.Health.Damage(10, null, 0f, 0f, Vector2.Zero);
        Assert.Equal(full - 10, titan.Health.CurrentHealth);

        // Longer than the 180 frames of the stun, so the last hit finds the titan immune again.
        titan.Host.StepFrames(200);
        titan.Health.Damage(10, null, 0f, 0f, Vector2.Zero);
        Assert.Equal(full - 10, titan.Health.CurrentHealth);
    }

    [Fact]
    public void Its_body_hurts_a_hero_standing_in_it_while_it_walks_but_not_while_it_pauses()
    {
        var titan = Start();
        // The titan pauses before the hero appears, so its body damage is already off when they
        // overlap.
        titan.Turn();
        var hero = KitFixture.Character(new Vector2(0.2f, 0), CharacterTypes.Player, o =>
        {
            var h = o.AddComponent<Health>();
            // Enough health for the hero to survive repeated touches, since only a loss has to be
            // seen.
            h.InitialHealth = h.MaximumHealth = 1000;
        }).GetComponent<Health>()!;
        titan.Host.StepFrames(20);
        Assert.Equal(1000, hero.CurrentHealth);

        // Fifty frames in total are past the end of the pause, when the body hurts again with the
        // hero still inside it.
        titan.Host.StepFrames(30);
        Assert.True(hero.CurrentHealth < 1000);
    }

    [Fact]
    public void A_blade_on_it_between_stuns_is_answered_as_blocked_once_and_a_blow_in_a_stun_is_not()
    {
        var titan = Start();
        var blocked = titan.Boss.Transform.Find("BlockedFeedbacks")?.SceneObject.GetComponent<FeedbackPlayer>();
        Assert.NotNull(blocked);
        var full = titan.Health.CurrentHealth;
        // a hero's blade resting in its body for a third of a second
        var blade = new SceneObject("Blade") { Layer = PhysicsLayers.PlayerProjectiles };
        blade.Transform.Position = new Vector2(0f, 1.5f);
        blade.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var edge = blade.AddComponent<BoxCollider2D>();
        edge.Size = new Vector2(1f, 1f);
        edge.IsTrigger = true;
        var cut = blade.AddComponent<DamageOnTouch>();
        cut.TargetLayerMask = LayerMask.Of(PhysicsLayers.Enemies);
        cut.DamageCaused = 10;
        // The blade overlaps the body on each of these 20 frames, yet the blocked answer has to
        // play only once.
        titan.Host.StepFrames(20);

        Assert.Equal(full, titan.Health.CurrentHealth);
        Assert.Equal(1, blocked.PlayCount);
        Assert.Equal("BLOCKED", blocked.Feedbacks.OfType<FeedbackFloatingText>().Single().LastText!.Text);

        // The blade is taken away while the titan is turned, so it cannot set off another blocked
        // answer during the pauses.
        blade.SetActive(false);
        for (var turn = 0; turn < 3; turn++)
        {
            titan.Turn();
            // The first two pauses have to run out, but after the third turn a single frame is
            // enough and leaves almost the whole stun for the blow.
            titan.Host.StepFrames(turn < 2 ? 40 : 1);
        }
        blade.SetActive(true);
        titan.Host.StepFrames(2);
        Assert.Equal(full - 10, titan.Health.CurrentHealth);
        // Still the one play from before: the blow in the stun cost 10 health and was not answered
        // as blocked.
        Assert.Equal(1, blocked.PlayCount);
    }
}
