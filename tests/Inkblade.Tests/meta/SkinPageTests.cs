/*
 * Checks that SkinPage.InitItems, given a cell template whose object carries no SkinPageItem,
 * returns normally with no cells and logs an error that quotes the template's path.
 */
using Inkblade.Meta;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public sealed class SkinPageTests
{
    [Fact]
    public void A_cell_template_without_its_item_skips_the_cells_and_names_the_template()
    {
        var host = TestWorld.Start();
        var page = host.World.Build(() =>
        {
            var p = new SceneObject("SkinPage").AddComponent<SkinPage>();
            p.itemParents = [new SceneObject("CoinTab").Transform, new SceneObject("OtherTab").Transform];
            p.itemPrefab = new Template("Prefab/UI/BareCell", () => new SceneObject("BareCell"));
            return p;
        });

        page.InitItems();

        Assert.Empty(page.Items);
        // Level and path are both matched, so a mere warning, or an error without the path, fails.
        Assert.Contains(Log.Recent(), l => l.Level == LogLevel.Error && l.Text.Contains("'Prefab/UI/BareCell' has no SkinPageItem", StringComparison.Ordinal));
    }
}
