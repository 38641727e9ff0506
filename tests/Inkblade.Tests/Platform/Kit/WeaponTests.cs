/*
 * Checks weapons in the hands of a character: slowed walking, cool-down, interruption, melee
 * damage, pooled projectiles and allocation. Wielder registers a weapon template, builds a
 * character that starts with it and returns the parts a test needs, while Melee supplies a
 * template with known timings. The tests call ShootStart directly instead of pressing keys, then
 * step frames and read the weapon or its targets. Times are in seconds and steps in frames of 1/60
 * s, so the frame counts below follow from the durations.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Kit;
using Inkblade.Player;

namespace Inkblade.Tests.Platform.Kit;

[Collection("Engine")]
public sealed class WeaponTests
{
    private static (Host Host, CharacterHandleWeapon Handler, CharacterHorizontalMovement Walk) Wielder(Func<SceneObject> weapon)
    {
        var host = TestWorld.Start();
        KitFixture.Floor();
        // The template has to be registered before LoadTemplate asks for the same path a few lines
        // down.
        Resources.RegisterTemplate("Prefab/Test/Weapon", weapon);
        var c = KitFixture.Character(Vector2.Zero, CharacterTypes.AI, o =>
        {
            o.AddComponent<CharacterHorizontalMovement>();
            o.AddComponent<CharacterHandleWeapon>().InitialWeapon = Resources.LoadTemplate("Prefab/Test/Weapon");
        });
        // One step gives the character its weapon, so CurrentWeapon can be read afterwards.
        host.Step();
        return (host, c.GetComponent<CharacterHandleWeapon>()!, c.GetComponent<CharacterHorizontalMovement>()!);
    }

    /// <summary>
    /// Returns a factory rather than an object, so the blade is built when the template is used. At
    /// 60 frames a second the use lasts 18 frames and the next may start after 30; the walk drops
    /// to a quarter meanwhile.
    /// </summary>
    private static Func<SceneObject> Melee<T>() where T : MeleeWeapon, new() => () =>
    {
        var o = new SceneObject("Blade");
        var m = o.AddComponent<T>();
        m.UseDuration = 0.3f;
        m.TimeBetweenUses = 0.5f;
        m.ModifyMovementWhileAttacking = true;
        m.MovementMultiplier = 0.25f;
        return o;
    };

    [Fact]
    public void A_use_slows_the_wielder_and_the_kit_weapon_restores_the_walking_speed_after()
    {
        var (host, handler, walk) = Wielder(Melee<MeleeWeapon>());
        handler.ShootStart();
        Assert.Equal(0.25f, walk.MovementSpeedMultiplier);
        // 20 frames are 0.33 s, just past the use of 0.3 s but still inside the 0.5 s between
        // uses, so the speed returns with the end of the use and not of the cool-down.
        host.StepFrames(20);
        Assert.Equal(1f, walk.MovementSpeedMultiplier);
    }

    /// <summary>
    /// The counterpart of the test above: 40 frames outlast both the use and the cool-down, and the
    /// multiplier still stays at 0.25.
    /// </summary>
    [Fact]
    public void The_game_weapon_that_ignores_movement_keeps_the_slowed_walk()
    {
        var (host, handler, walk) = Wielder(Melee<IgronMoveWeapon>());
        handler.ShootStart();
        host.StepFrames(40);
        Assert.Equal(0.25f, walk.MovementSpeedMultiplier);
    }

    [Fact]
    public void Uses_wait_for_the_cool_down_and_interrupting_ends_the_swing_at_once()
    {
        var (host, handler, walk) = Wielder(Melee<MeleeWeapon>());
        var weapon = (MeleeWeapon)handler.CurrentWeapon!;
        handler.ShootStart();
        // This call comes during the use and the one after 20 frames during the cool-down; neither
        // may count, so UseCount stays at 1.
        handler.ShootStart();
        host.StepFrames(20);
        handler.ShootStart();
        Assert.Equal(1, weapon.UseCount);
        // 20 + 12 frames make 0.53 s, past the 0.5 s between uses, so the next call starts a
        // second swing.
        host.StepFrames(12);
        handler.ShootStart();
        Assert.Equal(2, weapon.UseCount);
        // The damage area opens while frames are stepped, so it needs one before Interrupt has
        // something to end.
        host.Step();
        Assert.True(weapon.DamageAreaActive);
        weapon.Interrupt();
        Assert.False(weapon.DamageAreaActive);
        Assert.Equal(1f, walk.MovementSpeedMultiplier);
        Assert.Equal(WeaponStates.WeaponIdle, weapon.WeaponState);
    }

    [Fact]
    public void A_melee_swing_hurts_what_stands_in_front_and_never_the_wielder()
    {
        var (host, handler, _) = Wielder(() =>
        {
            var o = new SceneObject("Blade");
            var m = o.AddComponent<MeleeWeapon>();
            m.DamageCaused = 12;
            m.TargetLayerMask = LayerMask.Of(PhysicsLayers.Enemies);
            return o;
        });
        var ahead = KitFixture.Target(new Vector2(0.9f, 0));
        var behind = KitFixture.Target(new Vector2(-2.5f, 0));
        // The wielder gets health of its own only to prove that the swing leaves it alone.
        var self = handler.SceneObject.AddComponent<Health>();
        self.InitialHealth = self.MaximumHealth = self.CurrentHealth = 100;
        host.Step();
        handler.ShootStart();
        host.StepFrames(15);
        // Only the target ahead pays: 100 - 12 = 88.
        Assert.Equal((88, 100, 100), (ahead.CurrentHealth, behind.CurrentHealth, self.CurrentHealth));
    }

    [Fact]
    public void A_projectile_weapon_fires_pooled_projectiles_that_fly_hurt_and_return_to_the_pool()
    {
        var host = TestWorld.Start();
        KitFixture.Floor();
        Resources.RegisterTemplate("Prefab/Test/Bolt", () => KitFixture.Bolt(9, 0.2f));
        Resources.RegisterTemplate("Prefab/Test/Gun", () =>
        {
            var o = new SceneObject("Gun");
            var gun = o.AddComponent<ProjectileWeapon>();
            gun.ProjectilesPerShot = 3;
            gun.Spread = 20f;
            gun.ProjectileSpeed = 15f;
            gun.ProjectileSpawnOffset = new Vector2(0.6f, 1f);
            var pool = o.AddComponent<ObjectPooler>();
            pool.GameObjectToPool = Resources.LoadTemplate("Prefab/Test/Bolt");
            // The pool holds exactly one shot of three bolts and may not grow, so a bolt that
            // failed to return would be missing later.
            pool.PoolSize = 3;
            pool.PoolCanExpand = false;
            return o;
        });
        var shooter = KitFixture.Character(Vector2.Zero, CharacterTypes.AI, o =>
            o.AddComponent<CharacterHandleWeapon>().InitialWeapon = Resources.LoadTemplate("Prefab/Test/Gun"));
        var target = KitFixture.Target(new Vector2(4f, 0));
        host.StepFrames(2);
        var gun = (ProjectileWeapon)shooter.GetComponent<CharacterHandleWeapon>()!.CurrentWeapon!;
        shooter.GetComponent<CharacterHandleWeapon>()!.ShootStart();
        Assert.Equal(3, gun.LastShot.Count);
        // An x part above 0.9 means within about 25 degrees of straight ahead, which leaves room
        // for the spread of 20.
        Assert.All(gun.LastShot, p => Assert.True(p.Direction.X > 0.9f));
        Assert.NotEqual(gun.LastShot[0].Direction, gun.LastShot[2].Direction);
        host.StepFrames(30);
        // 91 is the damage of one bolt, 9, although three were fired.
        Assert.True(target.CurrentHealth is 91, $"health {target.CurrentHealth}");
        host.StepFrames(200);
        Assert.All(gun.Pooler!.Pooled, p => Assert.False(p.ActiveSelf));
        Assert.Equal(3, gun.Pooler.Pooled.Count);
    }

    [Fact]
    public void Swinging_again_and_again_makes_no_garbage_once_warm()
    {
        var (host, handler, _) = Wielder(Melee<MeleeWeapon>());
        // Swings whenever the frame count is a multiple of 40. That is 0.67 s, longer than the 0.5
        // s between uses, so the weapon is ready again by then.
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                // a swing every 40 frames: delay, use, area on and off, cool-down, each time
                if (host.Clock.FrameCount % 40 == 0)
                {
                    handler.ShootStart();
                }
                host.Step();
            }
        }
        // Six swings warm up the code and its buffers before measuring starts.
        Frames(240);
        // the runtime's own one-off work may land in any one window; a per-swing allocation shows in every window
        var fewest = long.MaxValue;
        // Each window of 120 frames holds three swings, and the smallest total is kept.
        for (var window = 0; window < 4; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(120);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // 240 + 4 x 120 = 720 frames give 18 swings. Without this check a weapon that stopped
        // swinging would pass as free of garbage.
        Assert.True(handler.CurrentWeapon!.UseCount >= 15, "the weapon kept swinging");
        Assert.Equal(0, fewest);
    }
}
