/*
 * Checks how an enemy's design health and attack turn into level-scaled values, and which
 * components receive them. Each test starts a world, sets the level through AtLevel, builds an
 * enemy with Enemy<T>, steps the host and then reads the stats, health, weapon, touch damage and
 * bullet pool. The level has to be set before the step, since scaling happens within the enemy's
 * first frame. The parts are built with placeholder damage of 1 or 2 and health of 3, so a
 * different number after the step shows that a value was spread to them. SpecialEnemyTests builds
 * its enemies with the same helper.
 */
using System.Globalization;
using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Progression;
using Inkblade.Tests.Platform.Kit;

namespace Inkblade.Tests.Enemies;

[Collection("Engine")]
public sealed class EnemyStatsTests
{
    /// <summary>An enemy as templates build it: stats, health, a melee weapon, a body area, and a pool of bullets.</summary>
    internal static SceneObject Enemy<T>(int hp = 50, int attack = 5, Action<SceneObject>? more = null) where T : BaseEnemy, new()
    {
        // The bullet template has to be registered before the pool below loads it by the same
        // path.
        Resources.RegisterTemplate("Prefab/Test/Bullet", () =>
        {
            var b = new SceneObject("Bullet");
            b.AddComponent<DamageOnTouch>().DamageCaused = 1;
            return b;
        });
        return KitFixture.Character(Vector2.Zero, CharacterTypes.AI, o =>
        {
            var h = o.AddComponent<Health>();
            // Three differs from the design health the tests pass, so a test can tell whether the
            // stats overwrote it.
            h.InitialHealth = h.MaximumHealth = 3;
            var stats = o.AddComponent<T>();
            stats.hp = hp;
            stats.attack = attack;
            o.AddComponent<DamageOnTouch>().DamageCaused = 1;
            var weapon = new SceneObject("Weapon");
            weapon.Transform.SetParent(o.Transform);
            weapon.AddComponent<MeleeWeapon>().DamageCaused = 1;
            var pool = weapon.AddComponent<ObjectPooler>();
            pool.GameObjectToPool = Resources.LoadTemplate("Prefab/Test/Bullet");
            // With one copy built up front, the next bullet can only come from an expansion, which
            // one test relies on.
            pool.PoolSize = 1;
            // Runs last, so a caller's additions can already find the health, the stats and the
            // "Weapon" child.
            more?.Invoke(o);
        }).SceneObject;
    }

    /// <summary>
    /// With no boss levels given the sequence is empty, so the level counts as an ordinary one. The
    /// sequence holds strings, hence the culture-independent conversion.
    /// </summary>
    private static void AtLevel(int level, params int[] bossLevels)
    {
        var levels = SelectLevelMgr.Instance;
        levels.CurrLevelIndex = level;
        levels.SelectLevelIndex = level;
        levels.BossLevelSequence = bossLevels.Select(l => l.ToString(CultureInfo.InvariantCulture)).ToArray();
    }

    [Theory]
    [InlineData(1, 50, 5, 50, 5)]
    [InlineData(2, 50, 5, 60, 6)]
    [InlineData(3, 50, 5, 67, 7)]
    public void Ordinary_enemies_scale_with_the_level_at_the_end_of_their_first_frame(int level, int hp, int attack, int scaledHp, int scaledAttack)
    {
        var host = TestWorld.Start();
        AtLevel(level);
        var o = Enemy<ZombieEnemy>(hp, attack);
        var stats = o.GetComponent<ZombieEnemy>()!;
        // Building the enemy does not scale it; only the step below does.
        Assert.False(stats.Scaled);
        host.Step();
        var health = o.GetComponent<Health>()!;
        Assert.Equal((scaledHp, scaledAttack), (stats.hp, stats.attack));
        Assert.Equal((scaledHp, scaledHp, scaledHp), (health.InitialHealth, health.MaximumHealth, health.CurrentHealth));
        Assert.Equal(scaledAttack, o.GetComponentInChildren<MeleeWeapon>()!.DamageCaused);
        Assert.Equal(scaledAttack, o.GetComponent<DamageOnTouch>()!.DamageCaused);
        // The pool takes the attack as an override for copies it builds later, not by rewriting
        // its template.
        Assert.Equal(scaledAttack, o.GetComponentInChildren<ObjectPooler>()!.Overrides.DamageCaused);
    }

