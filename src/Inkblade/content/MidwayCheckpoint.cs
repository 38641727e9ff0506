using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>
/// A level longer than two screens gets a checkpoint halfway: a flag on the ground nearest the middle column, which
/// the hero takes by walking through it and comes back to after a lost life.
/// </summary>
public static class MidwayCheckpoint
{
    /// <summary>About two screens of the camera's view, in tiles.</summary>
    public const int LongLevel = 46;

    public static void Add(SceneObject root, LevelData level)
    {
        if (level.Width <= LongLevel || FindStand(level) is not { } cell)
        {
            return;
        }
        var flag = root.AddChild("MidwayCheckpoint");
        flag.Layer = PhysicsLayers.Items;
        flag.Transform.Position = level.CellFeet(cell);
        var area = flag.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(1f, 3f);
        area.Offset = new Vector2(0f, 1.5f);
        flag.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        flag.AddComponent<Checkpoint>();
        flag.AddComponent<CheckpointFlag>().SortingLayer = 4;
    }

    /// <summary>The empty cell on solid ground nearest the middle column, searching out from it both ways.</summary>
    private static GridPoint? FindStand(LevelData level)
    {
        var middle = level.Width / 2;
        for (var d = 0; d < level.Width / 2; d++)
        {
            foreach (var column in new[] { middle + d, middle - d })
            {
                for (var row = level.Height - 2; row >= 0; row--)
                {
                    var cell = new GridPoint(column, row);
                    var below = new GridPoint(column, row + 1);
                    if (level.Contains(cell) && level.TileAt(cell) == LevelTile.Empty && level.TileAt(below) == LevelTile.Solid
                        && (row == 0 || level.TileAt(new GridPoint(column, row - 1)) == LevelTile.Empty))
                    {
                        return cell;
                    }
                }
            }
        }
        return null;
    }
}
