using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;

namespace Inkblade.Meta;

/// <summary>
/// The coins picked up in the level so far, as "+N" under the HUD's balance: the balance itself only grows when the
/// result screen banks them, so without this a player collecting coins would see no counter move. Hidden before the
/// first coin.
/// </summary>
public sealed class RunCoinView : Behaviour
{
    public Label? text;

    /// <summary>What holds the text, hidden until the first coin.</summary>
    public SceneObject? pill;

    // rebuilt only when the count changed: the same text again every frame would only make garbage
    private int shown = -1;

    protected override void Update()
    {
        var coins = UserDataMgr.Instance.TempCoin;
        if (text is null || coins == shown)
        {
            return;
        }
        shown = coins;
        text.Text = NumberText.WithPlus(coins);
        pill?.SetActive(coins > 0);
    }
}
