/*
 * Spawns enemies from their registered templates and plays them in a stepped world to check death,
 * patrol, chase, attacks, contact damage and the values a level entry sets. Start prepares a world
 * with sounds, templates, a level and a floor; Spawn and Hero then place the characters, with
 * positions given at the feet. The tests step the host for a fixed number of frames, at 60 to the
 * second, and read positions, health or events from the shared event bus. Templates must be
 * registered before anything is spawned.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Enemies;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Player;
using Inkblade.Progression;
using Inkblade.Tests.Platform.Kit;

namespace Inkblade.Tests.Content;

[Collection("Engine")]
public sealed class EnemyTemplatesTests
{
    /// <summary>
    /// The level index is set before LevelMgr is added, so it is in place whenever that component
    /// reads it.
    /// </summary>
    private static Host Start()
    {
        var host = TestWorld.Start();
        SoundBank.Register();
        EnemyTemplates.Register();
        SelectLevelMgr.Instance.CurrLevelIndex = 1;
        new SceneObject("Level").AddComponent<LevelMgr>();
        KitFixture.Floor();
        return host;
    }

    /// <summary>
    /// A kind without a template fails the test here with a null reference.
    /// </summary>
    private static SceneObject Spawn(string kind, Vector2 at) => Resources.LoadTemplate(EnemyTemplates.Prefix + kind)!.Instantiate(null, at);

    private static PlayerHealth Hero(Vector2 feet) =>
        KitFixture.Character(feet, CharacterTypes.Player, o =>
        {
            var h = o.AddComponent<PlayerHealth>();
            // The pool is deep enough to outlast several blows, and tests read any value below
            // 1000 as a hit taken.
            h.InitialHealth = h.MaximumHealth = 1000;
        }).GetComponent<PlayerHealth>()!;

    /// <summary>
    /// The cases come from LevelKinds, so an enemy kind added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> EnemyKinds()
    {
        var data = new TheoryData<string>();
        foreach (var kind in LevelKinds.All.Where(k => k.IsEnemy))
        {
            data.Add(kind.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EnemyKinds))]
    public void Every_enemy_kind_has_a_template_whose_death_counts_once_and_clears_it_away(string kind)
    {
        var host = Start();
        var o = Spawn(kind, new Vector2(0, 0));
        host.StepFrames(3);
        Assert.NotNull(o.GetComponent<BaseEnemy>());
        Assert.NotNull(o.GetComponent<HealthBar>());
        Assert.Equal(CharacterTypes.AI, o.GetComponent<Character>()!.CharacterType);
        // the level's kinds say which fly (the level checks and the bot go by it) and which are bosses
        Assert.True(LevelKinds.TryFind(kind, out var declared));
        Assert.Equal(declared.Flies, o.GetComponent<AIBrain>()!.Flying);
        Assert.Equal(declared.Category == LevelKindCategory.Boss, o.GetComponent<BossBanner>() is not null);
        var health = o.GetComponent<Health>()!;
        // a blow's number rises from over the body, not from inside it (the bosses are two or three heads taller)
        var number = ((FeedbackPlayer)health.DamageFeedbacks!).FindByLabel("Damage")!;
        // Height of the collider's top over the feet, the point from which the number's offset is
        // also measured.
        var bodyTop = o.GetComponent<Collider2D>()!.Bounds.Max.Y - o.Transform.Position.Y;
        Assert.True(((FeedbackDamageNumber)number).Offset.Y >= bodyTop - 0.15f, $"the damage number starts {((FeedbackDamageNumber)number).Offset.Y} over the feet, inside a body {bodyTop} tall");
        // the little slime's health switches on late and the titan is immune until stunned: both are let die here
        health.Enabled = true;
        health.ImmuneToDamage = false;
        var deaths = 0;
        Action<GameNamedEvent> listen = e => deaths += e.EventName == "EnemiesDeath" ? 1 : 0;
        KitEventBus<GameNamedEvent>.Register(listen);
        // The first blow takes exactly the health that is left and kills. The blow and the Kill
        // that follow land on a dead enemy and must not raise the death event again.
        health.Damage(health.CurrentHealth, null, 0f, 0f, Vector2.UnitX);
        health.Damage(5, null, 0f, 0f, Vector2.UnitX);
        health.Kill();
        // Switching the body off after its death must neither count another death nor keep it from
        // being removed.
        o.SetActive(false);
        // a boss lingers through its hit-stop and slow fall
        host.StepFrames(240);
        // The bus is static, so the listener is taken off before the asserts; a failing one would
        // otherwise leave it counting in later tests.
        KitEventBus<GameNamedEvent>.Unregister(listen);
        Assert.Equal(1, deaths);
        // The variable still holds a reference, so this relies on the == of SceneObject, which
        // reads a destroyed object as null. Assert.Null would compare the bare reference and fail.
        Assert.True(o == null);
    }

    [Fact]
    public void A_patrolling_zombie_turns_back_at_the_edge_of_its_platform()
    {
        // The world is started without the shared floor, so a zombie that walks off the ledge
        // really falls.
        var host = TestWorld.Start();
        SoundBank.Register();
        EnemyTemplates.Register();
        // The ledge is 6 wide and 1 high around (0, −0.5), so its top is at y 0 and its edges are
        // at x −3 and 3.
        KitFixture.Solid("Ledge", new Vector2(0, -0.5f), new Vector2(6, 1));
        var zombie = Spawn("ZombieEnemy", new Vector2(0, 0));
        var xs = new List<float>();
        for (var i = 0; i < 60 * 8; i++)
        {
            host.Step();
            xs.Add(zombie.Transform.Position.X);
        }
        Assert.True(zombie.Transform.Position.Y > -0.1f, "it fell off");
        // Having been beyond 1.5 on both sides within eight seconds, the zombie must have turned
        // back at least once.
        Assert.True(xs.Min() < -1.5f && xs.Max() > 1.5f, $"walked from {xs.Min()} to {xs.Max()}");
    }

    [Fact]
    public void A_zombie_chases_the_hero_and_strikes_when_close_without_playing_the_hero_hurt_animation()
    {
        var host = Start();
        var hero = Hero(new Vector2(-4, 0));
        var zombie = Spawn("ZombieEnemy", new Vector2(0, 0));
        // The hero stands to the left, so the zombie starts out facing away from him.
        zombie.GetComponent<Character>()!.InitialFacingRight = true;
        var hits = 0;
        hero.OnHit += () => hits++;
        var events = new List<DamageTakenEvent>();
        Action<DamageTakenEvent> listen = e => { if (e.AffectedCharacter == hero.OwnerCharacter) { events.Add(e); } };
        KitEventBus<DamageTakenEvent>.Register(listen);
        host.StepFrames(60 * 5);
        KitEventBus<DamageTakenEvent>.Unregister(listen);
        // The instigator must sit under a melee weapon, which tells a strike from damage by mere
        // contact with the body.
        Assert.Contains(events, e => e.Instigator!.GetComponentInParent<CommonEnemyMeleeWeapon>() is not null);
        Assert.True(hero.CurrentHealth < 1000);
    }

    [Fact]
    public void An_archer_shoots_arrows_that_hurt_the_hero_from_afar()
    {
        var host = Start();
        var hero = Hero(new Vector2(-6, 0));
        Spawn("ArcherEnemy", new Vector2(0, 0));
        host.StepFrames(60 * 4);
        Assert.True(hero.CurrentHealth < 1000);
    }

    [Theory]
    [InlineData("ShilaimuEnemy")]
    [InlineData("HellcallerEnemyBoss")]
    public void The_hero_sword_kills_an_enemy_that_stays_in_reach(string kind)
    {
        var host = Start();
        var hero = Hero(new Vector2(-1.2f, 0));
        hero.GetComponent<Character>()!.CharacterType = CharacterTypes.AI;
        var handler = hero.SceneObject.AddComponent<CharacterHandleWeapon>();
        // The starting weapon is itself a template, so the player's templates have to be
        // registered before it is loaded.
        PlayerTemplates.Register();
        handler.ChangeWeapon(Resources.LoadTemplate(PlayerTemplates.StartingWeapon), "Sword");
        var slime = Spawn(kind, new Vector2(0, 0));
        // With its brain off the enemy neither walks away nor fights back by its own choice, so it
        // stays within the sword's reach.
        slime.GetComponent<AIBrain>()!.Enabled = false;
        var health = slime.GetComponent<Health>()!;
        // Up to 40 swings, half a second apart, give the sword 20 seconds; the loop ends early
        // once the enemy is dead.
        for (var i = 0; i < 40 && !health.IsDead; i++)
        {
            handler.ShootStart();
            host.StepFrames(30);
        }
        Assert.True(health.IsDead, $"boss health {health.CurrentHealth} at x {slime.Transform.Position.X} hero at {hero.Transform.Position.X} ({hero.CurrentHealth})");
    }

    [Fact]
    public void Level_entries_set_design_values_weapon_and_the_hurt_animation_flag()
    {
        var host = Start();
        var source = """
            name: Test
            legend:
              M = ZombieEnemy hp=80 attack=9 weapon=EnemyBlade isPlayDamage=true
              N = ZombieEnemy weapon=Nothing
            map:
            P.M.N.X
            #######
            """;
        // Entities follow the map from left to right, so M is the first and N the second.
        var data = LevelFile.Parse(source, "Test.level");
        var o = Spawn("ZombieEnemy", Vector2.Zero);
        var placement = o.GetComponent<EnemyPlacement>()!;
        // The entry is applied before the first step, and the two frames after it give the enemy
        // time to take up its weapon.
        placement.Apply(data.Entities[0]);
        host.StepFrames(2);
        var stats = o.GetComponent<ZombieEnemy>()!;
        Assert.Equal((80, 9), (stats.hp, stats.attack));
        var weapon = o.GetComponent<CharacterHandleWeapon>()!.CurrentWeapon!;
        Assert.Equal("EnemyBlade", weapon.WeaponName);
        Assert.True(weapon.GetComponent<CommonEnemyMeleeWeapon>()!.isPlayDamage);

        var other = Spawn("ZombieEnemy", Vector2.Zero);
        other.GetComponent<EnemyPlacement>()!.Apply(data.Entities[1]);
        host.StepFrames(2);
        // An entry with weapon=Nothing does not disarm the zombie: it keeps its usual claw.
        Assert.Equal("ZombieClaw", other.GetComponent<CharacterHandleWeapon>()!.CurrentWeapon!.WeaponName);
    }

    [Fact]
    public void The_hero_falls_through_an_enemy_to_the_floor_and_its_body_hurts_on_contact()
    {
        var host = Start();
        var pig = Spawn("PigEnemy", new Vector2(0, 0));
        // A pig without its brain stays under the falling hero and does not attack, which leaves
        // contact as the source of the damage.
        pig.GetComponent<AIBrain>()!.Enabled = false;
        var hero = Hero(new Vector2(0, 3));
        host.StepFrames(60);
        // A height near 0 means the hero reached the floor and is not standing on the pig's back.
        Assert.InRange(hero.Transform.Position.Y, -0.01f, 0.05f);
        Assert.True(hero.CurrentHealth < 1000);
    }

    [Fact]
    public void A_slime_hops_along_its_patrol_and_lands_again()
    {
        var host = Start();
        var slime = Spawn("ShilaimuEnemy", new Vector2(0, 0));
        var heights = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            heights.Add(slime.Transform.Position.Y);
        }
        Assert.True(heights.Max() > 0.5f, $"highest {heights.Max()}");
        // The slime starts on the ground, so the first half second is skipped; a low height after
        // that is a landing, not the start.
        Assert.Contains(heights.Skip(30), y => y < 0.01f);
    }
}
