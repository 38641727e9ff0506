/*
 * Tests GridLayout, which sizes and places the children of a rect, and PagedGrid, which shows a
 * long item list page by page in a fixed set of cells. UiRig.Start comes before UiRig.Canvas,
 * which is handed no rig. Grid tests build their cells through Grid and then call Arrange; paging
 * tests put the component on the canvas root, whose children serve as cells.
 */
using System.Numerics;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Platform.UI;

[Collection("Engine")]
public class LayoutTests
{
    private static RectTransform Grid(int cells, GridLayout layout, Vector2 size)
    {
        var root = UiRig.Canvas();
        var grid = RectTransform.Create("Grid", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        grid.SceneObject.AddComponent(layout);
        for (var i = 0; i < cells; i++)
        {
            // Cells get no Place call, since the layout decides both their size and their
            // position.
            RectTransform.Create("Cell" + i, grid);
        }
        return grid;
    }

    [Fact]
    public void Grid_places_active_cells_in_rows_from_the_top_left()
    {
        UiRig.Start();
        var grid = Grid(7, new GridLayout { CellSize = new Vector2(100, 50), Spacing = new Vector2(10, 20), PaddingLeft = 5, PaddingTop = 8 }, new Vector2(350, 300));
        // An inactive child takes no slot but keeps its child index, so the first row holds cells
        // 0, 2 and 3.
        grid.GetChild(1).SceneObject.SetActive(false);
        grid.SceneObject.GetComponent<GridLayout>()!.Arrange();
        // 350 wide holds three 100-wide cells with 10 between them
        Assert.Equal(3, grid.SceneObject.GetComponent<GridLayout>()!.ColumnCount);
        var cell3 = (RectTransform)grid.GetChild(3); // the third active cell: last of the first row
        var cell4 = (RectTransform)grid.GetChild(4);
        // local units of the grid start at its centre; its top-left corner is (-175, 150)
        Assert.Equal(new Vector2(-175 + 5 + 220 + 50, 150 - 8 - 25), cell3.LocalPosition);
        // One row down is a cell height plus the gap, 50 + 20 = 70, which puts this centre at
        // (-120, 47).
        Assert.Equal(new Vector2(-175 + 5 + 50, 150 - 8 - 70 - 25), cell4.LocalPosition);
        Assert.Equal(new Vector2(100, 50), cell4.Size);
    }

    [Fact]
    public void Grid_fitting_its_height_grows_with_rows_and_centres_short_rows()
    {
        UiRig.Start();
        var layout = new GridLayout { CellSize = new Vector2(100, 100), Columns = 4, FitHeight = true, CenterRows = true, PaddingBottom = 10 };
        var grid = Grid(5, layout, new Vector2(400, 0));
        layout.Arrange();
        // Five cells in four columns make two rows: 2 × 100 plus the bottom padding of 10.
        Assert.Equal(210, grid.Size.Y, 3);
        // the second row holds one cell, centred
        Assert.Equal(0, ((RectTransform)grid.GetChild(4)).LocalPosition.X, 3);
    }

    /// <summary>
    /// Pages round up and the index is clamped: 61 items at 10 a page make 7 pages, and asking for
    /// page 99 shows index 6 with the one item left. No items still count as one empty page.
    /// </summary>
    [Theory]
    [InlineData(61, 10, 0, 7, 10)]
    [InlineData(61, 10, 6, 7, 1)]
    [InlineData(61, 10, 99, 7, 1)]
    [InlineData(20, 10, 1, 2, 10)]
    [InlineData(0, 10, 0, 1, 0)]
    public void Paged_grid_counts_pages_and_the_items_on_each(int items, int perPage, int page, int pages, int onPage)
    {
        UiRig.Start();
        var root = UiRig.Canvas();
        var paged = root.SceneObject.AddComponent(new PagedGrid { ItemsPerPage = perPage, ItemCount = items });
        for (var i = 0; i < perPage; i++)
        {
            RectTransform.Create("Cell" + i, root);
        }
        var bound = new List<int>();
        paged.BindItem = (_, index) => bound.Add(index);
        paged.ShowPage(page);
        Assert.Equal(pages, paged.PageCount);
        Assert.Equal(onPage, paged.ItemsOnPage);
        // Comparing the whole sequence also catches an item bound twice or out of order.
        Assert.Equal(Enumerable.Range(paged.FirstItemOnPage, onPage), bound);
        for (var i = 0; i < perPage; i++)
        {
            Assert.Equal(i < onPage, root.GetChild(i).SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void Paging_stops_at_the_ends_and_reports_changes()
    {
        UiRig.Start();
        var root = UiRig.Canvas();
        var paged = root.SceneObject.AddComponent(new PagedGrid { ItemsPerPage = 10, ItemCount = 25 });
        for (var i = 0; i < 10; i++)
        {
            RectTransform.Create("Cell" + i, root);
        }
        var pages = new List<int>();
        paged.OnPageChanged.Add(pages.Add);
        // 25 items make pages 0 to 2; a refused step returns false and must not reach the
        // listener.
        Assert.False(paged.PreviousPage());
        Assert.True(paged.NextPage());
        Assert.True(paged.NextPage());
        Assert.False(paged.NextPage());
        Assert.True(paged.PreviousPage());
        Assert.Equal(new[] { 1, 2, 1 }, pages);
        Assert.Throws<ArgumentOutOfRangeException>(() => paged.ItemsPerPage = 0);
    }
}
