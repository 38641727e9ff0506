/*
 * Checks the world's overlap and raycast queries: which colliders they find, in what order, and
 * how masks, triggers and one-way platforms filter them. The tests place shapes through the
 * fixture and query at once, with no Step between, so a query has to work from the current
 * positions. Overlap queries fill a list given by the caller and return the count, while a raycast
 * returns whether it hit and hands out the nearest hit. xUnit creates a new instance for each
 * test, so the world and the list are not shared between them.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Physics;

namespace Inkblade.Tests.Platform.Physics;

public class QueryTests
{
    private readonly PhysicsFixture f = new();
    /// <summary>
    /// Passed to several queries in a row without being emptied here; the exact comparisons hold
    /// only because a query replaces the old contents.
    /// </summary>
    private readonly List<PhysicsCollider> found = new();

    [Fact]
    public void OverlapBox_lists_what_it_touches_in_id_order_filtered_by_mask_and_triggers()
    {
        // Created before the ground and the hero, so it has the lowest id and comes first in the
        // result although it stands furthest right.
        var enemy = f.Character(new Vector2(2, 0), "enemy");
        enemy.Colliders[0].Layer = PhysicsLayers.Enemies;
        var ground = f.Platform(0, -0.5f, 20, 1);
        var hero = f.Character(Vector2.Zero);
        var sensor = hero.AddBox(new Vector2(3, 3));
        sensor.IsTrigger = true;
        f.Platform(30, 0, 1, 1);

        // The area covers x -1 to 3 and y -0.5 to 1.5, which reaches four colliders and leaves out
        // the platform at x = 30.
        Assert.Equal(4, f.World.OverlapBox(new Vector2(1, 0.5f), new Vector2(4, 2), LayerMask.All, found));
        Assert.Equal(new[] { enemy.Colliders[0], ground, hero.Colliders[0], sensor }, found);

        f.World.OverlapBox(new Vector2(1, 0.5f), new Vector2(4, 2), LayerMask.All, found, includeTriggers: false);
        Assert.DoesNotContain(sensor, found);

        f.World.OverlapBox(new Vector2(1, 0.5f), new Vector2(4, 2), PhysicsLayers.Mask("Enemies", "Platforms"), found);
        Assert.Equal(new[] { enemy.Colliders[0], ground }, found);
    }

    [Fact]
    public void OverlapCircle_tests_the_real_shapes_not_their_bounds()
    {
        // The corner is at (1, 1). A circle at (1.6, 1.6) is √(0.6² + 0.6²) ≈ 0.85 away, outside
        // its radius of 0.8, though its bounding square starts at 0.8 and does overlap the box.
        var box = f.Platform(0, 0, 2, 2);
        var coin = f.Coin(new Vector2(3, 0));
        coin.GravityScale = 0;

        // the corner of the box is 1.41 from the centre (1,1) + ... : a circle near the corner misses it
        Assert.Equal(0, f.World.OverlapCircle(new Vector2(1.6f, 1.6f), 0.8f, LayerMask.All, found));
        Assert.Equal(1, f.World.OverlapCircle(new Vector2(1.5f, 0), 0.6f, LayerMask.All, found));
        Assert.Same(box, found[0]);
        // The box face is 1 away, within 1.1, and the coin's centre is also 1 away, within 1.1 +
        // 0.25.
        Assert.Equal(2, f.World.OverlapCircle(new Vector2(2, 0), 1.1f, LayerMask.All, found));
        Assert.Equal(new[] { box, coin.Colliders[0] }, found);
    }

    [Fact]
    public void Query_sees_a_body_moved_since_the_last_step()
    {
        var hero = f.Character(Vector2.Zero);
        hero.Position = new Vector2(40, 40);

        // The old place must be empty as well as the new one filled, so no stale entry may survive
        // the move.
        Assert.Equal(0, f.World.OverlapBox(new Vector2(0, 1), Vector2.One, LayerMask.All, found));
        Assert.Equal(1, f.World.OverlapBox(new Vector2(40, 41), Vector2.One, LayerMask.All, found));
    }

    [Fact]
    public void Raycast_reports_the_first_hit_with_point_normal_and_distance()
    {
        // The far platform is created first, so a search that returned the first collider by id
        // instead of the nearest would fail.
        var far = f.Platform(30, 0, 2, 10);
        var near = f.Platform(12, 0, 2, 10);

        Assert.True(f.World.Raycast(new Vector2(0, 1), Vector2.UnitX, float.PositiveInfinity, LayerMask.All, out var hit));

        Assert.Same(near, hit.Collider);
        // The near platform is 2 wide around x = 12, so its face is at 11.
        Assert.Equal(11f, hit.Distance, 4);
        Assert.Equal(new Vector2(11, 1), hit.Point);
        Assert.Equal(-Vector2.UnitX, hit.Normal);
        Assert.NotSame(far, hit.Collider);
    }

    [Theory]
    [InlineData(10.9f, false)]
    [InlineData(11.1f, true)]
    public void Raycast_stops_at_its_length(float length, bool hits)
    {
        f.Platform(12, 0, 2, 10);
        Assert.Equal(hits, f.World.Raycast(Vector2.Zero, Vector2.UnitX, length, LayerMask.All, out _));
    }

    [Fact]
    public void A_query_far_wider_than_the_level_still_finds_everything_in_it()
    {
        var left = f.Platform(-30, 0, 1, 1);
        var right = f.Platform(30, 0, 1, 1);
        f.Platform(3000, 0, 1, 1);

        // The area reaches x -50 to 50, so the platform at 3000 stays out, while its height of ten
        // million units must not stop the query from finishing or finding the rest.
        Assert.Equal(2, f.World.OverlapBox(Vector2.Zero, new Vector2(100, 1e7f), LayerMask.All, found));
        Assert.Equal(new[] { left, right }, found);
    }

    [Theory]
    [InlineData(-100f, 0.25f, 1f, 0f, 99f)]
    [InlineData(0f, 100f, 0f, -1f, 99.5f)]
    public void Raycast_from_outside_the_level_enters_it(float x, float y, float dx, float dy, float distance)
    {
        // The box's left face is at -1 and its top at 0.5, giving 100 - 1 = 99 for the first ray
        // and 100 - 0.5 = 99.5 for the second.
        var box = f.Platform(0, 0, 2, 1);

        Assert.True(f.World.Raycast(new Vector2(x, y), new Vector2(dx, dy), float.PositiveInfinity, LayerMask.All, out var hit));

        Assert.Same(box, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void Raycast_skips_masked_layers_and_triggers_when_asked()
    {
        // Enemy, trigger and wall stand in a row along the ray, so each thing filtered out moves
        // the hit on to the next one.
        var enemy = f.Platform(5, 0, 1, 4);
        enemy.Layer = PhysicsLayers.Enemies;
        var area = f.Platform(8, 0, 1, 4);
        area.IsTrigger = true;
        var wall = f.Platform(11, 0, 1, 4);

        f.World.Raycast(Vector2.Zero, Vector2.UnitX, 50, LayerMask.All.Without(PhysicsLayers.Enemies), out var hit);
        Assert.Same(area, hit.Collider);
        f.World.Raycast(Vector2.Zero, Vector2.UnitX, 50, LayerMask.All.Without(PhysicsLayers.Enemies), out hit, includeTriggers: false);
        Assert.Same(wall, hit.Collider);
    }

    [Fact]
    public void Raycast_across_many_cells_on_a_diagonal_finds_a_small_circle()
    {
        var coin = f.Coin(new Vector2(80, 60));
        coin.GravityScale = 0;
        f.Platform(-50, -50, 1, 1);

        var direction = Vector2.Normalize(new Vector2(4, 3));
        Assert.True(f.World.Raycast(Vector2.Zero, direction, 500, LayerMask.All, out var hit));

        Assert.Same(coin.Colliders[0], hit.Collider);
        // The coin's centre is √(80² + 60²) = 100 away, less the radius 0.25. The ray aims
        // straight at the centre, so the normal points back along it.
        Assert.Equal(99.75f, hit.Distance, 3);
        Assert.Equal(-direction.X, hit.Normal.X, 3);
    }

    [Fact]
    public void Raycast_hits_a_one_way_platform_only_from_above()
    {
        var ledge = f.Platform(0, 0, 4, 1, oneWay: true);

        Assert.True(f.World.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10, LayerMask.All, out var down));
        Assert.Same(ledge, down.Collider);
        Assert.Equal(4.5f, down.Distance, 4);
        Assert.Equal(Vector2.UnitY, down.Normal);

        // The three misses are a ray from below, one from the side, and one going down that starts
        // inside the ledge, under its top at 0.5.
        Assert.False(f.World.Raycast(new Vector2(0, -5), Vector2.UnitY, 10, LayerMask.All, out _));
        Assert.False(f.World.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10, LayerMask.All, out _));
        Assert.False(f.World.Raycast(new Vector2(0, 0.2f), -Vector2.UnitY, 10, LayerMask.All, out _));
    }

    [Fact]
    public void Raycast_from_inside_hits_at_the_origin()
    {
        var box = f.Platform(0, 0, 4, 4);

        Assert.True(f.World.Raycast(Vector2.One, Vector2.UnitX, 10, LayerMask.All, out var hit));

        Assert.Same(box, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        // With no face crossed there is no surface to take a normal from, so the expected one is
        // the ray's direction reversed.
        Assert.Equal(-Vector2.UnitX, hit.Normal);
    }

    [Fact]
    public void A_zero_ray_direction_is_refused_with_a_clear_message()
    {
        var error = Assert.Throws<ArgumentException>(() => f.World.Raycast(Vector2.Zero, Vector2.Zero, 1, LayerMask.All, out _));
        Assert.Contains("direction", error.Message);
    }
}
