/*
 * Checks Health from the first hit to the respawn: how damage is subtracted or refused, what
 * callbacks and bus events it raises, how it kills, flickers and revives. Target builds an AI
 * character with a Health and runs one frame, after which the tests call Damage or Kill and read
 * the result, stepping the host only where time matters. Bus listeners are kept in variables so
 * that the same delegate can be unregistered.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;

namespace Inkblade.Tests.Platform.Kit;

[Collection("Engine")]
public sealed class HealthTests
{
    /// <summary>
    /// The extra set-up runs inside the build and after the defaults, so a test can override them,
    /// such as DestroyOnDeath, or find the Health already attached. Owners are kept after death by
    /// default so that their state can still be read.
    /// </summary>
    private static Health Target(Host host, int health = 10, Action<SceneObject>? more = null)
    {
        var c = KitFixture.Character(new Vector2(0, 0), CharacterTypes.AI, o =>
        {
            var h = o.AddComponent<Health>();
            h.InitialHealth = health;
            h.MaximumHealth = health;
            h.DestroyOnDeath = false;
            more?.Invoke(o);
        });
        host.Step();
        return c.GetComponent<Health>()!;
    }

    /// <summary>
    /// Health stops at zero: 10 - 25 gives 0, not -15. The int.MaxValue row checks that a huge hit
    /// neither wraps round nor leaves the owner alive.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 7, false)]
    [InlineData(10, 10, 0, true)]
    [InlineData(10, 25, 0, true)]
    [InlineData(5, int.MaxValue, 0, true)]
    public void Damage_lowers_health_to_no_less_than_zero_and_kills_at_zero(int start, int damage, int left, bool dies)
    {
        var host = TestWorld.Start();
        var h = Target(host, start);
        h.Damage(damage, null, 0f, 0f, Vector2.UnitX);
        Assert.Equal(left, h.CurrentHealth);
        Assert.Equal(dies, h.IsDead);
        // LastDamage keeps the amount asked for, 25 in the third row, though only 10 health was
        // there to lose.
        Assert.Equal(damage, h.LastDamage);
        Assert.Equal(dies, h.OwnerCharacter!.ConditionState.CurrentState == CharacterConditions.Dead);
    }

    /// <summary>
    /// The rows named none set no flag and are refused for their amount alone, so a hit of -4 must
    /// not heal.
    /// </summary>
    [Theory]
    [InlineData("none", 0)]
    [InlineData("none", -4)]
    [InlineData("Invulnerable", 3)]
    [InlineData("TemporarilyInvulnerable", 3)]
    [InlineData("PostDamageInvulnerable", 3)]
    [InlineData("ImmuneToDamage", 3)]
    public void A_refused_hit_only_calls_the_hit_zero_callback(string flag, int damage)
    {
        var host = TestWorld.Start();
        var h = Target(host);
        switch (flag)
        {
            case "Invulnerable": h.Invulnerable = true; break;
            case "TemporarilyInvulnerable": h.TemporarilyInvulnerable = true; break;
            case "PostDamageInvulnerable": h.PostDamageInvulnerable = true; break;
            case "ImmuneToDamage": h.ImmuneToDamage = true; break;
        }
        int hits = 0, zeros = 0, events = 0;
        h.OnHit += () => hits++;
        h.OnHitZero += () => zeros++;
        Action<DamageTakenEvent> listen = _ => events++;
        KitEventBus<DamageTakenEvent>.Register(listen);
        h.Damage(damage, null, 0f, 0f, Vector2.Zero);
        KitEventBus<DamageTakenEvent>.Unregister(listen);
        // Compared as one tuple, so a failure shows the health and the three counts together.
        Assert.Equal((10, 0, 1, 0), (h.CurrentHealth, hits, zeros, events));
    }

    /// <summary>
    /// Unlike a refused hit, damage to a disabled or dead owner does not even reach the hit zero
    /// callback.
    /// </summary>
    [Fact]
    public void A_disabled_or_dead_owner_ignores_damage_silently()
    {
        var host = TestWorld.Start();
        var h = Target(host);
        var zeros = 0;
        h.OnHitZero += () => zeros++;
        h.Enabled = false;
        h.Damage(4, null, 0f, 0f, Vector2.Zero);
        Assert.Equal(10, h.CurrentHealth);
        h.Enabled = true;
        h.Damage(10, null, 0f, 0f, Vector2.Zero);
        // Subscribed only after the fatal hit, so any count here would be a second death.
        var deaths = 0;
        h.OnDeath += () => deaths++;
        h.Damage(4, null, 0f, 0f, Vector2.Zero);
        h.Kill();
        Assert.Equal((0, 0, 0), (h.CurrentHealth, zeros, deaths));
    }

    [Fact]
    public void Post_damage_invulnerability_lasts_its_duration_of_game_time()
    {
        var host = TestWorld.Start();
        var h = Target(host, 100);
        // The third argument is the flicker time and the fourth the invulnerability, both in
        // seconds; this hit protects for one second.
        h.Damage(10, null, 0f, 1f, Vector2.Zero);
        host.StepFrames(30);
        h.Damage(10, null, 0f, 1f, Vector2.Zero);
        Assert.Equal(90, h.CurrentHealth);
        // 30 + 32 = 62 frames is just over a second since the first hit. Had the refused hit at
        // frame 30 restarted the protection, it would still hold here and health would stay at 90.
        host.StepFrames(32);
        h.Damage(10, null, 0f, 1f, Vector2.Zero);
        Assert.Equal(80, h.CurrentHealth);
    }

    [Fact]
    public void Each_hit_raises_the_damage_taken_event_with_the_health_before_and_after()
    {
        var host = TestWorld.Start();
        var h = Target(host, 30);
        var instigator = new SceneObject("Spikes");
        var seen = new List<DamageTakenEvent>();
        Action<DamageTakenEvent> listen = seen.Add;
        KitEventBus<DamageTakenEvent>.Register(listen);
        h.Damage(12, instigator, 0f, 0f, Vector2.Zero);
        h.Damage(40, instigator, 0f, 0f, Vector2.Zero);
        KitEventBus<DamageTakenEvent>.Unregister(listen);
        // The numbers are health after, damage asked for and health before: 30 - 12 = 18, then 40
        // against 18 leaves 0 while the event still reports 40.
        Assert.Equal(
            [new DamageTakenEvent(h.OwnerCharacter, instigator, 18, 12, 30), new DamageTakenEvent(h.OwnerCharacter, instigator, 0, 40, 18)],
            seen);
    }

    [Fact]
    public void The_death_effect_raises_its_named_event_once_however_the_owner_is_finished_off()
    {
        var host = TestWorld.Start();
        var h = Target(host, 10, o =>
        {
            var death = o.AddComponent<FeedbackPlayer>();
            death.Add(new FeedbackGameEvent { EventName = "EnemiesDeath" });
            o.GetComponent<Health>()!.DeathFeedbacks = death;
        });
        var deaths = 0;
        Action<GameNamedEvent> listen = e => deaths += e.EventName == "EnemiesDeath" ? 1 : 0;
        KitEventBus<GameNamedEvent>.Register(listen);
        // Two hits of 6 take 10 to 4 and then to 0, so the second one kills; the Kill and the huge
        // hit after it find the owner dead and must not raise the event again.
        h.Damage(6, null, 0f, 0f, Vector2.Zero);
        h.Damage(6, null, 0f, 0f, Vector2.Zero);
        h.Kill();
        h.Damage(int.MaxValue, null, 0f, 0f, Vector2.Zero);
        KitEventBus<GameNamedEvent>.Unregister(listen);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void A_destroyed_on_death_owner_is_gone_by_the_end_of_the_frame()
    {
        var host = TestWorld.Start();
        var h = Target(host, 10, o => o.GetComponent<Health>()!.DestroyOnDeath = true);
        var o = h.SceneObject;
        h.Kill();
        // Kill switches the object off at once, but it compares equal to null only after the frame
        // has run.
        Assert.False(o.ActiveSelf);
        host.Step();
        Assert.True(o == null);
    }

    [Fact]
    public void A_hit_flickers_the_renderer_and_restores_its_colour()
    {
        var host = TestWorld.Start();
        var blue = new Color(0.2f, 0.3f, 0.9f);
        var h = Target(host, 50, o => o.AddComponent<ShapeRenderer>().Color = blue);
        // The test never assigns this renderer; the health has picked up the one on its own
        // object.
        var r = h.TargetRenderer!;
        h.Damage(5, null, 0.2f, 0f, Vector2.Zero);
        Assert.Equal(h.FlickerColor, r.Color);
        // Four frames in, the 0.2 second flicker is still running but has swung back to the
        // owner's colour. The later check, 24 frames after the hit, is past its end and shows that
        // the colour stays restored.
        host.StepFrames(4);
        Assert.Equal(blue, r.Color);
        host.StepFrames(20);
        Assert.Equal(blue, r.Color);
        Assert.Equal(45, h.CurrentHealth);
    }

    [Fact]
    public void A_health_switched_on_after_the_level_has_loaded_allocates_nothing()
    {
        // a little slime's health starts off and is switched on mid-level
        var host = TestWorld.Start();
        // the level's other healths are on from the start
        Target(host);
        // Switched off during the build, so that enabling it below is the first time it comes on.
        var h = Target(host, more: o => o.GetComponent<Health>()!.Enabled = false);

        // Only the enabling lies between the two readings, so nothing the set-up allocates is
        // counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Enabled = true;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        h.Kill();
        Assert.True(h.IsDead);
    }

    [Fact]
    public void A_respawn_of_its_character_revives_a_dead_owner_at_full_health()
    {
        var host = TestWorld.Start();
        var h = Target(host, 20);
        h.Damage(50, null, 0f, 0f, Vector2.Zero);
        // A respawn that names no character must leave this one dead; only the event carrying its
        // own character revives it.
        KitEvent.Trigger(KitEventType.Respawn, null);
        Assert.True(h.IsDead);
        KitEvent.Trigger(KitEventType.Respawn, h.OwnerCharacter);
        Assert.False(h.IsDead);
        Assert.Equal(20, h.CurrentHealth);
        // Damage has to work again after the revival, so no trace of the death may go on blocking
        // hits.
        h.Damage(5, null, 0f, 0f, Vector2.Zero);
        Assert.Equal(15, h.CurrentHealth);
    }
}
