/*
 * Checks when the hero's coin magnet pulls coins in and when they are picked up. Hero builds a
 * host and a hero with a body collider and a magnet, and each test places floating coins around
 * him. The number of enemies left is read from the shared EventBus, so a test that depends on it
 * sets it first.
 */
using System.Numerics;
using Inkblade.Items;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Events;
using Inkblade.Player;
using Inkblade.Progression;
using Inkblade.Tests.Items;

namespace Inkblade.Tests.Player;

[Collection("Engine")]
public class SuckUpCoinTests
{
    private static (Inkblade.Platform.Engine.Host Host, SuckUpCoin Magnet) Hero()
    {
        var host = CoinFixture.Start(1);
        var hero = CoinFixture.Hero(Vector2.Zero);
        // the body's box, standing on the feet point: a coin pulled to one unit above the feet overlaps it
        var body = hero.SceneObject.AddComponent<BoxCollider2D>();
        body.Size = new Vector2(0.6f, 1.7f);
        body.Offset = new Vector2(0f, 0.85f);
        var magnet = hero.SceneObject.AddComponent<SuckUpCoin>();
        magnet.SuckUpDistance = 4f;
        return (host, magnet);
    }

    private static Coin FloatingCoin(Vector2 at, int value)
    {
        var coin = CoinFixture.Coin(at, value);
        // Without gravity, a coin that moves can only have been moved by the magnet.
        coin.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        return coin;
    }

    [Fact]
    public void With_an_enemy_left_coins_stay_and_after_the_last_kill_they_fly_in_and_are_picked()
    {
        var (host, magnet) = Hero();
        EventBus.SetData("CurrEnemiesCount", 1);
        var near = FloatingCoin(new Vector2(3, 0), 5);
        // Long enough for a new coin to become pickable, so only the remaining enemy can be
        // holding it back.
        host.Seconds(0.6f);
        Assert.Equal(new Vector2(3, 0), near.Transform.Position);

        EventBus.SetData("CurrEnemiesCount", 0);
        host.Step();
        // halfway toward the point one unit above the hero
        Assert.Equal(new Vector2(1.5f, 0.5f), near.Transform.Position);
        // the pull converges on a point a unit above the feet, more than 0.5 from them: the body's contact picks it
        host.Seconds(0.2f);
        Assert.False(near.SceneObject.ActiveSelf);
        Assert.Equal(5, UserDataMgr.Instance.TempCoin);
    }

    [Fact]
    public void A_coin_beyond_reach_stays_and_one_within_half_a_unit_is_picked_where_it_lies()
    {
        var (host, magnet) = Hero();
        EventBus.SetData("CurrEnemiesCount", 0);
        // A reach of zero rules out any pull, so the near coin can only be picked by its distance
        // of 0.4. The total of 7 shows that the far coin's 4 was not added.
        magnet.SuckUpDistance = 0f;
        var far = FloatingCoin(new Vector2(6, 0), 4);
        var touching = FloatingCoin(new Vector2(0.4f, 0), 7);
        host.Seconds(0.6f);
        Assert.Equal(new Vector2(6, 0), far.Transform.Position);
        Assert.True(far.SceneObject.ActiveSelf);
        Assert.False(touching.SceneObject.ActiveSelf);
        Assert.Equal(7, UserDataMgr.Instance.TempCoin);
    }

    [Fact]
    public void A_coin_not_yet_pickable_is_neither_pulled_nor_picked()
    {
        var (host, _) = Hero();
        EventBus.SetData("CurrEnemiesCount", 0);
        var coin = FloatingCoin(new Vector2(0.2f, 0), 3);
        // The coin is close enough to be picked, but 0.3 s is still within its waiting time,
        // whereas 0.6 s is not.
        host.Seconds(0.3f);
        Assert.True(coin.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(0.2f, 0), coin.Transform.Position);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_reach_that_is_not_a_distance_is_refused(float reach)
    {
        var (_, magnet) = Hero();
        // NaN needs a case of its own, as every comparison with it is false and a plain check for
        // values below zero would let it pass.
        Assert.Throws<ArgumentOutOfRangeException>(() => magnet.SuckUpDistance = reach);
    }
}
