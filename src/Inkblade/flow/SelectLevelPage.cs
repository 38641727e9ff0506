using System.Globalization;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;

namespace Inkblade.Flow;

/// <summary>
/// The level select page: the level numbers 1 to 61 as a paged grid of ten buttons a page, opening on the page that
/// holds the highest unlocked level. The buttons are made once per visit of the menu and re-labelled on paging.
/// </summary>
public sealed class SelectLevelPage : Behaviour
{
    public Template? item;
    public SceneObject? itemParent;
    public int itemCount = 61;
    public int everyPageItemCount = 10;
    public int totalPageCount = 1;
    public int currPageIndex = 1;
    public List<SceneObject> items = new();

    /// <summary>Shows which levels the page holds ("LEVELS 51-60").</summary>
    public Label? pageText;

    public Button? lastPageBtn;
    public Button? nextPageBtn;

    // each page's range label, made as the page is set up so paging builds no string
    private string[] pageLabels = [];

    protected override void Start()
    {
        totalPageCount = (int)MathF.Ceiling(itemCount / (float)everyPageItemCount);
        pageLabels = new string[totalPageCount];
        for (var page = 1; page <= totalPageCount; page++)
        {
            var first = everyPageItemCount * (page - 1) + 1;
            var last = Math.Min(first + everyPageItemCount - 1, itemCount);
            pageLabels[page - 1] = RangeLabel(first, last);
        }
        currPageIndex = (int)MathF.Ceiling(UserDataMgr.Instance.CurrUnlockLevel / (float)everyPageItemCount);
        CreateItems();
        if (itemParent is not null)
        {
            foreach (var child in itemParent.Transform.Children)
            {
                Log.Info(child.Name);
                child.LocalScale = System.Numerics.Vector2.One;
            }
        }
        UpateView();
        if (currPageIndex == totalPageCount)
        {
            HideBeyondLastPage();
        }
        RefreshPaging();
        FocusCurrentLevel();
    }

    /// <summary>Keys and the gamepad start on the button of the level to play next.</summary>
    private void FocusCurrentLevel()
    {
        var modal = GetComponent<Modal>();
        foreach (var o in items)
        {
            if (o.ActiveSelf && o.GetComponent<SelectLevelPageItem>() is { state: SelectLevelPageItem.Current } && o.GetComponent<Button>() is { } button)
            {
                modal?.DefaultSelection = button;
                if (World.Ui.FocusVisible)
                {
                    button.Select();
                }
                return;
            }
        }
    }

    public void OnLastPageBtn()
    {
        if (currPageIndex <= 1)
        {
            return;
        }
        currPageIndex--;
        foreach (var o in items)
        {
            o.SetActive(true);
        }
        UpdateItems();
        RefreshPaging();
    }

    public void OnNextPageBtn()
    {
        if (currPageIndex >= totalPageCount)
        {
            return;
        }
        currPageIndex++;
        if (currPageIndex == totalPageCount)
        {
            HideBeyondLastPage();
        }
        UpdateItems();
        RefreshPaging();
    }

    public void OnCloseBtn() => SceneObject.SetActive(false);

    private void CreateItems()
    {
        if (item is null || itemParent is null)
        {
            return;
        }
        for (var i = 0; i < everyPageItemCount; i++)
        {
            items.Add(item.Instantiate(itemParent.Transform));
        }
    }

    private void UpateView() => UpdateItems();

    private void UpdateItems()
    {
        for (var k = 0; k < items.Count; k++)
        {
            items[k].GetComponent<SelectLevelPageItem>()?.Init(k + everyPageItemCount * (currPageIndex - 1) + 1);
        }
    }

    private void HideBeyondLastPage()
    {
        var shown = itemCount - (totalPageCount - 1) * everyPageItemCount;
        for (var k = shown; k < items.Count; k++)
        {
            items[k].SetActive(false);
        }
    }

    /// <summary>The range label and the arrows follow the page; an arrow that would do nothing is greyed out.</summary>
    private void RefreshPaging()
    {
        if (lastPageBtn is not null)
        {
            lastPageBtn.Interactable = currPageIndex > 1;
        }
        if (nextPageBtn is not null)
        {
            nextPageBtn.Interactable = currPageIndex < totalPageCount;
        }
        if (pageText is null)
        {
            return;
        }
        var first = everyPageItemCount * (currPageIndex - 1) + 1;
        var shown = 0;
        foreach (var o in items)
        {
            shown += o.ActiveSelf ? 1 : 0;
        }
        var last = first + Math.Max(shown, 1) - 1;
        var usual = currPageIndex >= 1 && currPageIndex <= pageLabels.Length && last == Math.Min(first + everyPageItemCount - 1, itemCount);
        pageText.Text = usual ? pageLabels[currPageIndex - 1] : RangeLabel(first, last);
    }

    private static string RangeLabel(int first, int last) =>
        "LEVELS " + first.ToString(CultureInfo.InvariantCulture) + "-" + last.ToString(CultureInfo.InvariantCulture);

}
