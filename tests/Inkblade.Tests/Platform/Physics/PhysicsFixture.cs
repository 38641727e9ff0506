using System.Numerics;
using Inkblade.Platform.Engine.Physics;

namespace Inkblade.Tests.Platform.Physics;

/// <summary>A world with helpers for the shapes a level is made of: platforms, characters and pickups.</summary>
internal sealed class PhysicsFixture
{
    public const float Frame = 1f / 60f;

    public PhysicsWorld World { get; } = new();

    /// <summary>A solid box given by its centre and size.</summary>
    public PhysicsCollider Platform(float centerX, float centerY, float width, float height, bool oneWay = false)
    {
        var body = World.CreateBody(BodyType.Static, new Vector2(centerX, centerY), owner: "platform");
        var box = body.AddBox(new Vector2(width, height));
        box.Layer = oneWay ? PhysicsLayers.OneWayPlatforms : PhysicsLayers.Platforms;
        box.IsOneWay = oneWay;
        return box;
    }

    /// <summary>A 1×2 character whose feet are at <paramref name="feet"/>.</summary>
    public PhysicsBody Character(Vector2 feet, string owner = "hero")
    {
        var body = World.CreateBody(BodyType.Kinematic, feet, owner);
        body.AddBox(new Vector2(1, 2), new Vector2(0, 1)).Layer = PhysicsLayers.Player;
        return body;
    }

    public PhysicsBody Coin(Vector2 position)
    {
        var body = World.CreateBody(BodyType.Dynamic, position, owner: "coin");
        body.AddCircle(0.25f).Layer = PhysicsLayers.Coins;
        return body;
    }

    public static float Feet(PhysicsBody body) => body.Colliders[0].Bounds.Min.Y;
}
