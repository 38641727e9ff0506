/*
 * Checks how PlayerHealth answers damage, through the hurt trigger, the hit callbacks, death and
 * invincibility, and how hero weapons get their attack from the player's level. StartHero builds
 * the managers and a hero with an animator, and records callbacks in a list; the tests then call
 * Damage directly and compare health, events, trigger and callbacks. Listeners on the static
 * KitEventBus are unregistered within the test that adds them, so they do not hear later ones.
 */
using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Kit;
using Inkblade.Player;
using Inkblade.Progression;
using Inkblade.Tests.Platform.Kit;

namespace Inkblade.Tests.Player;

[Collection("Engine")]
public sealed class PlayerHealthTests
{
    /// <summary>
    /// Calls is the very list the callbacks append to, so it keeps filling, in order, after
    /// StartHero returns.
    /// </summary>
    private sealed record Hero(PlayerHealth Health, Animator Animator, List<string> Calls);

    private static Hero StartHero(Host host, int hp = 100)
    {
        var level = new SceneObject("Level");
        // The managers are in place before any damage, because a killing blow raises the death
        // event and takes a life from GameManager.
        level.AddComponent<GameManager>();
        level.AddComponent<LevelMgr>();
        var c = KitFixture.Character(Vector2.Zero, CharacterTypes.Player, o =>
        {
            var controller = new AnimatorController("Hero");
            controller.AddTrigger(PlayerHealth.CustomDamageTrigger).AddBool(Health.DeathParameter).AddState("Idle");
            o.AddComponent<Animator>().Controller = controller;
            var h = o.AddComponent<PlayerHealth>();
            // Both values are set while the hero is being built, before the first step, so it
            // starts at full health.
            h.InitialHealth = h.MaximumHealth = hp;
        });
        host.Step();
        var health = c.GetComponent<PlayerHealth>()!;
        var calls = new List<string>();
        health.OnHit += () => calls.Add("hit");
        health.OnHitZero += () => calls.Add("zero");
        return new Hero(health, c.GetComponent<Animator>()!, calls);
    }

    /// <summary>
    /// Returns the damage area, not the weapon. PlayerHealth is handed ClawDamageArea and has to
    /// look up to its parent, Claw, to find the weapon and its isPlayDamage flag.
    /// </summary>
    private static SceneObject EnemyWeapon(bool isPlayDamage)
    {
        var enemy = new SceneObject("Zombie");
        var weapon = new SceneObject("Claw");
        weapon.Transform.SetParent(enemy.Transform);
        weapon.AddComponent<CommonEnemyMeleeWeapon>().isPlayDamage = isPlayDamage;
        var area = new SceneObject("ClawDamageArea");
        area.Transform.SetParent(weapon.Transform);
        return area;
    }

    [Theory]
    [InlineData("melee, no animation", false)]
    [InlineData("melee, animation", true)]
    [InlineData("no instigator", true)]
    [InlineData("enemy body", true)]
    public void Only_enemy_melee_weapons_marked_so_skip_the_hurt_animation_and_hit_callback(string source, bool plays)
    {
        var host = TestWorld.Start();
        var hero = StartHero(host);
        // "no instigator" falls to the last arm and gives null, which must count as an ordinary
        // hit.
        SceneObject? instigator = source switch
        {
            "melee, no animation" => EnemyWeapon(false),
            "melee, animation" => EnemyWeapon(true),
            "enemy body" => new SceneObject("ZombieBody"),
            _ => null,
        };
        var events = 0;
        Action<DamageTakenEvent> listen = _ => events++;
        KitEventBus<DamageTakenEvent>.Register(listen);
        hero.Health.Damage(10, instigator, 0.2f, 0f, Vector2.UnitX);
        KitEventBus<DamageTakenEvent>.Unregister(listen);
        // Every source costs 10 health and raises one event; a weapon with isPlayDamage false
        // suppresses only the animation and the hit callback.
        Assert.Equal(90, hero.Health.CurrentHealth);
        Assert.Equal(1, events);
        Assert.Equal(plays, hero.Animator.IsTriggerSet(PlayerHealth.CustomDamageTrigger));
        Assert.Equal(plays ? ["hit"] : [], hero.Calls);
    }

