using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;

namespace Inkblade.Meta;

/// <summary>One cell of the skin shop: the skin's icon and name, a lock while it is not owned, a highlight while worn or chosen.</summary>
public sealed class SkinPageItem : Behaviour
{
    public SceneObject? selectObj;
    public SceneObject? lockObj;
    public Image? skinIcon;
    public Label? skinName;

    private SkinPage? skinPage;
    private SkinConfigInfo? info;

    public SkinConfigInfo? Info => info;

    public void Init(SkinConfigInfo info, SkinPage skinPage)
    {
        this.info = info;
        this.skinPage = skinPage;
        if (skinIcon is not null)
        {
            skinIcon.Sprite = Resources.LoadSprite(SkinMgr.IconPath(info));
        }
        if (skinName is not null)
        {
            skinName.Text = info.name;
        }
        UpdateView();
    }

    protected override void OnEnable() => UpdateView();

    public void UpdateView()
    {
        if (info is null)
        {
            return;
        }
        SetLockObjActive(Array.IndexOf(UserDataMgr.Instance.OwnSkinIds, info.id) < 0);
        SetSelectObjActive(UserDataMgr.Instance.CurrSkin == info.id);
    }

    public void SetSelectObjActive(bool active) => selectObj?.SetActive(active);

    public void SetLockObjActive(bool active) => lockObj?.SetActive(active);

    public void OnClick()
    {
        Log.Trace("click");
        skinPage?.ClickItem(this);
    }
}
