/*
 * Covers the UI widgets and the layout helpers under them: markup stripping, wrapping, label
 * sizing, image fills, aspect fitting, the button punch and the busy spinner. The helpers are
 * called directly with small rectangles whose results can be worked out by hand. The widgets are
 * built on a canvas in a fresh UiRig world, stepped frame by frame, and judged by their own state
 * or by the commands left in the draw list. A frame must therefore run before the draw list is
 * read.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Platform.UI;

/// <summary>
/// xunit runs the classes of one collection one after another, which these need because
/// Time.TimeScale is static and a test changes it for the whole process.
/// </summary>
[Collection("Engine")]
public class WidgetTests
{
    /// <summary>
    /// Only known tags go: an unknown tag and a lone "&lt;" stay as text, a tag that is never
    /// closed is still removed, and spaces around tags are kept.
    /// </summary>
    [Theory]
    [InlineData("<color='gray'>ShowInterstitial</color> ", "ShowInterstitial ")]
    [InlineData("<color=#ff0000>Not</color> <b>Enough</b> <size=30>Coins</size>", "Not Enough Coins")]
    [InlineData("3 < 5 and <unknown> stays", "3 < 5 and <unknown> stays")]
    [InlineData("<i>open", "open")]
    public void Markup_tags_are_stripped_for_display(string text, string shown) => Assert.Equal(shown, RichText.Strip(text));

    [Fact]
    public void Wrap_breaks_at_spaces_and_cuts_words_longer_than_the_line()
    {
        // every glyph 10 wide
        Vector2 Measure(string s) => new(s.Split('\n').Max(l => l.Length) * 10, 10);
        // A width of 75 holds seven glyphs of 10. "one two" takes 70 and fits, while adding "
        // three" would take 130, so the break falls at that space and the space itself is dropped.
        Assert.Equal("one two\nthree", TextWrap.Wrap("one two three", 75, Measure));
        // With no space to break at, the word is cut after its seventh glyph.
        Assert.Equal("abcdefg\nhij", TextWrap.Wrap("abcdefghij", 75, Measure));
        // A line break already in the text starts a new line, even though "a b c" would fit on
        // one.
        Assert.Equal("a\nb c", TextWrap.Wrap("a\nb c", 75, Measure));
    }

    [Fact]
    public void Label_draws_outline_shadow_and_text_scaled_with_the_canvas()
    {
        // This window is 1.5 times the 1280×720 at which one canvas unit is one pixel, so the font
        // size of 40 becomes 60 and the 600×100 rect becomes 900×150.
        var rig = UiRig.Start(1920, 1080);
        var root = UiRig.Canvas();
        var rt = RectTransform.Create("Title", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 100));
        rt.SceneObject.AddComponent(new Label { Text = "<b>Victory</b>", FontSize = 40, OutlineWidth = 2, ShadowColor = Color.Black });
        rig.Frame();
        var texts = rig.Draw.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToList();
        // One shadow, eight outline copies and the text itself.
        Assert.Equal(1 + 8 + 1, texts.Count);
        Assert.All(texts, t => Assert.Equal("Victory", t.Text));
        Assert.All(texts, t => Assert.Equal(60, t.FontSize, 3));
        // The text comes last, over its outline and shadow, in the unshifted rect: centred on
        // (960, 540), it starts at 960 − 450 = 510 and 540 − 75 = 465.
        Assert.Equal(new RectF(510, 465, 900, 150), texts[^1].Rect);
    }

    [Fact]
    public void Label_shrinks_to_fit_its_rect_down_to_the_minimum()
    {
        UiRig.Start();
        var root = UiRig.Canvas();
        var label = RectTransform.Create("Tip", root).SceneObject.AddComponent(new Label
        {
            Text = "Not Enough Coins", FontSize = 40, Wrap = false, ShrinkToFit = true, MinFontSize = 12,
        });
        // estimate: half a font size per glyph, 16 glyphs
        var (_, size) = label.LayoutFor(new RectF(0, 0, 160, 100), 1, TextMeasure.Estimate);
        // Sixteen glyphs at half the font size are 8 × size wide, so a width of 160 allows 20.
        Assert.Equal(20, size, 3);
        var (_, tiny) = label.LayoutFor(new RectF(0, 0, 10, 100), 1, TextMeasure.Estimate);
        // A width of 10 would need a size of 1.25, so the minimum of 12 wins and the text
        // overflows.
        Assert.Equal(12, tiny, 3);
    }

    /// <summary>
    /// The rect is 100×50. A quarter of the width is 25, which from the end starts at 100 − 25 =
    /// 75; half the height is 25, which from the end starts at y 25. An amount of 1.5 is held to
    /// the full bar.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 0.25f, 0, 0, 25, 50)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 0.25f, 75, 0, 25, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 0.5f, 0, 0, 100, 25)]
    [InlineData(FillMethod.Vertical, FillOrigin.End, 0.5f, 0, 25, 100, 25)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 1.5f, 0, 0, 100, 50)]
    public void Bar_fill_covers_the_share_from_its_origin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h) =>
        Assert.Equal(new RectF(x, y, w, h), ImageFill.Bar(new RectF(0, 0, 100, 50), method, origin, amount));

    // a 100×100 square swept clockwise from straight up; past the corners the area is not the angle's share:
    // 108° covers a quarter plus the triangle out to 18° below the right edge's middle, 50·50·tan 18° / 2
    [Theory]
    [InlineData(0.125f, 1, 1250f)]
    [InlineData(0.25f, 1, 2500f)]
    [InlineData(0.3f, 2, 2906.15f)]
    [InlineData(0.75f, 3, 7500f)]
    [InlineData(1f, 4, 10000f)]
    [InlineData(0f, 0, 0f)]
    public void Radial_fill_of_a_rect_keeps_its_corners_in_convex_quarter_pieces(float amount, int pieces, float expectedArea)
    {
        var rect = new RectF(-50, -50, 100, 100);
        var points = new Vector2[ImageFill.MaxRadialPoints];
        var counts = new int[4];
        var n = ImageFill.Radial(rect, FillOrigin.Top, clockwise: true, amount, ellipse: false, points, counts);
        Assert.Equal(pieces, n);
        var area = 0f;
        var start = 0;
        for (var k = 0; k < n; k++)
        {
            // The pieces lie back to back in points, each with its own count of vertices, so start
            // has to advance by that count after each piece.
            var piece = points.AsSpan(start, counts[k]);
            // SignedArea2 gives twice the area with a sign that depends on the winding, hence the
            // absolute value and the halving.
            area += MathF.Abs(DrawGeometry.SignedArea2(piece)) / 2;
            start += counts[k];
        }
        Assert.Equal(expectedArea, area, 0.5f);
    }

    [Fact]
    public void Radial_fill_sweeps_clockwise_from_the_top()
    {
        var points = new Vector2[ImageFill.MaxRadialPoints];
        var counts = new int[4];
        ImageFill.Radial(new RectF(-50, -50, 100, 100), FillOrigin.Top, clockwise: true, 0.25f, ellipse: true, points, counts);
        // centre, then from straight up to straight right (y up)
        Assert.Equal(Vector2.Zero, points[0]);
        Assert.Equal(0, points[1].X, 3);
        Assert.Equal(50, points[1].Y, 3);
        // A quarter turn fits in one piece, so the last point of the first piece is where the
        // sweep ends.
        Assert.Equal(50, points[counts[0] - 1].X, 3);
        Assert.Equal(0, points[counts[0] - 1].Y, 3);
    }

    [Fact]
    public void Native_size_keeps_the_anchors_and_preserve_aspect_letterboxes()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var sprite = new Sprite(new Texture2D(64, 32));
        var rt = RectTransform.Create("Icon", root).Place(new Vector2(0.2f, 0.5f), new Vector2(0.4f, 0.5f), Vector2.Zero, Vector2.Zero);
        var image = rt.SceneObject.AddComponent(new Image { Sprite = sprite });
        // The anchors stretch the rect over a fifth of the parent's width, so the size delta has
        // to make up for that stretch for the rect to end at 64 wide without moving the anchors.
        image.SetNativeSize();
        Assert.Equal(new Vector2(0.2f, 0.5f), rt.AnchorMin);
        Assert.Equal(new Vector2(0.4f, 0.5f), rt.AnchorMax);
        Assert.Equal(new Vector2(64, 32), rt.Size);
        // An aspect of 2 in a 100×100 square keeps the width, halves the height to 50 and centres
        // it at y (100 − 50) / 2 = 25. An aspect of 0.5 does the same across the width.
        Assert.Equal(new RectF(0, 25, 100, 50), Image.FitAspect(new RectF(0, 0, 100, 100), 2));
        Assert.Equal(new RectF(25, 0, 50, 100), Image.FitAspect(new RectF(0, 0, 100, 100), 0.5f));
        rig.Frame();
        var texture = rig.Draw.Commands.ToArray().Single(c => c.Kind == DrawKind.Texture);
        Assert.Same(sprite.Texture, texture.Texture);
        Assert.Equal(new Vector2(64, 32), texture.Rect.Size);
    }

    [Fact]
    public void Turned_image_draws_turned_on_screen()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var rt = RectTransform.Create("Pointer", root);
        rt.SceneObject.AddComponent(new Image());
        rt.LocalRotation = 30; // counter-clockwise in canvas units, y up
        rig.Frame();
        var rect = rig.Draw.Commands.ToArray().Single(c => c.Kind == DrawKind.FillRect);
        // screen y points down, so the same turn reads clockwise-negative there
        Assert.Equal(-30, rect.Rotation, 3);
    }

    [Fact]
    public void Button_punch_dips_the_scale_and_restores_it_while_time_is_frozen()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var button = UiRig.Button(root, "Buy", new Vector2(640, 360));
        // A resting scale other than 1 shows that the punch returns to the scale the button had,
        // not to a fixed one.
        button.Transform.LocalScale = new Vector2(2, 2);
        Time.TimeScale = 0;
        rig.MoveMouse(new Vector2(640, 360));
        rig.Input.Press(MouseButton.Left);
        // Four frames land inside the dip and twenty more outlast it. With the time scale at 0,
        // the punch can only move on unscaled time.
        rig.Frames(4);
        Assert.True(button.Transform.LocalScale.X < 2);
        rig.Frames(20);
        Assert.False(button.IsPunching);
        Assert.Equal(new Vector2(2, 2), button.Transform.LocalScale);
    }

    [Fact]
    public void Spinner_turns_in_real_time_and_shows_and_hides()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var spinner = RectTransform.Create("Busy", root).SceneObject.AddComponent(new BusySpinner { Speed = 1 });
        Time.TimeScale = 0;
        rig.Frames(15);
        // At a speed of one turn a second, fifteen frames of 1/60 s make a quarter turn.
        Assert.Equal(0.25f, spinner.Phase, 2);
        Assert.Equal(spinner.DotCount, rig.Draw.Commands.ToArray().Count(c => c.Kind == DrawKind.FillCircle));
        spinner.Hide();
        rig.Frame();
        Assert.False(spinner.IsShowing);
        // The spinner is the only thing drawn on this canvas, so hiding it must leave the frame's
        // draw list empty.
        Assert.Equal(0, rig.Draw.Count);
    }
}
