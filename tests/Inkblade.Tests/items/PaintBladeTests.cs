/*
 * Samples single pixels of the row-by-row paint mask at y * Width + x, expecting 255 where paint
 * may land and 0 where it may not.
 */
using Inkblade.Items;

namespace Inkblade.Tests.Items;

public class PaintBladeTests
{
    [Theory]
    [InlineData(80, 240, 255)]
    [InlineData(80, 20, 255)]
    [InlineData(20, 470, 255)]
    [InlineData(5, 240, 0)]
    [InlineData(150, 240, 0)]
    [InlineData(20, 30, 0)]
    [InlineData(140, 30, 0)]
    public void The_mask_lets_paint_onto_the_blade_and_keeps_it_off_beside_the_blade_and_its_tip(int x, int y, int weight)
    {
        Assert.Equal(weight, PaintBlade.Mask()[y * PaintBlade.Width + x]);
    }
}
