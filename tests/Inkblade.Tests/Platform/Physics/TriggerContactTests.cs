/*
 * Checks the contact events that a world step produces for triggers. Each step compares the pairs
 * touching now with those of the step before and reports Enter, Stay or Exit, once from each
 * collider's side, in ContactEvents. The tests change the world by moving, removing, disabling or
 * re-layering things, call Step, and read the events before the next step replaces them. The last
 * test repeats this at random and checks the events against a plain search of all pairs.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Physics;

namespace Inkblade.Tests.Platform.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// Builds a static 1×1 trigger on the coin layer. Tests create it before the hero, so it has
    /// the lower id and its side of a contact is reported first.
    /// </summary>
    private static PhysicsCollider CoinArea(PhysicsFixture f, Vector2 at)
    {
        var body = f.World.CreateBody(BodyType.Static, at, owner: "coin area");
        var area = body.AddBox(Vector2.One);
        area.IsTrigger = true;
        area.Layer = PhysicsLayers.Coins;
        return area;
    }

    /// <summary>
    /// Keeps the events in their own order and leaves none out, so comparing this text checks
    /// kinds, sides, order and count at once.
    /// </summary>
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

        // Brings the hero from x = 0 onto the area, which spans 2.5 to 3.5. The second identical
        // move carries it out the far side to x = 6.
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
        // The step must report the Exit even when the body or collider is already gone, and its
        // owner must still be readable from the event.
        f.World.Step(PhysicsFixture.Frame);
        Assert.Equal("Exit coin area<-hero, Exit hero<-coin area", Describe(f.World));

        // One more step proves that the pair was forgotten after its Exit and is not reported
        // again.
        f.World.Step(PhysicsFixture.Frame);
        Assert.Empty(f.World.ContactEvents);
    }

    [Fact]
    public void Removing_bodies_while_reading_the_events_is_safe_and_exits_next_step()
    {
        var f = new PhysicsFixture();
        CoinArea(f, new Vector2(0, 1));
        // The two areas overlap each other too, but both are static, so only their contacts with
        // the hero count: two pairs, two sides each, four events.
        CoinArea(f, new Vector2(0.2f, 1));
        var hero = f.Character(Vector2.Zero);
        f.World.Step(PhysicsFixture.Frame);

        var seen = 0;
        // The loop changes the world while reading, so removing and creating bodies must leave
        // this list untouched until the next step; otherwise the enumeration could throw or the
        // count differ.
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
        // The total equals the number of exits, so the areas spawned at (50, 50) raised nothing,
        // though they overlap each other.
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

        // Names the layers in the opposite order to the call above. Nothing has moved since, so
        // the Enter has to come from the matrix change alone.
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
        // One unit per step. At y = 4 the blade's top is 4.3, still under the platform's lower
        // edge at 4.5, so first contact comes at y = 5, on the fifth and last step.
        star.Velocity = new Vector2(0, 60);

        f.World.Step(PhysicsFixture.Frame);
        Assert.Empty(f.World.ContactEvents);
        for (var i = 0; i < 4; i++)
        {
            f.World.Step(PhysicsFixture.Frame);
        }

        var enters = f.World.ContactEvents.Where(e => e.Kind == ContactKind.Enter && e.Collider == blade).Select(e => e.Other).ToList();
        // Both are entered in the same step, and the platform comes first because it was created
        // first.
        Assert.Equal(new[] { platform, restingArea }, enters);
        // These two overlap from the start, but both are static, so the pair is never reported.
        Assert.DoesNotContain(f.World.ContactEvents, e => e.Collider == platform && e.Other == restingArea);
    }

    [Fact]
    public void Two_solids_without_a_trigger_raise_nothing()
    {
        var f = new PhysicsFixture();
        f.Character(Vector2.Zero);
        // The two boxes share x 0 to 0.5, so the silence comes from neither being a trigger and
        // not from a gap.
        f.Character(new Vector2(0.5f, 0), owner: "enemy");

        f.World.Step(PhysicsFixture.Frame);

        Assert.Empty(f.World.ContactEvents);
    }

    [Fact]
    public void Events_come_in_collider_order_whatever_order_things_move_in()
    {
        // Builds the same world each time, areas first with ids 1 to 3 and heroes next with 4 to
        // 6. Each hero then moves 5 units onto its own area, and only the order of those moves
        // differs.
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
        // Pairs are sorted by their lower id and both sides of a pair stay together, which is why
        // 4-1 comes before 2-5.
        Assert.Equal("Enter:1-4,Enter:4-1,Enter:2-5,Enter:5-2,Enter:3-6,Enter:6-3", forward);
    }

    public enum Change
    {
        MoveAway,
        Shrink,
        Offset,
        Layer,
        NoLongerTrigger,
        BodyTurnsStatic,
        MatrixSwitchedOff,
    }

    [Theory]
    [InlineData(Change.MoveAway)]
    [InlineData(Change.Shrink)]
    [InlineData(Change.Offset)]
    [InlineData(Change.Layer)]
    [InlineData(Change.NoLongerTrigger)]
    [InlineData(Change.BodyTurnsStatic)]
    [InlineData(Change.MatrixSwitchedOff)]
    public void A_resting_contact_stays_until_a_change_to_either_side_ends_it(Change change)
    {
        var f = new PhysicsFixture();
        var area = CoinArea(f, new Vector2(0, 1));
        var hero = f.Character(Vector2.Zero);
        // Switched off in advance so that giving the area the Props layer later is enough to end
        // the contact.
        f.World.LayerCollisions.SetCollision(PhysicsLayers.Props, PhysicsLayers.Player, false);
        f.World.Step(PhysicsFixture.Frame);
        // Nothing moves in these steps, so a contact must be kept alive without any movement to
        // trigger a new search.
        for (var i = 0; i < 3; i++)
        {
            f.World.Step(PhysicsFixture.Frame);
            Assert.Equal("Stay coin area<-hero, Stay hero<-coin area", Describe(f.World));
        }

        var body = hero.Colliders[0];
        // Each case breaks one condition for a contact: the shapes overlap, the layers may meet,
        // at least one side is a trigger, and the two bodies are not both static.
        switch (change)
        {
            case Change.MoveAway: hero.Position = new Vector2(5, 0); break;
            // Shrinking alone would leave the area inside the hero. The offset moves it to x 0.55
            // to 0.65, just beyond the hero's edge at 0.5.
            case Change.Shrink: area.Size = new Vector2(0.1f, 0.1f); area.Offset = new Vector2(0.6f, 0); break;
            // Lifts the hero's box to y 4 to 6 while the body stays put, clear of the area at 0.5
            // to 1.5.
            case Change.Offset: body.Offset = new Vector2(0, 5); break;
            case Change.Layer: area.Layer = PhysicsLayers.Props; break;
            case Change.NoLongerTrigger: area.IsTrigger = false; break;
            case Change.BodyTurnsStatic: hero.Type = BodyType.Static; break;
            case Change.MatrixSwitchedOff: f.World.LayerCollisions.SetCollision(PhysicsLayers.Coins, PhysicsLayers.Player, false); break;
        }
        f.World.Step(PhysicsFixture.Frame);
        Assert.Equal("Exit coin area<-hero, Exit hero<-coin area", Describe(f.World));
    }

    /// <summary>
    /// Runs a random but repeatable scene, with a fixed seed, and predicts each step's events from
    /// two sets of touching pairs: those after the previous step and those after this one.
    /// </summary>
    [Fact]
    public void Contacts_carried_over_between_steps_are_those_a_search_of_every_pair_finds()
    {
        // bodies that rest, move, switch off and on, change shape, layer and kind, come and go, under a matrix that
        // changes too; each step's events must be what comparing two full searches gives
        var random = new Random(7);
        var f = new PhysicsFixture();
        var colliders = new List<PhysicsCollider>();
        // Puts a random body on a small 12 by 6 grid, so overlaps are common. About two in three
        // are triggers, and layers are drawn from 0 to 3.
        PhysicsCollider Add()
        {
            var type = (BodyType)random.Next(3);
            var body = f.World.CreateBody(type, new Vector2(random.Next(12), random.Next(6)), owner: "thing");
            // Without gravity a body moves only when a change below moves it or gives it speed, so
            // many contacts last for several steps.
            body.GravityScale = 0;
            var c = random.Next(2) == 0 ? body.AddBox(new Vector2(1 + random.Next(3), 1)) : body.AddCircle(0.5f + random.Next(2));
            c.IsTrigger = random.Next(3) > 0;
            c.Layer = random.Next(4);
            colliders.Add(c);
            return c;
        }
        for (var i = 0; i < 30; i++)
        {
            Add();
        }
        // a body carrying two colliders, which never touch each other
        var pair = Add();
        colliders.Add(pair.Body.AddCircle(1));
        colliders[^1].IsTrigger = true;

        var before = new SortedSet<(int, int)>();
        for (var step = 0; step < 400; step++)
        {
            // Iterates over a copy because case 9 removes from and adds to the list.
            foreach (var c in colliders.ToList())
            {
                // Nine times in ten a collider is left alone, so resting contacts are tested as
                // well as changing ones.
                if (random.Next(10) > 0)
                {
                    continue;
                }
                switch (random.Next(11))
                {
                    case 0: c.Body.Position += new Vector2(random.Next(-1, 2), random.Next(-1, 2)); break;
                    case 1: c.Enabled = !c.Enabled; break;
                    case 2: c.Body.Enabled = !c.Body.Enabled; break;
                    case 3: c.Layer = random.Next(4); break;
                    case 4: c.IsTrigger = !c.IsTrigger; break;
                    case 5: c.Body.Type = (BodyType)random.Next(3); break;
                    case 6: c.Offset = new Vector2(random.Next(-1, 2) * 0.5f, 0); break;
                    // For a circle the guard fails and no case matches, so nothing changes this
                    // time.
                    case 7 when c.Shape == ColliderShape.Box: c.Size = new Vector2(1 + random.Next(3), 1 + random.Next(2)); break;
                    case 8: c.Body.Velocity = new Vector2(random.Next(-3, 4), random.Next(-3, 4)); break;
                    // Skips the body with two colliders: removing it would leave its other
                    // collider behind in the list.
                    case 9 when c.Body.Colliders.Count == 1:
                        f.World.RemoveBody(c.Body);
                        colliders.Remove(c);
                        Add();
                        break;
                    case 10: f.World.LayerCollisions.SetCollision(random.Next(4), random.Next(4), random.Next(2) == 0); break;
                }
            }
            f.World.Step(PhysicsFixture.Frame);

            // Taken after the step, so it sees the positions the step ended with.
            var now = new SortedSet<(int, int)>();
            foreach (var a in colliders)
            {
                foreach (var b in colliders)
                {
                    // The smaller id goes first so that each pair is counted once. The remaining
                    // conditions are the full definition of a reportable contact, and any new rule
                    // for contacts has to be added here too.
                    if (a.Id < b.Id && a.IsActive && b.IsActive && (a.IsTrigger || b.IsTrigger) && a.Body != b.Body
                        && !(a.Body.Type == BodyType.Static && b.Body.Type == BodyType.Static)
                        && f.World.LayerCollisions.Collides(a.Layer, b.Layer) && ShapeMath.Overlaps(a, b))
                    {
                        now.Add((a.Id, b.Id));
                    }
                }
            }
            // Merges both sets in id order. With before {1-4} and now {1-4, 2-5} this gives "Stay
            // 1-4, Enter 2-5"; a pair found only in before becomes an Exit.
            var expected = new SortedSet<(int, int)>(before.Concat(now)).Select(p =>
                $"{(!before.Contains(p) ? ContactKind.Enter : !now.Contains(p) ? ContactKind.Exit : ContactKind.Stay)} {p.Item1}-{p.Item2}");
            // Keeps only the side with the lower id, matching the pairs above, but not the order:
            // the events must already be sorted.
            var events = f.World.ContactEvents.Where(e => e.Collider.Id < e.Other.Id).Select(e => $"{e.Kind} {e.Collider.Id}-{e.Other.Id}");
            Assert.Equal(string.Join(", ", expected), string.Join(", ", events));
            before = now;
        }
    }
}
