/*
 * Text placement and the headless size estimate are checked as pure calculations, with no font or
 * window involved.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Tests.Platform.Engine.Drawing;

public class TextLayoutTests
{
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100, 50)]
    [InlineData(TextAnchor.UpperCenter, 140, 50)]
    [InlineData(TextAnchor.MiddleRight, 180, 65)]
    [InlineData(TextAnchor.LowerCenter, 140, 80)]
    [InlineData(TextAnchor.LowerRight, 180, 80)]
    public void Anchors_place_text_inside_its_box(TextAnchor anchor, float x, float y)
    {
        // The spare room is 80 by 30: centring adds half of it (100 + 40 = 140, 50 + 15 = 65), and
        // right or lower adds it whole (180, 80).
        var box = new RectF(100, 50, 100, 50);
        Assert.Equal(new Vector2(x, y), TextAnchorLayout.Place(box, new Vector2(20, 20), anchor));
    }

    [Fact]
    public void A_zero_size_box_centres_text_on_its_point()
    {
        var at = TextAnchorLayout.Place(new RectF(300, 200, 0, 0), new Vector2(40, 10), TextAnchor.MiddleCenter);
        Assert.Equal(new Vector2(280, 195), at);
    }

    [Theory]
    [InlineData("", 10, 0, 10)]
    [InlineData("abcd", 10, 20, 10)]
    [InlineData("ab\nabcdef\n", 20, 60, 60)]
    public void The_headless_estimate_measures_the_longest_line_and_counts_lines(string text, float size, float w, float h)
    {
        // A character counts as half the font size, so six at size 20 give 60; the trailing
        // newline opens a third line, and empty text still has one.
        Assert.Equal(new Vector2(w, h), TextMeasure.Estimate(text, size));
    }
}
