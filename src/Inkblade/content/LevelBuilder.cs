using System.Numerics;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>
/// Builds a level's object tree from its file: "Ground" (merged colliders and the drawn tiles), "Background",
/// "Player" (the hero template at the start), "Endpoint" (the exit), "Enemies" (one child per enemy, in reading order),
/// "Prop" (coin spawners, items and hazards) and "Level" services (input, camera, bounds, the start checkpoint).
/// A missing template of the hero or of anything the level places, and a weapon or model name of a placed item that
/// names no template, is a <see cref="ContentException"/> naming the file, line and column, found before anything is
/// placed: a level is never started with a piece left out.
/// </summary>
public static class LevelBuilder
{
    public const string HeroTemplate = "Prefab/Player/Player";
    public const string EnemyTemplatePrefix = "Prefab/Enemy/";
    public const string ItemTemplatePrefix = "Prefab/Item/";
    public const string HazardTemplatePrefix = "Prefab/Hazard/";
    public const string SpikeHazardTemplate = HazardTemplatePrefix + "Spikes";

    /// <summary>Height of the side walls above the map's top, so no jump clears them.</summary>
    private const float WallHeadroom = 30f;

    public static SceneObject Build(LevelData level, string name)
    {
        var root = new SceneObject(name);
        AddServices(root, level);
        AddGround(root, level);
        AddBackground(root, level);
        AddExit(root, level);
        AddEntities(root, level);
        AddHero(root, level);
        MidwayCheckpoint.Add(root, level);
        return root;
    }

    private static void AddServices(SceneObject root, LevelData level)
    {
        var services = root.AddChild("Level");
        services.AddComponent<InputManager>();
        services.AddComponent<CameraController>();
        services.AddComponent<LevelBounds>().Bounds = new RectF(0, 0, level.Width, level.Height + WallHeadroom);
        var start = root.AddChild("Checkpoint");
        start.Transform.Position = level.CellFeet(level.HeroStart);
        var checkpoint = start.AddComponent<Checkpoint>();
        checkpoint.IsStartCheckpoint = true;
        var restart = start.AddComponent<LevelStart>();
        restart.RestartEffect = Sparks.Burst(start, "LevelReStart", Color.FromHex("#ffffff"), 36, 5f);
        restart.RestartEffect.Transform.LocalPosition = new Vector2(0, 0.9f);
        checkpoint.PlayerSpawned += _ => restart.OnRestart();
        if (level.Hint is { } hint)
        {
            var sign = root.AddChild("Hint");
            sign.Transform.Position = start.Transform.Position + new Vector2(4.5f, 4f);
            var text = sign.AddComponent<TextRenderer>();
            text.FontSize = 0.5f;
            text.Color = Color.FromHex("#2b2d42");
            text.SortingLayer = 5;
            sign.AddComponent<ControlHint>().Template = hint;
        }
    }

    private static void AddGround(SceneObject root, LevelData level)
    {
        var ground = root.AddChild("Ground");
        var art = ground.AddComponent<LevelArt>();
        art.SortingLayer = 0;
        art.Theme = LevelTheme.For(level.Name);
        art.Pits.AddRange(TileRuns.Pits(level));
        foreach (var r in TileRuns.Merge(level, LevelTile.Solid))
        {
            Box(ground, "Solid", r, PhysicsLayers.Platforms, oneWay: false);
            art.Solids.Add(r);
        }
        art.Surfaces.AddRange(TileRuns.Surfaces(level, LevelTile.Solid));
        foreach (var r in TileRuns.Merge(level, LevelTile.OneWay))
        {
            // the plank is thin: only its top quarter carries, so the hero's head does not catch under it
            var plank = new RectF(r.X, r.Y + r.Height - 0.3f, r.Width, 0.3f);
            Box(ground, "OneWay", plank, PhysicsLayers.OneWayPlatforms, oneWay: true);
            art.OneWays.Add(r);
        }
        var spikeTemplate = Resources.LoadTemplate(SpikeHazardTemplate);
        foreach (var r in TileRuns.Merge(level, LevelTile.Spikes))
        {
            Box(ground, "Spiked", r, PhysicsLayers.Platforms, oneWay: false);
            art.Spikes.Add(r);
            if (spikeTemplate is not null)
            {
                var hazard = spikeTemplate.Instantiate(ground.Transform, new Vector2(r.Center.X, r.Y + r.Height));
                if (hazard.GetComponent<BoxCollider2D>() is { } area)
                {
                    area.Size = new Vector2(r.Width - 0.1f, 0.5f);
                    area.Offset = new Vector2(0, 0.15f);
                }
                if (hazard.GetComponent<DamageOnTouch>() is { } damage)
                {
                    damage.DamageCaused = level.SpikeDamage;
                }
            }
        }
        // beyond the left and right edges are walls
        Box(ground, "WallLeft", new RectF(-1, -10, 1, level.Height + WallHeadroom + 10), PhysicsLayers.Platforms, false);
        Box(ground, "WallRight", new RectF(level.Width, -10, 1, level.Height + WallHeadroom + 10), PhysicsLayers.Platforms, false);
    }

