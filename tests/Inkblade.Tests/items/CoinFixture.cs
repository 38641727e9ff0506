/*
 * Builds the small scene the coin tests share and creates spawners, coins and characters in it.
 * Start comes first: it registers the templates that Spawner and Coin load, and the "Prop" object
 * that a spawner moves under.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Tests.Items;

/// <summary>A level-like scene: a "Prop" object, the item templates and a player character standing at the origin.</summary>
internal static class CoinFixture
{
    public static Host Start(int level)
    {
        var host = TestWorld.Start();
        ItemTemplates.Register();
        SelectLevelMgr.Instance.CurrLevelIndex = level;
        _ = new SceneObject("Prop");
        return host;
    }

    /// <summary>
    /// The counts are set before the first step, when the burst is drawn. The upper bound is
    /// exclusive, so 4 and 6 give four or five coins.
    /// </summary>
    public static CoinSpawn Spawner(Vector2 at, int min = 4, int max = 6)
    {
        var o = Resources.LoadTemplate(ItemTemplates.CoinSpawnPath)!.Instantiate(null, at);
        var spawn = o.GetComponent<CoinSpawn>()!;
        spawn.minCount = min;
        spawn.maxCount = max;
        return spawn;
    }

    public static Coin Coin(Vector2 at, int value)
    {
        var c = Resources.LoadTemplate(ItemTemplates.CoinPath)!.Instantiate(null, at).GetComponent<Coin>()!;
        c.PointsToAdd = value;
        return c;
    }

    public static Character Hero(Vector2 at)
    {
        var hero = new SceneObject("Player") { Tag = "Player" };
        hero.Transform.Position = at;
        var character = hero.AddComponent<Character>();
        character.CharacterType = CharacterTypes.Player;
        return character;
    }

    /// <summary>
    /// Inactive coins are included, so a picked coin, which is only deactivated, still counts.
    /// </summary>
    public static List<Coin> CoinsUnder(SceneObject root) => root.GetComponentsInChildren<Coin>(includeInactive: true);

    /// <summary>
    /// Steps whole frames of a sixtieth: 0.3 seconds is about 18 steps, and zero or less is none.
    /// </summary>
    public static void Seconds(this Host host, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            host.Step();
        }
    }
}
