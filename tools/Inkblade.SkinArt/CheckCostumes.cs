/*
 * Holds four costumes as sets of drawing delegates: Head, Torso and Back each take a painter and
 * the skin's colours. Creating a costume draws nothing; the shapes appear when a caller runs the
 * delegates. Within a delegate, shapes are laid down in order and later ones cover earlier ones,
 * so the order of lines is part of the picture. Head shapes are measured in head radii from the
 * head's centre, the others from the neck, with y growing downwards. Colours from the palette
 * follow the catalogue row, while hex colours and White or Ink stay fixed.
 */
using Inkblade.SkinArt.Raster;
using static Inkblade.SkinArt.Shades;

namespace Inkblade.SkinArt;

/// <summary>Costumes of the check-in skins, the rarest: each has an aura, a head piece, a torso emblem and a back piece.</summary>
internal static class CheckCostumes
{
    public static Costume Voltcrest { get; } = new(
        Head: (p, c) =>
        {
            var bolt = c.Accent;
            // hair that stands up in lightning spikes
            p.Poly(bolt, -1.05f, -0.2f, -1.95f, -0.75f, -1.2f, -0.85f, -1.55f, -1.7f, -0.65f, -1.1f, -0.55f, -2.2f, 0.05f, -1.15f, 0.55f, -1.95f, 0.6f, -1.0f, 1.35f, -1.3f, 1.0f, -0.45f);
            // These tips stop short of the spikes beneath, at -1.7 against -2.2 and -1.55 against
            // -1.95, which leaves a darker edge around the highlight.
            p.Poly(bolt.Lighter(0.5f), -0.55f, -0.9f, -0.45f, -1.7f, -0.1f, -1.0f, 0.45f, -1.55f, 0.45f, -0.85f);
            // The rectangle overshoots the head on purpose. Within trims it to a circle just wider
            // than the head, so the sides follow the skull and only the hairline at -0.48 stays
            // straight.
            p.Within(0, 0, 1.02f).Rect(-1.2f, -1.2f, 1.2f, -0.48f, bolt);
            // The visor and the strap on the next line meet at x = -0.1 without overlapping. An
            // overlap would show, because the visor is slightly see-through.
            p.Within(0, 0, 1.06f).Rect(-0.1f, -0.3f, 1.3f, 0.08f, c.Trim.WithAlpha(0.9f));
            p.Within(0, 0, 1.06f).Rect(-1.2f, -0.3f, -0.1f, -0.14f, c.Trim.Darker(0.3f));
            p.Polyline(0.06f, c.Trim, -0.7f, 0.2f, -0.45f, 0.45f, -0.7f, 0.6f);
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Limb, -0.19f, 0.02f, 0.19f, 0.02f, 0.21f, 0.95f, -0.21f, 0.95f);
            p.Poly(c.Accent, 0.06f, 0.1f, -0.12f, 0.42f, 0.0f, 0.42f, -0.08f, 0.72f, 0.14f, 0.34f, 0.02f, 0.34f, 0.12f, 0.1f);
            p.Rect(-0.22f, 0.78f, 0.22f, 0.86f, c.Trim);
        },
        Back: (p, c) =>
        {
            // Multiplying only x by -1 or 1 mirrors the bolt about the spine, so one set of points
            // serves both sides.
            foreach (var s in new[] { -1f, 1f })
            {
                p.Polyline(0.07f, c.Trim, s * 0.2f, -0.1f, s * 0.55f, -0.35f, s * 0.45f, 0.05f, s * 0.85f, -0.15f, s * 0.7f, 0.3f, s * 0.92f, 0.35f);
                // The white core repeats the first four of the six points above with a thinner
                // line, so the last two legs stay plain. Change the points in both calls together.
                p.Polyline(0.04f, White, s * 0.2f, -0.1f, s * 0.55f, -0.35f, s * 0.45f, 0.05f, s * 0.85f, -0.15f);
            }
        });

    public static Costume Starveil { get; } = new(
        Head: (p, c) =>
        {
            p.Poly(c.Limb, -0.3f, -0.95f, -1.5f, -0.9f, -1.85f, 0.4f, -1.5f, 1.5f, -0.9f, 1.2f, -0.5f, 0.6f);
            p.Circle(-0.1f, -0.05f, 1.2f, c.Limb);
            // The face is painted back over the hood. The oval reaches x = 0.48 + 0.68 = 1.16,
            // past the hood's edge at about 1.1, so without the clip it would stick out in front.
            p.Within(-0.1f, -0.05f, 1.2f).Oval(0.48f, 0.08f, 0.68f, 0.74f, c.Body.Lighter(0.1f));
            // The stars stay at x = -0.55 or further back, clear of the face opening, which begins
            // at 0.48 - 0.68 = -0.2.
            foreach (var (x, y, r) in new[] { (-0.9f, -0.6f, 0.1f), (-0.55f, 0.2f, 0.07f), (-1.3f, 0.5f, 0.09f), (-0.75f, -1.05f, 0.07f), (-1.3f, -0.3f, 0.06f), (-1.05f, 1.1f, 0.08f) })
            {
                p.Star(x, y, r, c.Trim, 4, 0.35f);
            }
            // The third point is pulled inwards between the two tips, which turns the polygon into
            // a crescent.
            p.Poly(c.Trim, 0.05f, -1.15f, 0.45f, -1.5f, 0.35f, -1.05f, 0.65f, -0.75f, 0.2f, -0.85f);
            p.Star(0.85f, -1.35f, 0.12f, White, 4, 0.35f);
            p.Star(-0.2f, -1.7f, 0.16f, c.Trim, 4, 0.35f);
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Limb, -0.2f, 0.02f, 0.2f, 0.02f, 0.3f, 1.12f, -0.3f, 1.12f);
            var stars = new[] { (-0.08f, 0.18f), (0.1f, 0.35f), (-0.04f, 0.55f), (0.14f, 0.78f) };
            // Stopping at i + 1 < Length gives three lines for four stars. They go down before the
            // stars, which then hide the line ends.
            for (var i = 0; i + 1 < stars.Length; i++)
            {
                p.Line(stars[i].Item1, stars[i].Item2, stars[i + 1].Item1, stars[i + 1].Item2, 0.02f, c.Accent);
            }
            foreach (var (x, y) in stars)
            {
                p.Star(x, y, 0.05f, c.Trim, 4, 0.4f);
            }
        },
        Back: (p, c) =>
        {
            p.Poly(c.Limb.Darker(0.25f), 0f, -0.15f, -0.85f, 0.0f, -0.95f, 1.35f, 0.35f, 1.3f, 0.4f, -0.05f);
            foreach (var (x, y) in new[] { (-0.6f, 0.2f), (-0.3f, 0.7f), (-0.75f, 0.95f), (-0.2f, 1.15f), (-0.5f, 0.5f) })
            {
                p.Star(x, y, 0.07f, c.Trim, 4, 0.35f);
            }
        });

    public static Costume Highcrown { get; } = new(
        Head: (p, c) =>
        {
            var gold = c.Accent;
            p.Poly(gold, -0.85f, -0.55f, -1.05f, -1.6f, -0.55f, -1.05f, -0.1f, -1.85f, 0.35f, -1.05f, 0.85f, -1.6f, 0.75f, -0.55f);
            // These are the three tips of the crown polygon above, repeated by hand; move a tip
            // and its ball has to move too.
            foreach (var (x, y) in new[] { (-1.05f, -1.6f), (-0.1f, -1.85f), (0.85f, -1.6f) })
            {
                p.Circle(x, y, 0.11f, gold.Lighter(0.3f));
            }
            // The band is 0.03 wider than the crown's base on both sides and reaches 0.03 below
            // it, so it covers the raw edge.
            p.Rect(-0.88f, -0.78f, 0.78f, -0.52f, gold.Darker(0.15f));
            p.Circle(-0.55f, -0.65f, 0.09f, Rgba.Hex("#2a6bd1"));
            p.Circle(-0.05f, -0.66f, 0.12f, Rgba.Hex("#d8283a"));
            p.Circle(0.45f, -0.65f, 0.09f, Rgba.Hex("#2fae5a"));
            p.Poly(Rgba.Hex("#e8e4dc"), -0.3f, 0.35f, 0.95f, 0.3f, 0.85f, 0.8f, 0.45f, 1.2f, 0.1f, 0.9f);
            p.Poly(Rgba.Hex("#e8e4dc"), 0.35f, 0.3f, 0.7f, 0.22f, 1.05f, 0.42f, 0.7f, 0.36f);
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Limb, -0.18f, 0.02f, 0.18f, 0.02f, 0.24f, 1.05f, -0.24f, 1.05f);
            p.Oval(0f, 0.05f, 0.36f, 0.15f, White);
            foreach (var x in new[] { -0.22f, -0.05f, 0.12f, 0.27f })
            {
                p.Circle(x, 0.07f, 0.025f, Ink);
            }
            p.Polyline(0.03f, c.Accent, -0.16f, 0.15f, 0f, 0.42f, 0.16f, 0.15f);
            p.Circle(0f, 0.45f, 0.07f, c.Accent);
            // The gem has half the pendant's radius and the same centre, which leaves a gold rim.
            p.Circle(0f, 0.45f, 0.035f, Rgba.Hex("#d8283a"));
        },
        Back: (p, c) =>
        {
            p.Poly(c.Limb, 0f, -0.1f, -0.8f, 0.05f, -0.98f, 1.35f, 0.45f, 1.3f, 0.45f, 0.0f);
            // The hem follows the slant of the cape and ends 0.02 below it, so no cape colour
            // shows underneath. The spots at y = 1.27 fit inside the strip at both ends.
            p.Poly(White, -0.98f, 1.2f, 0.45f, 1.16f, 0.45f, 1.32f, -0.98f, 1.37f);
            foreach (var x in new[] { -0.8f, -0.45f, -0.1f, 0.25f })
            {
                p.Circle(x, 1.27f, 0.03f, Ink);
            }
        });

    public static Costume Pyrebird { get; } = new(
        Head: (p, c) =>
        {
            // crest feathers sweep back like a flame
            p.Poly(c.Limb, -0.3f, -0.9f, -1.3f, -1.6f, -2.05f, -1.5f, -1.4f, -1.15f, -2.15f, -0.75f, -1.4f, -0.55f, -1.95f, 0.0f, -0.9f, -0.1f);
            // The crest is three nested flames, each shorter than the one before: the furthest
            // tips lie at x = -2.15, -1.75 and -1.1. Drawn in another order, the large one would
            // hide the rest.
            p.Poly(c.Accent, -0.2f, -0.95f, -1.1f, -1.4f, -1.7f, -1.3f, -1.2f, -0.9f, -1.75f, -0.55f, -0.85f, -0.4f);
            p.Poly(c.Trim, 0.0f, -0.95f, -0.7f, -1.2f, -1.1f, -1.05f, -0.6f, -0.7f);
            p.Within(0, 0, 1.04f).Poly(c.Limb, -1.2f, -1.2f, 1.2f, -1.2f, 1.2f, -0.3f, 0.0f, -0.28f, -0.4f, 0.2f, -1.2f, 0.5f);
            p.Within(0, 0, 1.04f).Poly(c.Trim, -0.05f, -0.45f, 1.2f, -0.45f, 1.2f, 0.15f, 0.05f, 0.12f);
            p.Poly(c.Trim, 0.8f, 0.05f, 1.7f, 0.35f, 0.85f, 0.55f);
            p.Poly(c.Accent, 0.82f, 0.35f, 1.6f, 0.38f, 0.85f, 0.55f);
        },
        Torso: (p, c) =>
        {
            // Rows start at 0.1, 0.28, 0.46 and 0.64. A feather is 0.2 long against a step of
            // 0.18, so rows overlap by 0.02, and the last tips at 0.84 run under the belt, which
            // begins at 0.82.
            for (var row = 0; row < 4; row++)
            {
                var y = 0.1f + row * 0.18f;
                foreach (var x in new[] { -0.1f, 0.1f })
                {
                    p.Poly(row % 2 == 0 ? c.Trim : c.Accent, x - 0.1f, y, x + 0.1f, y, x, y + 0.2f);
                }
            }
            p.Rect(-0.2f, 0.82f, 0.2f, 0.9f, c.Extremity);
        },
        Back: (p, c) =>
        {
            foreach (var s in new[] { -1f, 1f })
            {
                // The first point has x = 0, which mirroring leaves alone, so the two wings join
                // at the spine. The accent and trim layers that follow are smaller and let this
                // one show as a border.
                p.Poly(c.Limb, 0f, 0.2f, s * 0.35f, -0.45f, s * 0.95f, -0.6f, s * 0.82f, -0.25f, s * 0.97f, 0.05f, s * 0.75f, 0.2f, s * 0.85f, 0.5f, s * 0.5f, 0.45f, s * 0.45f, 0.8f, s * 0.15f, 0.55f);
                p.Poly(c.Accent, s * 0.1f, 0.2f, s * 0.4f, -0.32f, s * 0.82f, -0.45f, s * 0.7f, -0.1f, s * 0.8f, 0.15f, s * 0.45f, 0.3f);
                p.Poly(c.Trim, s * 0.2f, 0.1f, s * 0.45f, -0.2f, s * 0.7f, -0.3f, s * 0.5f, 0.05f);
            }
        });
}
