using System.Numerics;
using Inkblade.Content;
using Inkblade.Enemies;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.Particles;
using Inkblade.Platform.Kit;
using Inkblade.Platform.Tweening;
using Inkblade.Progression;
using Inkblade.Tests.Platform.Kit;

namespace Inkblade.Tests.Enemies;

/// <summary>The ghast and the dragon as their templates build them, fought on a floor by the real hero.</summary>
[Collection("Engine")]
public sealed class BossTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The engine with the enemy and hero templates, playing boss level <paramref name="level"/> (order 1 for level 5).</summary>
    private static Host Start(int level = 5)
    {
        var host = TestWorld.Start();
        SoundBank.Register();
        EnemyTemplates.Register();
        PlayerTemplates.Register();
        SelectLevelMgr.Instance.SelectLevelIndex = level;
        SelectLevelMgr.Instance.CurrLevelIndex = level;
        new SceneObject("Level").AddComponent<LevelMgr>();
        KitFixture.Floor();
        return host;
    }

    private static SceneObject Spawn(string kind, Vector2 at) => Resources.LoadTemplate(EnemyTemplates.Prefix + kind)!.Instantiate(null, at);

    private static SceneObject Hero(Vector2 feet) => Resources.LoadTemplate(LevelBuilder.HeroTemplate)!.Instantiate(null, feet);

    [Fact]
    public void The_ghast_fires_four_shots_three_tenths_apart_every_five_seconds_from_its_first_frame()
    {
        var host = Start();
        var shots = new List<int>();
        // what a countdown of the engine started at the same turn says, shot by shot: the frames a volley must keep
        var due = new List<int>();
        var beat = new SceneObject("Beat").Transform;
        Action<LogLine> listen = line =>
        {
            if (line.Text.StartsWith("shoot", StringComparison.Ordinal))
            {
                shots.Add(Time.FrameCount);
            }
            else if (line.Text == "Flip")
            {
                var volley = Tweens.Sequence(beat);
                for (var i = 0; i < 4; i++)
                {
                    volley.AppendCallback(() => due.Add(Time.FrameCount));
                    if (i < 3)
                    {
                        volley.AppendInterval(GhastBoss.ShotInterval);
                    }
                }
            }
        };
        var ghast = Spawn("GhastBoss", new Vector2(0, 6));
        host.Step();
        var start = Time.FrameCount;
        Log.LineWritten += listen;
        host.StepFrames(60 * 11);
        Log.LineWritten -= listen;

        Assert.Equal(8, shots.Count);
        // frames quantise the volley's start: it lands within a frame of its mark
        Assert.True(MathF.Abs((shots[0] - start) * Frame - 5f) <= Frame * 1.01f, $"the first volley began {(shots[0] - start) * Frame:0.000} s in");
        Assert.Equal(due, shots);
        Assert.Equal(5f, (shots[4] - shots[0]) * Frame, 2);
        // each call reached the weapon, which was ready every time
        Assert.Equal(8, ghast.GetComponent<CharacterHandleWeapon>()!.CurrentWeapon!.UseCount);
    }

    [Fact]
    public void The_dragons_fire_burns_the_hero_for_its_scaled_attack_and_a_stand_in_named_otherwise_not_at_all()
    {
        var host = Start(level: 5);
        var dragon = Spawn("DragonBoss", new Vector2(0, 0));
        dragon.GetComponent<AIBrain>()!.Enabled = false;
        // in the stream's path: ahead of the jaw (the dragon faces left) and a few units down it
        var hero = Hero(new Vector2(-4.9f, 0));
        var decoy = Hero(new Vector2(-4.9f, 0));
        decoy.Name = "Hero";
        var heroHealth = hero.GetComponent<Health>()!;
        var decoyHealth = decoy.GetComponent<Health>()!;
        host.StepFrames(3);
        var full = heroHealth.MaximumHealth;

        Assert.Equal(7, dragon.GetComponent<DragonBoss>()!.attack);
        host.StepFrames(40);

        // one burn: the second of invulnerability after it outlasts the 40 frames
        Assert.Equal(full - 7, heroHealth.CurrentHealth);
        Assert.Equal(decoyHealth.MaximumHealth, decoyHealth.CurrentHealth);
    }

    [Fact]
    public void A_hit_on_the_heros_own_box_or_its_collider_child_is_one_on_the_hero()
    {
        var host = Start();
        var hero = Hero(new Vector2(0, 0));
        host.StepFrames(2);
        var fire = new SceneObject("Fire").AddComponent<ParticleSystem>();
        var burn = fire.SceneObject.AddComponent<DragonFire>();
        burn.damage = 9;
        var child = hero.Transform.Find("Collider")!.SceneObject;
        child.SetActive(true);
        host.Step();
        var health = hero.GetComponent<Health>()!;

        burn.OnParticleCollision(new ParticleCollision(fire, Inkblade.Platform.Engine.Physics.Components.ParticlePhysics.HitObject(child.GetComponent<Inkblade.Platform.Engine.Physics.Components.Collider2D>()!), Vector2.Zero));
        Assert.Equal(health.MaximumHealth - 9, health.CurrentHealth);
        // the child itself, were a query to name it, is tagged "Player" but not named so
        host.StepFrames(70);
        burn.OnParticleCollision(new ParticleCollision(fire, child, Vector2.Zero));
        Assert.Equal(health.MaximumHealth - 9, health.CurrentHealth);
    }

    [Fact]
    public void The_dragon_rests_two_seconds_without_fire_at_each_turn_of_its_flight_then_flies_on()
    {
        var host = Start();
        var dragon = Spawn("DragonBoss", new Vector2(0, 4));
        var boss = dragon.GetComponent<DragonBoss>()!;
        var animator = dragon.GetComponent<Animator>()!;
        var character = dragon.GetComponent<Character>()!;
        host.StepFrames(2);
        Assert.True(boss.fire!.ActiveSelf);

        // it patrols its stretch and turns at the end of it, the turn-around effect calling OnFlip
        Assert.True(host.StepUntil(() => animator.GetBool(DragonBoss.IdleParameter), 60 * 10), "it never turned");
        var restX = dragon.Transform.Position.X;
        Assert.False(boss.fire.ActiveSelf);
        Assert.Equal(CharacterConditions.Frozen, character.ConditionState.CurrentState);
        host.StepFrames(60);
        Assert.Equal(DragonArt.IdleState, animator.CurrentState);
        Assert.Equal(restX, dragon.Transform.Position.X, 3);
        Assert.True(dragon.Transform.Position.Y > 3.9f, "it fell while resting");

        host.StepFrames(62);
        Assert.False(animator.GetBool(DragonBoss.IdleParameter));
        Assert.True(boss.fire.ActiveSelf);
        Assert.Equal(CharacterConditions.Normal, character.ConditionState.CurrentState);
        host.StepFrames(30);
        Assert.NotEqual(restX, dragon.Transform.Position.X);
        Assert.True(dragon.Transform.Position.Y > 3.5f, "it lost its flight after the rest");
    }

    [Fact]
    public void A_boss_death_stops_the_game_for_a_blink_sinks_the_body_and_a_rest_ending_after_it_lights_no_fire()
    {
        var host = Start();
        var dragon = Spawn("DragonBoss", new Vector2(0, 4));
        var boss = dragon.GetComponent<DragonBoss>()!;
        host.StepFrames(3);
        boss.OnFlip();
        dragon.GetComponent<Health>()!.Damage(1, null, 0f, 0f, default);
        host.StepFrames(2);
        dragon.GetComponent<Health>()!.Kill();

        Assert.Equal(BossDeath.HitStopScale, Time.TimeScale);
        host.StepFrames(30);
        Assert.Equal(1f, Time.TimeScale);
        host.StepFrames(100);
        Assert.False(boss.fire!.ActiveSelf);
        Assert.True(dragon.Transform.Position.Y < 4f, "the body hangs in the air");
        host.StepFrames(120);
        Assert.True(dragon == null);
        // the hurt and death effects find the parameters they set on the dragon's own animator
        Assert.DoesNotContain(Log.Recent(), l => l.Text.Contains("has no parameter", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ghast_s_first_volley_at_a_distant_hero_builds_no_fireball()
    {
        // all four fireballs of a volley fly at once when the hero keeps away, as it does across the arena of a level
        var host = Start();
        new SceneObject("Bounds").AddComponent<LevelBounds>().Bounds = new RectF(-20, -10, 40, 30);
        Hero(new Vector2(-14f, 0)).GetComponent<Health>()!.SetHealth(1_000_000);
        var ghast = Spawn("GhastBoss", new Vector2(4f, 6f)).GetComponent<GhastBoss>()!;
        host.StepFrames(3);

        AllocationWatch.Clear();
        AllocationWatch.On = true;
        try
        {
            host.StepUntil(() => ghast.LastVolleyTime > 0f, 60 * 8);
            host.StepFrames(60);
        }
        finally
        {
            AllocationWatch.On = false;
        }

        Assert.True(ghast.LastVolleyTime > 0f, "the ghast fired no volley");
        var woken = AllocationWatch.Charged.ToArray().Where(c => c.Call == "Awake").Select(c => $"{c.Type.Name} {c.Bytes}").ToArray();
        Assert.True(woken.Length == 0, $"the volley woke: {string.Join(", ", woken)}");
    }

    [Theory]
    [InlineData("GhastBoss", 6f)]
    [InlineData("DragonBoss", 4f)]
    [InlineData("TitanBoss", 0f)]
    public void A_boss_beating_the_hero_allocates_nothing_once_warm_and_a_fresh_fight_wakes_nothing(string kind, float height)
    {
        var host = Start();
        // an arena as a level has one: the level manager looks for it every frame until it finds one
        new SceneObject("Bounds").AddComponent<LevelBounds>().Bounds = new RectF(-20, -10, 40, 30);
        var hero = Hero(new Vector2(-1.5f, 0)).GetComponent<Health>()!;
        hero.SetHealth(1_000_000);
        var boss = Spawn(kind, new Vector2(1.5f, height));
        // the first blows of each kind (the first volley growing the shots' pool, a slam's first dust) are not measured
        host.StepFrames(60 * 12);
        var healthBefore = hero.CurrentHealth;

        AllocationWatch.Clear();
        AllocationWatch.On = true;
        var before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            host.StepFrames(60 * 12);
        }
        finally
        {
            AllocationWatch.On = false;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(hero.CurrentHealth < healthBefore, $"the {kind} never hurt the hero while measured");
        Assert.True(allocated == 0,
            $"{allocated} bytes: {string.Join(", ", AllocationWatch.Charged.ToArray().Select(c => $"{c.Call} {c.Type.Name} {c.Bytes}"))}");

        // a second fight from its third frame: what the boss shows only now and then (the titan's stun effect) is woken
        // as the boss is set up, not at its first showing mid-fight
        SceneObject.Destroy(boss);
        Spawn(kind, new Vector2(1.5f, height));
        host.StepFrames(3);
        AllocationWatch.Clear();
        AllocationWatch.On = true;
        try
        {
            host.StepFrames(60 * 12);
        }
        finally
        {
            AllocationWatch.On = false;
        }
        var woken = AllocationWatch.Charged.ToArray().Where(c => c.Call == "Awake").Select(c => $"{c.Type.Name} {c.Bytes}").ToArray();
        Assert.True(woken.Length == 0, $"the {kind}'s fresh fight woke mid-fight: {string.Join(", ", woken)}");
    }
}
