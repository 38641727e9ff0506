/*
 * Plays one level from start button to first kill through simulated input, with a listener on the
 * damage event bus recording what killed each enemy. The simulated ad SDK is registered and set as
 * the host's overlay before GameBoot.Install, so the game boots with it in place. Each wait has a
 * frame limit, so a stalled step fails an assertion instead of hanging the run.
 */
using Inkblade.Content;
using Inkblade.Desktop.Sdk;
using Inkblade.Flow;
using Inkblade.Items;
using Inkblade.LevelBot;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Tests.Flow;

/// <summary>
/// Level 2 from the menu as the desktop plays it with its simulated ad SDK: the hero runs to the bow that lies on the
/// way, takes the offer by watching the video to its end, and shoots the first enemy dead from afar.
/// </summary>
[Collection("Engine")]
public sealed class WeaponPickupPlayTests
{
    /// <summary>
    /// Horizontal distance to the nearest enemy: above it the hero walks right, at or below it he
    /// stands and shoots.
    /// </summary>
    private const float ShootingDistance = 6f;

    [Fact]
    public void A_bow_taken_through_a_watched_video_shoots_an_enemy_dead()
    {
        var host = TestWorld.Start();
        Runtime.Platform = RuntimePlatform.Android;
        var sdk = new SimulatedAdSdk(new SdkSettings { VideoSeconds = 2f }, () => new DateTime(2026, 3, 10, 9, 0, 0));
        sdk.Register();
        host.Overlay = sdk;
        UserDataMgr.Instance.CurrUnlockLevel = 2;
        GameBoot.Install(host, new GameSettings());
        var killers = new List<SceneObject?>();
        Action<DamageTakenEvent> onDamage = e =>
        {
            // Keeps killing blows on enemies only; hits that leave health, and hits on the hero,
            // are ignored.
            if (e.CurrentHealth <= 0 && e.AffectedCharacter?.CharacterType == CharacterTypes.AI)
            {
                killers.Add(e.Instigator);
            }
        };
        KitEventBus<DamageTakenEvent>.Register(onDamage);
        try
        {
            var hand = new ScreenHand(host.Input);
            host.StepFrames(10);
            Assert.True(hand.Click("StartBtn"));
            // The hand is ticked inside the condition, so its click moves on as the frames are
            // polled; without the tick the press would not be carried through.
            Assert.True(host.StepUntil(() => { hand.Tick(); return GameScene.Instance?.Level is not null; }, 60));
            var game = GameScene.Instance!;

            host.Input.Press(Key.D);
            Assert.True(host.StepUntil(() => game.propRewardPage!.ActiveSelf, 60 * 10), "the hero never reached the bow");
            host.Input.Release(Key.D);
            var page = game.propRewardPage!.GetComponent<PropRewardPage>()!;
            Assert.Equal(PropRewardType.Weappon, page.Type);

            // Tab moves the focus onto the offer's video button and Enter presses it. The video
            // runs 2 seconds, and the wait below allows 4 seconds' worth of frames at 60 a second.
            host.Input.Hold(Key.Tab, 1);
            host.StepFrames(2);
            host.Input.Hold(Key.Enter, 1);
            host.StepFrames(2);
            Assert.True(sdk.Showing);
            Assert.True(host.StepUntil(() => !sdk.Showing, 60 * 4));
            host.Step();
            Assert.False(game.propRewardPage.ActiveSelf);
            var hero = LevelSight.Hero!;
            var weapon = hero.GetComponent<Inkblade.Player.Player>()!.handleWeapon!.CurrentWeapon!;
            Assert.EndsWith("Bow", weapon.WeaponName);

            // close in on the first enemy, then stand and shoot, facing it, until it falls
            var foes = new List<Foe>();
            for (var frame = 0; frame < 60 * 30 && killers.Count == 0; frame++)
            {
                LevelSight.Foes(foes);
                var nearest = foes.MinBy(f => MathF.Abs(f.Feet.X - hero.Transform.Position.X));
                var dx = nearest.Feet.X - hero.Transform.Position.X;
                host.Input.SetKey(Key.D, dx > ShootingDistance);
                // J is down for 3 frames in every 10 (frames 20 to 22, up for 23 to 29), which
                // makes repeated presses out of what would otherwise be one long hold.
                host.Input.SetKey(Key.J, dx <= ShootingDistance && frame % 10 < 3);
                host.Step();
            }

            // The instigator of the kill must carry a Projectile, which shows that a shot did it
            // and not a blow at close range.
            var killer = Assert.Single(killers);
            Assert.NotNull(killer?.GetComponent<Projectile>());
        }
        finally
        {
            // The bus is static, so a handler left registered would go on collecting events from
            // later tests.
            KitEventBus<DamageTakenEvent>.Unregister(onDamage);
        }
    }
}
