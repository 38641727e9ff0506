using System.Numerics;
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;

namespace Inkblade.LevelBot;

/// <summary>A living enemy as the bot sees it: where it stands, how high its body reaches (bottom and top) and whether it flies.</summary>
public readonly record struct Foe(Vector2 Feet, float Low, float High, bool Flies, bool IsBoss, int Health);

/// <summary>
/// What the bot reads off the running level, as a player reads the screen: the hero, the enemies still alive, the
/// pickups still lying about and the exit. The level's own objects are looked up under the level root, because the
/// HUD has objects of the same names.
/// </summary>
public static class LevelSight
{
    public static Transform? Level => GameScene.Instance?.Level?.Transform;

    public static Character? Hero => LevelManager.Instance?.Hero;

    public static Vector2? Exit => Level?.Find("Endpoint")?.Position;

    public static void Foes(List<Foe> into)
    {
        into.Clear();
        if (Level?.Find("Enemies") is not { } enemies)
        {
            return;
        }
        foreach (var child in enemies.Children)
        {
            var o = child.SceneObject;
            if (!o.ActiveInHierarchy || o.GetComponent<Health>() is not { IsDead: false } health)
            {
                continue;
            }
            var kind = o.GetComponent<LevelPlacement>()?.Entity?.Kind;
            // a body drawn above its feet (a flying boss's) is hit only at its own height
            var body = o.GetComponent<Collider2D>() is { IsLive: true } c ? c.Bounds : new RectF(child.Position.X - 0.5f, child.Position.Y, 1f, 1f);
            into.Add(new Foe(child.Position, body.Y, body.Y + body.Height, kind?.Flies ?? false, kind?.Category == LevelKindCategory.Boss, health.CurrentHealth));
        }
    }

    /// <summary>Pickups not yet taken, where they lie.</summary>
    public static void Pickups(List<Vector2> into)
    {
        into.Clear();
        if (Level?.Find("Prop") is not { } props)
        {
            return;
        }
        foreach (var child in props.Children)
        {
            var o = child.SceneObject;
            if (o.ActiveInHierarchy && o.GetComponent<LevelPlacement>()?.Entity?.Kind.Category == LevelKindCategory.Item
                && o.GetComponent<PickableItem>() is { Picked: false })
            {
                into.Add(child.Position);
            }
        }
    }
}
