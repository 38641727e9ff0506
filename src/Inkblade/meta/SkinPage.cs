/*
 * Builds a cell for each catalogue skin at start, then lets the last tapped cell drive the page. A
 * cell's click comes back through ClickItem, which stores it as tempItem; the button handlers and
 * UpdateEnterBtn read their skin from there. SkinShopRules decides what is offered and carries out
 * the purchase or unlock, while the page only reflects the result in locks, labels and button
 * visibility. Any change of ownership or selection must therefore be followed by UpdateEnterBtn.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Player;
using Inkblade.Progression;

namespace Inkblade.Meta;

/// <summary>
/// The skin shop: two tabs of skin cells and a preview of the hero. Tapping a cell previews the skin and, when it is
/// owned, puts it on; for a skin not owned one button offers it, priced in coins or naming what unlocks it.
/// </summary>
public sealed class SkinPage : Behaviour
{
    public SceneObject[] buttoms = Array.Empty<SceneObject>();
    public SceneObject[] scrollViews = Array.Empty<SceneObject>();
    public Transform[] itemParents = Array.Empty<Transform>();
    public Template? itemPrefab;
    public PlayerSkinChange? playerSkinChange;
    public SceneObject? coinEnterBtn;
    public SceneObject? desEnterBtn;

    /// <summary>
    /// Null until the first tap, which the rules answer with no button; it outlives closing the
    /// page, so reopening offers for the same cell again.
    /// </summary>
    private SkinPageItem? tempItem;
    private readonly List<SkinPageItem> cells = new();

    public SkinPageItem? TempItem => tempItem;

    public IReadOnlyList<SkinPageItem> Items => cells;

    protected override void OnEnable() => UpdateEnterBtn();

    protected override void Start()
    {
        // Cells must exist before the loop below, which sets the scale of every child under the
        // tab parents to one.
        InitItems();
        foreach (var parent in itemParents)
        {
            for (var i = 0; i < parent.ChildCount; i++)
            {
                parent.GetChild(i).LocalScale = Vector2.One;
            }
        }
        UpdateEnterBtn();
    }

    /// <summary>
    /// Appends to the cells without clearing them, so a second call would show each skin twice.
    /// Level skins come before check-in skins because both fill the second parent in call order.
    /// </summary>
    public void InitItems()
    {
        if (itemPrefab is null || itemParents.Length < 2)
        {
            return;
        }
        var skins = SkinMgr.Instance;
        Fill(skins.GetSkinConfigInfoByType(SkinMgr.SkinType.Coin), itemParents[0]);
        Fill(skins.GetSkinConfigInfoByType(SkinMgr.SkinType.UnLockLevel), itemParents[1]);
        Fill(skins.GetSkinConfigInfoByType(SkinMgr.SkinType.Check), itemParents[1]);
    }

    private void Fill(List<SkinConfigInfo> list, Transform parent)
    {
        foreach (var skin in list)
        {
            // a cell without its item skips the step, as every missing component does, but the broken template is named
            if (itemPrefab!.Instantiate(parent).GetComponent<SkinPageItem>() is not { } item)
            {
                Log.Error($"the skin cell template '{itemPrefab.Path}' has no SkinPageItem on its root; skin '{skin.id}' has no cell to show it");
                continue;
            }
            item.Init(skin, this);
            cells.Add(item);
        }
    }

    public void ClickItem(SkinPageItem item)
    {
        tempItem = item;
        foreach (var cell in cells)
        {
            // The tapped cell is normally in this list too, so clearing must come before its own
            // highlight is set.
            cell.SetSelectObjActive(false);
        }
        item.SetSelectObjActive(true);
        if (item.Info is not { } info)
        {
            return;
        }
        playerSkinChange?.ChangeSkinBySkinId(info.id);
        // An unowned skin is only previewed: the saved choice stays as it was until Buy or Unlock
        // sets it.
        if (SkinShopRules.IsOwned(info))
        {
            UserDataMgr.Instance.CurrSkin = info.id;
        }
        UpdateEnterBtn();
    }

    public void UpdateEnterBtn()
    {
        // An unowned skin with id 150 and value 12 gives Des and "UNLOCK AT LEVEL:12". Unchanged,
        // as for id 200, matches no case below and leaves both buttons alone.
        var (button, label) = SkinShopRules.EnterBtnFor(tempItem?.Info);
        switch (button)
        {
            case SkinShopRules.EnterBtn.None:
                coinEnterBtn?.SetActive(false);
                desEnterBtn?.SetActive(false);
                break;
            case SkinShopRules.EnterBtn.Coin:
                coinEnterBtn?.SetActive(true);
                desEnterBtn?.SetActive(false);
                SetLabel(coinEnterBtn, label);
                break;
            case SkinShopRules.EnterBtn.Des:
                coinEnterBtn?.SetActive(false);
                desEnterBtn?.SetActive(true);
                SetLabel(desEnterBtn, label);
                break;
        }
    }

    public void OnEnterBtn()
    {
        // Buy returns false for an owned skin or too few coins, and the lock then stays. After a
        // success the refresh finds the skin owned and hides both buttons.
        if (tempItem?.Info is { } info && SkinShopRules.Buy(info))
        {
            tempItem.SetLockObjActive(false);
        }
        UpdateEnterBtn();
    }

    public void OnDesEnterBtn()
    {
        if (tempItem?.Info is { } info && SkinShopRules.Unlock(info))
        {
            tempItem.SetLockObjActive(false);
        }
        UpdateEnterBtn();
    }

    public void OnCloseBtn() => SceneObject.SetActive(false);

    public void OnNormalBtn() => ShowTab(0);

    public void OnPremiumBtn() => ShowTab(1);

    private void ShowTab(int tab)
    {
        for (var i = 0; i < buttoms.Length; i++)
        {
            // The tab number is an index into both arrays, so their order must agree; a tab button
            // without a "Selected" child is passed over.
            buttoms[i].Transform.Find("Selected")?.SceneObject.SetActive(i == tab);
        }
        for (var i = 0; i < scrollViews.Length; i++)
        {
            scrollViews[i].SetActive(i == tab);
        }
    }

    private static void SetLabel(SceneObject? button, string text)
    {
        if (button?.GetComponentInChildren<Label>(includeInactive: true) is { } label)
        {
            label.Text = text;
        }
    }
}
