using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Services;

namespace Inkblade.Meta;

/// <summary>
/// The popup that hands out a check-in or wheel reward. The reward is paid the moment the page is filled in, so leaving
/// it in any way keeps it; a video then adds twice the amount in coins.
/// </summary>
public sealed class RewardPage : Behaviour
{
    public SceneObject? coinContent;
    public SceneObject? skinContent;
    public Image? coinImage;
    public Label? coinText;
    public Image? skinImage;
    public RewardInfo? info;

    /// <summary>Shows the reward and pays it. A null sprite keeps the content's own drawn art.</summary>
    public void Init(RewardInfo info, Sprite? sprite)
    {
        this.info = info;
        switch (info.type)
        {
            case RewardType.Skin:
                coinContent?.SetActive(false);
                skinContent?.SetActive(true);
                SetSprite(skinImage, sprite);
                break;
            case RewardType.Coin:
                coinContent?.SetActive(true);
                skinContent?.SetActive(false);
                if (coinText is not null)
                {
                    coinText.Text = NumberText.WithPlus(info.value);
                }
                SetSprite(coinImage, sprite);
                break;
            default:
                return;
        }
        RewardGrant.Grant(info);
    }

    public void OnGetx2Btn() => AdManager.instance?.ShowVideo(DoubleUp);

    public void OnNoBtn()
    {
        SceneObject.SetActive(false);
        AdManager.instance?.ShowInterstitial("interval");
    }

    public void OnCloseBtn() => OnNoBtn();

    private void DoubleUp()
    {
        if (info is null)
        {
            return;
        }
        ToastMgr.ShowToast("Get Coin " + RewardGrant.DoubleUp(info));
        SceneObject.SetActive(false);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is null)
        {
            return;
        }
        image.Sprite = sprite;
        // an empty image would paint a plain block over the drawn icon beneath it
        image.SceneObject.SetActive(sprite is not null);
    }
}
