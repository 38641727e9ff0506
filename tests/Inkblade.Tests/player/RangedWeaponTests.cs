/*
 * Fires the hero's ranged weapons and checks damage, burst timing, the dash lock, the mortar
 * blast, collisions at close range and memory use. Start builds a minimal wielder whose gun takes
 * test bolts from a pool; HeroGround and ArmedHero instead put the real hero on a floor with one
 * of his own guns. A test pulls the trigger with ShootStart, steps the host, then looks at the
 * active objects in the gun's pool or at the health of a target. Templates are found by name in
 * Resources, so they are registered before anything that loads them.
 */
using System.Numerics;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Player;
using Inkblade.Progression;
using Inkblade.Tests.Platform.Kit;

namespace Inkblade.Tests.Player;

/// <summary>A dashing wielder with a hero gun firing pooled bolts (or plain pooled objects) into open air.</summary>
[Collection("Engine")]
public sealed class RangedWeaponTests
{
    private sealed record Rig(Host Host, CharacterHandleWeapon Handler, PlayerProjectileWeapon Gun, CharacterDash Dash);

    /// <summary>
    /// The type argument chooses between a single-shot gun and a burst gun; burstInterval has an
    /// effect only on the latter. With projectiles false, the pool holds plain objects that the
    /// weapon must not give its own damage.
    /// </summary>
    private static Rig Start<T>(int perShot, float burstInterval = 0f, bool projectiles = true) where T : PlayerProjectileWeapon, new()
    {
        var host = TestWorld.Start();
        UserDataMgr.Instance.PlayerLevel = 1;
        KitFixture.Floor();
        // The bolt's own damage of 7 differs from the weapon's 24, so the damage found on a flying
        // object shows whether the weapon has overwritten it.
        Resources.RegisterTemplate("Prefab/Test/Bolt", () => KitFixture.Bolt(7, 0.1f, projectiles));
        Resources.RegisterTemplate("Prefab/Test/Gun", () =>
        {
            var o = new SceneObject("Gun");
            var gun = o.AddComponent<T>();
            gun.ProjectilesPerShot = perShot;
            // Ten seconds is far longer than the tests with this rig run, so each of them sees a
            // single use of the gun.
            gun.TimeBetweenUses = 10f;
            gun.ProjectileSpawnOffset = new Vector2(0.6f, 1f);
            if (gun is PlayerMachineProjectileWeapon machine)
            {
                machine.BurstInterval = burstInterval;
            }
            o.AddComponent<ObjectPooler>().GameObjectToPool = Resources.LoadTemplate("Prefab/Test/Bolt");
            o.AddComponent<PlayerWeapon>();
            return o;
        });
        var c = KitFixture.Character(Vector2.Zero, CharacterTypes.Player, o =>
        {
            o.AddComponent<CharacterDash>();
            o.AddComponent<CharacterHandleWeapon>().InitialWeapon = Resources.LoadTemplate("Prefab/Test/Gun");
        });
        // The handler equips its initial weapon during these frames. Read any earlier,
        // CurrentWeapon could still be null and the rig would hold no gun.
        host.StepFrames(2);
        var handler = c.GetComponent<CharacterHandleWeapon>()!;
        return new Rig(host, handler, (PlayerProjectileWeapon)handler.CurrentWeapon!, c.GetComponent<CharacterDash>()!);
    }

    /// <summary>
    /// Counts an object as flying while it is active, since the pool also holds idle ones. The list
    /// keeps the pool's order, which the burst test relies on to tell the first projectile from the
    /// later ones.
    /// </summary>
    private static List<DamageOnTouch> Flying(Rig rig)
    {
        var flying = new List<DamageOnTouch>();
        foreach (var o in rig.Gun.Pooler!.Pooled)
        {
            if (o.ActiveSelf)
            {
                flying.Add(o.GetComponent<DamageOnTouch>()!);
            }
        }
        return flying;
    }

    [Fact]
    public void Every_projectile_of_a_shot_carries_the_weapons_attack_and_other_pooled_objects_keep_their_own()
    {
        var gun = Start<PlayerProjectileWeapon>(3);
        gun.Handler.ShootStart();
        Assert.Equal([24, 24, 24], Flying(gun).Select(d => d.DamageCaused));

        var plain = Start<PlayerProjectileWeapon>(2, projectiles: false);
        plain.Handler.ShootStart();
        Assert.Equal([7, 7], Flying(plain).Select(d => d.DamageCaused));
    }

