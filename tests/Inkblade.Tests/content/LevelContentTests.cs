using Inkblade.Content;

namespace Inkblade.Tests.Content;

/// <summary>Lints the shipped level templates: each must load and be winnable by the hero's reach.</summary>
public sealed class LevelContentTests
{
    private const int TemplateCount = 40;

    // an item floating above its ground is touched by jumping: feet 3 rows up, body 2 rows tall
    private const int ItemReachRows = 4;

    public static TheoryData<int> Templates()
    {
        var ids = new TheoryData<int>();
        for (int id = 1; id <= TemplateCount; id++)
        {
            ids.Add(id);
        }
        return ids;
    }

    private static LevelData Load(int id) =>
        LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Prefab", "Level", $"Level{id}{LevelFile.Extension}"));

    [Theory]
    [MemberData(nameof(Templates))]
    public void Template_can_be_won(int id)
    {
        var level = Load(id);
        var reach = new LevelReach(level);

        Assert.True(reach.CanStand(level.HeroStart), $"Level{id}: the hero cannot stand at its start {level.HeroStart}");
        Assert.True(IsReached(reach, level.Exit), $"Level{id}: the exit {level.Exit} cannot be reached");
        // the exit opens only on the death of the last enemy, so a level without one can never be finished
        Assert.NotEmpty(level.Enemies);
        foreach (var entity in level.Entities)
        {
            Assert.True(IsReached(reach, entity.Cell), $"Level{id}: {entity} is not on or above ground the hero reaches");
            var ground = reach.Landing(entity.Cell)!.Value;
            if (entity.Kind.IsEnemy && !entity.Kind.Flies)
            {
                Assert.True(ground == entity.Cell, $"Level{id}: {entity} does not stand on ground");
            }
            if (entity.Kind.Category == LevelKindCategory.Item)
            {
                Assert.True(ground.Row - entity.Cell.Row < ItemReachRows, $"Level{id}: {entity} floats out of reach");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_fifth_template_holds_exactly_one_boss_and_the_others_none(int id)
    {
        var level = Load(id);
        int bosses = level.Enemies.Count(enemy => enemy.Kind.Category == LevelKindCategory.Boss);

        Assert.Equal(id % 5 == 0 ? 1 : 0, bosses);
    }

    private static readonly string[] ReachMap =
    [
        "........................",
        "..........=...........#.",
        "...............X......#.",
        "...............#......#.",
        "P......###.....#......#.",
        "####...###.....#...^^.#.",
        "####.#####.....#########",
    ];

    private static LevelReach Walk(string[] map) =>
        new(LevelFile.Parse("name: Reach\nmap:\n" + string.Join('\n', map), "Reach.level"));

    [Fact]
    public void The_walk_covers_dips_steps_one_way_platforms_and_jumps_over_spikes()
    {
        var reach = Walk(ReachMap);

        Assert.Contains(new GridPoint(5, 5), reach.Reached);  // down into the dip
        Assert.Contains(new GridPoint(7, 3), reach.Reached);  // up 2 onto the block
        Assert.Contains(new GridPoint(10, 0), reach.Reached); // up 3 onto the one-way platform
        Assert.Contains(new GridPoint(15, 2), reach.Reached); // across the pit, down from the platform
        Assert.Contains(new GridPoint(21, 5), reach.Reached); // over the spikes
        Assert.DoesNotContain(new GridPoint(19, 4), reach.Reached); // spikes are no place to stand
        Assert.DoesNotContain(new GridPoint(23, 5), reach.Reached); // behind a wall taller than a jump
    }

    [Fact]
    public void A_jump_six_across_and_one_up_is_out_of_reach()
    {
        // without the platform the tower is 6 columns and 1 row up from the block's edge
        var reach = Walk([.. ReachMap.Select(row => row.Replace('=', '.'))]);

        Assert.Contains(new GridPoint(9, 3), reach.Reached);
        Assert.DoesNotContain(new GridPoint(15, 2), reach.Reached);
    }

    private static bool IsReached(LevelReach reach, GridPoint cell) =>
        reach.Landing(cell) is { } ground && reach.Reached.Contains(ground);
}
