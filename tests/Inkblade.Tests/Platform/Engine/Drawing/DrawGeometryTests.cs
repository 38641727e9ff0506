/*
 * Checks the outline and circle helpers of DrawGeometry by their geometric properties, such as
 * bounds, area, winding and chord error, and not by exact points. Callers supply the point buffer,
 * which OutlinePointCount sizes, and RectOutline returns how many points it wrote.
 */
using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Tests.Platform.Engine.Drawing;

public class DrawGeometryTests
{
    [Fact]
    public void A_quarter_turn_swaps_a_rects_width_and_height_about_its_centre()
    {
        Span<Vector2> points = stackalloc Vector2[4];
        var n = DrawGeometry.RectOutline(new RectF(0, 0, 4, 2), 90, 0, 4, points);

        // With radius 0 the corners are plain points, so four come back whatever the segment
        // count.
        Assert.Equal(4, n);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // The centre (2, 1) stays put while 4 × 2 becomes 2 × 4, giving x from 1 to 3 and y from
        // -1 to 3.
        Assert.Equal(1, min.X, 3);
        Assert.Equal(3, max.X, 3);
        Assert.Equal(-1, min.Y, 3);
        Assert.Equal(3, max.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.5f, 6)]
    [InlineData(5f, 3)]
    [InlineData(0.5f, 0)]
    public void A_rounded_outline_stays_inside_its_rect_and_goes_round_one_way(float radius, int segments)
    {
        var rect = new RectF(10, 20, 4, 2);
        Span<Vector2> points = stackalloc Vector2[DrawGeometry.OutlinePointCount(radius, segments)];

        var n = DrawGeometry.RectOutline(rect, 0, radius, segments, points);
        var outline = points[..n];

        foreach (var p in outline)
        {
            Assert.InRange(p.X, rect.X - 1e-3f, rect.Max.X + 1e-3f);
            Assert.InRange(p.Y, rect.Y - 1e-3f, rect.Max.Y + 1e-3f);
        }
        var area = DrawGeometry.SignedArea2(outline) / 2;
        // The largest radius that fits is 1, which trims 4 * (1 - π/4), about 0.86, from the area
        // of 8. The extra 0.3 allows for straight chords cutting inside the arcs.
        Assert.InRange(area, 8 - 4 * (1 - MathF.PI / 4) - 0.3f, 8.001f);
        Assert.True(area > 0);
    }

    [Fact]
    public void Circles_get_more_segments_as_they_grow_and_each_stays_within_a_third_of_a_pixel()
    {
        var last = 0;
        foreach (var radius in new[] { 0f, 1f, 3.7f, 10f, 40f, 120f })
        {
            var n = DrawGeometry.CircleSegments(radius);
            // Using the previous count as the lower bound checks that the count does not fall as
            // the radius grows.
            Assert.InRange(n, Math.Max(6, last), 64);
            // the middle of each chord lies r(1 - cos(pi/n)) inside the circle
            Assert.True(radius * (1 - MathF.Cos(MathF.PI / n)) <= 0.35f + 1e-4f, $"{n} segments for radius {radius}");
            last = n;
        }
        // Stops an implementation that returns the maximum for every radius from passing.
        Assert.True(DrawGeometry.CircleSegments(3.7f) < 40);
        Assert.Equal(64, DrawGeometry.CircleSegments(10000f));
        Assert.Equal(6, DrawGeometry.CircleSegments(float.NaN));
    }
}