    [Fact]
    public void No_projectiles_per_shot_fires_nothing_and_a_burst_weapon_gives_the_dash_straight_back()
    {
        var gun = Start<PlayerProjectileWeapon>(0);
        gun.Handler.ShootStart();
        Assert.Empty(Flying(gun));
        Assert.Equal(1, gun.Gun.UseCount);

        // A burst takes the dash away until its last projectile has gone. With none to fire there
        // is no last one, so the dash must be back by the time ShootStart returns.
        var burst = Start<PlayerMachineProjectileWeapon>(0, 0.1f);
        burst.Handler.ShootStart();
        Assert.Empty(Flying(burst));
        Assert.True(burst.Dash.AbilityPermitted);
        Assert.Equal(0, ((PlayerMachineProjectileWeapon)burst.Gun).ActiveBursts);
    }

    [Fact]
    public void A_burst_with_no_interval_fires_one_projectile_a_frame_without_dash_until_the_wait_after_the_last()
    {
        var rig = Start<PlayerMachineProjectileWeapon>(4);
        rig.Handler.ShootStart();
        // The first entry is taken before any step: one projectile is already out and the dash is
        // blocked. Three frames add one projectile each, and the fourth adds none but returns the
        // dash.
        var counts = new List<(int, bool)> { (Flying(rig).Count, rig.Dash.AbilityPermitted) };
        rig.Gun.playerWeapon!.attack = 50;
        for (var i = 0; i < 4; i++)
        {
            rig.Host.Step();
            counts.Add((Flying(rig).Count, rig.Dash.AbilityPermitted));
        }

        Assert.Equal([(1, false), (2, false), (3, false), (4, false), (4, true)], counts);
        // the attack is read at each spawn, so the change reaches the projectiles after it
        Assert.Equal([24, 50, 50, 50], Flying(rig).Select(d => d.DamageCaused));
    }

    [Fact]
    public void A_burst_spaces_its_projectiles_by_its_interval_and_starts_them_all_where_the_shot_began()
    {
        var rig = Start<PlayerMachineProjectileWeapon>(3, 0.09f);
        // Taken before the trigger is pulled, as the whole burst must start from this point.
        var start = rig.Gun.SpawnPositionNow();
        rig.Handler.ShootStart();
        var shots = new List<int>();
        for (var i = 0; i < 14; i++)
        {
            rig.Host.Step();
            shots.Add(Flying(rig).Count);
        }

        // a 0.09 s wait counts from the frame after the spawn: over on the sixth frame of 1/60 s
        Assert.Equal([1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 2, 3, 3, 3], shots);
        // Only the height is compared, to three decimals, because the horizontal position changes
        // in flight.
        Assert.All(rig.Gun.LastShot, p => Assert.Equal(start.Y, p.Transform.Position.Y, 3));
    }

    [Fact]
    public void A_hit_that_interrupts_a_burst_gives_the_dash_back()
    {
        var rig = Start<PlayerMachineProjectileWeapon>(5, 0.1f);
        rig.Handler.ShootStart();
        rig.Host.Step();
        Assert.False(rig.Dash.AbilityPermitted);

        rig.Gun.Interrupt();
        // Four projectiles at 0.1 s would need about 24 frames. After 40, a burst that had carried
        // on would show more than the single bolt expected below.
        rig.Host.StepFrames(40);

        Assert.True(rig.Dash.AbilityPermitted);
        Assert.Single(Flying(rig));
    }

    [Fact]
    public void The_mortar_shell_bursts_where_it_lands_and_its_blast_deals_exactly_the_shells_damage()
    {
        var host = HeroGround();
        // The target stands one unit to the side of the shell's path, so that the blast has to
        // reach it.
        var enemy = KitFixture.Target(new Vector2(3f, 0));
        var shell = Resources.LoadTemplate(Inkblade.Content.HeroShotTemplates.Shell)!.Instantiate(null, new Vector2(2f, 4f)).GetComponent<Projectile>()!;
        host.Step();
        shell.SetDamage(37);
        shell.Launch(-Vector2.UnitY, null, 12f);

        host.StepFrames(30);

        // 100 - 37 = 63 means that the damage landed exactly once; shell and blast both hitting
        // would leave 26.
        Assert.Equal(63, enemy.CurrentHealth);
        var blast = SceneObject.Find("MortarBlast")!;
        Assert.Equal(37, blast.GetComponent<DamageOnTouch>()!.DamageCaused);
        Assert.Equal(0f, blast.Transform.Position.Y, 1);
    }

