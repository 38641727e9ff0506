/*
 * Exercises Recycler with a small Behaviour that counts how often it is enabled, in a world made
 * by TestWorld.Start. Objects are taken at a position, put back to sleep by Return or Release, or
 * built asleep by the reserve methods, and FreeCount tells how many sleepers are ready to be
 * woken. Loading another scene takes the old scene's objects with it, so some tests switch scenes
 * to show that such sleepers are passed over.
 */
using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
public sealed class RecyclerTests
{
    private sealed class Spark : Behaviour
    {
        /// <summary>
        /// Rises when the object is first built and again when it is woken, so 2 means built once
        /// and woken once.
        /// </summary>
        public int Enables;

        protected override void OnEnable() => Enables++;
    }

    [Fact]
    public void A_returned_object_is_woken_again_where_it_is_wanted_and_returning_it_twice_keeps_one_copy()
    {
        var host = TestWorld.Start();
        var recycler = new Recycler<Spark>("Spark");
        var first = recycler.Take(new Vector2(1, 2));
        host.Step();
        recycler.Return(first);
        // A second return must not list the object twice, or the two takes below would hand one
        // object to two owners.
        recycler.Return(first);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(1, recycler.FreeCount);

        var again = recycler.Take(new Vector2(5, 6));
        var other = recycler.Take(Vector2.Zero);
        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(5, 6), again.Transform.Position);
        Assert.Equal(2, again.Enables);
    }

    [Fact]
    public void Reserved_objects_sleep_in_the_scene_until_taken_and_only_a_taker_past_them_builds()
    {
        var host = TestWorld.Start();
        var recycler = new Recycler<Spark>("Spark");
        recycler.Reserve(2);
        // The number is a target for sleepers, not an amount to add, so asking again builds
        // nothing and FreeCount stays at 2.
        recycler.Reserve(2);
        Assert.Equal(2, recycler.FreeCount);
        var a = recycler.Take(Vector2.Zero);
        var b = recycler.Take(Vector2.Zero);
        Assert.Equal(0, recycler.FreeCount);
        Assert.True(a.SceneObject.ActiveSelf && b.SceneObject.ActiveSelf);

        // a new scene's reserve ignores the sleepers the old one took with it
        recycler.Return(a);
        host.World.Scenes.Register("Other", () => { });
        host.World.Scenes.LoadNow("Other");
        recycler.Reserve(1);
        var fresh = recycler.Take(Vector2.Zero);
        Assert.NotSame(a, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void Each_user_set_up_in_a_scene_keeps_one_more_sleeping_past_the_floor_and_a_new_scene_counts_afresh()
    {
        var host = TestWorld.Start();
        var recycler = new Recycler<Spark>("Spark");
        for (var i = 0; i < 5; i++)
        {
            recycler.ReserveForUser(3);
        }
        // Five users against a floor of 3 leave five asleep; the two users in the next scene stay
        // under the floor, so three sleep there.
        Assert.Equal(5, recycler.FreeCount);

        host.World.Scenes.Register("Other", () => { });
        host.World.Scenes.LoadNow("Other");
        recycler.ReserveForUser(3);
        recycler.ReserveForUser(3);
        var woken = Enumerable.Range(0, 3).Select(_ => recycler.Take(Vector2.Zero)).ToList();
        Assert.All(woken, s => Assert.Same(host.World.Scenes.Active, s.SceneObject.Scene));
        // each slept once before it was woken: none was built by the take
        Assert.Equal(3, woken.Distinct().Count());
        Assert.All(woken, s => Assert.Equal(2, s.Enables));
    }

    [Fact]
    public void Releasing_a_component_it_did_not_make_destroys_that_object_instead()
    {
        var host = TestWorld.Start();
        var recycler = new Recycler<Spark>("Spark");
        // Sharing the name and component type does not make it the recycler's own; only an object
        // that came from Take is kept on release.
        var byHand = new SceneObject("Spark").AddComponent<Spark>();
        var made = recycler.Take(Vector2.Zero);
        recycler.Release(byHand);
        recycler.Release(made);
        host.Step();
        Assert.True(byHand.SceneObject == null);
        Assert.True(made.SceneObject != null);
        Assert.Equal(1, recycler.FreeCount);
        Assert.NotSame(byHand, recycler.Take(Vector2.Zero));
    }

    [Fact]
    public void An_object_left_in_an_unloaded_scene_is_never_woken()
    {
        var host = TestWorld.Start();
        host.World.Scenes.Register("A", () => { });
        host.World.Scenes.Register("B", () => { });
        host.World.Scenes.LoadNow("A");
        var recycler = new Recycler<Spark>("Spark");
        var old = recycler.Take(Vector2.Zero);
        recycler.Return(old);
        host.World.Scenes.Load("B");
        // By the end of this step the requested load has replaced scene A, and its sleeper is gone
        // with it.
        host.Step();

        var fresh = recycler.Take(Vector2.Zero);
        Assert.NotSame(old, fresh);
        Assert.Same(host.World.Scenes.Active, fresh.SceneObject.Scene);
        // The dead sleeper is no longer counted, and the fresh object is out in use.
        Assert.Equal(0, recycler.FreeCount);
    }
}
