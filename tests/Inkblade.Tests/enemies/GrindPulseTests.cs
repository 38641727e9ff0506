/*
 * Checks when the hammer's grind switches its touch damage on and off, and whom it hurts. Start
 * places the hammer at the origin with an enemy out of reach; a test then adjusts the grind,
 * teleports the enemy in and steps the host. The grind has to be adjusted before the enemy
 * arrives, since its arrival sets off the pulse.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Kit;
using Inkblade.Progression;
using Inkblade.Tests.Platform.Kit;

namespace Inkblade.Tests.Enemies;

/// <summary>The hammer as its template builds it, standing alone, and an enemy stepping into its grind.</summary>
[Collection("Engine")]
public sealed class GrindPulseTests
{
    private static (Host Host, TitanWeaponDamage Grind, Health Enemy) Start(float? activeTime = null)
    {
        var host = TestWorld.Start();
        UserDataMgr.Instance.PlayerLevel = 1;
        SoundBank.Register();
        PlayerTemplates.Register();
        KitFixture.Floor();
        var hammer = Resources.LoadTemplate(Inkblade.Player.Player.WeaponPrefix + "Hammer")!.Instantiate(null, Vector2.Zero);
        var grind = hammer.GetComponentInChildren<TitanWeaponDamage>()!;
        if (activeTime is { } t)
        {
            // Set before the first frame runs, so no pulse can have used the template's own time.
            grind.activeTime = t;
        }
        // Eight units away, the enemy stays clear of the grind during the two settling frames.
        var enemy = KitFixture.Target(new Vector2(8f, 0));
        host.StepFrames(2);
        return (host, grind, enemy);
    }

    private static void StepIn(Host host, Health enemy)
    {
        enemy.GetComponent<CharacterController2D>()!.Teleport(new Vector2(1f, 0));
        host.Step();
    }

    [Fact]
    public void An_enemy_stepping_into_the_grind_takes_the_pulse_damage_once()
    {
        var (host, grind, enemy) = Start();
        // as the hammer pickup sets it: a second weapon attack of 24 times a grind factor of 3
        grind.damageOnTouch!.DamageCaused = 24 * 3;
        Assert.False(grind.damageOnTouch.Enabled);

        StepIn(host, enemy);
        // Forty frames with the enemy still inside leave room for a second hit; 100 - 72 = 28
        // shows there was none.
        host.StepFrames(40);

        Assert.Equal(100 - 72, enemy.CurrentHealth);
        Assert.False(grind.damageOnTouch.Enabled);
    }

    [Fact]
    public void A_pulse_of_no_time_is_on_only_until_the_next_frame()
    {
        var (host, grind, enemy) = Start(activeTime: 0f);
        enemy.GetComponent<CharacterController2D>()!.Teleport(new Vector2(1f, 0));
        // Sampled after each single frame, because a pulse this short would be over before a
        // longer run could be checked. The frame it starts on is left open; only its length of one
        // sample is fixed.
        var on = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            on.Add(grind.damageOnTouch!.Enabled);
        }
        Assert.Equal(1, on.Count(x => x));
        Assert.False(on[^1]);
    }

    [Fact]
    public void A_grind_aimed_at_more_than_one_layer_never_pulses()
    {
        var (host, grind, enemy) = Start();
        // The enemy's own layer is still in the mask, so it is the second layer that keeps the
        // grind from pulsing.
        grind.damageOnTouch!.TargetLayerMask = LayerMask.Of(PhysicsLayers.Enemies).With(PhysicsLayers.Player);

        StepIn(host, enemy);
        host.StepFrames(20);

        Assert.Equal(100, enemy.CurrentHealth);
        Assert.False(grind.Pulsing);
    }
}
