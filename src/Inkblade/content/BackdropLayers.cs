/*
 * Draws one skyline layer as filled shapes in a single colour, apart from fruit. Draw turns the
 * view into a range of layer coordinates, then picks by skyline: clouds alone, a ridge with a rock
 * ceiling, sharp peaks, or a smooth ridge that may carry features. Ridge reads its heights through
 * the caller's RidgeCache, while Standing asks RidgeHeight directly, so both must describe the
 * same curve for features to meet the land. Scenery is chosen by noise on a slot index, which
 * keeps its shape steady as the view slides.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Content;

/// <summary>
/// One parallax layer of a world's skyline: a ridge of land and what stands on it (pines, columns, orchard trees,
/// reeds), or hanging rock in a cave, or drifting clouds. Positions come from the layer's own coordinate (the world's
/// minus how far the layer slid), so scenery keeps its place on the layer as the camera moves.
/// </summary>
internal static class BackdropLayers
{
    /// <summary>
    /// Draw snaps to this width and Ridge steps by it. 0.5 is exact in binary, so repeated adding
    /// stays on the grid.
    /// </summary>
    internal const float Strip = 0.5f;

    public static void Draw(DrawList list, DrawSort sort, RectF view, LevelTheme theme, RidgeCache ridge, float shift, float baseY, float height, Color color, int layer)
    {
        // Snapping to a multiple of Strip samples the ridge at the same layer points whatever the
        // camera does, so its outline doesn't shimmer. With view.X 3.2 and shift 1, 2.2 snaps down
        // to 2, and the spare strip makes it 1.5.
        var from = MathF.Floor((view.X - shift) / Strip) * Strip - Strip;
        var to = view.X + view.Width - shift + Strip;
        switch (theme.Skyline)
        {
            case Skyline.Clouds:
                Clouds(list, sort, view, shift, baseY, height, color, layer);
                return;
            case Skyline.Stalactites:
                Ridge(list, sort, view, ridge, shift, from, to, baseY - 1f, height * 0.6f, color, layer, sharp: false);
                Ceiling(list, sort, view, shift, height, color, layer);
                return;
            case Skyline.Peaks:
                Ridge(list, sort, view, ridge, shift, from, to, baseY, height * 1.3f, color, layer, sharp: true);
                return;
        }
        // Skylines with features get land at 0.45 of the height, leaving room for what stands on
        // it. Hills, and any skyline without a case below, end up as a bare ridge.
        var low = theme.Skyline == Skyline.Hills ? height : height * 0.45f;
        Ridge(list, sort, view, ridge, shift, from, to, baseY, low, color, layer, sharp: false);
        switch (theme.Skyline)
        {
            case Skyline.Pines:
                Standing(list, sort, shift, from, to, baseY, low, height, color, layer, 1.6f, Pine);
                break;
            case Skyline.Columns:
                Standing(list, sort, shift, from, to, baseY, low, height, color, layer, 4.5f, Column);
                break;
            case Skyline.Orchard:
                Standing(list, sort, shift, from, to, baseY, low, height, color, layer, 3.2f, Tree);
                break;
            case Skyline.Reeds:
                Standing(list, sort, shift, from, to, baseY, low, height, color, layer, 0.7f, Reed);
                break;
        }
    }

    /// <summary>
    /// The smooth curve stays between 0.12 and 0.98 of height, since its two sines add at most 0.43
    /// either way. u is a layer coordinate and may be negative.
    /// </summary>
    internal static float RidgeHeight(float u, float height, int layer, bool sharp)
    {
        var seed = layer * 2.3f;
        if (sharp)
        {
            // a triangle wave with uneven peaks
            var period = 6f + layer * 1.5f;
            // Floor, unlike a cast, rounds down below zero too, so phase stays in 0 to 1. On layer
            // 2 the period is 9, and u = -3 gives k = -1 and phase 0.67.
            var k = MathF.Floor(u / period);
            var phase = u / period - k;
            var peak = 0.55f + 0.45f * Noise.Unit((int)k, layer + 7);
            // The wave is 0 at both ends of a period and 1 in the middle, so every peak starts and
            // ends at a quarter of height. Neighbours with different peaks therefore join without
            // a step.
            return height * (0.25f + peak * (1f - MathF.Abs(phase * 2f - 1f)));
        }
        return height * (0.55f + 0.25f * MathF.Sin(u * 0.33f + seed) + 0.18f * MathF.Sin(u * 0.81f + seed * 2f));
    }

    /// <summary>
    /// Fills the land with upright quads from 1 below the view up to the ridge line, passing the
    /// layer coordinate to the cache and the shifted one to the list.
    /// </summary>
    private static void Ridge(DrawList list, DrawSort sort, RectF view, RidgeCache cache, float shift, float from, float to, float baseY, float height, Color color, int layer, bool sharp)
    {
        Span<Vector2> quad = stackalloc Vector2[4];
        // each strip's left edge is the last one's right edge, so every height is worked out once
        var left = cache.At(from, height, layer, sharp);
        for (var u = from; u < to; u += Strip)
        {
            var x0 = u + shift;
            // The extra 0.02 overlaps the next strip, hiding hairline gaps between them.
            var x1 = x0 + Strip + 0.02f;
            var right = cache.At(u + Strip, height, layer, sharp);
            quad[0] = new Vector2(x0, view.Y - 1f);
            quad[1] = new Vector2(x1, view.Y - 1f);
            quad[2] = new Vector2(x1, baseY + right);
            quad[3] = new Vector2(x0, baseY + left);
            list.Polygon(sort, quad, color);
            left = right;
        }
    }

    /// <summary>
    /// One shape for all standing features, so Standing can place any of them. A feature may ignore
    /// index or layer, as Pine does.
    /// </summary>
    private delegate void Feature(DrawList list, DrawSort sort, Vector2 foot, float size, Color color, int index, int layer);

    // things standing on the ridge every `spacing` units of the layer, each a little off the grid
    private static void Standing(DrawList list, DrawSort sort, float shift, float from, float to, float baseY, float low, float height, Color color, int layer, float spacing, Feature feature)
    {
        // k counts slots from the layer's origin, not from the view's edge, so a feature keeps its
        // noise and its look while scrolling. Starting one slot early and ending one late lets
        // features slide in from outside the view.
        var first = (int)MathF.Floor(from / spacing) - 1;
        for (var k = first; k * spacing < to + spacing; k++)
        {
            // A skipped slot leaves a gap, so the row looks less regular.
            if (Noise.Unit(k, layer + 11) < 0.25f)
            {
                continue;
            }
            var u = (k + 0.6f * Noise.Unit(k, layer + 13)) * spacing;
            // Takes low, the height the ridge was drawn with. Sinking the foot by 0.1 covers small
            // differences between the true curve and the straight strip tops.
            var foot = new Vector2(u + shift, baseY + RidgeHeight(u, low, layer, sharp: false) - 0.1f);
            // Size comes from the full height, not low, so features rise above the land.
            feature(list, sort, foot, height * (0.55f + 0.45f * Noise.Unit(k, layer + 17)), color, k, layer);
        }
    }

    private static void Pine(DrawList list, DrawSort sort, Vector2 foot, float size, Color color, int index, int layer)
    {
        var w = size * 0.32f;
        list.FillRect(sort, new RectF(foot.X - 0.06f, foot.Y, 0.12f, size * 0.3f), color);
        for (var tier = 0; tier < 3; tier++)
        {
            // Tiers start 0.25 of size apart but are 0.42 tall, so they overlap. The last runs
            // from 0.7 to 1.12 of size.
            var y = foot.Y + size * (0.2f + tier * 0.25f);
            var half = w * (1f - tier * 0.25f);
            list.Triangle(sort, new Vector2(foot.X - half, y), new Vector2(foot.X + half, y), new Vector2(foot.X, y + size * 0.42f), color);
        }
    }

    private static void Column(DrawList list, DrawSort sort, Vector2 foot, float size, Color color, int index, int layer)
    {
        // Index and layer alone decide this, so a column stays broken or whole from frame to
        // frame.
        var broken = Noise.Unit(index, layer + 19) < 0.4f;
        var h = size * (broken ? 0.6f : 1.1f);
        list.FillRect(sort, new RectF(foot.X - 0.35f, foot.Y, 0.7f, h), color);
        list.FillRect(sort, new RectF(foot.X - 0.5f, foot.Y, 1f, 0.2f), color);
        if (broken)
        {
            list.Triangle(sort, new Vector2(foot.X - 0.35f, foot.Y + h), new Vector2(foot.X + 0.35f, foot.Y + h), new Vector2(foot.X + 0.2f, foot.Y + h + 0.35f), color);
            return;
        }
        list.FillRect(sort, new RectF(foot.X - 0.5f, foot.Y + h, 1f, 0.25f), color);
        // every other whole column carries an arch towards its neighbour
        if (index % 2 == 0)
        {
            list.FillRect(sort, new RectF(foot.X, foot.Y + h + 0.05f, 2.2f, 0.2f), color);
        }
    }

    private static void Tree(DrawList list, DrawSort sort, Vector2 foot, float size, Color color, int index, int layer)
    {
        list.FillRect(sort, new RectF(foot.X - 0.08f, foot.Y, 0.16f, size * 0.45f), color);
        var crown = foot + new Vector2(0, size * 0.6f);
        var r = size * 0.28f;
        list.FillCircle(sort, crown, r, color);
        list.FillCircle(sort, crown + new Vector2(-r * 0.7f, -r * 0.2f), r * 0.75f, color);
        list.FillCircle(sort, crown + new Vector2(r * 0.7f, -r * 0.15f), r * 0.8f, color);
        if (layer == 2)
        {
            // fruit on the nearest trees
            for (var i = 0; i < 4; i++)
            {
                // Multiplying by 4 gives each tree its own noise indexes: tree 3 uses 12 to 15,
                // tree 4 starts at 16.
                var at = crown + new Vector2((Noise.Unit(index * 4 + i, 23) - 0.5f) * r * 2f, (Noise.Unit(index * 4 + i, 29) - 0.5f) * r * 1.2f);
                list.FillCircle(sort, at, 0.07f, Color.FromBytes(214, 69, 65));
            }
        }
    }

    private static void Reed(DrawList list, DrawSort sort, Vector2 foot, float size, Color color, int index, int layer)
    {
        // Noise of 0.5 gives an upright reed; lower values lean it left, higher ones right.
        var lean = (Noise.Unit(index, layer + 31) - 0.5f) * 0.4f;
        var top = foot + new Vector2(lean, size * 0.55f);
        list.Line(sort, foot, top, color, 0.05f);
        if (index % 3 == 0)
        {
            list.FillRect(sort, new RectF(top.X - 0.06f, top.Y - 0.3f, 0.12f, 0.3f), color, 0, 0.05f);
        }
    }

    private static void Ceiling(DrawList list, DrawSort sort, RectF view, float shift, float height, Color color, int layer)
    {
        var roof = view.Y + view.Height;
        var depth = 0.6f + layer * 0.35f;
        // The slab follows the view and reaches 1 past its sides and top, so only the hanging rock
        // slides with the layer.
        list.FillRect(sort, new RectF(view.X - 1f, roof - depth, view.Width + 2f, depth + 1f), color);
        const float spacing = 1.1f;
        var first = (int)MathF.Floor((view.X - shift) / spacing) - 1;
        for (var k = first; k * spacing + shift < view.X + view.Width + spacing; k++)
        {
            var x = k * spacing + shift + 0.4f * Noise.Unit(k, layer + 37);
            var length = height * (0.25f + 0.6f * Noise.Unit(k, layer + 41));
            // The base sits 0.02 inside the slab so no seam shows. With height 4 and noise 0.5,
            // the tip hangs 2.2 below it.
            list.Triangle(sort, new Vector2(x - 0.3f, roof - depth + 0.02f), new Vector2(x + 0.3f, roof - depth + 0.02f), new Vector2(x, roof - depth - length), color);
        }
    }

    private static void Clouds(DrawList list, DrawSort sort, RectF view, float shift, float baseY, float height, Color color, int layer)
    {
        // clouds drift on their own as well as with the camera
        var drift = Time.GameTime * (0.15f + layer * 0.12f);
        const float spacing = 5f;
        // Drift is taken off along with shift, so k belongs to a cloud and not to a place on
        // screen. As drift grows, lower values of k enter from the left with noise of their own.
        var first = (int)MathF.Floor((view.X - shift - drift) / spacing) - 1;
        for (var k = first; k * spacing + shift + drift < view.X + view.Width + spacing; k++)
        {
            var centre = new Vector2(k * spacing + shift + drift, baseY - 1.5f + height * 1.6f * Noise.Unit(k, layer + 43));
            // On layer 2 with noise 0.5, r is 1.15 and the puffs reach 1.65 r, about 1.9, to
            // either side. That is well inside the 5 unit margin of the loop, so clouds don't pop
            // at the edges.
            var r = 0.5f + 0.25f * layer + 0.3f * Noise.Unit(k, layer + 47);
            list.FillCircle(sort, centre, r, color);
            list.FillCircle(sort, centre + new Vector2(r * 0.9f, -r * 0.25f), r * 0.75f, color);
            list.FillCircle(sort, centre + new Vector2(-r * 0.9f, -r * 0.3f), r * 0.65f, color);
            list.FillRect(sort, new RectF(centre.X - r * 1.5f, centre.Y - r * 0.85f, r * 3f, r * 0.6f), color, 0, r * 0.3f);
        }
    }
}
