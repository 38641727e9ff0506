/*
 * Draws costumes as vector shapes. Each property holds a Costume whose Head, Torso and Back
 * delegates get a Painter and the skin's Colours when a skin is rendered. IconWriter runs Back
 * first, then Torso, then Head, with the plain body and the head disc between them, and puts the
 * eyes on top. Head pieces measure in head radii from the head's centre, while Torso and Back
 * measure in torso lengths from the neck, with y growing downwards and +x the way the face looks.
 * Within a piece, later calls paint over earlier ones, so their order is part of the drawing.
 */
using Inkblade.SkinArt.Raster;
using static Inkblade.SkinArt.Shades;

namespace Inkblade.SkinArt;

/// <summary>Costumes of the skins unlocked by level: creatures and legends, each with an aura colour.</summary>
internal static class LevelCostumes
{
    /// <summary>
    /// The property is built once, but its delegates run again at each render. They keep no state
    /// and take palette colours from c, so one costume can be drawn at any scale.
    /// </summary>
    public static Costume Nightfang { get; } = new(
        Head: (p, c) =>
        {
            // the high collar rises behind the head
            p.Poly(c.Accent, -0.3f, 0.7f, -1.45f, -0.1f, -1.25f, 1.25f, -0.2f, 1.3f);
            // Lies about 0.15 to 0.2 lower than the accent shape along the top edge, so only a
            // strip of accent stays in view there as the collar's lining.
            p.Poly(c.Limb, -0.3f, 0.85f, -1.6f, 0.0f, -1.6f, 0.35f, -1.3f, 1.45f, -0.2f, 1.45f);
            // The points run out to 1.2 and the clip at 1.05 trims them, which gives the hair a
            // round outer edge just past the head disc of radius 1.
            p.Within(0, 0, 1.05f).Poly(c.Trim, -1.2f, -1.2f, 1.2f, -1.2f, 1.2f, -0.5f, 0.62f, -0.42f, 0.3f, -0.1f, 0.05f, -0.5f, -0.4f, -0.45f, -1.2f, 0.4f);
            p.Poly(White, 0.5f, 0.45f, 0.58f, 0.7f, 0.64f, 0.45f);
            p.Poly(White, 0.72f, 0.43f, 0.79f, 0.66f, 0.85f, 0.42f);
            // Drawn after the fangs so that the mouth line covers their flat tops at about y 0.44
            // and they seem to hang from it.
            p.Line(0.42f, 0.44f, 0.9f, 0.41f, 0.05f, Ink);
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Limb, -0.18f, 0.02f, 0.18f, 0.02f, 0.2f, 0.95f, -0.2f, 0.95f);
            p.Poly(White, -0.08f, 0.02f, 0.08f, 0.02f, 0f, 0.35f);
            p.Oval(0f, 0.12f, 0.07f, 0.06f, c.Accent);
            p.Line(-0.2f, 0.75f, 0.2f, 0.75f, 0.06f, c.Accent);
        },
        Back: (p, c) =>
        {
            // bat-winged cape: red lining first, black scalloped edge over it
            p.Poly(c.Accent, 0f, -0.1f, -0.95f, 0.1f, -0.85f, 1.25f, 0.3f, 1.2f, 0.4f, 0.0f);
            // The hem swings between about 1.35 and 1.15. The lining beneath ends near 1.2, so it
            // shows only in the notches; moving either hem changes how much red peeks out.
            p.Poly(c.Limb, 0f, -0.15f, -1.0f, 0.0f, -0.98f, 1.32f, -0.72f, 1.15f, -0.5f, 1.35f, -0.25f, 1.15f, 0f, 1.35f, 0.25f, 1.15f, 0.45f, 1.3f, 0.45f, -0.05f);
            p.Poly(c.Accent, -0.1f, 0.0f, -0.8f, 0.15f, -0.78f, 1.1f, -0.1f, 1.1f);
        });

    /// <summary>
    /// Leaves out Back, so the icon's Layer step gets null for it and returns without drawing.
    /// </summary>
    public static Costume Moonhowl { get; } = new(
        Head: (p, c) =>
        {
            var fur = c.Body;
            // The mane is a darker shade of the body colour and comes first, so the ears and
            // muzzle in plain fur stand out against it.
            p.Poly(fur.Darker(0.15f), -0.6f, -0.9f, -1.45f, -0.5f, -1.7f, 0.2f, -1.35f, 0.1f, -1.55f, 0.75f, -1.1f, 0.55f, -0.9f, 1.05f, -0.4f, 0.6f);
            p.Poly(fur, -0.55f, -0.7f, -0.55f, -1.75f, 0.05f, -0.95f);
            p.Poly(fur, 0.15f, -0.85f, 0.45f, -1.85f, 0.8f, -0.65f);
            p.Poly(c.Trim, 0.3f, -0.9f, 0.45f, -1.45f, 0.62f, -0.75f);
            // muzzle thrusts forward past the head disc
            p.Poly(fur, 0.45f, 0.0f, 1.7f, 0.2f, 1.75f, 0.45f, 1.2f, 0.72f, 0.4f, 0.75f);
            p.Poly(c.Trim, 0.55f, 0.42f, 1.65f, 0.45f, 1.2f, 0.7f, 0.5f, 0.72f);
            p.Circle(1.7f, 0.22f, 0.14f, Ink);
            p.Poly(White, 1.25f, 0.46f, 1.32f, 0.66f, 1.4f, 0.46f);
            p.Poly(White, 0.9f, 0.46f, 0.97f, 0.64f, 1.04f, 0.46f);
            p.Line(0.3f, -0.3f, 0.8f, -0.22f, 0.08f, fur.Darker(0.35f));
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Accent, -0.18f, 0.1f, 0.18f, 0.1f, 0.2f, 0.72f, 0.1f, 0.6f, 0.0f, 0.78f, -0.1f, 0.6f, -0.2f, 0.72f);
            p.Poly(c.Body, -0.3f, -0.05f, 0.3f, -0.05f, 0.18f, 0.14f, 0.1f, 0.35f, 0f, 0.2f, -0.1f, 0.35f, -0.18f, 0.14f);
            p.Rect(-0.21f, 0.8f, 0.21f, 0.9f, Ink.Lighter(0.25f));
        });

    /// <summary>
    /// With BackEye false the icon skips the second eye and the face shows one.
    /// </summary>
    public static Costume Stonehide { get; } = new(
        BackEye: false,
        Head: (p, c) =>
        {
            // Every edge of this block stays more than 1.1 from the centre, so it hides the round
            // head disc of radius 1 completely. Pulling an edge inside 1 would let the disc bulge
            // out.
            p.Poly(c.Body, -1.15f, -0.7f, -0.7f, -1.2f, 0.4f, -1.22f, 1.15f, -0.85f, 1.25f, 0.15f, 1.0f, 1.0f, -0.1f, 1.15f, -1.05f, 0.85f, -1.25f, 0.05f);
            // Reuses the block's three rear corners, so the shading ends exactly on its edge. Move
            // those corners in both calls together, as with the top corners shared by the trim
            // below.
            p.Poly(c.Body.Darker(0.15f), -1.15f, -0.7f, -1.25f, 0.05f, -1.05f, 0.85f, -0.55f, 1.0f, -0.7f, 0.1f);
            p.Poly(c.Trim, -0.7f, -1.2f, 0.4f, -1.22f, 1.15f, -0.85f, 0.6f, -0.75f, 0.1f, -0.95f, -0.4f, -0.8f);
            p.Polyline(0.07f, c.Accent, -0.2f, -0.75f, 0.05f, -0.4f, -0.15f, -0.1f, 0.1f, 0.25f);
            p.Polyline(0.06f, c.Accent, 0.7f, 0.45f, 0.55f, 0.75f, 0.75f, 1.0f);
            p.Rect(-0.05f, -0.28f, 0.9f, -0.12f, c.Body.Darker(0.35f));
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Body, -0.26f, 0.0f, 0.28f, 0.02f, 0.24f, 0.55f, 0.2f, 0.95f, -0.22f, 0.98f, -0.27f, 0.5f);
            p.Poly(c.Body.Darker(0.15f), -0.26f, 0.0f, -0.27f, 0.5f, -0.22f, 0.98f, -0.08f, 0.98f, -0.12f, 0.4f);
            p.Circle(0.02f, 0.35f, 0.11f, c.Accent);
            p.Star(0.02f, 0.35f, 0.08f, c.Accent.Lighter(0.6f), 4);
            p.Polyline(0.04f, c.Accent, 0.1f, 0.5f, 0.15f, 0.7f, 0.08f, 0.9f);
        });

    public static Costume Hexmask { get; } = new(
        Head: (p, c) =>
        {
            p.Poly(White, -0.9f, -0.5f, -1.6f, -0.2f, -1.9f, 0.4f, -1.5f, 0.3f, -1.6f, 1.0f, -1.1f, 0.7f, -0.9f, 1.2f, -0.5f, 0.7f);
            // In the icon the tip at (-0.5, -2.2) lands about 126 px from the middle, just inside
            // the round mask of 126.7 px. A taller tip would be cut off.
            p.Poly(c.Trim, -0.55f, -0.8f, -0.95f, -1.65f, -0.5f, -2.2f, -0.6f, -1.6f, -0.2f, -0.95f);
            p.Poly(c.Trim, 0.25f, -0.95f, 0.55f, -1.75f, 1.05f, -2.05f, 0.8f, -1.5f, 0.7f, -0.8f);
            p.Poly(Ink, 0.05f, -0.32f, 0.55f, -0.18f, 1.0f, -0.35f, 0.95f, -0.22f, 0.55f, -0.05f, 0.1f, -0.2f);
            p.Within(0, 0, 1.02f).Poly(Ink, 0.1f, 0.35f, 1.1f, 0.25f, 1.1f, 0.75f, 0.3f, 0.8f);
            // Each tooth is 0.17 wide and the starts are 0.2 apart, which leaves a dark gap of
            // 0.03: the first spans 0.35 to 0.52 and the next begins at 0.55.
            foreach (var x in new[] { 0.35f, 0.55f, 0.75f })
            {
                p.Poly(White, x, 0.33f, x + 0.17f, 0.32f, x + 0.08f, 0.52f);
            }
            p.Poly(White, 0.25f, 0.55f, 0.38f, 0.75f, 0.4f, 0.56f);
            p.Poly(White, 0.82f, 0.52f, 0.95f, 0.7f, 0.97f, 0.5f);
            p.Line(-0.2f, 0.15f, 0.05f, 0.05f, 0.06f, c.Body.Darker(0.3f));
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Accent, -0.22f, 0.72f, 0.22f, 0.72f, 0.26f, 1.1f, -0.26f, 1.1f);
            foreach (var x in new[] { -0.15f, 0.0f, 0.15f })
            {
                p.Poly(Ink, x - 0.04f, 0.76f, x + 0.05f, 0.76f, x + 0.02f, 1.0f);
            }
            // The belt comes after the skirt and its stripes because it hides their top edges, at
            // 0.72 and 0.76, under its own lower edge at 0.78.
            p.Rect(-0.23f, 0.68f, 0.23f, 0.78f, Ink);
            p.Line(-0.18f, 0.05f, 0.18f, 0.45f, 0.06f, c.Trim);
        });

    public static Costume Gearheart { get; } = new(
        Head: (p, c) =>
        {
            p.Oval(0.05f, -0.62f, 1.45f, 0.2f, c.Extremity);
            p.Rect(-0.75f, -1.95f, 0.85f, -0.62f, c.Extremity.Lighter(0.1f));
            p.Rect(-0.75f, -0.95f, 0.85f, -0.75f, c.Accent);
            Gear(p, 0.45f, -1.35f, 0.32f, c.Accent);
            p.Circle(0.45f, -1.35f, 0.1f, c.Extremity);
            // goggles pushed up on the hat band
            p.Circle(-0.35f, -0.85f, 0.24f, c.Accent);
            p.Circle(-0.35f, -0.85f, 0.15f, c.Trim);
            // The second rim starts at x 0.05 - 0.24 = -0.19, and the first lens ends at -0.35 +
            // 0.15 = -0.20. The rims overlap, yet the later one does not cut into the first lens.
            p.Circle(0.05f, -0.85f, 0.24f, c.Accent);
            p.Circle(0.05f, -0.85f, 0.15f, c.Trim);
            p.Poly(Rgba.Hex("#5a3a22"), 0.3f, 0.32f, 0.65f, 0.25f, 0.95f, 0.4f, 1.15f, 0.22f, 1.05f, 0.5f, 0.65f, 0.45f, 0.3f, 0.48f);
            p.Circle(-0.15f, 0.1f, 0.05f, Gold);
        },
        Torso: (p, c) =>
        {
            p.Poly(Rgba.Hex("#6b4a2b"), -0.18f, 0.02f, 0.18f, 0.02f, 0.22f, 0.95f, -0.22f, 0.95f);
            p.Line(-0.2f, 0.05f, 0.2f, 0.65f, 0.06f, Rgba.Hex("#3a2616"));
            // Centred on the strap: at x 0.02 the line above has reached y 0.05 + 0.22 * 1.5 =
            // 0.38. If the strap's ends move, the gear has to follow.
            Gear(p, 0.02f, 0.38f, 0.14f, c.Accent);
            p.Circle(0.02f, 0.38f, 0.05f, c.Trim);
            p.Rect(-0.22f, 0.78f, 0.22f, 0.86f, c.Accent);
        },
        Back: (p, c) =>
        {
            p.Rect(-0.75f, -0.1f, -0.45f, 0.8f, c.Accent);
            p.Rect(-0.42f, 0.0f, -0.12f, 0.8f, c.Accent.Darker(0.2f));
            p.Line(-0.6f, -0.1f, -0.6f, -0.35f, 0.1f, c.Accent.Darker(0.35f));
            // The puff reaches down to y -0.33, just over the pipe's end at -0.35, so the steam
            // touches the pipe.
            p.Circle(-0.6f, -0.45f, 0.12f, White.WithAlpha(0.8f));
            p.Circle(-0.45f, -0.58f, 0.09f, White.WithAlpha(0.6f));
        });

    public static Costume Rimeguard { get; } = new(
        Head: (p, c) =>
        {
            var ice = c.Accent;
            // a crown of ice shards, tallest at the front
            p.Poly(ice.Lighter(0.45f).WithAlpha(0.95f), -1.05f, -0.3f, -1.25f, -1.1f, -0.8f, -0.75f, -0.6f, -1.6f, -0.25f, -0.95f, 0.1f, -2.1f, 0.4f, -1.0f, 0.75f, -1.75f, 0.9f, -0.8f, 1.35f, -1.2f, 1.1f, -0.3f);
            // This shard and the next repeat points of the pale crown above, so they fill two of
            // its spikes exactly. Change a spike in both places.
            p.Poly(ice, -0.25f, -0.95f, 0.1f, -2.1f, 0.4f, -1.0f);
            p.Poly(ice, 0.4f, -1.0f, 0.75f, -1.75f, 0.9f, -0.8f);
            // Painted over the crown so the band hides the lower part of the shards; the clip
            // bends its ends to the curve of the head.
            p.Within(0, 0, 1.06f).Rect(-1.2f, -0.75f, 1.2f, -0.3f, c.Trim);
            p.Circle(0.35f, -0.55f, 0.13f, c.Eye);
            p.Poly(c.Trim.WithAlpha(0.85f), -0.1f, 0.45f, 0.95f, 0.3f, 0.7f, 0.75f, 0.4f, 1.05f, 0.1f, 0.8f);
            p.Polyline(0.04f, White, 0.25f, 0.5f, 0.35f, 0.8f);
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Accent, -0.24f, 0.0f, 0.24f, 0.0f, 0.2f, 0.7f, 0f, 0.85f, -0.2f, 0.7f);
            // Covers the left half of the breastplate up to x 0, sharing its outer corners and
            // lower tip, to give a lit side and a centre ridge.
            p.Poly(c.Accent.Lighter(0.35f), -0.24f, 0.0f, 0f, 0.0f, 0f, 0.85f, -0.2f, 0.7f);
            Snowflake(p, 0.0f, 0.32f, 0.12f, c.Trim);
            p.Rect(-0.22f, 0.82f, 0.22f, 0.9f, c.Accent.Darker(0.3f));
        },
        Back: (p, c) =>
        {
            p.Poly(c.Glow.WithAlpha(0.85f), 0.0f, -0.12f, -0.75f, 0.05f, -0.9f, 1.3f, -0.7f, 1.1f, -0.55f, 1.35f, -0.35f, 1.1f, -0.15f, 1.35f, 0.05f, 1.1f, 0.35f, 0.0f);
        });

    public static Costume Emberhorn { get; } = new(
        Head: (p, c) =>
        {
            var fire = c.Accent;
            // Three flames are laid from largest to smallest, so each later one leaves a border of
            // the one before it.
            p.Poly(fire, -1.0f, -0.1f, -1.9f, -1.3f, -1.1f, -1.05f, -0.9f, -2.2f, -0.35f, -1.25f, 0.05f, -2.4f, 0.4f, -1.2f, 0.95f, -1.9f, 1.0f, -0.6f);
            p.Poly(c.Eye, -0.7f, -0.45f, -1.2f, -1.15f, -0.65f, -1.05f, -0.5f, -1.75f, -0.15f, -1.05f, 0.05f, -1.85f, 0.3f, -0.95f, 0.7f, -1.35f, 0.7f, -0.45f);
            p.Poly(Rgba.Hex("#fff4c2"), -0.35f, -0.55f, -0.2f, -1.1f, 0.05f, -1.3f, 0.15f, -0.8f, 0.4f, -0.55f);
            // Repaints the scalp in the body colour over the flames, so above y -0.5 they show
            // only outside radius 1.02 and seem to rise from behind the head. The horns come after
            // it, or their bases would be lost.
            p.Within(0, 0, 1.02f).Rect(-1.2f, -1.2f, 1.2f, -0.5f, c.Body);
            p.Poly(Ink, 0.55f, -0.7f, 0.9f, -1.4f, 0.85f, -0.6f);
            p.Poly(Ink, -0.1f, -0.8f, 0.1f, -1.45f, 0.3f, -0.78f);
            p.Polyline(0.06f, fire, -0.6f, 0.2f, -0.3f, 0.45f, -0.45f, 0.75f);
            p.Polyline(0.05f, fire, 0.35f, 0.45f, 0.9f, 0.38f);
        },
        Torso: (p, c) =>
        {
            p.Polyline(0.05f, c.Accent, 0.0f, 0.08f, 0.08f, 0.3f, -0.05f, 0.5f, 0.06f, 0.75f);
            p.Polyline(0.04f, c.Eye, -0.02f, 0.3f, -0.14f, 0.42f);
            p.Polyline(0.04f, c.Eye, 0.03f, 0.58f, 0.15f, 0.66f);
            p.Rect(-0.2f, 0.8f, 0.2f, 0.9f, c.Accent.Darker(0.4f));
        });

    public static Costume Duskwing { get; } = new(
        Head: (p, c) =>
        {
            p.Poly(c.Trim, -0.4f, -0.95f, -1.3f, -1.55f, -1.15f, -0.5f, -1.05f, 0.5f);
            // The centre is about 0.11 off the head's, so a radius of 1.18 still covers the whole
            // head disc (0.11 + 1 = 1.11).
            p.Circle(-0.1f, -0.05f, 1.18f, c.Trim);
            // Opens the face again in the body colour. The oval would reach x 1.15 but the hood
            // ends at 1.08, so the clip keeps the face inside the hood.
            p.Within(-0.1f, -0.05f, 1.18f).Oval(0.5f, 0.05f, 0.65f, 0.7f, c.Body);
            p.Within(0, 0, 1.05f).Rect(0.0f, 0.15f, 1.3f, 1.2f, c.Accent);
            p.Within(0, 0, 1.05f).Line(0.1f, 0.15f, 1.2f, 0.05f, 0.06f, c.Accent.Lighter(0.3f));
            p.Poly(c.Accent, -0.3f, -1.05f, 0.15f, -1.6f, 0.05f, -1.1f, 0.55f, -1.45f, 0.35f, -0.95f);
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Trim, -0.18f, 0.02f, 0.18f, 0.02f, 0.2f, 0.95f, -0.2f, 0.95f);
            p.Line(-0.16f, 0.1f, 0.16f, 0.6f, 0.06f, c.Accent);
            p.Line(0.16f, 0.1f, -0.16f, 0.6f, 0.06f, c.Accent);
            p.Rect(-0.21f, 0.75f, 0.21f, 0.83f, c.Accent.Darker(0.3f));
        },
        Back: (p, c) =>
        {
            // two feathered wings spread wide: the figure's silhouette changes, not just its colours
            foreach (var side in new[] { -1f, 1f })
            {
                // Multiplying each x by -1 or 1 mirrors one set of points about the neck line, so
                // both wings stay alike when a point is edited.
                var s = side;
                p.Poly(c.Trim, 0f, 0.1f, s * 0.5f, -0.45f, s * 1.0f, -0.6f, s * 0.95f, -0.1f, s * 0.8f, 0.35f, s * 0.6f, 0.2f, s * 0.5f, 0.65f, s * 0.3f, 0.45f, s * 0.15f, 0.75f);
                p.Poly(c.Accent, s * 0.1f, 0.1f, s * 0.55f, -0.35f, s * 0.9f, -0.48f, s * 0.6f, -0.05f, s * 0.3f, 0.25f);
            }
        });

    public static Costume Sunplate { get; } = new(
        Head: (p, c) =>
        {
            p.Ring(-0.1f, -1.55f, 0.55f, 0.12f, c.Glow);
            p.Poly(White, -0.85f, -0.35f, -1.7f, -1.05f, -1.45f, -0.65f, -1.85f, -0.6f, -1.4f, -0.3f, -1.7f, -0.15f, -0.85f, 0.05f);
            // The brow plate and the rear plate below overlap between y -0.4 and -0.32, so no gap
            // shows between them. Together they leave the face open in front of x -0.2. The wing
            // drawn before them has its root hidden beneath.
            p.Within(0, 0, 1.08f).Rect(-1.2f, -1.2f, 1.2f, -0.32f, c.Limb);
            p.Within(0, 0, 1.08f).Rect(-1.2f, -0.4f, -0.2f, 0.8f, c.Limb);
            p.Within(0, 0, 1.08f).Line(-0.1f, -1.1f, -0.1f, -0.3f, 0.12f, c.Limb.Lighter(0.35f));
            p.Rect(0.62f, -0.38f, 0.76f, 0.1f, c.Limb.Darker(0.15f));
            p.Star(-0.1f, -0.62f, 0.16f, c.Trim, 8, 0.55f);
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Limb, -0.24f, 0.0f, 0.24f, 0.0f, 0.22f, 0.62f, 0f, 0.82f, -0.22f, 0.62f);
            p.Star(0f, 0.3f, 0.15f, c.Accent, 8, 0.55f);
            p.Circle(0f, 0.3f, 0.07f, c.Trim);
            p.Oval(0.08f, 0.04f, 0.22f, 0.11f, c.Limb.Lighter(0.2f));
        },
        Back: (p, c) =>
        {
            p.Poly(White, 0f, -0.12f, -0.6f, 0.0f, -0.85f, 1.3f, 0.2f, 1.25f, 0.3f, 0.0f);
            p.Line(-0.7f, 1.2f, 0.15f, 1.18f, 0.08f, c.Accent);
        });

    /// <summary>
    /// The disc at 0.8 of r fills the star's middle, so only the tips beyond it read as teeth: for
    /// r 0.32 the disc is 0.256 and the teeth stand out by 0.064. Callers add the hub themselves
    /// afterwards.
    /// </summary>
    internal static void Gear(Painter p, float x, float y, float r, Rgba colour)
    {
        p.Star(x, y, r, colour, 8, 0.78f);
        p.Circle(x, y, r * 0.8f, colour);
    }

    private static void Snowflake(Painter p, float x, float y, float r, Rgba colour)
    {
        for (var i = 0; i < 3; i++)
        {
            // Each line runs through the centre to both sides, so three lines at 0, 60 and 120
            // degrees give six arms. For r 0.12 the second goes from (x - 0.06, y - 0.104) to (x +
            // 0.06, y + 0.104), and the stroke is 0.03 wide.
            var (s, co) = MathF.SinCos(i * MathF.PI / 3);
            p.Line(x - co * r, y - s * r, x + co * r, y + s * r, r * 0.25f, colour);
        }
    }
}
