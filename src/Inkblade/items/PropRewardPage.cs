using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Events;
using Inkblade.Services;

namespace Inkblade.Items;

/// <summary>
/// The offer for a pickup the hero has just touched: its picture, and a button that grants it after a rewarded video
/// (a life, a weapon) or, for the interstitial weapon offer, at once with an optional interstitial. Declining shows an
/// interstitial and loses the pickup. Game time stands still while the page is open.
/// </summary>
public class PropRewardPage : Behaviour, IPropRewardPage
{
    public const string GoldenAppleText = "An Extra Life";
    public const string WeaponText = "Get Weapon";
    public const float AppleIconSize = 150f;
    public const float WeaponIconScale = 0.8f;

    public Image? rewardIcon;
    public Label? buttonText;
    public Button? getBtn;
    public Button? loseBtn;

    private PropRewardType type;
    private readonly Action grantAfterVideo;

    public PropRewardPage()
    {
        // made with the page: an offer taken mid-level builds no callback
        grantAfterVideo = GrantAfterVideo;
    }

    public PropRewardType Type => type;

    public void Init(PropRewardType type)
    {
        this.type = type;
        UpdateView();
    }

    protected override void OnEnable() => Time.TimeScale = 0f;

    protected override void OnDisable() => Time.TimeScale = 1f;

    private void UpdateView()
    {
        if (rewardIcon is not null)
        {
            rewardIcon.Sprite = EventBus.GetData(VideoPickableItem.SpriteSlot) as Sprite;
        }
        switch (type)
        {
            case PropRewardType.GoldenApple:
                Show(GoldenAppleText, 1f, declinable: true);
                rewardIcon?.RectTransform.SetSize(new Vector2(AppleIconSize, AppleIconSize));
                break;
            case PropRewardType.Weappon:
                Show(WeaponText, WeaponIconScale, declinable: true);
                break;
            case PropRewardType.WeaponInterstitial:
                Show(WeaponText, WeaponIconScale, declinable: false);
                break;
        }
    }

    private void Show(string text, float scale, bool declinable)
    {
        if (buttonText is not null)
        {
            buttonText.Text = text;
        }
        if (rewardIcon is not null)
        {
            rewardIcon.SetNativeSize();
            rewardIcon.RectTransform.LocalScale = new Vector2(scale, scale);
        }
        loseBtn?.SceneObject.SetActive(declinable);
    }

    public void OnEnterBtn()
    {
        switch (type)
        {
            case PropRewardType.GoldenApple:
            case PropRewardType.Weappon:
                AdManager.instance?.ShowVideo(grantAfterVideo);
                break;
            case PropRewardType.WeaponInterstitial:
            {
                var grant = EventBus.GetData(VideoPickableItem.ActionSlot);
                SceneObject.SetActive(false);
                if (AdManager.instance is { onLineParams.get: true } ads)
                {
                    ads.ShowInterstitial("interval");
                }
                (grant as Action)?.Invoke();
                break;
            }
        }
    }

    private void GrantAfterVideo()
    {
        var grant = EventBus.GetData(VideoPickableItem.ActionSlot);
        SceneObject.SetActive(false);
        (grant as Action)?.Invoke();
    }

    public void OnCloseBtn()
    {
        AdManager.instance?.ShowInterstitial("interval");
        SceneObject.SetActive(false);
    }
}
