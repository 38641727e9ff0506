/*
 * Draws small text maps and checks the routes that RouteMap finds: gaps crossed in one jump, a gap
 * too wide to cross, and spikes. Columns count from 0 at the left and rows from 0 at the top; a
 * route starts at the hero's cell and ends where the goal test holds, and null means there is
 * none.
 */
using Inkblade.Content;
using Inkblade.LevelBot.Planning;

namespace Inkblade.Tests.LevelBot;

public sealed class RouteMapTests
{
    private static RouteMap Map(params string[] rows)
    {
        var text = "name: Fixture\nlegend:\n  z = ZombieEnemy\nmap:\n" + string.Join("\n", rows) + "\n";
        return new RouteMap(new Terrain(LevelFile.Parse(text, "Fixture.level")), new HeroMotion());
    }

    private static List<Move>? RouteAcross(int gap)
    {
        // Ten tiles of ground stand on each side. With gap 8 the row is 28 wide, the hole covers
        // columns 10 to 17 and the goal starts at column 18, in row 5 just above the ground.
        var width = 10 + gap + 10;
        var ground = new string('#', 10) + new string('.', gap) + new string('#', 10);
        var map = Map(
            new string('.', width),
            new string('.', width),
            new string('.', width),
            new string('.', width),
            new string('.', width),
            ".P" + new string('.', width - 4) + "X.",
            ground,
            ground);
        return map.Route(new GridPoint(1, 5), c => c.Column >= 10 + gap && c.Row == 5);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(8, true)]
    public void A_gap_is_crossed_in_one_jump_with_an_air_jump_where_one_jump_falls_short(int gap, bool needsAirJump)
    {
        var route = RouteAcross(gap);
        Assert.NotNull(route);
        // Single also fails on two jumps, so the whole gap must be cleared in one move.
        var jump = Assert.Single(route, m => !m.IsWalk);
        if (needsAirJump)
        {
            Assert.True(jump.Program!.SecondJumpFrames > 0, $"{jump} crosses {gap} tiles with one jump");
        }
    }

    [Fact]
    public void A_gap_wider_than_two_jumps_has_no_route()
    {
        Assert.Null(RouteAcross(16));
    }

    [Fact]
    public void Spiked_ground_is_no_place_to_land_so_the_route_clears_it()
    {
        var map = Map(
            "..................",
            "..................",
            "..................",
            ".P..............X.",
            "#####^^^^#########");
        var across = map.Route(new GridPoint(1, 3), c => c.Column >= 10 && c.Row == 3);
        Assert.NotNull(across);
        // The spikes fill columns 5 to 8. Only the cells where moves end are checked, so flying
        // over them is allowed.
        Assert.All(across, m => Assert.False(m.To.Column is >= 5 and <= 8, $"{m} stands on the spikes"));
    }
}
