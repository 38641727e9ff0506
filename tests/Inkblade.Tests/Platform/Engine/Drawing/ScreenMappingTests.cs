/*
 * Draw commands are recorded into a DrawList and passed one by one through ScreenMapping.ToScreen,
 * then compared with pixel values worked out by hand. World commands must be converted by the
 * camera, while screen commands must come back equal.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Tests.Platform.Engine.Drawing;

public class ScreenMappingTests
{
    /// <summary>
    /// Ten world units fill 1000 pixels, so one unit is 100 pixels and world (0, 0) lands at the
    /// screen centre (500, 500).
    /// </summary>
    private readonly Camera2D camera = new() { ViewHeight = 10, ScreenSize = new Vector2(1000, 1000) };

    [Fact]
    public void World_commands_come_out_in_pixels_with_the_turn_mirrored()
    {
        var list = new DrawList();
        list.RectOutline(DrawSort.World(), new RectF(0, 0, 1, 1), Color.White, thickness: 0.1f, rotation: 30, cornerRadius: 0.2f);
        list.Text(DrawSort.World(), "hi", new Vector2(0, 1), 0.5f, Color.White);
        list.Line(DrawSort.World(), Vector2.Zero, new Vector2(0, 2), Color.White);

        var rect = ScreenMapping.ToScreen(list.Commands[0], camera);
        var text = ScreenMapping.ToScreen(list.Commands[1], camera);
        var line = ScreenMapping.ToScreen(list.Commands[2], camera);

        Assert.Equal(DrawSpace.Screen, rect.Space);
        // World y grows upward and screen y downward, so the edge at y = 1 becomes the minimum:
        // 500 - 100 = 400.
        Assert.Equal(new RectF(500, 400, 100, 100), rect.Rect);
        Assert.Equal(-30, rect.Rotation);
        Assert.Equal(20, rect.Radius, 3);
        Assert.Equal(10, rect.Thickness, 3);
        Assert.Equal(50, text.FontSize, 3);
        Assert.Equal(new Vector2(500, 400), text.Rect.Min);
        Assert.Equal(new Vector2(500, 300), line.B);
    }

    [Fact]
    public void Screen_commands_pass_through_unchanged()
    {
        var list = new DrawList();
        list.FillRect(DrawSort.Screen(), new RectF(5, 6, 7, 8), Color.White, rotation: 12);

        Assert.Equal(list.Commands[0], ScreenMapping.ToScreen(list.Commands[0], camera));
    }
}
