using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Meta;

/// <summary>
/// One cell of the skin shop: the skin's icon and name, a lock while it is not owned, a highlight while worn or chosen,
/// and a tag that says at a glance what the skin takes: its price or unlock condition, or EQUIPPED on the worn one.
/// </summary>
public sealed class SkinPageItem : Behaviour
{
    public const string EquippedTag = "EQUIPPED";
    public const string OwnedTag = "OWNED";

    public SceneObject? selectObj;
    public SceneObject? lockObj;
    public Image? skinIcon;
    public Label? skinName;

    /// <summary>The tag over the icon; may be empty in a layout that has none.</summary>
    public Label? tagText;

    private readonly Action updateTag;

    public SkinPageItem() => updateTag = UpdateTag;

    private SkinPage? skinPage;
    private SkinConfigInfo? info;
    // what the tag says while the skin is not owned, made once: the cells are shown again at every tab switch
    private string priceTag = "";

    public SkinConfigInfo? Info => info;

    public void Init(SkinConfigInfo info, SkinPage skinPage)
    {
        this.info = info;
        this.skinPage = skinPage;
        var id = int.Parse(info.id, System.Globalization.CultureInfo.InvariantCulture);
        var value = info.value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        priceTag = id < 100 ? value : id < 200 ? "LEVEL " + value : "DAY " + value;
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

    protected override void OnEnable()
    {
        Platform.Events.EventBus.AddListener(GameEventName.PlayerChangeSkin, updateTag);
        UpdateView();
    }

    protected override void OnDisable() => Platform.Events.EventBus.RemoveListener(GameEventName.PlayerChangeSkin, updateTag);

    public void UpdateView()
    {
        if (info is null)
        {
            return;
        }
        SetLockObjActive(!UserDataMgr.Instance.OwnsSkin(info.id));
        SetSelectObjActive(UserDataMgr.Instance.CurrSkin == info.id);
        UpdateTag();
    }

    private void UpdateTag()
    {
        if (info is null || tagText is null)
        {
            return;
        }
        var user = UserDataMgr.Instance;
        tagText.Text = user.CurrSkin == info.id ? EquippedTag : user.OwnsSkin(info.id) ? OwnedTag : priceTag;
    }

    public void SetSelectObjActive(bool active) => selectObj?.SetActive(active);

    public void SetLockObjActive(bool active) => lockObj?.SetActive(active);

    public void OnClick()
    {
        Log.Info("click");
        skinPage?.ClickItem(this);
    }
}
