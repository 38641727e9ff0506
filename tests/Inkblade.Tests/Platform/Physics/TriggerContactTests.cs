using System.Numerics;
using Inkblade.Platform.Engine.Physics;

namespace Inkblade.Tests.Platform.Physics;

public class TriggerContactTests
{
    private static PhysicsCollider CoinArea(PhysicsFixture f, Vector2 at)
    {
        var body = f.World.CreateBody(BodyType.Static, at, owner: "coin area");
        var area = body.AddBox(Vector2.One);
        area.IsTrigger = true;
        area.Layer = PhysicsLayers.Coins;
        return area;
    }

    private static string Describe(PhysicsWorld world) =>
        string.Join(", ", world.ContactEvents.Select(e => $"{e.Kind} {e.Collider.Owner}<-{e.Other.Owner}"));

    [Fact]
    public void Walking_through_a_trigger_raises_enter_stay_exit_on_both_sides()
    {
        var f = new PhysicsFixture();
        var area = CoinArea(f, new Vector2(3, 1));
        var hero = f.Character(Vector2.Zero);

        f.World.Step(PhysicsFixture.Frame);
        Assert.Empty(f.World.ContactEvents);

        f.World.Move(hero, new Vector2(3, 0));
        f.World.Step(PhysicsFixture.Frame);
        Assert.Equal("Enter coin area<-hero, Enter hero<-coin area", Describe(f.World));

        f.World.Step(PhysicsFixture.Frame);
        Assert.Equal("Stay coin area<-hero, Stay hero<-coin area", Describe(f.World));

        f.World.Move(hero, new Vector2(3, 0));
        f.World.Step(PhysicsFixture.Frame);
        Assert.Equal("Exit coin area<-hero, Exit hero<-coin area", Describe(f.World));
        Assert.Same(area, f.World.ContactEvents[0].Collider);

        f.World.Step(PhysicsFixture.Frame);
        Assert.Empty(f.World.ContactEvents);
    }

    public enum Ending
    {
        RemoveBody,
        RemoveCollider,
        DisableCollider,
        DisableBody,
    }

    [Theory]
    [InlineData(Ending.RemoveBody)]
    [InlineData(Ending.RemoveCollider)]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DisableBody)]
    public void A_collider_that_goes_away_raises_exit_once(Ending ending)
    {
        var f = new PhysicsFixture();
        var area = CoinArea(f, new Vector2(0, 1));
        f.Character(Vector2.Zero);
        f.World.Step(PhysicsFixture.Frame);
        Assert.Equal(2, f.World.ContactEvents.Count(e => e.Kind == ContactKind.Enter));

        switch (ending)
        {
            case Ending.RemoveBody: f.World.RemoveBody(area.Body); break;
            case Ending.RemoveCollider: area.Body.RemoveCollider(area); break;
            case Ending.DisableCollider: area.Enabled = false; break;
            case Ending.DisableBody: area.Body.Enabled = false; break;
        }
        f.World.Step(PhysicsFixture.Frame);
        Assert.Equal("Exit coin area<-hero, Exit hero<-coin area", Describe(f.World));

        f.World.Step(PhysicsFixture.Frame);
        Assert.Empty(f.World.ContactEvents);
    }

    [Fact]
    public void Removing_bodies_while_reading_the_events_is_safe_and_exits_next_step()
    {
        var f = new PhysicsFixture();
        CoinArea(f, new Vector2(0, 1));
        CoinArea(f, new Vector2(0.2f, 1));
        var hero = f.Character(Vector2.Zero);
        f.World.Step(PhysicsFixture.Frame);

        var seen = 0;
        foreach (var contact in f.World.ContactEvents)
        {
            seen++;
            // a pickup handler destroying what it touched, and the level spawning something new meanwhile
            if (contact.Collider.Body != hero)
            {
                f.World.RemoveBody(contact.Collider.Body);
                CoinArea(f, new Vector2(50, 50));
            }
        }
        Assert.Equal(4, seen);

        f.World.Step(PhysicsFixture.Frame);
        Assert.Equal(4, f.World.ContactEvents.Count(e => e.Kind == ContactKind.Exit));
        Assert.Equal(4, f.World.ContactEvents.Count);
    }

    [Fact]
    public void The_layer_matrix_decides_which_triggers_fire()
    {
        var f = new PhysicsFixture();
        CoinArea(f, new Vector2(0, 1));
        f.Character(Vector2.Zero);
        f.World.LayerCollisions.SetCollision(PhysicsLayers.Coins, PhysicsLayers.Player, false);

        f.World.Step(PhysicsFixture.Frame);
        Assert.Empty(f.World.ContactEvents);

        f.World.LayerCollisions.SetCollision(PhysicsLayers.Player, PhysicsLayers.Coins, true);
        f.World.Step(PhysicsFixture.Frame);
        Assert.Equal(2, f.World.ContactEvents.Count(e => e.Kind == ContactKind.Enter));
    }

    [Fact]
    public void A_moving_trigger_reports_the_platform_it_hits_but_resting_things_report_nothing()
    {
        var f = new PhysicsFixture();
        var platform = f.Platform(0, 5, 4, 1);
        var restingArea = CoinArea(f, new Vector2(0, 5));
        var star = f.World.CreateBody(BodyType.Kinematic, Vector2.Zero, owner: "star");
        var blade = star.AddCircle(0.3f);
        blade.IsTrigger = true;
        blade.Layer = PhysicsLayers.Projectiles;
        star.Velocity = new Vector2(0, 60);

        f.World.Step(PhysicsFixture.Frame);
        Assert.Empty(f.World.ContactEvents);
        for (var i = 0; i < 4; i++)
        {
            f.World.Step(PhysicsFixture.Frame);
        }

        var enters = f.World.ContactEvents.Where(e => e.Kind == ContactKind.Enter && e.Collider == blade).Select(e => e.Other).ToList();
        Assert.Equal(new[] { platform, restingArea }, enters);
        Assert.DoesNotContain(f.World.ContactEvents, e => e.Collider == platform && e.Other == restingArea);
    }

    [Fact]
    public void Two_solids_without_a_trigger_raise_nothing()
    {
        var f = new PhysicsFixture();
        f.Character(Vector2.Zero);
        f.Character(new Vector2(0.5f, 0), owner: "enemy");

        f.World.Step(PhysicsFixture.Frame);

        Assert.Empty(f.World.ContactEvents);
    }

    [Fact]
    public void Events_come_in_collider_order_whatever_order_things_move_in()
    {
        static string Run(bool reversed)
        {
            var f = new PhysicsFixture();
            var areas = new[] { CoinArea(f, new Vector2(0, 1)), CoinArea(f, new Vector2(10, 1)), CoinArea(f, new Vector2(20, 1)) };
            var heroes = new[] { f.Character(new Vector2(-5, 0), "a"), f.Character(new Vector2(5, 0), "b"), f.Character(new Vector2(15, 0), "c") };
            for (var i = 0; i < 3; i++)
            {
                var k = reversed ? 2 - i : i;
                f.World.Move(heroes[k], new Vector2(5, 0));
            }
            f.World.Step(PhysicsFixture.Frame);
            return string.Join(",", f.World.ContactEvents.Select(e => $"{e.Kind}:{e.Collider.Id}-{e.Other.Id}"));
        }

        var forward = Run(false);
        Assert.Equal(forward, Run(true));
        Assert.Equal("Enter:1-4,Enter:4-1,Enter:2-5,Enter:5-2,Enter:3-6,Enter:6-3", forward);
    }
}
