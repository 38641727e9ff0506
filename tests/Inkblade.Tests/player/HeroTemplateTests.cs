using System.Numerics;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Events;
using Inkblade.Platform.Kit;
using Inkblade.Progression;
using Inkblade.Services;
using Inkblade.Tests.Flow;
using Inkblade.Tests.Items;

namespace Inkblade.Tests.Player;

/// <summary>The hero as the level builds it, in the first level started from the menu.</summary>
[Collection("Engine")]
public sealed class HeroTemplateTests
{
    private static (Host Host, Character Hero) FirstLevel(bool tester = false)
    {
        var host = GameRig.Start();
        if (tester)
        {
            AdManager.instance!.rootsUser = [DeviceId.Value];
        }
        UserDataMgr.Instance.CurrUnlockLevel = 1;
        SelectLevelMgr.Instance.SelectLevelIndex = 1;
        GameRig.Find<MainScene>().OnStartBtn();
        host.StepFrames(30);
        return (host, LevelManager.Instance!.Hero!);
    }

    [Fact]
    public void After_the_last_kill_the_hero_pulls_in_nearby_coins_and_picks_them()
    {
        var (host, hero) = FirstLevel();
        var coin = CoinFixture.Coin(hero.Transform.Position + new Vector2(3f, 0.5f), 6);
        coin.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        host.Seconds(0.6f);
        Assert.True(coin.SceneObject.ActiveSelf, "the magnet pulled with enemies still alive");
        var before = UserDataMgr.Instance.TempCoin;

        EventBus.SetData("CurrEnemiesCount", 0);
        host.Seconds(0.3f);

        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Equal(before + 6, UserDataMgr.Instance.TempCoin);
    }

    [Theory]
    [InlineData(false, 0f, 4.5f)]
    [InlineData(true, 6f, 100f)]
    public void The_hero_runs_at_its_walk_speed_and_a_tester_hero_at_the_boosted_one(bool tester, float least, float most)
    {
        var (host, hero) = FirstLevel(tester);
        // the first slime stands in a fast hero's way, and its blow would knock him back
        hero.GetComponent<Health>()!.Invulnerable = true;
        var start = hero.Transform.Position.X;

        host.Input.SetKey(Key.D, true);
        host.StepFrames(30);
        host.Input.SetKey(Key.D, false);

        // half a second: a walking hero (8.5 a second) covers at most 4.25, a tester hero (29) far more
        Assert.InRange(hero.Transform.Position.X - start, least, most);
    }
}
