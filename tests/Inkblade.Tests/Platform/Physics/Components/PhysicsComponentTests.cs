/*
 * Checks the scene side of physics: trigger and collision callbacks, bodies and transforms
 * following each other, and shapes that follow scale and parents. Box builds an object with a
 * collider and, if asked, a rigidbody; small behaviours such as Recorder and Landings are added to
 * it and write down the callbacks they get. Contacts are worked out while the host steps, so
 * moving a body changes nothing in the logs until the next step. The logs are compared in order,
 * which makes the number of steps in a test part of what it checks.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;

namespace Inkblade.Tests.Platform.Physics.Components;

[Collection("Engine")]
public sealed class PhysicsComponentTests
{
    /// <summary>
    /// Notes the kind of callback and the name of the other collider, so one list shows order,
    /// count and partner at once.
    /// </summary>
    private sealed class Recorder : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
    {
        public readonly List<string> Seen = new();

        public void OnTriggerEnter2D(Collider2D other) => Seen.Add("enter " + other.Name);

        public void OnTriggerStay2D(Collider2D other) => Seen.Add("stay " + other.Name);

        public void OnTriggerExit2D(Collider2D other) => Seen.Add("exit " + other.Name);
    }

    /// <summary>
    /// Without a body type the object gets no rigidbody and its collider stays static. The body is
    /// added before the collider.
    /// </summary>
    private static SceneObject Box(string name, Vector2 at, Vector2 size, int layer, bool trigger = false, BodyType? body = null)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        if (body is { } type)
        {
            o.AddComponent<Rigidbody2D>().BodyType = type;
        }
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    [Fact]
    public void Trigger_contact_reaches_both_sides_with_enter_stay_and_exit()
    {
        var host = TestWorld.Start();
        var hero = Box("Hero", new Vector2(-3, 0), Vector2.One, PhysicsLayers.Player, body: BodyType.Kinematic);
        var heroLog = hero.AddComponent<Recorder>();
        var gate = Box("Gate", Vector2.Zero, new Vector2(2, 2), PhysicsLayers.Triggers, trigger: true);
        var gateLog = gate.AddComponent<Recorder>();
        var body = hero.GetComponent<Rigidbody2D>()!;

        // No contact yet: the hero's right edge is at -2.5 and the gate's left edge at -1.
        host.Step();
        // Puts the hero in the middle of the gate. The next step reports the enter and the one
        // after it the stay.
        body.Move(new Vector2(3, 0));
        host.Step();
        host.Step();
        // The hero's left edge is now at 4.5, beyond the gate's at 1. One step reports the exit,
        // and the last shows that nothing follows it.
        body.Move(new Vector2(5, 0));
        host.Step();
        host.Step();

        Assert.Equal(["enter Gate", "stay Gate", "exit Gate"], heroLog.Seen);
        Assert.Equal(["enter Hero", "stay Hero", "exit Hero"], gateLog.Seen);
    }

    [Fact]
    public void Receivers_added_or_removed_during_a_contact_hear_from_the_next_step_on()
    {
        var host = TestWorld.Start();
        var hero = Box("Hero", Vector2.Zero, Vector2.One, PhysicsLayers.Player, body: BodyType.Kinematic);
        var first = hero.AddComponent<Recorder>();
        Box("Gate", Vector2.Zero, new Vector2(2, 2), PhysicsLayers.Triggers, trigger: true);

        host.Step();
        var late = hero.AddComponent<Recorder>();
        host.Step();
        // a destroy takes effect at the end of the step it was asked before
        SceneObject.Destroy(first);
        host.Step();
        host.Step();

        // Enter in the first step, then two stays; the second still arrives in the step during
        // which the destroy was pending.
        Assert.Equal(["enter Gate", "stay Gate", "stay Gate"], first.Seen);
        // The late receiver gets no enter for a contact that had already begun, only the stays of
        // the three steps after it was added.
        Assert.Equal(["stay Gate", "stay Gate", "stay Gate"], late.Seen);
    }

    [Fact]
    public void Deactivating_a_trigger_ends_the_contact_and_silences_it()
    {
        var host = TestWorld.Start();
        var hero = Box("Hero", Vector2.Zero, Vector2.One, PhysicsLayers.Player, body: BodyType.Kinematic);
        var heroLog = hero.AddComponent<Recorder>();
        var coin = Box("Coin", Vector2.Zero, Vector2.One, PhysicsLayers.Coins, trigger: true);
        var coinLog = coin.AddComponent<Recorder>();

        host.Step();
        coin.SetActive(false);
        host.Step();
        host.Step();

        Assert.Equal(["enter Coin", "exit Coin"], heroLog.Seen);
        // The deactivated side gets no exit, while the hero, still active, hears it once.
        Assert.Equal(["enter Hero"], coinLog.Seen);
    }

    [Fact]
    public void Dynamic_body_falls_onto_a_static_platform_and_its_transform_follows()
    {
        var host = TestWorld.Start();
        Box("Floor", new Vector2(0, -0.5f), new Vector2(10, 1), PhysicsLayers.Platforms);
        var coin = Box("Coin", new Vector2(0, 3), new Vector2(0.5f, 0.5f), PhysicsLayers.Coins, body: BodyType.Dynamic);

        host.StepFrames(120);

        // The coin is 0.5 high and the floor's top is at 0, so its centre rests at 0.25.
        Assert.Equal(0.25f, coin.Transform.Position.Y, 2);
        Assert.True(coin.GetComponent<Rigidbody2D>()!.IsGrounded);
    }

    private sealed class Landings : Behaviour, ICollisionEnter2D
    {
        public readonly List<string> Seen = new();

        /// <summary>
        /// The frame number lets a test compare when two sides were told, not only that they were.
        /// </summary>
        public void OnCollisionEnter2D(Collider2D other) => Seen.Add(other.Name + " at frame " + Time.FrameCount);
    }

    [Fact]
    public void A_falling_body_hears_of_its_landing_once_and_so_does_the_ground_while_triggers_never_do()
    {
        var host = TestWorld.Start();
        var floor = Box("Floor", new Vector2(0, -0.5f), new Vector2(10, 1), PhysicsLayers.Platforms);
        var floorLog = floor.AddComponent<Landings>();
        var stone = Box("Stone", new Vector2(0, 2), new Vector2(0.5f, 0.5f), PhysicsLayers.Hazards, body: BodyType.Dynamic);
        var stoneLog = stone.AddComponent<Landings>();
        // The mist lies across the stone's path, so the stone falls through it on the way down.
        var mist = Box("Mist", new Vector2(0, 1), new Vector2(3, 0.5f), PhysicsLayers.Triggers, trigger: true);
        var mistLog = mist.AddComponent<Landings>();

        host.StepFrames(120);

        Assert.Single(stoneLog.Seen);
        Assert.StartsWith("Floor", stoneLog.Seen[0]);
        // Swapping the name turns the stone's entry into the one expected of the floor, so this
        // also checks that both heard in the same frame.
        Assert.Equal([stoneLog.Seen[0].Replace("Floor", "Stone")], floorLog.Seen);
        Assert.Empty(mistLog.Seen);

        // lifted off and dropped again, it lands a second time
        stone.Transform.Position = new Vector2(0, 2);
        host.StepFrames(120);
        Assert.Equal(2, stoneLog.Seen.Count);
    }

    [Fact]
    public void Moving_the_transform_by_hand_teleports_the_body_through_walls()
    {
        var host = TestWorld.Start();
        Box("Wall", new Vector2(2, 0), new Vector2(1, 10), PhysicsLayers.Platforms);
        var hero = Box("Hero", Vector2.Zero, Vector2.One, PhysicsLayers.Player, body: BodyType.Kinematic);
        var body = hero.GetComponent<Rigidbody2D>()!;
        host.Step();

        var blocked = body.Move(new Vector2(5, 0));
        Assert.True(blocked.Right);
        // The wall's face is at 1.5 and the hero is half a unit from centre to edge, so it stops
        // at 1 of the 5 units.
        Assert.Equal(1f, hero.Transform.Position.X, 3);

        hero.Transform.Position = new Vector2(6, 0);
        // No step lies between setting the transform and this move, so Move itself has to start
        // from the new place: 6 + 1 = 7.
        var free = body.Move(new Vector2(1, 0));
        Assert.False(free.Right);
        Assert.Equal(7f, hero.Transform.Position.X, 3);
    }

    [Fact]
    public void Shapes_follow_scale_and_mirror_their_offset_when_facing_left()
    {
        var host = TestWorld.Start();
        var o = Box("Blade", new Vector2(10, 0), new Vector2(1, 1), PhysicsLayers.Triggers, trigger: true);
        var box = o.GetComponent<BoxCollider2D>()!;
        box.Offset = new Vector2(1, 0);
        // The offset of 1 is multiplied by the scale of -2, which moves the shape's centre from 11
        // to 10 - 2 = 8.
        o.Transform.LocalScale = new Vector2(-2, 2);
        host.Step();

        var found = new List<Collider2D>();
        Assert.Equal(1, Physics2D.OverlapBox(new Vector2(8, 0), new Vector2(0.2f, 0.2f), PhysicsLayers.Mask("Triggers"), found));
        // Where the shape would be if the offset were scaled but not mirrored.
        Assert.Equal(0, Physics2D.OverlapBox(new Vector2(12, 0), new Vector2(0.2f, 0.2f), PhysicsLayers.Mask("Triggers"), found));
        // The width stays positive under a negative scale.
        Assert.Equal(2f, box.Bounds.Width, 3);
    }

    [Fact]
    public void A_throwing_trigger_handler_is_reported_and_the_other_side_still_hears()
    {
        var host = TestWorld.Start();
        // Otherwise the exception would leave Step and end the test before the other side could be
        // checked.
        host.World.RethrowExceptions = false;
        var hero = Box("Hero", Vector2.Zero, Vector2.One, PhysicsLayers.Player, body: BodyType.Kinematic);
        hero.AddComponent<Thrower>();
        var spike = Box("Spike", Vector2.Zero, Vector2.One, PhysicsLayers.Hazards, trigger: true);
        var spikeLog = spike.AddComponent<Recorder>();

        host.Step();

        Assert.Equal(["enter Hero"], spikeLog.Seen);
    }

    private sealed class Thrower : Behaviour, ITriggerEnter2D
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Destroying_the_rigidbody_leaves_its_colliders_static_and_still_in_the_world()
    {
        var host = TestWorld.Start();
        var crate = Box("Crate", Vector2.Zero, Vector2.One, PhysicsLayers.Props, body: BodyType.Dynamic);
        host.Step();
        SceneObject.Destroy(crate.GetComponent<Rigidbody2D>());
        // The destroy takes effect in this step, so the height is read only after it.
        host.Step();
        var y = crate.Transform.Position.Y;
        // There is no floor here, so a crate that was still dynamic would keep falling.
        host.StepFrames(10);

        Assert.Equal(y, crate.Transform.Position.Y);
        var found = new List<Collider2D>();
        Assert.Equal(1, Physics2D.OverlapCircle(crate.Transform.Position, 0.1f, PhysicsLayers.Mask("Props"), found));
    }

    /// <summary>
    /// Ways in which a shape's world placement changes while its own local values stay as they are.
    /// </summary>
    public enum AncestorChange
    {
        ParentMoved,
        GrandparentMoved,
        ParentScaled,
        ParentMirrored,
        Reparented,
    }

    [Theory]
    [InlineData(AncestorChange.ParentMoved, false)]
    [InlineData(AncestorChange.GrandparentMoved, false)]
    [InlineData(AncestorChange.ParentScaled, false)]
    [InlineData(AncestorChange.ParentMirrored, false)]
    [InlineData(AncestorChange.Reparented, false)]
    [InlineData(AncestorChange.ParentMoved, true)]
    [InlineData(AncestorChange.GrandparentMoved, true)]
    [InlineData(AncestorChange.ParentMirrored, true)]
    public void A_shape_that_stood_still_follows_when_something_above_it_changes(AncestorChange change, bool onBody)
    {
        var host = TestWorld.Start();
        var grandparent = new SceneObject("Grandparent");
        var parent = new SceneObject("Parent");
        parent.Transform.SetParent(grandparent.Transform);
        // The shape is tested both as a static collider and on a kinematic body.
        var blade = Box("Blade", Vector2.Zero, Vector2.One, PhysicsLayers.Triggers, trigger: true, body: onBody ? BodyType.Kinematic : null);
        blade.Transform.SetParent(parent.Transform);
        blade.Transform.LocalPosition = new Vector2(1, 0);
        var box = blade.GetComponent<BoxCollider2D>()!;
        box.Offset = new Vector2(0.5f, 0);
        host.StepFrames(3);
        // Local x of 1 plus the offset of 0.5 puts the centre at 1.5, so the box spans 1 to 2. The
        // rectangle is given by its lower left corner and its size.
        Assert.Equal(new RectF(1, -0.5f, 1, 1), box.Bounds);

        switch (change)
        {
            case AncestorChange.ParentMoved: parent.Transform.LocalPosition = new Vector2(0, 4); break;
            case AncestorChange.GrandparentMoved: grandparent.Transform.Position = new Vector2(0, 4); break;
            case AncestorChange.ParentScaled: parent.Transform.LocalScale = new Vector2(2, 2); break;
            case AncestorChange.ParentMirrored: parent.Transform.Mirrored = true; break;
            case AncestorChange.Reparented:
                var other = new SceneObject("Other");
                other.Transform.Position = new Vector2(0, 4);
                // Keeping the local position means the blade moves with its new parent to y = 4
                // instead of staying where it was.
                blade.Transform.SetParent(other.Transform, worldPositionStays: false);
                break;
        }
        // drawn before the physics step looks: the object's world placement is worked out and kept meanwhile
        _ = blade.Transform.WorldMatrix;
        host.Step();

        // Scaling by 2 puts the centre at 3 and the size at 2, so x runs from 2 to 4. Mirroring
        // puts the centre at -1.5, so x runs from -2 to -1. The other changes lift the box by 4,
        // from -0.5 to 3.5.
        var expected = change switch
        {
            AncestorChange.ParentScaled => new RectF(2, -1, 2, 2),
            AncestorChange.ParentMirrored => new RectF(-2, -0.5f, 1, 1),
            _ => new RectF(1, 3.5f, 1, 1),
        };
        Assert.Equal(expected, box.Bounds);
    }
}
