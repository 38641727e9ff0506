using Inkblade.Flow;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.LevelBot;

/// <summary>The pages that hold a level, answered as the bot means to play: a revive offer is declined, a pickup offer taken.</summary>
public static class Pages
{
    /// <summary>Deals with the page on top; true while one holds the level.</summary>
    public static bool Handle(GameScene game, ScreenHand hand)
    {
        if (game.revivePage is { ActiveSelf: true } revive)
        {
            if (revive.GetComponent<RevivePage>()?.closeBtn is { ActiveSelf: true } close && close.GetComponent<Button>() is { } button)
            {
                hand.Click(button.Name, close.Transform.Parent);
            }
            return true;
        }
        if (game.propRewardPage is { ActiveSelf: true } offer)
        {
            hand.Click("GetBtn", offer.Transform);
            return true;
        }
        return false;
    }
}
