/*
 * Checks when a damaging trigger area hurts a character standing in it, comparing DamageOnTouch,
 * which hits again while contact lasts, with DamageOnTouch2, which hits only as contact begins.
 * Area and Hero build the two overlapping sides, and the tests then step the host and read the
 * health left. The areas are built with knockback off so that the target stays inside them; the
 * knockback test turns it on itself.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;
using Inkblade.Player;

namespace Inkblade.Tests.Platform.Kit;

[Collection("Engine")]
public sealed class DamageOnTouchTests
{
    /// <summary>
    /// Generic so that both kinds of area get the same set-up. The 1 × 1 trigger is centred on the
    /// given point: at (0, 0.5) it covers x from -0.5 to 0.5 and y from 0 to 1, which overlaps a
    /// hero with its feet at the origin.
    /// </summary>
    private static T Area<T>(Vector2 at, int damage) where T : DamageOnTouch, new()
    {
        var o = new SceneObject("Spikes") { Layer = PhysicsLayers.Hazards };
        o.Transform.Position = at;
        o.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = true;
        var area = o.AddComponent<T>();
        area.DamageCaused = damage;
        area.InvincibilityDuration = 0.2f;
        area.DamageCausedKnockbackType = KnockbackStyles.NoKnockback;
        return area;
    }

    private static Health Hero(Vector2 feet, int hp = 100) =>
        KitFixture.Character(feet, CharacterTypes.AI, o =>
        {
            // The fixture puts an AI character on the Enemies layer; this callback runs later in
            // the same build, so the Player layer wins.
            o.Layer = PhysicsLayers.Player;
            var h = o.AddComponent<Health>();
            h.InitialHealth = hp;
            h.MaximumHealth = hp;
            h.DestroyOnDeath = false;
        }).GetComponent<Health>()!;

    [Fact]
    public void The_kit_area_hurts_on_contact_and_again_while_the_target_stays_once_its_invulnerability_ends()
    {
        var host = TestWorld.Start();
        KitFixture.Floor();
        Area<DamageOnTouch>(new Vector2(0, 0.5f), 7);
        var h = Hero(Vector2.Zero);
        host.Step();
        Assert.Equal(93, h.CurrentHealth);
        host.StepFrames(30);
        // Three hits in all leave 100 - 3 × 7 = 79. The 0.2 seconds of invulnerability are about
        // 12 frames, so 30 more frames have room for the two extra hits.
        Assert.True(h.CurrentHealth <= 79, $"health {h.CurrentHealth}");
    }

    [Fact]
    public void The_game_area_hurts_only_when_a_contact_begins_and_again_after_leaving_and_coming_back()
    {
        var host = TestWorld.Start();
        KitFixture.Floor();
        Area<DamageOnTouch2>(new Vector2(0, 0.5f), 7);
        var h = Hero(Vector2.Zero);
        // Forty frames outlast the 0.2 second invulnerability several times over, so health still
        // at 93 shows that staying in contact does not hurt again.
        host.StepFrames(40);
        Assert.Equal(93, h.CurrentHealth);
        var body = h.GetComponent<Rigidbody2D>()!;
        body.Teleport(new Vector2(5, 0));
        // Frames spent apart let the contact end; without them the return would not count as a new
        // one.
        host.StepFrames(3);
        body.Teleport(Vector2.Zero);
        host.StepFrames(3);
        Assert.Equal(86, h.CurrentHealth);
    }

    [Fact]
    public void An_area_ignores_other_layers_and_its_owner_and_names_itself_as_the_instigator()
    {
        var host = TestWorld.Start();
        KitFixture.Floor();
        var area = Area<DamageOnTouch>(new Vector2(0, 0.5f), 7);
        var h = Hero(Vector2.Zero);
        area.Owner = h.SceneObject;
        host.StepFrames(3);
        Assert.Equal(100, h.CurrentHealth);
        // With the owner cleared, the layer mask alone has to keep the hero from being hurt.
        area.Owner = null;
        area.TargetLayerMask = LayerMask.Of(PhysicsLayers.Enemies);
        host.StepFrames(3);
        Assert.Equal(100, h.CurrentHealth);
        area.TargetLayerMask = LayerMask.Of(PhysicsLayers.Player);
        SceneObject? instigator = null;
        // Held in a variable because the same delegate has to be passed to Unregister.
        Action<DamageTakenEvent> listen = e => instigator = e.Instigator;
        KitEventBus<DamageTakenEvent>.Register(listen);
        host.StepFrames(2);
        KitEventBus<DamageTakenEvent>.Unregister(listen);
        Assert.Equal(93, h.CurrentHealth);
        Assert.Same(area.SceneObject, instigator);
    }

    [Fact]
    public void Knockback_pushes_the_target_away_from_the_area()
    {
        var host = TestWorld.Start();
        KitFixture.Floor();
        // The area's centre is to the hero's right, so the push must go left even though the
        // force's X is a positive 6.
        var area = Area<DamageOnTouch>(new Vector2(0.3f, 0.5f), 1);
        area.DamageCausedKnockbackType = KnockbackStyles.SetForce;
        area.DamageCausedKnockbackForce = new Vector2(6, 4);
        var h = Hero(Vector2.Zero);
        host.StepFrames(2);
        Assert.True(h.GetComponent<CharacterController2D>()!.Speed.X < 0);
    }
}
