/*
 * Checks the hero built from his template: starting health, tester boosts, hits, falling, victory,
 * death, respawn and the worn skin. Start sets up the world, the managers, the templates and the
 * floor, then instantiates the hero and hands back his main components. A test acts on those
 * components, steps the host in frames of 1/60 s and reads the state that results. Where no step
 * lies between the act and the assertion, the effect has to be immediate. The hero level sits in
 * the UserDataMgr singleton, so Start sets it again each time.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Player;
using Inkblade.Progression;
using Inkblade.Services;
using Inkblade.Tests.Platform.Kit;

namespace Inkblade.Tests.Player;

/// <summary>The hero built from its template, standing on a floor, in a level with a level manager.</summary>
[Collection("Engine")]
public sealed class PlayerTests
{
    private sealed record Hero(Host Host, Inkblade.Player.Player Player, Character Character, PlayerHealth Health, Animator Animator);

    /// <summary>
    /// The hero is loaded by template name, so the templates must be registered before he is
    /// instantiated. A step that has to come before his birth goes into the before callback, not
    /// after the call.
    /// </summary>
    private static Hero Start(int heroLevel = 1, bool tester = false, Action? before = null)
    {
        var host = TestWorld.Start();
        UserDataMgr.Instance.PlayerLevel = heroLevel;
        var ads = host.World.Build(() => new SceneObject("Bridge").AddComponent<AdManager>());
        if (tester)
        {
            // Listing this machine's own device id makes it a tester device. It is done before the
            // hero is instantiated, so his set-up already finds the id.
            ads.rootsUser = [DeviceId.Value];
        }
        var managers = new SceneObject("Managers");
        managers.AddComponent<GameManager>();
        managers.AddComponent<LevelMgr>();
        SoundBank.Register();
        PlayerTemplates.Register();
        KitFixture.Floor();
        // Runs with the managers and templates in place but no hero yet, which lets a test choose
        // saved data, such as the skin, that he reads when he appears.
        before?.Invoke();
        var o = Resources.LoadTemplate(LevelBuilder.HeroTemplate)!.Instantiate(null, new Vector2(0, 0));
        host.StepFrames(3);
        return new Hero(host, o.GetComponent<Inkblade.Player.Player>()!, o.GetComponent<Character>()!, o.GetComponent<PlayerHealth>()!,
            o.GetComponent<Animator>()!);
    }

    [Theory]
    [InlineData(1, 150)]
    [InlineData(2, 196)]
    [InlineData(3, 254)]
    [InlineData(10, 1595)]
    public void The_hero_starts_with_the_health_of_its_level(int heroLevel, int hp)
    {
        var hero = Start(heroLevel);
        // Comparing the three values at once proves that the hero starts full: scaling only the
        // maximum with the level would leave the current health behind and fail here.
        Assert.Equal((hp, hp, hp), (hero.Health.CurrentHealth, hero.Health.InitialHealth, hero.Health.MaximumHealth));
    }

    [Fact]
    public void A_tester_device_gets_the_boosted_hero_and_any_other_keeps_the_template()
    {
        var normal = Start();
        var jump = normal.Player.Jump!;
        var dash = normal.Player.Dash!;
        var values = (jump.NumberOfJumps, jump.JumpHeight, dash.DashCooldown, dash.DashDistance, normal.Player.horizontalMovement!.WalkSpeed);
        Assert.Equal((2, 3.6f, 0.6f, 4f, 8.5f), values);
        Assert.Equal(PlayerTemplates.StartingWeapon, normal.Player.handleWeapon!.CurrentWeaponID);

        // This starts a second world, while the first hero stays referenced: the last assertion
        // still reads his sword to compare the damage of both.
        var tester = Start(tester: true);
        jump = tester.Player.Jump!;
        dash = tester.Player.Dash!;
        Assert.Equal((1111, 6f, 0f, 600f, 600f, 29f),
            (jump.NumberOfJumps, jump.JumpHeight, dash.DashCooldown, dash.DashDistance, dash.DashForce, tester.Player.horizontalMovement!.WalkSpeed));
        Assert.Equal(PlayerTemplates.InvincibleWeapon, tester.Player.handleWeapon!.CurrentWeaponID);
        // level 1: Ceil(101 × 20) against the starting sword's Ceil(1.2 × 20)
        Assert.Equal((2020, 24), (((MeleeWeapon)tester.Player.handleWeapon.CurrentWeapon!).DamageCaused,
            ((MeleeWeapon)normal.Player.handleWeapon.CurrentWeapon!).DamageCaused));
    }

    [Fact]
    public void A_hit_on_the_ground_freezes_for_a_quarter_second_and_cuts_the_attack_short()
    {
        var hero = Start();
        var sword = hero.Player.handleWeapon!.CurrentWeapon!;
        sword.WeaponInputStart();
        // Without these frames the sword would not yet be in use, and the idle state after the hit
        // would prove nothing.
        hero.Host.StepFrames(2);
        Assert.Equal(WeaponStates.WeaponUse, sword.WeaponState);

        hero.Player.Hit(10);
        Assert.Equal(140, hero.Health.CurrentHealth);
        Assert.Equal(CharacterConditions.Frozen, hero.Character.ConditionState.CurrentState);
        Assert.Equal(WeaponStates.WeaponIdle, sword.WeaponState);

        // A quarter second is 15 frames. After 13 the hero must still be frozen and after 16 free,
        // which leaves a frame or two of tolerance on either side.
        hero.Host.StepFrames(13);
        Assert.Equal(CharacterConditions.Frozen, hero.Character.ConditionState.CurrentState);
        hero.Host.StepFrames(3);
        Assert.Equal(CharacterConditions.Normal, hero.Character.ConditionState.CurrentState);
    }

    [Fact]
    public void A_second_hit_within_a_second_hurts_nothing_but_freezes_again()
    {
        var hero = Start();
        hero.Player.Hit(10);
        // Thirty frames are half a second: past the quarter-second freeze, yet within the second
        // in which no further damage counts. The next hit therefore leaves 150 - 10 = 140 as it is
        // but freezes him anew.
        hero.Host.StepFrames(30);
        Assert.Equal(CharacterConditions.Normal, hero.Character.ConditionState.CurrentState);

        hero.Player.Hit(10);
        Assert.Equal(140, hero.Health.CurrentHealth);
        Assert.Equal(CharacterConditions.Frozen, hero.Character.ConditionState.CurrentState);
    }

    [Fact]
    public void A_hit_in_a_jump_only_ends_the_rise()
    {
        var hero = Start();
        hero.Player.Jump!.RequestJump();
        hero.Host.StepFrames(3);
        // The hit can only end a rise that is under way, so the test first makes sure that he is
        // moving up.
        Assert.True(hero.Player.Controller!.Speed.Y > 0);

        hero.Player.Hit(10);
        Assert.Equal(CharacterConditions.Normal, hero.Character.ConditionState.CurrentState);
        Assert.True(hero.Player.Controller.Speed.Y <= 0);
    }

    [Fact]
    public void Falling_follows_the_vertical_speed_only_while_jumping()
    {
        var hero = Start();
        // The flag is set by hand to a value that standing would not produce. If the hero
        // refreshed it on the ground, it would be cleared within the five frames.
        hero.Animator.SetBool(Inkblade.Player.Player.FallingParameter, true);
        hero.Host.StepFrames(5);
        Assert.True(hero.Animator.GetBool(Inkblade.Player.Player.FallingParameter), "standing, the flag keeps its last value");

        hero.Player.Jump!.RequestJump();
        hero.Host.StepFrames(3);
        Assert.True(hero.Animator.GetBool(Inkblade.Player.Player.JumpingParameter));
        Assert.False(hero.Animator.GetBool(Inkblade.Player.Player.FallingParameter));
        // Waiting for a speed below -1 gets clear of the top of the jump, where the speed is near
        // zero. The limit of 120 frames keeps a broken fall from looping forever, and the extra
        // step lets the flag catch up with the speed.
        hero.Host.StepUntil(() => hero.Player.Controller!.Speed.Y < -1f, 120);
        hero.Host.Step();
        Assert.True(hero.Animator.GetBool(Inkblade.Player.Player.FallingParameter));
    }

    [Fact]
    public void Victory_poses_and_freezes_the_hero_and_plays_its_victory_feedbacks()
    {
        var hero = Start();
        var feedbacks = hero.Player.Transform.Find("VictoryFeedbacks")!.SceneObject.GetComponent<FeedbackPlayer>()!;
        hero.Player.Vicotry();

        Assert.True(hero.Animator.GetBool(Inkblade.Player.Player.VicotryParameter));
        Assert.Equal(CharacterConditions.Frozen, hero.Character.ConditionState.CurrentState);
        Assert.Equal(1, feedbacks.PlayCount);
    }

    [Fact]
    public void Death_removes_the_weapon_models_but_the_handler_keeps_its_weapon()
    {
        var hero = Start();
        var containers = hero.Player.weaponModelContaniers;
        new SceneObject("ItemModel").Transform.SetParent(containers[0], false);
        new SceneObject("BackModel").Transform.SetParent(containers[1], false);
        var blade = hero.Player.Transform.Find("Hand")!.Find("Model")!;
        // A value other than zero, so that the reset on death can be seen.
        hero.Animator.SetFloat(Inkblade.Player.Player.BlendParameter, 0.5f);

        // Far more than the 150 health of level 1, so this one hit kills.
        hero.Player.Hit(10_000);
        hero.Host.Step();

        Assert.All(containers, c => Assert.Empty(c.Children));
        Assert.False(blade.SceneObject.IsDestroyed, "the starting blade's own look stays in the hand for the next life");
        Assert.Equal(0f, hero.Animator.GetFloat(Inkblade.Player.Player.BlendParameter));
        Assert.NotNull(hero.Player.handleWeapon!.CurrentWeapon);
        Assert.Equal(CharacterConditions.Dead, hero.Character.ConditionState.CurrentState);
    }

    [Fact]
    public void A_respawn_plays_the_respawn_particle_and_the_hero_comes_back_with_full_health_and_a_moments_grace()
    {
        var hero = Start();
        var particle = hero.Player.RespawnParticle!;
        hero.Player.Hit(10_000);
        Assert.False(particle.IsEmitting);

        // The delay is in seconds, so it is multiplied by 60 to get frames. The cast drops any
        // fraction, and five more frames carry the test past the moment of respawn.
        hero.Host.StepFrames((int)(LevelManager.Instance!.RespawnDelay * 60) + 5);

        Assert.True(particle.ParticleCount > 0);
        Assert.Equal(CharacterConditions.Normal, hero.Character.ConditionState.CurrentState);
        Assert.Equal(150, hero.Health.CurrentHealth);
        Assert.False(hero.Animator.GetBool(Health.DeathParameter));

        // a foe waiting at the checkpoint does not strike him before he can move
        hero.Health.Damage(40, null, 0f, 0f, Vector2.Zero);
        Assert.Equal(150, hero.Health.CurrentHealth);
        // The 95 frames, about 1.6 s, outlast the grace period. The same 40 damage that was
        // ignored before now lands: 150 - 40 = 110.
        hero.Host.StepFrames(95);
        hero.Health.Damage(40, null, 0f, 0f, Vector2.Zero);
        Assert.Equal(110, hero.Health.CurrentHealth);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_walking_dash_effect_may_show_only_once_the_hero_is_sped_up(bool speedUp)
    {
        var hero = Start();
        hero.Player.speedUp = speedUp;
        // Both fields start as the opposite of what is expected, so the method passes only if it
        // writes each of them, for true as well as for false.
        var record = new FeedbackSetActiveCustom.StateConfition { onPlay = !speedUp, onStop = !speedUp };
        hero.Player.GetWalkingDashEffectConfition(record);
        Assert.Equal((speedUp, speedUp), (record.onPlay, record.onStop));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("3")]
    public void The_hero_wears_the_worn_skin(string skinId)
    {
        var hero = Start(before: () => UserDataMgr.Instance.CurrSkin = skinId);
        var figure = hero.Player.GetComponent<StickFigureRenderer>()!;

        // Needed because Assert.Same would also accept two nulls, and a skin that failed to load
        // would go unnoticed.
        Assert.NotNull(SkinMgr.Instance.CurrSkin);
        Assert.Same(SkinMgr.Instance.CurrSkin, figure.Look!.Sheet);
    }
}
