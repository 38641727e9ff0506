/*
 * Checks when a coin can be picked, by whom, what picking it changes and how it turns. PickCoin is
 * called directly with a collider, so the tests decide the moment of contact, and host.Seconds
 * moves the coin past its half-second delay. A successful pick deactivates the coin and adds its
 * value to TempCoin, not to the stored Coin balance.
 */
using System.Numerics;
using Inkblade.Items;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Tests.Items;

[Collection("Engine")]
public class CoinTests
{
    [Fact]
    public void A_coin_touched_before_half_a_second_is_not_picked_and_a_later_touch_picks_it()
    {
        var host = CoinFixture.Start(1);
        // The hero stands far from the coin, so no contact of his own can pick it before the test
        // does.
        var hero = CoinFixture.Hero(new Vector2(20, 20));
        var box = hero.SceneObject.AddComponent<BoxCollider2D>();
        var coin = CoinFixture.Coin(new Vector2(0, 5), 12);
        host.Seconds(0.3f);
        coin.PickCoin(box);
        Assert.True(coin.SceneObject.ActiveSelf);
        Assert.Equal(0, UserDataMgr.Instance.TempCoin);

        // This brings the coin's age to about 0.55 seconds, just past the delay. The refused touch
        // at 0.3 must not have used the coin up.
        host.Seconds(0.25f);
        Assert.True(coin.pickable);
        coin.PickCoin(box);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Equal(12, UserDataMgr.Instance.TempCoin);
        // a second pick of the same coin (a magnet and a contact in one frame) counts nothing more
        coin.PickCoin(box);
        Assert.Equal(12, UserDataMgr.Instance.TempCoin);
    }

    [Fact]
    public void Picking_shows_the_value_and_leaves_the_points_and_the_stored_balance_alone()
    {
        var host = CoinFixture.Start(1);
        var coins = UserDataMgr.Instance.Coin;
        var points = new List<PointsEvent>();
        void OnPoints(PointsEvent e) => points.Add(e);
        KitEventBus<PointsEvent>.Register(OnPoints);
        var coin = CoinFixture.Coin(Vector2.Zero, 12);
        host.Step();
        Assert.Equal("+12", coin.PickText);
        Assert.Equal("+12", coin.GetComponent<FloatingTextPopup>()!.Value);
        host.Seconds(0.6f);
        coin.PickCoin(CoinFixture.Hero(Vector2.Zero).SceneObject.AddComponent<BoxCollider2D>());
        // The floating text is looked up one frame after the pick, once the popup has had a step
        // to show it.
        host.Step();
        Assert.Empty(points);
        Assert.Equal(coins, UserDataMgr.Instance.Coin);
        Assert.Contains(Inkblade.Platform.Engine.SceneObject.Find("FloatingText")?.GetComponent<FloatingTextRenderer>()?.Text, new[] { "+12" });
        KitEventBus<PointsEvent>.Unregister(OnPoints);
    }

    [Fact]
    public void Only_a_player_character_picks_a_coin()
    {
        var host = CoinFixture.Start(1);
        var enemy = CoinFixture.Hero(new Vector2(9, 9));
        enemy.CharacterType = CharacterTypes.AI;
        var coin = CoinFixture.Coin(Vector2.Zero, 3);
        // Waits past the delay, so the refusal can only come from the character's type and not
        // from the coin's age.
        host.Seconds(0.6f);
        coin.PickCoin(enemy.SceneObject.AddComponent<BoxCollider2D>());
        Assert.True(coin.SceneObject.ActiveSelf);
        Assert.Equal(0, UserDataMgr.Instance.TempCoin);
    }

    [Fact]
    public void The_coin_spins_a_hundred_degrees_a_second()
    {
        var host = CoinFixture.Start(1);
        var coin = CoinFixture.Coin(Vector2.Zero, 3);
        host.Seconds(0.9f);
        // 0.9 seconds at 100 degrees a second is 90; the 2 degrees either way allow for a frame
        // more or less, each worth about 1.7.
        Assert.InRange(coin.SpinAngle, 88f, 92f);
        // The spin is drawn by squeezing the model's width to the cosine of the angle: full at 0
        // degrees, close to nothing at 90.
        Assert.Equal(MathF.Cos(coin.SpinAngle * MathF.PI / 180f), coin.model!.LocalScale.X, 4);
    }
}