    /// <summary>
    /// The rows fit a factor of 1.4 for each place in the boss order: 50 becomes 70, then 98, and 5
    /// becomes 7, then 9.8, rounded to 10. Level 7 is not among the boss levels 5 and 10, so its
    /// order is 0 and the design values stay.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 70, 7)]
    [InlineData(10, 2, 98, 10)]
    [InlineData(7, 0, 50, 5)]
    public void Bosses_scale_with_their_order_among_the_boss_levels(int level, int order, int scaledHp, int scaledAttack)
    {
        var host = TestWorld.Start();
        AtLevel(level, 5, 10);
        Assert.Equal(order, SelectLevelMgr.Instance.CurrBossLevelOrder);
        var o = Enemy<HellcallerEnemyBoss>();
        host.Step();
        var stats = o.GetComponent<HellcallerEnemyBoss>()!;
        Assert.Equal((scaledHp, scaledAttack), (stats.hp, stats.attack));
        Assert.Equal(scaledHp, o.GetComponent<Health>()!.CurrentHealth);
    }

    [Fact]
    public void A_design_health_of_zero_leaves_the_health_alone_but_still_spreads_the_attack()
    {
        var host = TestWorld.Start();
        AtLevel(2);
        var o = Enemy<PigEnemy>(hp: 0, attack: 5);
        host.Step();
        // The health keeps the 3 from the builder instead of being set to the design value of 0,
        // while the attack still goes from 5 to 6.
        Assert.Equal(3, o.GetComponent<Health>()!.CurrentHealth);
        Assert.Equal(6, o.GetComponent<DamageOnTouch>()!.DamageCaused);
    }

    [Fact]
    public void Touch_areas_on_inactive_children_and_pooled_copies_already_built_keep_their_damage()
    {
        var host = TestWorld.Start();
        AtLevel(3);
        DamageOnTouch? hidden = null;
        var o = Enemy<ArcherEnemy>(more: e =>
        {
            var child = new SceneObject("Hidden");
            child.Transform.SetParent(e.Transform);
            hidden = child.AddComponent<DamageOnTouch>();
            hidden.DamageCaused = 2;
            child.SetActive(false);
        });
        host.Step();
        var pool = o.GetComponentInChildren<ObjectPooler>()!;
        Assert.Equal(2, hidden!.DamageCaused);
        Assert.Equal(1, pool.Pooled[0].GetComponent<DamageOnTouch>()!.DamageCaused);
        // Switching the only pooled copy on makes it busy, so the pool has to build a new one.
        // That copy carries the scaled 7, while the first, built before the scaling, was left at
        // 1.
        pool.PoolCanExpand = true;
        pool.Pooled[0].SetActive(true);
        Assert.Equal(7, pool.GetPooledGameObject()!.GetComponent<DamageOnTouch>()!.DamageCaused);
    }

    /// <summary>
    /// Two writes reach the object's own weapon within one frame: first the design attack of 9,
    /// then the scaled 11 (9 times 1.2 is 10.8, rounded). The child weapon has the same companion
    /// but keeps its 1.
    /// </summary>
    [Fact]
    public void The_melee_companion_copies_the_design_attack_on_its_own_object_only()
    {
        var host = TestWorld.Start();
        AtLevel(2);
        MeleeWeapon? childWeapon = null;
        var o = Enemy<MoyingrenEnemy>(attack: 9, more: e =>
        {
            e.AddComponent<MeleeWeapon>().DamageCaused = 1;
            e.AddComponent<CommonEnemyMeleeWeapon>();
            childWeapon = e.Transform.Find("Weapon")!.SceneObject.GetComponent<MeleeWeapon>();
            e.Transform.Find("Weapon")!.SceneObject.AddComponent<CommonEnemyMeleeWeapon>();
        });
        var own = o.GetComponent<MeleeWeapon>()!;
        // A value no weapon has, so the test fails if the probe never runs.
        var copied = -1;
        var probe = o.AddComponent<AttackProbe>();
        probe.Read = () => copied = own.DamageCaused;
        host.Step();
        Assert.Equal(9, copied);
        Assert.Equal(1, childWeapon!.DamageCaused);
        // the scaled attack reaches the first melee weapon (the object's own) at the end of the frame
        Assert.Equal(11, own.DamageCaused);
    }

    /// <summary>
    /// Reads the weapon in the middle of a frame, because the design value is already overwritten
    /// when Step returns.
    /// </summary>
    private sealed class AttackProbe : Behaviour
    {
        public Action? Read;

        protected override void LateUpdate() => Read?.Invoke();
    }
}
