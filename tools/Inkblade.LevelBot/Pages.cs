using Inkblade.Flow;
using Inkblade.Items;
using Inkblade.Platform.Canvas;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.LevelBot;

/// <summary>
/// The pages that hold a level, answered as the bot means to play: a revive offer is declined, a pickup offer taken,
/// and a blade to paint gets a scribble and is finished.
/// </summary>
public sealed class Pages(ScreenHand hand)
{
    private SceneObject? painted;

    /// <summary>Deals with the page on top; true while one holds the level.</summary>
    public bool Handle(GameScene game)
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
            var decline = offer.GetComponent<PropRewardPage>() is { Type: PropRewardType.Weappon };
            hand.Click(decline ? "CloseBtn" : "GetBtn", offer.Transform);
            return true;
        }
        if (game.paintPage is { ActiveSelf: true } paint)
        {
            Paint(paint);
            return true;
        }
        painted = null;
        return false;
    }

    private void Paint(SceneObject page)
    {
        if (painted != page && ScreenHand.Find<DrawingCanvas>(_ => true, page.Transform) is { } canvas)
        {
            painted = page;
            hand.Scribble((RectTransform)canvas.Transform);
            return;
        }
        // done, else whatever finishes or closes the page
        foreach (var word in (string[])["Finish", "Done", "Close"])
        {
            if (ScreenHand.Find<Button>(t => t.Name.Contains(word, StringComparison.OrdinalIgnoreCase), page.Transform) is { } button)
            {
                hand.Click(button.Name, button.Transform.Parent);
                return;
            }
        }
    }
}
