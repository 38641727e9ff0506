using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Progression;

namespace Inkblade.Items;

/// <summary>
/// Throws a burst of coins on its first frame, worth together exactly the level number plus 24: every coin but the
/// last draws a value that leaves at least one unit for each coin still to come, and the last takes the rest.
/// </summary>
public class CoinSpawn : Behaviour
{
    public Template? _coin;
    public int minCount = 4;

    /// <summary>Upper bound of the burst size, exclusive.</summary>
    public int maxCount = 6;

    protected override void Start()
    {
        if (SceneObject.Find("Prop") is { } prop)
        {
            Transform.SetParent(prop.Transform, worldPositionStays: true);
        }
        Spawn();
    }

    private void Spawn()
    {
        var count = GameRandom.Range(minCount, maxCount);
        if (count <= 0)
        {
            return;
        }
        if (_coin is null)
        {
            Log.Error($"CoinSpawn '{SceneObject.Name}' has no coin template; no coins thrown");
            return;
        }
        var remaining = SelectLevelMgr.Instance.CurrLevelIndex + 24;
        for (var i = 1; i <= count; i++)
        {
            var coin = SceneObject.Instantiate(_coin, Transform);
            coin.Transform.LocalPosition = Vector2.Zero;
            coin.Transform.Rotation = 0f;
            var f = GameRandom.Range(-2f, 2f);
            coin.GetComponent<Rigidbody2D>()?.AddImpulse(new Vector2(f, 15f));
            var value = i == count ? remaining : GameRandom.Range(1, remaining - count + i);
            if (coin.GetComponent<Coin>() is { } c)
            {
                c.PointsToAdd = value;
            }
            remaining -= value;
        }
    }
}
