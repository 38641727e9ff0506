using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Meta;

/// <summary>
/// The result screen's offer of the level skin that has just come due, for a video. The close button waits three
/// seconds so the offer is seen first.
/// </summary>
public sealed class FreeSkinPage : Behaviour
{
    public const float CloseDelay = 3f;

    public Image? image;
    public SceneObject? closeBtn;

    /// <summary>The skin's name on the offer.</summary>
    public Label? nameText;

    private SkinConfigInfo? info;

    public SkinConfigInfo? Info => info;

    public void SetSkinConfigInfo(SkinConfigInfo? info) => this.info = info;

    protected override void OnEnable()
    {
        if (info is not null)
        {
            if (image is not null)
            {
                image.Sprite = Resources.LoadSprite(SkinMgr.IconPath(info));
            }
            if (nameText is not null)
            {
                nameText.Text = info.name;
            }
        }
        closeBtn?.SetActive(false);
        // each opening restarts the wait; one left over from a quick close must not show the button early
        CancelInvoke(nameof(ShowCloseBtn));
        Invoke(nameof(ShowCloseBtn), CloseDelay);
    }

    public void ShowCloseBtn() => closeBtn?.SetActive(true);

    public void OnEnterBtn()
    {
        var offered = info;
        if (offered is null)
        {
            return;
        }
        AdManager.instance?.ShowVideo(() =>
        {
            using (Prefs.Batch())
            {
                UserDataMgr.Instance.AddSkin(offered.id);
                UserDataMgr.Instance.CurrSkin = offered.id;
            }
            SceneObject.SetActive(false);
        });
    }

    public void OnCloseBtn()
    {
        if (AdManager.instance is { } ads && SelectLevelMgr.Instance.CurrLevelIndex >= ads.onLineParams.Ad_Start)
        {
            ads.ShowInterstitial("interval");
        }
        SceneObject.SetActive(false);
    }

    /// <summary>Escape or the gamepad's back closes the offer only once its close button is showing.</summary>
    public void OnBack()
    {
        if (closeBtn is null || closeBtn.ActiveSelf)
        {
            OnCloseBtn();
        }
    }
}