    [Fact]
    public void A_killing_blow_goes_to_the_level_manager_without_a_hurt_animation()
    {
        var host = TestWorld.Start();
        var hero = StartHero(host, 20);
        GameManager.Instance!.MaximumLives = GameManager.Instance.CurrentLives = 3;
        var deaths = 0;
        Action<KitEvent> listen = e => deaths += e.EventType == KitEventType.PlayerDeath ? 1 : 0;
        KitEventBus<KitEvent>.Register(listen);
        hero.Health.Damage(50, null, 0f, 0f, Vector2.Zero);
        // The second blow lands on a hero already dead and must change nothing: one death event,
        // and lives going from 3 to 2 rather than to 1.
        hero.Health.Damage(50, null, 0f, 0f, Vector2.Zero);
        KitEventBus<KitEvent>.Unregister(listen);
        Assert.Equal(0, hero.Health.CurrentHealth);
        Assert.Equal(1, deaths);
        Assert.Equal(2, GameManager.Instance.CurrentLives);
        Assert.False(hero.Animator.IsTriggerSet(PlayerHealth.CustomDamageTrigger));
        Assert.Empty(hero.Calls);
        // The dead hero's object stays in place instead of being queued for destruction.
        Assert.False(hero.Health.SceneObject.IsDestroyPending);
    }

    [Fact]
    public void A_second_hit_inside_the_invincibility_second_only_calls_the_hit_zero_callback()
    {
        var host = TestWorld.Start();
        var hero = StartHero(host);
        hero.Health.Damage(10, null, 0f, 1f, Vector2.Zero);
        // 50 frames are about 0.83 seconds at 60 frames a second, still inside the one second of
        // invincibility asked for by the first hit. The second hit therefore leaves health at 90,
        // not 80.
        host.StepFrames(50);
        hero.Health.Damage(10, null, 0f, 1f, Vector2.Zero);
        Assert.Equal(90, hero.Health.CurrentHealth);
        Assert.Equal(["hit", "zero"], hero.Calls);
    }

    /// <summary>
    /// With a multiple of 0 the attack is the level's base, 20 at level 1 and 26 at level 2. A
    /// multiple of 0.2 adds a fifth and rounds up: 20 x 1.2 = 24, and 26 x 1.2 = 31.2 becomes 32.
    /// </summary>
    [Theory]
    [InlineData(1, 0.2f, 24)]
    [InlineData(2, 0.2f, 32)]
    [InlineData(1, 0f, 20)]
    [InlineData(2, 0f, 26)]
    public void Hero_weapons_take_their_attack_from_the_hero_level_when_built(int playerLevel, float multiple, int attack)
    {
        var host = TestWorld.Start();
        // Set before the template is instantiated, because the attack is worked out while the
        // weapon is being built.
        UserDataMgr.Instance.PlayerLevel = playerLevel;
        Resources.RegisterTemplate("Prefab/PlayerWeapon/Test", () =>
        {
            var o = new SceneObject("Sword");
            // Two melee weapons on one object show that each receives the attack as its damage,
            // not just the first one found.
            o.AddComponent<MeleeWeapon>();
            o.AddComponent<MeleeWeapon>();
            o.AddComponent<PlayerWeapon>().AttackMultiple = multiple;
            return o;
        });
        var sword = Resources.LoadTemplate("Prefab/PlayerWeapon/Test")!.Instantiate();
        Assert.Equal(attack, sword.GetComponent<PlayerWeapon>()!.attack);
        Assert.All(sword.GetComponents<MeleeWeapon>(), m => Assert.Equal(attack, m.DamageCaused));
    }
}