    private static void Box(SceneObject parent, string name, RectF r, int layer, bool oneWay)
    {
        var o = parent.AddChild(name);
        o.Layer = layer;
        o.Transform.Position = r.Center;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = r.Size;
        box.OneWay = oneWay;
    }

    private static void AddBackground(SceneObject root, LevelData level)
    {
        var background = root.AddChild("Background");
        var backdrop = background.AddComponent<LevelBackdrop>();
        backdrop.SortingLayer = -100;
        backdrop.Theme = LevelTheme.For(level.Name);
        backdrop.GroundY = level.CellOrigin(level.HeroStart).Y;
    }

    private static void AddExit(SceneObject root, LevelData level)
    {
        var exit = root.AddChild("Endpoint");
        exit.Layer = PhysicsLayers.Triggers;
        exit.Transform.Position = level.CellFeet(level.Exit);
        var area = exit.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(1f, 2f);
        area.Offset = new Vector2(0, 1f);
        area.IsTrigger = true;

        var close = exit.AddChild("CloseState");
        close.AddComponent<ExitGate>().SortingLayer = 1;
        var open = exit.AddChild("OpenState");
        var portal = open.AddComponent<ExitGate>();
        portal.SortingLayer = 1;
        portal.Open = true;
        portal.OpenBurst = Sparks.Burst(open, "OpenBurst", Color.FromHex("#4cc9f0"), 40, 6f);
        portal.OpenBurst.Transform.LocalPosition = new Vector2(0, 1.25f);
        // the portal waits hidden, so its burst plays when the exit opens and not as the level is built
        open.SetActive(false);

        var sign = exit.AddChild("Text");
        sign.Transform.LocalPosition = new Vector2(0, 3.4f);
        var text = sign.AddComponent<TextRenderer>();
        text.FontSize = 0.55f;
        text.Color = Color.FromHex("#2b2d42");
        text.SortingLayer = 5;

        var endpoint = exit.AddComponent<Endpoint>();
        endpoint.openState = open;
        endpoint.closeState = close;
        endpoint.text = text;
    }

    /// <summary>Where the template of a placed kind is registered.</summary>
    public static string TemplatePath(LevelKind kind) => kind.Category switch
    {
        LevelKindCategory.Enemy or LevelKindCategory.Boss => EnemyTemplatePrefix,
        LevelKindCategory.Hazard => HazardTemplatePrefix,
        _ => ItemTemplatePrefix,
    } + kind.Name;

    /// <summary>Every thing the level places whose template is not registered, each naming the file, line and column of its glyph.</summary>
    public static List<ContentException> MissingTemplates(LevelData level)
    {
        var missing = new List<ContentException>();
        foreach (var entity in level.Entities)
        {
            var path = TemplatePath(entity.Kind);
            if (!Resources.HasTemplate(path))
            {
                missing.Add(new ContentException(level.File, entity.Line, entity.Column,
                    $"'{entity.Glyph}' places {entity.Kind.Name}, but no template '{path}' is registered"));
            }
        }
        return missing;
    }

    private static void AddEntities(SceneObject root, LevelData level)
    {
        if (MissingTemplates(level) is [var first, ..])
        {
            throw first;
        }
        foreach (var entity in level.Entities)
        {
            if (entity.Kind.Category == LevelKindCategory.Item)
            {
                ItemPlacement.CheckTemplates(entity, level.File);
            }
        }
        var enemies = root.AddChild("Enemies");
        var props = root.AddChild("Prop");
        foreach (var entity in level.Entities)
        {
            var isEnemy = entity.Kind.IsEnemy;
            var isItem = entity.Kind.Category == LevelKindCategory.Item;
            var template = Resources.LoadTemplate(TemplatePath(entity.Kind))!;
            var placed = template.Instantiate(isEnemy ? enemies.Transform : props.Transform, level.CellFeet(entity.Cell));
            var placement = placed.AddComponent<LevelPlacement>();
            placement.Entity = entity;
            placement.File = level.File;
            if (isItem)
            {
                ItemPlacement.Apply(placed, entity);
            }
            if (isEnemy && entity.Has("facing") && placed.GetComponent<Character>() is { } character)
            {
                character.InitialFacingRight = entity.GetFacing("facing") == LevelFacing.Right;
            }
        }
    }

    private static void AddHero(SceneObject root, LevelData level)
    {
        var template = Resources.LoadTemplate(HeroTemplate)
            ?? throw new ContentException($"{level.File}:1:1: the level needs the hero, but no template '{HeroTemplate}' is registered");
        var hero = template.Instantiate(root.Transform, level.CellFeet(level.HeroStart));
        if (hero.GetComponent<Player.Player>() is { } player)
        {
            foreach (var entity in level.Entities)
            {
                ItemPlacement.CheckAttachPoint(entity, level.File, player);
            }
        }
    }
}
