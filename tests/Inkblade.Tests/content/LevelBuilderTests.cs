/*
 * Builds levels into a running engine and checks what comes out: placed objects, a playable hero,
 * merged ground, spikes and the restart effect. Start sets up the world, a LevelManager and the
 * player and level templates, and by default adds simple boxes for the other kinds; a level is
 * then instantiated from a template or built from inline text, and frames are stepped before its
 * state is read. Templates and LevelManager.Instance are reached statically, so the class sits in
 * the "Engine" collection, whose classes xUnit does not run in parallel with each other. The
 * TileRuns tests need no host, only level data.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;

namespace Inkblade.Tests.Content;

[Collection("Engine")]
public sealed class LevelBuilderTests
{
    /// <summary>Stand-ins for the enemy, hazard and item templates other areas register: a named box on the right layer.</summary>
    private static void RegisterStandIns(Func<LevelKind, bool>? which = null)
    {
        foreach (var kind in LevelKinds.All.Where(which ?? (_ => true)))
        {
            var isEnemy = kind.IsEnemy;
            Resources.RegisterTemplate(LevelBuilder.TemplatePath(kind), () =>
            {
                var o = new SceneObject(kind.Name) { Layer = isEnemy ? PhysicsLayers.Enemies : PhysicsLayers.Items };
                o.AddComponent<BoxCollider2D>().IsTrigger = true;
                return o;
            });
        }
    }

    private static Host Start(bool standIns = true)
    {
        var host = TestWorld.Start();
        new SceneObject("Managers").AddComponent<LevelManager>();
        PlayerTemplates.Register();
        LevelTemplates.Register();
        if (standIns)
        {
            RegisterStandIns();
        }
        return host;
    }

    /// <summary>
    /// The child order under "Enemies" must follow the map from top to bottom and left to right, so
    /// the expected names are compared as a sequence and not as a set.
    /// </summary>
    [Fact]
    public void Level_one_builds_with_its_enemies_in_reading_order_and_the_hero_stands_at_the_start()
    {
        var host = Start();
        var level = Resources.LoadTemplate("Prefab/Level/Level1")!.Instantiate();
        host.StepFrames(30);

        var enemies = level.Transform.Find("Enemies")!;
        Assert.Equal(["ShilaimuLittleEnemy", "ShilaimuEnemy", "ShilaimuLittleEnemy"], enemies.Children.Select(c => c.Name));
        var hero = LevelManager.Instance!.Hero!;
        Assert.Equal("Player", hero.Name);
        Assert.True(hero.Controller!.IsGrounded);
        Assert.Equal(new Vector2(2.5f, 3f), hero.Transform.Position);
        Assert.NotNull(level.Transform.Find("Endpoint"));
        Assert.NotNull(level.Transform.Find("Prop"));
    }

    /// <summary>
    /// D is pressed and not released in this test, so the hero keeps running while Space is held
    /// for the jump.
    /// </summary>
    [Fact]
    public void The_hero_runs_and_jumps_through_level_one()
    {
        var host = Start();
        Resources.LoadTemplate("Prefab/Level/Level1")!.Instantiate();
        host.StepFrames(10);
        var hero = LevelManager.Instance!.Hero!;
        host.Input.Press(Key.D);
        // the gap at column 24 wants a jump
        host.StepUntil(() => hero.Transform.Position.X > 22.5f, 400);
        host.Input.Hold(Key.Space, 20);
        host.StepFrames(90);

        Assert.True(hero.Transform.Position.X > 27f, $"hero at {hero.Transform.Position}");
        // The hero starts level one at height 3; the 0.01 allows for small physics offsets, while
        // a fall into the gap would end far lower.
        Assert.True(hero.Transform.Position.Y >= 3f - 0.01f, "it cleared the gap instead of falling in");
    }

    // the first of each kind level 20 places, in reading order
    [Theory]
    [InlineData("ShilaimuEnemy", 34, 31)]
    [InlineData("RiseDamage", 32, 42)]
    [InlineData("GoldenApple", 32, 39)]
    public void A_missing_template_of_any_placed_kind_stops_the_level_at_its_glyph(string kind, int line, int column)
    {
        Start(standIns: false);
        RegisterStandIns(k => k.Name != kind);
        // Loading the template succeeds even with a kind missing; the fault comes from
        // Instantiate, so only that call sits inside the Throws.
        var level = Resources.LoadTemplate("Prefab/Level/Level20")!;

        var e = Assert.Throws<ContentException>(() => level.Instantiate());

        Assert.EndsWith("Level20.level", e.File);
        Assert.Equal((line, column), (e.Line, e.Column));
        Assert.Contains($"places {kind}, but no template '{LevelBuilder.TemplatePath(LevelKinds.All.Single(k => k.Name == kind))}'", e.Message);
    }

    /// <summary>
    /// The second argument of Range is a count, so this gives ids 1 to 40.
    /// </summary>
    public static TheoryData<int> LevelIds() => new(Enumerable.Range(1, 40));

    [Theory]
    [MemberData(nameof(LevelIds))]
    public void Every_kind_a_level_places_has_its_template(int id)
    {
        TestWorld.Start();
        GameContent.Register();
        var level = LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Prefab", "Level", $"Level{id}{LevelFile.Extension}"));

        Assert.Empty(LevelBuilder.MissingTemplates(level).Select(fault => fault.Message));
    }

    /// <summary>
    /// The cell directly above decides, not the whole column: column 6 of the bottom row counts
    /// although ground lies two rows higher, while columns 0 and 1 drop out because spikes cover
    /// them.
    /// </summary>
    [Fact]
    public void Grass_grows_only_on_ground_tops_open_to_the_sky()
    {
        // a step on the floor, a ledge over a pit, ground under spikes
        var level = LevelFile.Parse("name: Steps\nmap:\n.P..##..X\n###.#####\n^^#.##.##\n##########\n", "Steps.level");
        var tops = TileRuns.Surfaces(level, LevelTile.Solid).Select(r => (r.X, r.Y, r.Width)).ToList();
        // Y is the lower edge of the tile, counted up from the bottom row. The map has 4 rows, so
        // the step in row 0 is at 3, the ledge in row 1 at 2 and the floor at 0. Column 9 appears
        // since the shorter rows above it are padded with empty space.
        Assert.Equal([(4f, 3f, 2f), (0f, 2f, 3f), (6f, 2f, 3f), (3f, 0f, 1f), (6f, 0f, 1f), (9f, 0f, 1f)], tops);
    }

    /// <summary>
    /// Two checks work together: each solid tile's centre lies in exactly one box, and the boxes'
    /// total area equals the number of solid tiles. A box that spilled over an empty tile would
    /// pass the first but break the second.
    /// </summary>
    [Fact]
    public void Merged_ground_covers_every_solid_tile_with_no_overlap()
    {
        var level = LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Prefab", "Level", "Level3.level"));
        var rects = TileRuns.Merge(level, LevelTile.Solid);
        var covered = 0f;
        foreach (var r in rects)
        {
            covered += r.Width * r.Height;
        }
        var tiles = 0;
        for (var c = 0; c < level.Width; c++)
        {
            for (var r = 0; r < level.Height; r++)
            {
                var cell = new Inkblade.Content.GridPoint(c, r);
                if (level.TileAt(cell) == LevelTile.Solid)
                {
                    tiles++;
                    var centre = level.CellCenter(cell);
                    Assert.Single(rects, x => x.Contains(centre));
                }
            }
        }
        Assert.Equal(tiles, covered);
        // Merging must also pay off: one box per tile would satisfy the checks above, so the count
        // has to stay under a quarter of the tiles.
        Assert.True(rects.Count < tiles / 4, $"{rects.Count} boxes for {tiles} tiles");
    }

    /// <summary>
    /// The hero starts at column 1, right above the spikes in columns 1 and 2, so he is hurt
    /// without any input.
    /// </summary>
    [Fact]
    public void Spikes_hurt_the_hero_by_the_level_spike_damage_and_throw_him_off_them()
    {
        var host = Start();
        HazardTemplates.Register();
        var level = LevelFile.Parse("name: Spiked\nspikeDamage: 7\nmap:\n.P.....X\n#^^#####\n", "Spiked.level");
        LevelBuilder.Build(level, "Spiked");
        host.Step();
        var hero = LevelManager.Instance!.Hero!;
        var health = hero.GetComponent<Health>()!;

        host.StepFrames(150);

        // Exactly 7 after 150 frames means that he was hit once; a second hit would take 14.
        Assert.Equal(health.MaximumHealth - 7, health.CurrentHealth);
        // The spikes span x 1 to 3, so either side of that range counts as thrown clear.
        Assert.True(hero.Transform.Position.X < 1f || hero.Transform.Position.X > 3f, $"the hero still stands on the spikes at {hero.Transform.Position}");
    }

    [Fact]
    public void The_restart_effect_plays_when_the_hero_comes_back_at_the_start()
    {
        var host = Start();
        new SceneObject("Game").AddComponent<GameManager>();
        var level = LevelFile.Parse("name: Restart\nmap:\n.P.....X\n########\n", "Restart.level");
        var root = LevelBuilder.Build(level, "Restart");
        host.Step();
        var effect = root.Transform.Find("Checkpoint")!.GetComponent<LevelStart>()!.RestartEffect!;
        // Nothing has been emitted after the first step, so particles seen later must come from
        // the respawn and not from the level's opening.
        Assert.Equal(0, effect.ParticleCount);

        LevelManager.Instance!.KillPlayer(LevelManager.Instance.Hero!);
        // Turns the delay from seconds into frames at 60 per second and adds 3 so the respawn has
        // happened. Waiting much longer could let the particles die out before they are counted.
        host.StepFrames((int)(LevelManager.Instance.RespawnDelay * 60) + 3);

        Assert.True(effect.ParticleCount > 0);
    }
}
