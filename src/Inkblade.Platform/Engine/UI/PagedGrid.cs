namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// Shows a long list a page at a time in a fixed set of cells: the children of its object. Each page change activates
/// as many cells as the page has items and hides the rest, then asks <see cref="BindItem"/> to fill each shown cell
/// with its item index. Pages are 0-based here.
/// </summary>
public sealed class PagedGrid : Behaviour
{
    private int itemsPerPage = 10;
    private int itemCount;
    private int pageIndex;

    /// <summary>Fills a cell (the cell's object, the item index it now shows).</summary>
    public Action<SceneObject, int>? BindItem { get; set; }

    public UiEvent<int> OnPageChanged { get; } = new();

    public int ItemsPerPage
    {
        get => itemsPerPage;
        set
        {
            if (value <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"a page holds at least one item, not {value}");
            }
            itemsPerPage = value;
            pageIndex = Math.Min(pageIndex, PageCount - 1);
        }
    }

    public int ItemCount
    {
        get => itemCount;
        set
        {
            itemCount = Math.Max(0, value);
            pageIndex = Math.Min(pageIndex, PageCount - 1);
        }
    }

    /// <summary>At least one page, even for no items.</summary>
    public int PageCount => Math.Max(1, (itemCount + itemsPerPage - 1) / itemsPerPage);

    public int PageIndex => pageIndex;

    public int FirstItemOnPage => pageIndex * itemsPerPage;

    public int ItemsOnPage => Math.Clamp(itemCount - FirstItemOnPage, 0, itemsPerPage);

    public bool HasNextPage => pageIndex < PageCount - 1;

    public bool HasPreviousPage => pageIndex > 0;

    public void ShowPage(int index)
    {
        var clamped = Math.Clamp(index, 0, PageCount - 1);
        var changed = clamped != pageIndex;
        pageIndex = clamped;
        Refresh();
        if (changed)
        {
            OnPageChanged.Invoke(pageIndex);
        }
    }

    public bool NextPage()
    {
        if (!HasNextPage)
        {
            return false;
        }
        ShowPage(pageIndex + 1);
        return true;
    }

    public bool PreviousPage()
    {
        if (!HasPreviousPage)
        {
            return false;
        }
        ShowPage(pageIndex - 1);
        return true;
    }

    /// <summary>Shows and fills the cells for the current page.</summary>
    public void Refresh()
    {
        var cells = Transform.ChildCount;
        if (cells < ItemsOnPage)
        {
            World.ReportError($"paged grid '{Name}' has {cells} cells for {ItemsOnPage} items on a page");
        }
        var shown = Math.Min(cells, ItemsOnPage);
        for (var i = 0; i < cells; i++)
        {
            var cell = Transform.GetChild(i).SceneObject;
            cell.SetActive(i < shown);
            if (i < shown)
            {
                BindItem?.Invoke(cell, FirstItemOnPage + i);
            }
        }
    }
}
