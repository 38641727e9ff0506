/*
 * Paints a level's ground from five lists of world rectangles that other code fills. Draw reads
 * the camera's view once, skips what lies outside it and hands each remaining rectangle to the
 * helper for its list. All shapes go out under one sort value, so the order of the loops is the
 * only layering stated here: pits, blocks, lips over the blocks, planks, then spikes. Y points up,
 * so r.Y is a rectangle's bottom and r.Y + r.Height its top. Scattered details are computed from
 * positions and not stored, so they stay put from one draw to the next.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Content;

/// <summary>
/// The ground of a level in its world's materials: blocks flecked with stones, a lip where they can be stood on (grass,
/// snow, moss, dressed stone or glowing cinders), planks for one-way platforms, rows of teeth on spiked ground, and
/// pits that darken towards the bottom with a warning post at each brink, so a player reads a gap before falling in.
/// </summary>
public sealed class LevelArt : Renderer
{
    /// <summary>
    /// Planks, spikes and posts keep these colours in every world; the ground, its lip, its stones
    /// and the pit shade come from Theme.
    /// </summary>
    private static readonly Color Plank = Color.FromHex("#b08968");
    private static readonly Color PlankDark = Color.FromHex("#7f5539");
    private static readonly Color Spike = Color.FromHex("#d9d9d9");
    private static readonly Color SpikeBase = Color.FromHex("#9d0208");
    private static readonly Color Warning = Color.FromHex("#e63946");
    private static readonly Color Post = Color.FromHex("#f1faee");

    /// <summary>
    /// Read afresh on each draw, so a new theme shows at the next one with nothing to rebuild.
    /// </summary>
    public LevelTheme Theme = LevelTheme.Meadow;

    public List<RectF> Solids { get; } = new();

    /// <summary>The tops of the solid ground that open onto space, where the lip grows.</summary>
    public List<RectF> Surfaces { get; } = new();

    /// <summary>
    /// Only the top 0.3 of each rectangle is drawn as planks, however tall it is.
    /// </summary>
    public List<RectF> OneWays { get; } = new();

    /// <summary>
    /// These rectangles are the ground under the teeth; the teeth themselves rise 0.45 above them.
    /// </summary>
    public List<RectF> Spikes { get; } = new();

    /// <summary>Columns open to the bottom of the level: falling in there costs a life.</summary>
    public List<RectF> Pits { get; } = new();

    protected override void Draw(DrawList list)
    {
        var view = list.Camera.VisibleWorld;
        var sort = Sort;
        foreach (var r in Pits)
        {
            if (r.Overlaps(view))
            {
                Pit(list, sort, r);
            }
        }
        foreach (var r in Solids)
        {
            if (r.Overlaps(view))
            {
                Block(list, sort, r, view);
            }
        }
        foreach (var r in Surfaces)
        {
            if (r.Overlaps(view))
            {
                Lip(list, sort, r);
            }
        }
        foreach (var r in OneWays)
        {
            if (r.Overlaps(view))
            {
                Planks(list, sort, r);
            }
        }
        foreach (var r in Spikes)
        {
            if (r.Overlaps(view))
            {
                Teeth(list, sort, r);
            }
        }
    }

    private void Block(DrawList list, DrawSort sort, RectF r, RectF view)
    {
        var t = Theme;
        list.FillRect(sort, r, t.Ground);
        // the lower part of deep ground sinks into shadow
        if (r.Height > 2f)
        {
            // Leaves the top 1.5 in the plain colour: a block 5 high is dark in its lower 3.5.
            // Blocks of 2 or less stay plain.
            list.FillRect(sort, new RectF(r.X, r.Y, r.Width, r.Height - 1.5f), t.GroundDark);
        }
        // stones and flecks, one per tile at a place fixed by the tile, only where the camera looks
        var x0 = (int)MathF.Max(r.X, MathF.Floor(view.X));
        var x1 = (int)MathF.Min(r.X + r.Width, MathF.Ceiling(view.X + view.Width));
        var y0 = (int)MathF.Max(r.Y, MathF.Floor(view.Y));
        var y1 = (int)MathF.Min(r.Y + r.Height, MathF.Ceiling(view.Y + view.Height));
        // The ranges cut the block down to the tiles in view, end excluded. For a block from 0 to
        // 40 and a view from 12.3 to 28.7, x runs from 12 to 28. Without this a long level would
        // be walked tile by tile on every draw.
        for (var x = x0; x < x1; x++)
        {
            for (var y = y0; y < y1; y++)
            {
                // Depends on the tile alone and not on the loop's start, so a stone keeps its
                // place and size while the camera scrolls.
                var i = x * 7919 + y * 104729;
                if (Noise.Unit(i, 61) < 0.45f)
                {
                    continue;
                }
                // For noise from 0 to 1 the centre lies 0.15 to 0.85 across the tile and 0.15 to
                // 0.75 up it.
                var at = new Vector2(x + 0.15f + 0.7f * Noise.Unit(i, 67), y + 0.15f + 0.6f * Noise.Unit(i, 71));
                var size = new Vector2(0.18f + 0.22f * Noise.Unit(i, 73), 0.1f + 0.1f * Noise.Unit(i, 79));
                list.FillRect(sort, RectF.FromCenter(at, size), t.Fleck, 0, 0.05f);
            }
        }
    }

    private void Lip(DrawList list, DrawSort sort, RectF r)
    {
        var t = Theme;
        var top = r.Y + r.Height;
        switch (t.Lip)
        {
            case GroundLip.Snow:
                // The cap overhangs the ground by 0.04 at each side and stands 0.08 above it.
                list.FillRect(sort, new RectF(r.X - 0.04f, top - 0.22f, r.Width + 0.08f, 0.3f), t.LipColor, 0, 0.12f);
                // A surface 3 wide gets icicles at 0.4 and 1.7; one of 0.6 or less gets none.
                for (var x = r.X + 0.4f; x < r.X + r.Width - 0.2f; x += 1.3f)
                {
                    // icicles under the cap
                    list.Triangle(sort, new Vector2(x - 0.08f, top - 0.2f), new Vector2(x + 0.08f, top - 0.2f), new Vector2(x, top - 0.5f), t.LipColor);
                }
                break;
            case GroundLip.Stone:
                list.FillRect(sort, new RectF(r.X, top - 0.28f, r.Width, 0.28f), t.LipColor);
                // Joints fall a whole unit apart and only inside the surface: 3 wide gives two.
                // The 0.01 keeps a rounding error from adding one on the right edge.
                for (var x = r.X + 1f; x < r.X + r.Width - 0.01f; x++)
                {
                    list.Line(sort, new Vector2(x, top - 0.28f), new Vector2(x, top), t.GroundDark, 0.05f);
                }
                break;
            case GroundLip.Ember:
                list.FillRect(sort, new RectF(r.X, top - 0.14f, r.Width, 0.14f), t.LipColor);
                // Swings between 0.1 and 0.6, halved below to an alpha of 0.05 to 0.3, about once
                // in 2.5 units of game time. Adding r.X shifts the phase, so surfaces at different
                // places don't all glow in step.
                var pulse = 0.35f + 0.25f * MathF.Sin(Time.GameTime * 2.5f + r.X);
                list.FillRect(sort, new RectF(r.X, top - 0.5f, r.Width, 0.36f), t.LipColor.WithAlpha(pulse * 0.5f));
                break;
            default:
                // grass or moss: a band and tufts
                list.FillRect(sort, new RectF(r.X, top - 0.5f, r.Width, 0.3f), Color.Lerp(t.Ground, t.LipColor, 0.25f));
                list.FillRect(sort, new RectF(r.X, top - 0.2f, r.Width, 0.2f), t.LipColor);
                for (var x = r.X + 0.2f; x < r.X + r.Width - 0.1f; x += 0.45f)
                {
                    // The tuft's position in tenths is the noise key, so its height stays the same
                    // between draws, from 0.1 to 0.22 for noise from 0 to 1.
                    var h = 0.1f + 0.12f * Noise.Unit((int)(x * 10), 83);
                    list.Triangle(sort, new Vector2(x - 0.07f, top - 0.02f), new Vector2(x + 0.07f, top - 0.02f), new Vector2(x + 0.03f, top + h), t.LipColor);
                }
                break;
        }
    }

    private static void Planks(DrawList list, DrawSort sort, RectF r)
    {
        var plank = new RectF(r.X + 0.05f, r.Y + r.Height - 0.3f, r.Width - 0.1f, 0.3f);
        list.FillRect(sort, plank, Plank, 0, 0.08f);
        // Seams one unit apart, none at the ends, with the same 0.01 margin as the stone joints.
        for (var x = r.X + 1; x < r.X + r.Width - 0.01f; x++)
        {
            list.Line(sort, new Vector2(x, plank.Y), new Vector2(x, plank.Y + plank.Height), PlankDark, 0.05f);
        }
        // ropes hold the planks up
        list.Line(sort, new Vector2(plank.X + 0.2f, plank.Y + 0.3f), new Vector2(plank.X + 0.2f, plank.Y + 1.4f), PlankDark.WithAlpha(0.5f), 0.04f);
        list.Line(sort, new Vector2(plank.X + plank.Width - 0.2f, plank.Y + 0.3f), new Vector2(plank.X + plank.Width - 0.2f, plank.Y + 1.4f), PlankDark.WithAlpha(0.5f), 0.04f);
    }

    private void Teeth(DrawList list, DrawSort sort, RectF r)
    {
        list.FillRect(sort, r, Theme.GroundDark);
        list.FillRect(sort, new RectF(r.X, r.Y + r.Height - 0.25f, r.Width, 0.25f), SpikeBase);
        var top = r.Y + r.Height;
        // Two teeth to a unit, standing on the rectangle's top edge. The margin stops a rounding
        // error from adding one past the end.
        for (var x = r.X; x < r.X + r.Width - 0.01f; x += 0.5f)
        {
            list.Triangle(sort, new Vector2(x, top), new Vector2(x + 0.5f, top), new Vector2(x + 0.25f, top + 0.45f), Spike);
        }
    }

    private void Pit(DrawList list, DrawSort sort, RectF r)
    {
        var shade = Theme.PitShade;
        const int bands = 12;
        for (var i = 0; i < bands; i++)
        {
            // Bands are stacked from the bottom, where alpha is 0.95, up to about 0.49 in the
            // last. Each is 0.02 taller than its share, so no bright seam shows between two.
            var band = new RectF(r.X, r.Y + r.Height * i / bands, r.Width, r.Height / bands + 0.02f);
            list.FillRect(sort, band, shade.WithAlpha(0.95f - 0.5f * i / bands));
        }
        // a striped post at each brink
        var top = r.Y + r.Height;
        // The posts' centres lie 0.12 outside the pit, so both stand on the ground beside it,
        // starting at the pit's top edge.
        foreach (var x in (ReadOnlySpan<float>)[r.X - 0.12f, r.X + r.Width + 0.12f])
        {
            list.FillRect(sort, new RectF(x - 0.06f, top, 0.12f, 0.7f), Post);
            list.FillRect(sort, new RectF(x - 0.06f, top + 0.2f, 0.12f, 0.15f), Warning);
            list.FillRect(sort, new RectF(x - 0.06f, top + 0.5f, 0.12f, 0.15f), Warning);
        }
    }
}