    /// <summary>A floor with its top at y = 0, and the real hero's templates to place on it.</summary>
    private static Host HeroGround()
    {
        var host = TestWorld.Start();
        UserDataMgr.Instance.PlayerLevel = 1;
        Inkblade.Content.SoundBank.Register();
        Inkblade.Content.PlayerTemplates.Register();
        KitFixture.Floor();
        return host;
    }

    /// <summary>The real hero holding one of his guns, facing right with his feet at the origin.</summary>
    private static Inkblade.Player.Player ArmedHero(Host host, string weapon)
    {
        var hero = Resources.LoadTemplate(Inkblade.Content.LevelBuilder.HeroTemplate)!.Instantiate(null, Vector2.Zero).GetComponent<Inkblade.Player.Player>()!;
        // Lets the hero's own start-up, including his starting weapon, finish before the weapon is
        // switched.
        host.StepFrames(2);
        var item = new SceneObject("Item").AddComponent<Inkblade.Items.BaseWeaponItem>();
        item.weaponName = weapon;
        item.modelName = weapon + "Model";
        item.contanierIndex = 1;
        hero.SwitchWeapon(item);
        return hero;
    }

    [Theory]
    [InlineData("Bow")]
    [InlineData("MachineGun")]
    [InlineData("Mortar")]
    public void A_shot_meets_a_foe_pressed_against_the_hero_and_stops_at_a_wall_he_stands_at(string weapon)
    {
        // a foe whose body touches the hero's, nearer than the muzzle: the shot must not start beyond it
        var host = HeroGround();
        var close = KitFixture.Target(new Vector2(0.75f, 0));
        var hero = ArmedHero(host, weapon);
        hero.handleWeapon!.ShootStart();
        host.StepFrames(40);
        Assert.True(close.CurrentHealth < 100, $"the {weapon} missed a foe pressed against the hero");

        // a wall just in front of him, a foe behind it out of a blast's reach of the wall: the wall takes the shot
        host = HeroGround();
        KitFixture.Solid("Wall", new Vector2(0.6f, 3f), new Vector2(0.2f, 6f));
        // The wall at x 0.6 lies between the hero at 0 and this foe at 3. Full health after 40
        // frames shows that neither the shot nor its blast got through.
        var hidden = KitFixture.Target(new Vector2(3f, 0));
        hero = ArmedHero(host, weapon);
        hero.handleWeapon!.ShootStart();
        host.StepFrames(40);
        Assert.Equal(100, hidden.CurrentHealth);
    }

    [Theory]
    [InlineData("Bow")]
    [InlineData("MachineGun")]
    [InlineData("Mortar")]
    public void The_heros_guns_fire_at_a_wall_again_and_again_without_garbage_once_warm(string weapon)
    {
        var host = HeroGround();
        var managers = new SceneObject("Managers");
        managers.AddComponent<GameManager>();
        managers.AddComponent<LevelMgr>();
        // a level always has its bounds; without them the level manager looks for them every frame
        managers.AddComponent<LevelBounds>().Bounds = new Inkblade.Platform.Engine.Drawing.RectF(-20f, -10f, 40f, 30f);
        KitFixture.Solid("Wall", new Vector2(7f, 2f), new Vector2(1f, 4f));
        var hero = ArmedHero(host, weapon);
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                // Pulls the trigger on each frame whose number divides by 70, so any 140 frames in
                // a row hold exactly two pulls and the measured windows are alike.
                if (host.Clock.FrameCount % 70 == 0)
                {
                    hero.handleWeapon!.ShootStart();
                }
                host.Step();
            }
        }
        // Six pulls of warm-up, so that pools, caches and other one-time allocations are filled
        // before measuring starts.
        Frames(420);
        // Keeps the lowest of four windows. A stray one-time allocation in one of them is
        // forgiven, while garbage made by each shot shows up in all four and fails.
        var fewest = long.MaxValue;
        for (var window = 0; window < 4; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(140);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Guards against an empty success, as a gun that stopped firing would allocate nothing.
        // The 420 + 4 × 140 = 980 frames hold 14 pulls, of which at least 10 must count as uses.
        Assert.True(hero.handleWeapon!.CurrentWeapon!.UseCount >= 10, "the weapon kept firing");
        Assert.Equal(0, fewest);
    }
}
