/*
 * Checks the creeper's fuse, blast and death, and the little slime's protected first moments. The
 * Creeper helper sets the level, builds an enemy through EnemyStatsTests.Enemy with death
 * feedbacks and a health bar, and runs one frame, so tests receive a creeper whose stats are
 * already scaled. The fuse is lit with PreBomb and later calls Bomb, and the creeper's death plays
 * the feedbacks that create the blast.
 */
using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Player;
using Inkblade.Platform.Tweening;
using Inkblade.Progression;

namespace Inkblade.Tests.Enemies;

[Collection("Engine")]
public sealed class SpecialEnemyTests
{
    private static SceneObject Creeper(Host host, int level)
    {
        SelectLevelMgr.Instance.CurrLevelIndex = level;
        Resources.RegisterTemplate("Prefab/Test/Blast", () =>
        {
            var b = new SceneObject("Blast");
            var ring = new SceneObject("Ring");
            ring.Transform.SetParent(b.Transform);
            // A damage of 1 shows whether the creeper rewrote it. The ring is inactive, so the
            // creeper has to look at inactive children to reach it.
            ring.AddComponent<DamageOnTouch>().DamageCaused = 1;
            ring.SetActive(false);
            return b;
        });
        var o = EnemyStatsTests.Enemy<CreeperEnemy>(hp: 50, attack: 5, more: e =>
        {
            // the body, the first renderer the fuse finds
            e.AddComponent<SpriteRenderer>().Color = Color.White;
            var death = e.AddComponent<FeedbackPlayer>();
            death.Add(new FeedbackInstantiateObjectCustom { GameObjectToInstantiate = Resources.LoadTemplate("Prefab/Test/Blast") });
            // Raises one named event for each time the feedbacks play, which lets a test count
            // deaths.
            death.Add(new FeedbackGameEvent { EventName = "EnemiesDeath" });
            var h = e.GetComponent<Health>()!;
            h.DeathFeedbacks = death;
            // Keeps the dead creeper in the scene, so its health and feedbacks can still be read.
            h.DestroyOnDeath = false;
            e.AddComponent<HealthBar>().AlwaysVisible = true;
        });
        host.Step();
        return o;
    }

    [Fact]
    public void The_creeper_blast_carries_the_design_attack_not_the_scaled_one()
    {
        var host = TestWorld.Start();
        var o = Creeper(host, 5);
        var creeper = o.GetComponent<CreeperEnemy>()!;
        // The scaled attack is 8 at level 5, while the blast checked at the end must carry the
        // design value of 5. At level 1 both would be 5 and the test would prove nothing.
        Assert.Equal(8, creeper.attack);
        // the fuse glows from white to red over its first second, frame by frame as the engine's colour tween would
        var reference = new SceneObject("Reference").AddComponent<SpriteRenderer>();
        reference.Color = Color.White;
        creeper.PreBomb();
        // Started in the same frame as the fuse, so the two colours can be compared frame by
        // frame. A step between the two calls would shift them apart.
        Tweens.Color(reference, Color.Red, 1f);
        Assert.Equal(CharacterConditions.Frozen, o.GetComponent<Character>()!.ConditionState.CurrentState);
        var look = o.GetComponent<SpriteRenderer>()!;
        // Eighty frames cover the 60 of the glow and 20 more, which shows that the colour stays
        // red afterwards.
        for (var frame = 1; frame <= 80; frame++)
        {
            host.Step();
            Assert.True(MathF.Abs(look.Color.G - reference.Color.G) < 1e-4f, $"frame {frame}: the glow's green is {look.Color.G}, the tween's {reference.Color.G}");
        }
        Assert.Equal((1f, 0f, 0f), (look.Color.R, MathF.Round(look.Color.G, 4), MathF.Round(look.Color.B, 4)));
        // The creeper has to die within the 20 frames after those 80, which bounds the length of
        // the fuse.
        Assert.True(host.StepUntil(() => o.GetComponent<Health>()!.IsDead, 20));
        var blast = o.GetComponent<FeedbackPlayer>()!.Find<FeedbackInstantiateObjectCustom>()!.LastInstantiatedObject!;
        Assert.Equal(5, blast.GetComponentInChildren<DamageOnTouch>(includeInactive: true)!.DamageCaused);
    }

    [Fact]
    public void A_pending_bomb_does_nothing_to_a_creeper_already_dead_and_is_dropped_when_it_is_destroyed()
    {
        var host = TestWorld.Start();
        var o = Creeper(host, 1);
        var creeper = o.GetComponent<CreeperEnemy>()!;
        var deaths = 0;
        // Kept in a variable because the same delegate is needed again to unregister it.
        Action<GameNamedEvent> listen = e => deaths += e.EventName == "EnemiesDeath" ? 1 : 0;
        KitEventBus<GameNamedEvent>.Register(listen);
        creeper.PreBomb();
        // More than the creeper's 50 health, so it dies at once with the bomb still pending.
        o.GetComponent<Health>()!.Damage(999, null, 0f, 0f, default);
        // Long enough for the fuse to run out; a second death would raise the count to 2.
        host.StepFrames(100);
        KitEventBus<GameNamedEvent>.Unregister(listen);
        Assert.Equal(1, deaths);

        var other = Creeper(host, 1).GetComponent<CreeperEnemy>()!;
        other.PreBomb();
        // Confirms that the bomb is pending first, since otherwise the last check would pass
        // without proving anything.
        Assert.True(other.IsInvoking(nameof(CreeperEnemy.Bomb)));
        SceneObject.Destroy(other.SceneObject);
        host.Step();
        Assert.False(other.IsInvoking(nameof(CreeperEnemy.Bomb)));
    }

    [Fact]
    public void Switching_a_living_creeper_off_kills_it_and_hides_its_health_bar()
    {
        var host = TestWorld.Start();
        var o = Creeper(host, 1);
        var bar = o.GetComponent<HealthBar>()!;
        // No step follows: the death and the hiding of the bar have to happen within this call.
        o.SetActive(false);
        Assert.True(o.GetComponent<Health>()!.IsDead);
        Assert.False(bar.IsShowing);
    }

    [Fact]
    public void The_little_slime_cannot_be_hurt_for_its_first_half_second()
    {
        var host = TestWorld.Start();
        SelectLevelMgr.Instance.CurrLevelIndex = 1;
        // The health starts disabled, as the slime expects, and it is the slime that later enables
        // it.
        var o = EnemyStatsTests.Enemy<ShilaimuLittleEnemy>(more: e => e.GetComponent<Health>()!.Enabled = false);
        host.Step();
        var h = o.GetComponent<Health>()!;
        h.Damage(5, null, 0f, 0f, default);
        // With the first step this makes 28 frames, just under the 30 of half a second; three more
        // pass it. The 50 read here also shows that the stats were written while the health was
        // disabled and that the earlier hit was ignored.
        host.StepFrames(27);
        Assert.False(h.Enabled);
        Assert.Equal(50, h.CurrentHealth);
        host.StepFrames(3);
        Assert.True(h.Enabled);
        h.Damage(5, null, 0f, 0f, default);
        Assert.Equal(45, h.CurrentHealth);
    }
}
