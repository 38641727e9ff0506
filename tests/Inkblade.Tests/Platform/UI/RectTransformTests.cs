/*
 * Tests where RectTransform and Canvas put things on screen: scaling from the reference
 * resolution, anchors and pivots, portrait layouts, resizing, local and world positions, and
 * rotation. Each test starts a rig at some window size, places boxes under a canvas and compares
 * the outcome with numbers worked out by hand. Anchored positions are in canvas units with y going
 * up, whereas ScreenRect is in window pixels with y going down from the top, so expected values
 * are scaled and flipped.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Platform.UI;

[Collection("Engine")]
public class RectTransformTests
{
    /// <summary>
    /// Compares to two decimals, because scaled edges are float results that may be off by a tiny
    /// amount.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Theory]
    [InlineData(1280, 720, 1.0)]
    [InlineData(960, 540, 0.75)]
    [InlineData(1920, 1080, 1.5)]
    [InlineData(3840, 2160, 3.0)]
    // other shapes take the smaller ratio, so the reference fits whole: 4:3, 21:9, a wide strip and portrait
    [InlineData(1024, 768, 0.8)]
    [InlineData(2560, 1080, 1.5)]
    [InlineData(1280, 400, 0.555556)]
    [InlineData(540, 720, 0.421875)]
    public void Canvas_scales_from_the_reference_resolution(float width, float height, float scale)
    {
        UiRig.Start(width, height);
        var canvas = UiRig.Canvas().SceneObject.GetComponent<Canvas>()!;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // Size is the window measured in canvas units and grows on the side with room to spare:
        // 1024×768 at scale 0.8 gives 1280×960.
        Assert.Equal(width / scale, canvas.Size.X, 2);
        Assert.Equal(height / scale, canvas.Size.Y, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(960, 540)]
    [InlineData(1024, 768)]
    public void Corner_anchored_box_keeps_its_margin_and_size_in_canvas_units_at_any_window(float width, float height)
    {
        var rig = UiRig.Start(width, height);
        var root = UiRig.Canvas();
        var s = root.SceneObject.GetComponent<Canvas>()!.ScaleFactor;
        // Anchor and pivot both sit in the top right corner, so the offset is the margin between
        // the two corners. At 1920×1080 the scale is 1.5, which gives left 1590, top 30 and a size
        // of 300×120.
        var box = RectTransform.Create("Close", root)
            .Place(Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(200, 80), pivot: Vector2.One);
        rig.Frame();
        AssertRect(new RectF(width - 220 * s, 20 * s, 200 * s, 80 * s), box.ScreenRect);
    }

    [Fact]
    public void A_canvas_with_a_portrait_layout_turns_with_the_window_and_back()
    {
        var rig = UiRig.Start(1280, 720);
        var root = UiRig.Canvas();
        var canvas = root.SceneObject.GetComponent<Canvas>()!;
        canvas.PortraitReference = new Vector2(720, 1280);
        // beside the centre when wide, under the top edge when tall
        var box = RectTransform.Create("Box", root)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(300, 0), new Vector2(200, 100))
            .InPortrait(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(600, 80));
        var plain = RectTransform.Create("Plain", root).Place(Vector2.Zero, Vector2.Zero, new Vector2(60, 60), new Vector2(100, 100));
        rig.Frame();
        // The box centre is 640 + 300 = 940, so its left edge is 940 - 100 = 840.
        AssertRect(new RectF(840, 310, 200, 100), box.ScreenRect);

        rig.Resize(540, 960);
        rig.Frame();
        Assert.True(canvas.IsPortrait);
        Assert.Equal(0.75f, canvas.ScaleFactor, 4);
        // Against the 720×1280 reference the scale is 0.75: 600×80 becomes 450×60, centred at x
        // 45. The top edge lies 20 × 0.75 = 15 down, so in portrait the box hangs from its top
        // edge, not its middle.
        AssertRect(new RectF(45, 15, 450, 60), box.ScreenRect);
        // The plain box still runs from 10 to 110 units above the bottom left corner, only scaled:
        // its top is 960 - 82.5 = 877.5.
        AssertRect(new RectF(7.5f, 877.5f, 75, 75), plain.ScreenRect);

        rig.Resize(1920, 1080);
        rig.Frame();
        AssertRect(new RectF(1260, 465, 300, 150), box.ScreenRect);
    }

    [Fact]
    public void A_canvas_without_a_portrait_layout_shrinks_the_wide_one_into_a_tall_window()
    {
        var rig = UiRig.Start(540, 960);
        var canvas = UiRig.Canvas().SceneObject.GetComponent<Canvas>()!;
        rig.Frame();
        Assert.False(canvas.IsPortrait);
        // The width ratio is the smaller one, 540 / 1280 against 960 / 720, so the wide layout
        // fits across and leaves height over.
        Assert.Equal(540f / 1280f, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Stretched_panel_follows_the_window_when_it_is_resized()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var panel = RectTransform.Create("Panel", root).Stretch(10);
        AssertRect(new RectF(10, 10, 1260, 700), panel.ScreenRect);
        rig.Resize(1920, 1080);
        // The margin of 10 is in canvas units, so at scale 1.5 it becomes 15 pixels on each side.
        AssertRect(new RectF(15, 15, 1890, 1050), panel.ScreenRect);
    }

    [Fact]
    public void Nested_anchors_measure_against_the_parent_rect()
    {
        UiRig.Start();
        var root = UiRig.Canvas();
        var left = RectTransform.Create("Left", root).Place(Vector2.Zero, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        // the top quarter of the left half, pivot at its top edge
        var header = RectTransform.Create("Header", left)
            .Place(new Vector2(0, 0.75f), Vector2.One, Vector2.Zero, Vector2.Zero, pivot: new Vector2(0.5f, 1));
        // With zero offset and size the rect is exactly its anchor span: the full 640 width of the
        // left half and a quarter of its 720 height.
        Assert.Equal(new Vector2(640, 180), header.Size);
        AssertRect(new RectF(0, 0, 640, 180), header.ScreenRect);
        // Measured from the parent's pivot at its centre to the header's own pivot on the top
        // edge, half of 720 up.
        Assert.Equal(new Vector2(0, 360), header.LocalPosition);
    }

    [Fact]
    public void Size_change_keeps_the_anchors_and_later_follows_them()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var bar = RectTransform.Create("Bar", root).Place(Vector2.Zero, new Vector2(1, 0), new Vector2(0, 40), new Vector2(0, 80));
        // The anchors span the whole 1280 width, so a width of 300 has to be held as a difference
        // of -980 from that span.
        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300);
        Assert.Equal(new Vector2(0, 0), bar.AnchorMin);
        Assert.Equal(new Vector2(1, 0), bar.AnchorMax);
        Assert.Equal(300, bar.Size.X, 3);
        // the bar keeps stretching with the window: wider canvas, same gap on both sides
        rig.Resize(2560, 720);
        // At 2560×720 the scale stays 1 and the canvas is 2560 wide, so the bar becomes 2560 - 980
        // = 1580.
        Assert.Equal(300 + (root.Size.X - 1280), bar.Size.X, 2);
    }

    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position()
    {
        UiRig.Start();
        var root = UiRig.Canvas();
        var box = RectTransform.Create("Box", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(10, 0), new Vector2(50, 50));
        // local units of a child start at its parent's pivot, the middle of the screen here
        Assert.Equal(new Vector2(10, 0), box.LocalPosition);
        Assert.Equal(new Vector2(650, 360), box.Position);
        // Anchor and parent pivot coincide at the centre here, which is why local and anchored
        // positions are equal; with other anchors they would differ.
        box.LocalPosition = new Vector2(-40, -60);
        Assert.Equal(new Vector2(-40, -60), box.AnchoredPosition);
        box.Position = new Vector2(640, 360);
        Assert.Equal(Vector2.Zero, box.AnchoredPosition);
    }

    [Fact]
    public void Turning_a_parent_turns_its_children_about_the_parent_pivot()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var wheel = RectTransform.Create("Wheel", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        // a segment label 100 units above the wheel's centre
        var label = RectTransform.Create("Segment", wheel).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(40, 20));
        wheel.Rotation = -90; // a quarter turn clockwise
        rig.Frame();
        var center = label.ScreenRect.Center;
        Assert.Equal(640 + 100, center.X, 2);
        Assert.Equal(360, center.Y, 2);
        // the 40×20 label now stands upright: 20 wide and 40 tall on screen
        Assert.Equal(20, label.ScreenRect.Width, 2);
        // 15 pixels down is within the turned label's half height of 20, while 15 to the side is
        // past its half width of 10. An unturned hit area would give the opposite answers.
        Assert.True(label.ContainsScreenPoint(new Vector2(740, 360 + 15)));
        Assert.False(label.ContainsScreenPoint(new Vector2(740 + 15, 360)));
    }
}
