using System.Numerics;
using Inkblade.Items;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Events;
using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>
/// The coin magnet: once every enemy of the level is dead it pulls the pickable coins within
/// <see cref="suckUpDistance"/> halfway to a point above the hero each frame, and picks those that come within 0.5.
/// </summary>
public class SuckUpCoin : CharacterAbility
{
    private const float PickDistance = 0.5f;

    private float suckUpDistance = 5f;

    public float SuckUpDistance
    {
        get => suckUpDistance;
        set => suckUpDistance = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), $"the coin magnet's reach {value} must be a number of at least 0");
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (EventBus.HasData("CurrEnemiesCount") && EventBus.GetData<int>("CurrEnemiesCount") > 0)
        {
            return;
        }
        var hero = Transform.Position;
        var target = hero + new Vector2(0f, 1f);
        var coins = Coin.Active;
        // picking deactivates a coin, which takes it out of the list being walked; walk from the end
        for (var i = coins.Count - 1; i >= 0; i--)
        {
            if (i >= coins.Count)
            {
                continue;
            }
            var coin = coins[i];
            if (!coin.pickable)
            {
                continue;
            }
            var at = coin.Transform.Position;
            if (Vector2.Distance(at, hero) <= suckUpDistance)
            {
                at += 0.5f * (target - at);
                coin.Transform.Position = at;
            }
            if (Vector2.Distance(at, hero) <= PickDistance && GetComponent<BoxCollider2D>() is { } box)
            {
                coin.PickCoin(box);
            }
        }
    }
}
