using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;

namespace Inkblade.Tests.Platform.Kit;

/// <summary>A floor, walls and characters built the way level content builds them.</summary>
public static class KitFixture
{
    public static SceneObject Solid(string name, Vector2 center, Vector2 size, bool oneWay = false)
    {
        var o = new SceneObject(name) { Layer = oneWay ? PhysicsLayers.OneWayPlatforms : PhysicsLayers.Platforms };
        o.Transform.Position = center;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.OneWay = oneWay;
        return o;
    }

    /// <summary>A floor whose top is at y = 0, from x = -50 to 50.</summary>
    public static SceneObject Floor() => Solid("Floor", new Vector2(0, -0.5f), new Vector2(100, 1));

    /// <summary>A 0.8 × 1.8 character standing with its feet at <paramref name="feet"/>; extra components go on in the same build.</summary>
    public static Character Character(Vector2 feet, CharacterTypes type = CharacterTypes.Player, Action<SceneObject>? more = null)
    {
        return World.Current.Build(() =>
        {
            var o = new SceneObject(type == CharacterTypes.Player ? "Player" : "Enemy")
            {
                Layer = type == CharacterTypes.Player ? PhysicsLayers.Player : PhysicsLayers.Enemies,
                Tag = type == CharacterTypes.Player ? "Player" : "Enemies",
            };
            o.Transform.Position = feet;
            o.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
            var box = o.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.8f, 1.8f);
            box.Offset = new Vector2(0, 0.9f);
            o.AddComponent<CharacterController2D>();
            var c = o.AddComponent<Character>();
            c.CharacterType = type;
            more?.Invoke(o);
            return c;
        });
    }

    /// <summary>An enemy with 100 health that stays where it dies.</summary>
    public static Health Target(Vector2 feet) =>
        Character(feet, CharacterTypes.AI, o =>
        {
            var h = o.AddComponent<Health>();
            h.InitialHealth = h.MaximumHealth = 100;
            h.DestroyOnDeath = false;
        }).GetComponent<Health>()!;

    /// <summary>A small trigger bolt on the hero's projectile layer that hurts enemies by <paramref name="damage"/>; a projectile unless told otherwise.</summary>
    public static SceneObject Bolt(int damage, float radius, bool projectile = true)
    {
        var o = new SceneObject("Bolt") { Layer = PhysicsLayers.PlayerProjectiles };
        o.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = true;
        var d = o.AddComponent<DamageOnTouch>();
        d.TargetLayerMask = LayerMask.Of(PhysicsLayers.Enemies);
        d.DamageCaused = damage;
        if (projectile)
        {
            o.AddComponent<Projectile>();
        }
        return o;
    }
}
