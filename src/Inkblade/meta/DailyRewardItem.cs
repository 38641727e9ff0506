/*
 * Draws one check-in day from what the page hands it; the state itself is worked out by
 * DailyRewardCycle. The page calls Init with the reward, then UpdateView at the start and again
 * after a successful claim. On a claim it reads back the stored reward and the shown sprite for
 * the reward page.
 */
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;

namespace Inkblade.Meta;

/// <summary>One day cell of the check-in page: its reward, and whether it is claimed, claimable now or still ahead.</summary>
public sealed class DailyRewardItem : Behaviour
{
    public Image? image;
    public Label? dayText;
    public Label? desText;
    public SceneObject? curr;
    public SceneObject? done;
    public int state;
    public DailyRewardInfo? info;

    /// <summary>
    /// The day number counts from one, while StateOf counts from zero: cell 0 gets 1 and reads
    /// "Day1".
    /// </summary>
    public void Init(int dayIndex, DailyRewardInfo info)
    {
        if (dayText is not null)
        {
            dayText.Text = "Day" + dayIndex;
        }
        this.info = info;
        if (info.type == RewardType.Skin)
        {
            var skin = SkinMgr.Instance.GetSkinConfigInfoById(info.value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (image is not null)
            {
                image.Sprite = Resources.LoadSprite(SkinMgr.IconPath(skin));
                // Without an icon the image is hidden, so ShownSprite gives null too.
                image.SceneObject.SetActive(image.Sprite is not null);
            }
            if (desText is not null)
            {
                desText.Text = "Skin";
            }
        }
        else if (info.type == RewardType.Coin && desText is not null)
        {
            // The image is left as it was; day 1 reads "+100".
            desText.Text = "+" + info.value;
        }
    }

    public void UpdateView(int state)
    {
        this.state = state;
        // Any other value leaves both markers unchanged.
        switch (state)
        {
            case DailyRewardCycle.Claimed:
                curr?.SetActive(false);
                done?.SetActive(true);
                break;
            case DailyRewardCycle.Claimable:
                curr?.SetActive(true);
                done?.SetActive(false);
                break;
            case DailyRewardCycle.NotYet:
                curr?.SetActive(false);
                done?.SetActive(false);
                break;
        }
    }

    /// <summary>The sprite on the cell's image, handed to the reward page; none for the coin days' drawn icon.</summary>
    public Sprite? ShownSprite => image is not null && image.SceneObject.ActiveSelf ? image.Sprite : null;
}
