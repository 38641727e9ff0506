/*
 * Checks the mapping of Camera2D between world units, with y up, and screen pixels, with y down.
 * ViewHeight fixes how many world units fill the window's height, and the width follows from the
 * aspect ratio. The tests cover both directions, shake, rects and degenerate sizes.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Tests.Platform.Engine.Drawing;

public class CameraTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 1000)]
    [InlineData(333, 77)]
    public void The_view_height_fills_the_window_height_whatever_its_size(float w, float h)
    {
        var camera = new Camera2D { Position = new Vector2(3, -2), ViewHeight = 8, ScreenSize = new Vector2(w, h) };

        Assert.Equal(new Vector2(w / 2, h / 2), camera.WorldToScreen(camera.Position));
        // Half of the view height of 8 is 4, so these two points sit on the window's top and
        // bottom edges.
        var top = camera.WorldToScreen(camera.Position + new Vector2(0, 4));
        var bottom = camera.WorldToScreen(camera.Position - new Vector2(0, 4));
        Assert.Equal(0, top.Y, 3);
        Assert.Equal(h, bottom.Y, 3);
        Assert.Equal(8 * w / h, camera.ViewWidth, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1279, 719)]
    [InlineData(17.5f, 600.25f)]
    public void Screen_to_world_undoes_world_to_screen(float x, float y)
    {
        var camera = new Camera2D { Position = new Vector2(10, 4), ViewHeight = 12, ShakeOffset = new Vector2(0.3f, -0.1f) };
        var screen = new Vector2(x, y);

        // Shake is set on purpose: both directions have to account for it, or the round trip would
        // drift.
        var back = camera.WorldToScreen(camera.ScreenToWorld(screen));

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
    }

    [Fact]
    public void World_up_is_screen_up()
    {
        var camera = new Camera2D();
        var above = camera.WorldToScreen(new Vector2(0, 1));
        var right = camera.WorldToScreen(new Vector2(1, 0));
        // A new camera looks at the origin in the middle of a 1280 × 720 screen, so (640, 360) is
        // the reference point.
        Assert.True(above.Y < 360);
        Assert.True(right.X > 640);
    }

    [Fact]
    public void Shake_moves_the_picture_opposite_to_the_offset()
    {
        var camera = new Camera2D { ViewHeight = 10, ScreenSize = new Vector2(1000, 1000) };
        var still = camera.WorldToScreen(Vector2.Zero);
        camera.ShakeOffset = new Vector2(1, 0);

        // 1000 pixels for 10 units is 100 pixels a unit; the view moves right by one unit, so the
        // picture moves left by 100.
        Assert.Equal(still.X - 100, camera.WorldToScreen(Vector2.Zero).X, 3);
        Assert.Equal(1, camera.VisibleWorld.Center.X, 3);
    }

    [Fact]
    public void A_world_rect_becomes_a_screen_rect_from_its_top_left_corner()
    {
        var camera = new Camera2D { ViewHeight = 10, ScreenSize = new Vector2(1000, 1000) };

        var r = camera.WorldToScreen(new RectF(1, 1, 2, 3));

        // The world rect spans y from 1 to 4, and its top edge becomes the screen y: 500 - 4 * 100
        // = 100.
        Assert.Equal(new RectF(600, 100, 200, 300), r);
    }

    [Fact]
    public void A_minimised_window_keeps_the_mapping_finite()
    {
        var camera = new Camera2D { ScreenSize = Vector2.Zero };
        // A zero-sized screen invites a division by zero, which would give infinity or NaN here.
        var p = camera.ScreenToWorld(Vector2.Zero);
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_view_height_that_is_not_a_positive_number_is_refused(float height)
    {
        var camera = new Camera2D();
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.ViewHeight = height);
    }
}
