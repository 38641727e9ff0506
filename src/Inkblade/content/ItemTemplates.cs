using System.Numerics;
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;

namespace Inkblade.Content;

/// <summary>The level's coin and coin spawner templates.</summary>
public static class ItemTemplates
{
    public const string CoinPath = "Prefab/Item/Coin";
    public const string CoinSpawnPath = "Prefab/Item/CoinSpawn";

    // a burst is thrown with an upward impulse of 15; this mass makes that a hop of about half a tile
    private const float CoinMass = 4f;

    public static void Register()
    {
        Resources.RegisterTemplate(CoinPath, BuildCoin);
        Resources.RegisterTemplate(CoinSpawnPath, BuildCoinSpawn);
    }

    private static SceneObject BuildCoin()
    {
        var coin = new SceneObject("Coin") { Layer = PhysicsLayers.NameToLayer("Coins") };
        var body = coin.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Dynamic;
        body.Mass = CoinMass;
        body.Friction = 0.9f;
        body.Bounciness = 0.25f;
        // a solid box lands the coin on platforms; the wider trigger is what the hero touches to pick it
        coin.AddComponent<BoxCollider2D>().Size = new Vector2(0.36f, 0.4f);
        var reach = coin.AddComponent<CircleCollider2D>();
        reach.Radius = 0.32f;
        reach.IsTrigger = true;
        var model = coin.AddChild("Model");
        model.AddComponent<CoinArt>().SortingLayer = 20;
        var popup = coin.AddComponent<FloatingTextPopup>();
        var c = coin.AddComponent<Coin>();
        c.model = model.Transform;
        c.PickedFeedbacks = popup;
        return coin;
    }

    private static SceneObject BuildCoinSpawn()
    {
        var spawner = new SceneObject("CoinSpawn");
        spawner.AddComponent<CoinSpawn>()._coin = Resources.LoadTemplate(CoinPath)
            ?? throw new InvalidOperationException($"the coin spawner needs the template '{CoinPath}'; call ItemTemplates.Register first");
        return spawner;
    }
}
