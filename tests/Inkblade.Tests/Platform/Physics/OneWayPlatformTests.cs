/*
 * Checks that a one-way platform holds a character only when it comes down from above, and lets it
 * through from below, from the side or when dropping is requested. The tests call Move directly
 * without stepping the world, so the result and the new position depend on that single
 * displacement. Character positions are those of the feet, which makes the expected height equal
 * to the platform's top.
 */
using System.Numerics;

namespace Inkblade.Tests.Platform.Physics;

public class OneWayPlatformTests
{
    [Fact]
    public void Landing_from_above_stands_on_it()
    {
        var f = new PhysicsFixture();
        var ledge = f.Platform(0, -0.25f, 4, 0.5f, oneWay: true);
        var hero = f.Character(new Vector2(0, 2));

        var result = f.World.Move(hero, new Vector2(0, -5));

        Assert.True(result.BecameGrounded);
        Assert.Same(ledge, result.Ground);
        Assert.Equal(0f, hero.Position.Y, 4);
        // Even a zero move must find the ledge underfoot, so a standing character stays grounded.
        Assert.True(f.World.Move(hero, Vector2.Zero).Below);
    }

    [Fact]
    public void Jumping_from_below_passes_through_and_lands_on_top_after()
    {
        var f = new PhysicsFixture();
        var ledge = f.Platform(0, 2.75f, 4, 0.5f, oneWay: true);
        var hero = f.Character(Vector2.Zero);

        // The ledge spans y 2.5 to 3. The head rises from 2 to 4.6 and the feet end at 2.6, inside
        // it.
        var up = f.World.Move(hero, new Vector2(0, 2.6f));
        Assert.False(up.Above);
        Assert.Equal(2.6f, hero.Position.Y, 4);

        // feet inside the ledge were never above its top, so falling back must not catch on it
        var back = f.World.Move(hero, new Vector2(0, -1));
        Assert.False(back.Below);
        Assert.Equal(1.6f, hero.Position.Y, 4);
        // Lifts the feet above the top at 3, so the same downward move now lands.
        hero.Position = new Vector2(0, 3.5f);
        var down = f.World.Move(hero, new Vector2(0, -1));
        Assert.Same(ledge, down.Ground);
        Assert.Equal(3f, hero.Position.Y, 4);
    }

    [Fact]
    public void Walking_sideways_into_it_passes()
    {
        var f = new PhysicsFixture();
        // Spans y 0 to 2, the hero's full height, so a solid box here would block the walk.
        f.Platform(3, 1, 1, 2, oneWay: true);
        var hero = f.Character(Vector2.Zero);

        var result = f.World.Move(hero, new Vector2(6, 0));

        Assert.False(result.Right);
        Assert.Equal(6f, hero.Position.X, 4);
    }

    [Fact]
    public void Dropping_through_ignores_it_but_not_solid_ground()
    {
        var f = new PhysicsFixture();
        f.Platform(0, -0.25f, 4, 0.5f, oneWay: true);
        var floor = f.Platform(0, -5.5f, 4, 1);
        var hero = f.Character(Vector2.Zero);
        Assert.True(f.World.Move(hero, Vector2.Zero).Below);

        // The ledge's top is at 0 and the floor's at -5, so the 10 unit fall must ignore the first
        // and still be cut short by the second.
        hero.DropThroughOneWay = true;
        var result = f.World.Move(hero, new Vector2(0, -10));

        Assert.Same(floor, result.Ground);
        Assert.Equal(-5f, hero.Position.Y, 4);
    }
}
