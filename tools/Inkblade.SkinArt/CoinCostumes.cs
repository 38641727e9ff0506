/*
 * Holds the shop skins' costumes as drawing delegates, which do nothing until a caller runs them
 * with a painter and the skin's colours. Each delegate builds its piece from back to front: later
 * shapes cover earlier ones, and many lines rely on that to hide a seam or a root. Within limits
 * drawing to a circle, so that bands and caps follow the round head. A costume may leave out its
 * Back, and it may switch off eyes that its head piece covers. Palette colours change with the
 * catalogue row, whereas hex values and the shared shades do not.
 */
using Inkblade.SkinArt.Raster;
using static Inkblade.SkinArt.Shades;

namespace Inkblade.SkinArt;

/// <summary>
/// Costumes of the shop skins. Head pieces: unit = head radius, origin = head centre, +x = the way the figure
/// faces. Torso and back pieces: origin = neck, (0, 1) = hip.
/// </summary>
internal static class CoinCostumes
{
    public static Costume Ninja { get; } = new(
        Head: (p, c) =>
        {
            // the hood is the head itself; only the eye slit shows skin
            p.Within(0, 0, 1f).Rect(-0.05f, -0.3f, 1.2f, 0.1f, c.Trim);
            // The band is clipped at 1.07, a little outside the head, so it seems to wrap round
            // the hood. Its lower edge at -0.42 stays clear of the eye slit, which starts at -0.3.
            p.Within(0, 0, 1.07f).Rect(-1.2f, -0.64f, 1.2f, -0.42f, c.Accent);
            p.Poly(c.Accent, -0.95f, -0.62f, -1.95f, -0.42f, -1.85f, -0.18f, -0.95f, -0.44f);
            p.Poly(c.Accent, -0.95f, -0.5f, -1.75f, 0.3f, -1.5f, 0.42f, -0.85f, -0.42f);
            // The knot comes after the two tails because it hides the place where they start,
            // around x = -0.95.
            p.Circle(-0.98f, -0.53f, 0.17f, c.Accent.Darker(0.15f));
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Extremity, -0.16f, 0.02f, 0.16f, 0.02f, 0.19f, 1.0f, -0.19f, 1.0f);
            // A single slanting line in a lighter body shade suggests the fold where the jacket
            // wraps over.
            p.Line(0.12f, 0.04f, -0.1f, 0.6f, 0.05f, c.Body.Lighter(0.2f));
            p.Rect(-0.2f, 0.74f, 0.2f, 0.86f, c.Accent);
            p.Poly(c.Accent, -0.12f, 0.8f, -0.34f, 1.06f, -0.24f, 1.12f, -0.02f, 0.84f);
        },
        Back: (p, c) =>
        {
            p.Line(-0.55f, 0.95f, 0.3f, -0.28f, 0.13f, Rgba.Hex("#3a2a22"));
            p.Oval(0.3f, -0.28f, 0.14f, 0.06f, Gold, -0.96f);
            // The hilt carries on along the line of the scabbard: it runs 0.19 across and 0.27 up,
            // close to the same slope as 0.85 across and 1.23 up. Turn one and the other must turn
            // with it.
            p.Line(0.33f, -0.33f, 0.52f, -0.6f, 0.11f, c.Accent);
        });

    /// <summary>
    /// The front eye is off because the patch sits in its place; the back eye is left at the
    /// default.
    /// </summary>
    public static Costume Pirate { get; } = new(
        FrontEye: false,
        Head: (p, c) =>
        {
            // The strap passes x = 0.58 at about y = -0.07, almost through the centre of the patch
            // drawn next. Move both together.
            p.Within(0, 0, 1.02f).Line(-1.1f, -0.7f, 1.1f, 0.12f, 0.09f, Ink);
            p.Circle(0.58f, -0.08f, 0.22f, Ink);
            p.Ring(-0.2f, 0.72f, 0.12f, 0.06f, c.Trim);
            p.Poly(Ink, -1.4f, -0.45f, -1.05f, -1.4f, -0.3f, -1.05f, 0.35f, -1.55f, 1.2f, -1.05f, 1.4f, -0.42f, 0.2f, -0.72f);
            // The trim reuses the hat's three lower points, so a change to the brim has to be made
            // in both calls.
            p.Polyline(0.1f, c.Trim, -1.4f, -0.45f, 0.2f, -0.72f, 1.4f, -0.42f);
            p.Circle(0.3f, -1.05f, 0.17f, White);
            // The two bones are the same line with the y values swapped, crossing at x = 0.3,
            // straight below the skull.
            p.Line(0.08f, -0.82f, 0.52f, -0.72f, 0.07f, White);
            p.Line(0.08f, -0.72f, 0.52f, -0.82f, 0.07f, White);
            p.Circle(0.24f, -1.07f, 0.04f, Ink);
            p.Circle(0.37f, -1.07f, 0.04f, Ink);
        },
        Torso: (p, c) =>
        {
            p.Poly(White, -0.15f, 0.02f, 0.15f, 0.02f, 0.18f, 0.8f, -0.18f, 0.8f);
            // The stripes start at 0.14, 0.34, 0.54 and 0.74. The last one ends at 0.82, below the
            // shirt's hem at 0.8, and the belt from 0.76 to 0.88 covers the overhang.
            for (var y = 0.14f; y < 0.8f; y += 0.2f)
            {
                p.Rect(-0.17f, y, 0.17f, y + 0.08f, c.Accent);
            }
            p.Line(-0.14f, 0.06f, 0.14f, 0.74f, 0.09f, Leather);
            p.Rect(-0.2f, 0.76f, 0.2f, 0.88f, Leather);
            // The buckle is 0.01 taller than the belt at top and bottom, enough to stand out from
            // it.
            p.Rect(-0.06f, 0.75f, 0.06f, 0.89f, c.Trim);
            // a parrot rides the front shoulder
            p.Poly(Rgba.Hex("#d8342f"), 0.14f, 0.02f, 0.1f, 0.24f, 0.2f, 0.2f);
            // The bird's colours are fixed hex values, so it looks the same whatever palette the
            // pirate is given.
            p.Oval(0.2f, -0.04f, 0.08f, 0.12f, Rgba.Hex("#37b34a"));
            p.Circle(0.23f, -0.15f, 0.07f, Rgba.Hex("#37b34a"));
            p.Poly(Gold, 0.28f, -0.18f, 0.36f, -0.12f, 0.28f, -0.1f);
            p.Circle(0.25f, -0.17f, 0.02f, Ink);
        });

    /// <summary>
    /// Both eyes are off because the helmet covers the whole face and shows only a dark slit.
    /// </summary>
    public static Costume Knight { get; } = new(
        FrontEye: false,
        BackEye: false,
        Head: (p, c) =>
        {
            // The plume is drawn before the helmet, which then covers the end where it is fixed.
            p.Poly(c.Accent, -0.15f, -0.95f, -0.55f, -1.8f, -1.45f, -1.75f, -2.05f, -1.0f, -1.35f, -1.15f, -0.7f, -0.8f);
            p.Polyline(0.07f, c.Accent.Lighter(0.35f), -0.4f, -1.1f, -1.0f, -1.55f, -1.7f, -1.2f);
            p.Circle(0, 0, 1.08f, Steel);
            // One clipped painter is kept for the highlight, slit and seam. Their shapes run past
            // the helmet, as the slit does to x = 1.3, and are cut off at its edge.
            var helm = p.Within(0, 0, 1.08f);
            helm.Oval(-0.35f, -0.55f, 0.5f, 0.28f, Steel.Lighter(0.45f), -0.5f);
            helm.Rect(-0.05f, -0.24f, 1.3f, -0.02f, Ink);
            helm.Line(0.1f, -0.06f, 0.1f, 1.2f, 0.05f, Steel.Darker(0.3f));
            // Holes of radius 0.06 set 0.2 apart leave 0.08 of steel between them.
            foreach (var y in new[] { 0.25f, 0.45f, 0.65f })
            {
                p.Circle(0.62f, y, 0.06f, Ink);
            }
        },
        Torso: (p, c) =>
        {
            // The middle hem point lies at 0.94 and the corners at 1.02, which gives the tabard a
            // shallow notch.
            p.Poly(c.Accent, -0.19f, 0.04f, 0.19f, 0.04f, 0.24f, 1.02f, 0f, 0.94f, -0.24f, 1.02f);
            p.Rect(-0.035f, 0.22f, 0.035f, 0.62f, c.Trim);
            p.Rect(-0.14f, 0.34f, 0.14f, 0.42f, c.Trim);
            p.Rect(-0.22f, 0.7f, 0.22f, 0.78f, Leather);
            p.Oval(0.06f, 0.06f, 0.2f, 0.1f, Steel);
        },
        Back: (p, c) =>
        {
            p.Poly(Steel.Darker(0.2f), -0.9f, 0.05f, -0.2f, 0.05f, -0.25f, 0.7f, -0.55f, 1.1f, -0.85f, 0.7f);
            // The same shield outline drawn smaller, so the steel beneath remains as a rim.
            p.Poly(c.Accent, -0.78f, 0.15f, -0.32f, 0.15f, -0.36f, 0.66f, -0.55f, 0.94f, -0.74f, 0.66f);
        });

    public static Costume Samurai { get; } = new(
        Head: (p, c) =>
        {
            // neck guard plates flare out behind the head
            for (var i = 0; i < 3; i++)
            {
                // Plates start at -0.35, -0.03 and 0.29, and each reaches 0.12 further back than
                // the one above, from x = -1.35 to -1.59. That widening is what makes the guard
                // flare.
                var y = -0.35f + i * 0.32f;
                p.Poly(c.Accent, -0.2f, y, -1.35f - i * 0.12f, y + 0.2f, -1.3f - i * 0.12f, y + 0.42f, -0.2f, y + 0.3f);
                p.Line(-0.3f, y + 0.25f, -1.25f - i * 0.12f, y + 0.38f, 0.04f, c.Trim);
            }
            p.Within(0, 0, 1.08f).Rect(-1.2f, -1.2f, 1.2f, -0.38f, Rgba.Hex("#2a2430"));
            // The rim spans -0.46 to -0.36 and so covers the bowl's lower edge at -0.38.
            p.Within(0, 0, 1.08f).Rect(-1.2f, -0.46f, 1.2f, -0.36f, c.Trim);
            p.Poly(c.Trim, 0.05f, -0.95f, -0.55f, -2.05f, -0.2f, -1.05f, 0.55f, -1.05f, 1.0f, -2.1f, 0.7f, -0.9f);
            p.Circle(0.3f, -0.98f, 0.13f, c.Accent);
            p.Poly(Ink, 0.35f, 0.32f, 0.85f, 0.3f, 0.95f, 0.42f, 0.6f, 0.38f, 0.3f, 0.42f);
        },
        Torso: (p, c) =>
        {
            for (var i = 0; i < 4; i++)
            {
                // Plates start at 0.08, 0.28, 0.48 and 0.68. At 0.17 high they leave a gap of
                // 0.03, which separates the rows, and the cord runs through the middle at y +
                // 0.085.
                var y = 0.08f + i * 0.2f;
                p.Rect(-0.22f, y, 0.22f, y + 0.17f, c.Accent);
                p.Line(-0.2f, y + 0.085f, 0.2f, y + 0.085f, 0.03f, c.Trim);
            }
            p.Poly(c.Accent.Darker(0.25f), 0.0f, 0.0f, 0.36f, 0.05f, 0.32f, 0.3f, 0.05f, 0.22f);
            // The belt starts at 0.84, just above the end of the last plate at 0.85, and closes
            // off the armour.
            p.Rect(-0.24f, 0.84f, 0.24f, 0.92f, Rgba.Hex("#2a2430"));
        },
        Back: (p, c) =>
        {
            p.Line(-0.1f, 0.7f, -0.1f, -0.58f, 0.06f, Leather);
            p.Poly(c.Accent, -0.1f, -0.58f, -0.8f, -0.58f, -0.8f, 0.1f, -0.45f, -0.05f, -0.1f, 0.1f);
            // The emblem's centre at x = -0.45 is midway between the flag's edges at -0.8 and
            // -0.1.
            p.Ring(-0.45f, -0.3f, 0.13f, 0.07f, c.Trim);
            p.Circle(-0.45f, -0.3f, 0.04f, c.Trim);
        });

    public static Costume Viking { get; } = new(
        Head: (p, c) =>
        {
            var beard = c.Accent;
            p.Poly(beard, -0.25f, 0.2f, 1.0f, 0.05f, 0.9f, 0.75f, 0.55f, 1.45f, 0.35f, 1.75f, 0.2f, 1.3f, -0.2f, 0.85f);
            p.Polyline(0.05f, beard.Darker(0.3f), 0.3f, 0.65f, 0.4f, 1.0f, 0.33f, 1.4f);
            // The bead sits just above the beard's tip at 1.75, so lengthening the beard means
            // moving it as well.
            p.Circle(0.35f, 1.62f, 0.1f, c.Trim);
            p.Poly(beard.Darker(0.1f), 0.3f, 0.25f, 0.95f, 0.22f, 1.0f, 0.38f, 0.62f, 0.32f);
            p.Poly(White, -0.55f, -0.75f, -1.35f, -1.0f, -1.6f, -1.75f, -1.15f, -1.3f, -0.6f, -1.1f);
            // This is the horn above with the sign of x changed. Both come before the helmet,
            // which paints over their inner lower corners.
            p.Poly(White, 0.55f, -0.75f, 1.35f, -1.0f, 1.6f, -1.75f, 1.15f, -1.3f, 0.6f, -1.1f);
            p.Within(0, 0, 1.08f).Rect(-1.2f, -1.2f, 1.2f, -0.36f, c.Trim);
            p.Within(0, 0, 1.08f).Rect(-1.2f, -0.48f, 1.2f, -0.34f, c.Trim.Darker(0.3f));
            p.Rect(0.56f, -0.5f, 0.7f, 0.08f, c.Trim.Darker(0.15f));
            // The rivets' height of -0.41 is the middle of the rim, which runs from -0.48 to
            // -0.34.
            foreach (var x in new[] { -0.7f, -0.25f, 0.2f })
            {
                p.Circle(x, -0.41f, 0.045f, White);
            }
        },
        Torso: (p, c) =>
        {
            p.Poly(Rgba.Hex("#8a6a4a"), -0.32f, -0.04f, 0.32f, -0.04f, 0.26f, 0.2f, 0f, 0.26f, -0.26f, 0.2f);
            p.Rect(-0.2f, 0.74f, 0.2f, 0.84f, Leather);
            p.Rect(-0.05f, 0.73f, 0.05f, 0.85f, c.Trim);
        },
        Back: (p, c) =>
        {
            p.Circle(-0.45f, 0.45f, 0.5f, Rgba.Hex("#9a6a3a"));
            p.Ring(-0.45f, 0.45f, 0.46f, 0.08f, c.Trim);
            p.Line(-0.45f, 0.0f, -0.45f, 0.9f, 0.05f, Rgba.Hex("#6b4a2b"));
            // The boss goes on last and hides the plank line where it crosses the centre of the
            // shield.
            p.Circle(-0.45f, 0.45f, 0.12f, c.Trim);
        });

    public static Costume Cowboy { get; } = new(
        Head: (p, c) =>
        {
            var hat = c.Accent;
            // The brim comes before the crown, so the crown stands in front of it; the wizard's
            // hat is drawn the other way round.
            p.Oval(0.05f, -0.62f, 1.75f, 0.3f, hat.Darker(0.1f), -0.06f);
            p.Poly(hat, -0.75f, -0.7f, -0.65f, -1.45f, -0.2f, -1.3f, 0.1f, -1.5f, 0.55f, -1.4f, 0.8f, -0.75f);
            p.Poly(c.Trim, -0.77f, -0.88f, 0.8f, -0.9f, 0.8f, -0.74f, -0.75f, -0.72f);
            p.Poly(c.Trim, -0.35f, 0.55f, 0.95f, 0.4f, 0.4f, 1.15f);
            // The knot covers the rear corner of the scarf, at (-0.35, 0.55).
            p.Circle(-0.3f, 0.55f, 0.12f, c.Trim.Darker(0.2f));
        },
        Torso: (p, c) =>
        {
            p.Poly(Rgba.Hex("#e8dcc0"), -0.15f, 0.02f, 0.15f, 0.02f, 0.17f, 0.8f, -0.17f, 0.8f);
            // The two vest halves mirror each other and leave the shirt showing between them, 0.06
            // wide at the neck and 0.1 at the bottom.
            p.Poly(c.Accent, -0.2f, 0.0f, -0.03f, 0.04f, -0.05f, 0.66f, -0.21f, 0.7f);
            p.Poly(c.Accent, 0.2f, 0.0f, 0.03f, 0.04f, 0.05f, 0.66f, 0.21f, 0.7f);
            p.Star(0.13f, 0.3f, 0.08f, Gold);
            p.Rect(-0.22f, 0.74f, 0.22f, 0.84f, Leather.Darker(0.2f));
            p.Rect(-0.07f, 0.72f, 0.07f, 0.86f, Steel);
        });

    public static Costume Robot { get; } = new(
        Head: (p, c) =>
        {
            p.Line(-0.1f, -1.0f, -0.2f, -1.55f, 0.08f, Ink);
            p.Circle(-0.2f, -1.62f, 0.15f, c.Eye);
            // The box is drawn over the round head and must cover it, so its sides lie at -1.05
            // and 1.12, outside the radius of 1. It also hides the foot of the antenna, which
            // starts at y = -1.0.
            p.Poly(c.Body, -1.05f, -0.85f, -0.85f, -1.02f, 0.95f, -1.02f, 1.12f, -0.85f, 1.12f, 0.85f, 0.95f, 1.0f, -0.85f, 1.0f, -1.05f, 0.85f);
            p.Rect(-1.05f, -0.85f, -0.72f, 0.85f, c.Body.Darker(0.15f));
            p.Rect(-0.05f, -0.3f, 1.12f, 0.12f, Rgba.Hex("#20242e"));
            p.Circle(-0.88f, 0.0f, 0.18f, c.Trim);
            // Each slot is 0.12 wide and the starts are 0.25 apart, so 0.13 of the face shows
            // between slots.
            foreach (var x in new[] { 0.2f, 0.45f, 0.7f })
            {
                p.Rect(x, 0.5f, x + 0.12f, 0.72f, Rgba.Hex("#20242e"));
            }
        },
        Torso: (p, c) =>
        {
            p.Rect(-0.22f, 0.02f, 0.22f, 0.85f, c.Body);
            p.Rect(-0.15f, 0.14f, 0.15f, 0.45f, Rgba.Hex("#20242e"));
            p.Circle(-0.07f, 0.23f, 0.045f, c.Eye);
            p.Circle(0.07f, 0.23f, 0.045f, c.Trim);
            p.Rect(-0.1f, 0.33f, 0.1f, 0.38f, c.Accent);
            p.Rect(-0.22f, 0.6f, 0.22f, 0.66f, c.Body.Darker(0.25f));
        });

    public static Costume Astronaut { get; } = new(
        Head: (p, c) =>
        {
            // At 1.32 the helmet swallows the head completely, so the visor alone has to suggest a
            // face. The catalogue turns both eyes off for this skin.
            p.Circle(0, 0, 1.32f, c.Body);
            p.Ring(0, 0, 1.22f, 0.12f, c.Body.Darker(0.12f));
            p.Oval(0.38f, -0.02f, 0.85f, 0.7f, c.Trim);
            // The reflection is limited to a circle around the visor's centre, which keeps the
            // tilted oval from straying far beyond the glass.
            p.Within(0.38f, -0.02f, 0.85f).Oval(0.65f, -0.35f, 0.38f, 0.15f, c.Trim.Lighter(0.6f), -0.6f);
            p.Rect(-1.38f, -0.15f, -1.2f, 0.35f, c.Accent);
            p.Line(-0.3f, -1.3f, -0.5f, -1.75f, 0.07f, Ink);
            p.Circle(-0.5f, -1.8f, 0.08f, c.Accent);
        },
        Torso: (p, c) =>
        {
            p.Rect(-0.22f, 0.02f, 0.22f, 0.9f, c.Body);
            p.Rect(-0.13f, 0.18f, 0.13f, 0.42f, c.Body.Darker(0.15f));
            p.Circle(-0.06f, 0.26f, 0.04f, Rgba.Hex("#d8342f"));
            p.Circle(0.06f, 0.26f, 0.04f, Rgba.Hex("#37b34a"));
            p.Rect(-0.09f, 0.34f, 0.09f, 0.38f, c.Accent);
            p.Rect(-0.22f, 0.05f, -0.16f, 0.9f, c.Accent);
        },
        Back: (p, c) =>
        {
            p.Rect(-0.62f, -0.15f, -0.05f, 0.72f, c.Body.Darker(0.05f));
            p.Rect(-0.54f, -0.05f, -0.44f, 0.6f, c.Body.Darker(0.2f));
            p.Line(-0.5f, 0.72f, -0.5f, 0.86f, 0.1f, c.Accent);
        });

    public static Costume Wizard { get; } = new(
        Head: (p, c) =>
        {
            p.Poly(White, -0.3f, 0.2f, 0.95f, 0.15f, 0.95f, 0.7f, 0.6f, 1.3f, 0.25f, 1.8f, 0.05f, 1.25f, -0.25f, 0.8f);
            p.Polyline(0.05f, White.Darker(0.2f), 0.4f, 0.7f, 0.35f, 1.3f);
            p.Poly(White, 0.3f, 0.28f, 0.7f, 0.2f, 1.02f, 0.48f, 0.65f, 0.4f);
            // The polygon's last points lean back to a tip near x = -0.9, which gives the hat its
            // bent top.
            p.Poly(c.Accent, -1.0f, -0.62f, 1.05f, -0.62f, 0.6f, -1.25f, 0.15f, -1.85f, -0.55f, -2.25f, -0.9f, -2.05f, -0.4f, -1.7f, -0.55f, -1.2f);
            // The brim spans about -0.8 to -0.36, so drawing it after the cone hides the cone's
            // straight base at -0.62.
            p.Oval(0.02f, -0.58f, 1.5f, 0.22f, c.Accent.Darker(0.15f));
            p.Star(0.0f, -1.15f, 0.2f, c.Trim);
            p.Star(-0.45f, -1.8f, 0.12f, c.Trim);
            p.Star(0.45f, -0.85f, 0.1f, c.Trim);
        },
        Torso: (p, c) =>
        {
            // The robe widens from 0.16 at the neck to 0.3 below the hip. The belt and its hanging
            // end are laid over it, so the robe must come first.
            p.Poly(c.Limb, -0.16f, 0.02f, 0.16f, 0.02f, 0.3f, 1.12f, -0.3f, 1.12f);
            p.Line(-0.2f, 0.6f, 0.2f, 0.6f, 0.06f, c.Trim);
            p.Line(0.1f, 0.6f, 0.15f, 0.85f, 0.04f, c.Trim);
            p.Star(0.0f, 0.3f, 0.08f, c.Trim);
        });

    public static Costume Ranger { get; } = new(
        Head: (p, c) =>
        {
            p.Poly(c.Accent, -0.5f, -0.9f, -1.7f, -1.3f, -1.35f, -0.55f, -1.1f, 0.3f);
            // The hood is larger than the head and covers it, so the next line has to paint the
            // face back in body colour. The clip there matters: the oval reaches x = 1.14, beyond
            // the hood's edge at about 1.1.
            p.Circle(-0.12f, -0.06f, 1.22f, c.Accent);
            p.Within(-0.12f, -0.06f, 1.22f).Oval(0.42f, 0.06f, 0.72f, 0.78f, c.Body);
            p.Line(0.0f, -0.95f, 0.7f, -1.6f, 0.1f, Rgba.Hex("#d8342f"));
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Accent.Darker(0.1f), -0.16f, 0.02f, 0.16f, 0.02f, 0.2f, 0.9f, -0.2f, 0.9f);
            p.Line(0.16f, 0.04f, -0.16f, 0.7f, 0.08f, c.Trim);
            p.Rect(-0.22f, 0.72f, 0.22f, 0.82f, c.Trim);
            // The mantle comes last, so that it covers the upper end of the quiver strap, which
            // starts at y = 0.04.
            p.Poly(c.Accent, -0.3f, -0.02f, 0.3f, -0.02f, 0.2f, 0.16f, -0.2f, 0.16f);
        },
        Back: (p, c) =>
        {
            p.Poly(c.Trim, -0.2f, 0.9f, -0.5f, 0.82f, -0.1f, -0.2f, 0.18f, -0.1f);
            // dx slides a whole arrow sideways, with shaft and feathers both measured from it. For
            // 0.14 the shaft leans from x = 0.09 to 0.19 and the feathers gather round its upper
            // end.
            foreach (var dx in new[] { -0.1f, 0.02f, 0.14f })
            {
                p.Line(dx - 0.05f, -0.1f, dx + 0.05f, -0.45f, 0.04f, Leather.Lighter(0.3f));
                p.Poly(White, dx + 0.02f, -0.4f, dx + 0.14f, -0.6f, dx + 0.1f, -0.38f);
            }
        });

    public static Costume Gladiator { get; } = new(
        Head: (p, c) =>
        {
            // transverse crest: a brush of red bristles from brow to nape
            p.Poly(c.Accent, -1.15f, -0.45f, -1.25f, -1.25f, -0.7f, -1.8f, 0.1f, -1.95f, 0.85f, -1.6f, 1.15f, -0.9f, 0.7f, -0.9f, 0.2f, -1.15f, -0.5f, -1.05f, -0.8f, -0.6f);
            // Each tuple is one dark line, given as its two end points, which breaks the crest up
            // into bristles.
            foreach (var (x0, y0, x1, y1) in new[] { (-0.9f, -1.1f, -1.0f, -1.45f), (-0.3f, -1.3f, -0.3f, -1.7f), (0.35f, -1.3f, 0.45f, -1.65f) })
            {
                p.Line(x0, y0, x1, y1, 0.05f, c.Accent.Darker(0.3f));
            }
            p.Within(0, 0, 1.08f).Rect(-1.2f, -1.2f, 1.2f, -0.3f, c.Trim);
            // This piece covers the back of the head down to 0.75 and stops at x = -0.1, leaving
            // the face open. The darker brow on the next line starts at that same x.
            p.Within(0, 0, 1.08f).Rect(-1.2f, -0.38f, -0.1f, 0.75f, c.Trim);
            p.Within(0, 0, 1.08f).Rect(-0.1f, -0.38f, 1.2f, -0.28f, c.Trim.Darker(0.25f));
            p.Oval(-0.5f, -0.65f, 0.25f, 0.1f, c.Trim.Lighter(0.45f), -0.3f);
        },
        Torso: (p, c) =>
        {
            p.Line(-0.18f, 0.04f, 0.18f, 0.7f, 0.07f, Leather);
            p.Line(0.18f, 0.04f, -0.18f, 0.7f, 0.07f, Leather);
            // The two straps mirror each other and cross at y = (0.04 + 0.7) / 2 = 0.37, which is
            // where the buckle sits.
            p.Circle(0f, 0.37f, 0.06f, c.Trim);
            p.Poly(c.Accent, -0.22f, 0.78f, 0.22f, 0.78f, 0.26f, 1.1f, -0.26f, 1.1f);
            p.Rect(-0.22f, 0.74f, 0.22f, 0.82f, Leather);
            p.Oval(0.08f, 0.05f, 0.22f, 0.12f, c.Trim);
            p.Oval(0.08f, 0.12f, 0.2f, 0.08f, c.Trim.Darker(0.2f));
        });

    public static Costume Pharaoh { get; } = new(
        Head: (p, c) =>
        {
            var blue = c.Accent;
            // the headcloth falls behind the head to the shoulders in gold and blue stripes
            p.Poly(c.Trim, -0.2f, -1.05f, 0.6f, -0.92f, 1.05f, -0.35f, 0.55f, -0.3f, -0.1f, -0.45f, -0.55f, 0.25f, -0.45f, 1.3f, -1.15f, 1.35f, -1.25f, 0.1f, -0.95f, -0.75f);
            // t moves a stripe down the cloth while its two ends shift at different rates, so the
            // slant eases. At 0.2 the stripe runs from (-1.12, -0.16) to (-0.49, -0.42), and at
            // 0.7 from (-0.92, 0.69) to (-0.47, 0.53).
            foreach (var t in new[] { 0.2f, 0.45f, 0.7f })
            {
                p.Line(-1.2f + t * 0.4f, -0.5f + t * 1.7f, -0.5f + t * 0.05f, -0.8f + t * 1.9f, 0.11f, blue);
            }
            p.Polyline(0.11f, blue, -0.7f, -0.85f, 0.0f, -0.72f, 0.8f, -0.5f);
            // The brow band is painted over the cloth and the blue stripe, and the cobra on the
            // next line rises from its upper edge at -0.55.
            p.Rect(-0.1f, -0.55f, 1.02f, -0.4f, c.Trim);
            p.Poly(c.Trim, 0.62f, -0.55f, 0.72f, -0.95f, 0.85f, -0.55f);
            p.Circle(0.73f, -0.98f, 0.08f, blue);
            p.Rect(0.3f, 0.65f, 0.48f, 1.35f, c.Trim);
            p.Line(0.3f, 0.9f, 0.48f, 0.9f, 0.06f, blue);
            p.Line(0.3f, 1.12f, 0.48f, 1.12f, 0.06f, blue);
            p.Line(0.72f, -0.08f, 0.95f, -0.08f, 0.05f, Ink);
        },
        Torso: (p, c) =>
        {
            // Three ovals share one centre and shrink from 0.34 to 0.26 to 0.18, which makes the
            // rings of the collar. The largest has to come first.
            p.Oval(0f, 0.04f, 0.34f, 0.2f, c.Trim);
            p.Oval(0f, 0.04f, 0.26f, 0.14f, c.Accent);
            p.Oval(0f, 0.04f, 0.18f, 0.08f, c.Trim);
            p.Poly(White, -0.2f, 0.76f, 0.2f, 0.76f, 0.28f, 1.12f, -0.28f, 1.12f);
            p.Rect(-0.21f, 0.72f, 0.21f, 0.8f, c.Trim);
            p.Rect(-0.05f, 0.8f, 0.05f, 1.1f, c.Accent);
        });

    public static Costume Jester { get; } = new(
        Head: (p, c) =>
        {
            // The cap's two halves meet exactly at x = 0, in the accent and limb colours that the
            // horns and the suit repeat on the same sides.
            p.Within(0, 0, 1.06f).Rect(-1.2f, -1.2f, 0f, -0.38f, c.Accent);
            p.Within(0, 0, 1.06f).Rect(0f, -1.2f, 1.2f, -0.38f, c.Limb);
            p.Poly(c.Accent, -0.2f, -0.85f, -0.95f, -0.72f, -1.4f, -1.3f, -1.9f, -1.4f, -1.4f, -1.7f, -0.75f, -1.3f);
            p.Poly(c.Limb, 0.2f, -0.85f, 0.95f, -0.72f, 1.4f, -1.3f, 1.9f, -1.4f, 1.4f, -1.7f, 0.75f, -1.3f);
            p.Circle(-1.95f, -1.3f, 0.16f, c.Trim);
            p.Circle(1.95f, -1.3f, 0.16f, c.Trim);
            p.Rect(-1.1f, -0.48f, 1.1f, -0.34f, c.Trim);
            p.Circle(0.38f, 0.45f, 0.09f, c.Accent);
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Accent, -0.16f, 0.02f, 0f, 0.02f, 0f, 0.9f, -0.2f, 0.9f);
            p.Poly(c.Limb, 0f, 0.02f, 0.16f, 0.02f, 0.2f, 0.9f, 0f, 0.9f);
            // Poly takes a flat run of x and y values, so each point is added as two numbers and
            // an odd count would break the pairing.
            var collar = new List<float>();
            // Nine points go from x = -0.36 to 0.36 in steps of 0.09. Even ones drop to 0.2 and
            // odd ones return to 0, which gives five points with four notches between them.
            for (var i = 0; i <= 8; i++)
            {
                var x = -0.36f + i * 0.09f;
                collar.Add(x);
                collar.Add(i % 2 == 0 ? 0.2f : 0.0f);
            }
            // Two more corners at y = -0.06, right and then left, carry the outline back along the
            // neck so that the polygon closes without crossing itself.
            collar.AddRange([0.36f, -0.06f, -0.36f, -0.06f]);
            p.Poly(c.Trim, [.. collar]);
            foreach (var x in new[] { -0.27f, -0.09f, 0.09f, 0.27f })
            {
                p.Circle(x, 0.2f, 0.035f, c.Trim.Darker(0.2f));
            }
        });

    public static Costume Luchador { get; } = new(
        Head: (p, c) =>
        {
            // Shapes drawn through this clipped painter may run past the head and are cut at 1.04,
            // as the flame corners at (1.1, -1.2) are. The ties further down use p, because the
            // clip would cut away the part that hangs outside.
            var mask = p.Within(0, 0, 1.04f);
            mask.Circle(0, 0, 1.04f, c.Accent);
            mask.Oval(0.38f, -0.1f, 0.45f, 0.28f, c.Trim, 0.08f);
            // The white oval is smaller than the trim one at the same centre and tilt, so an even
            // border remains around the eye.
            mask.Oval(0.38f, -0.1f, 0.36f, 0.2f, White, 0.08f);
            // Body colour over the mask makes this read as an opening for the mouth.
            mask.Oval(0.5f, 0.55f, 0.32f, 0.18f, c.Body);
            mask.Poly(c.Extremity, -0.2f, -1.1f, 0.1f, -0.5f, 0.45f, -1.1f, 0.75f, -0.45f, 1.1f, -0.8f, 1.1f, -1.2f);
            mask.Poly(c.Trim, 0.0f, -1.1f, 0.12f, -0.7f, 0.45f, -1.0f, 0.72f, -0.65f, 1.1f, -0.95f, 1.1f, -1.2f);
            p.Poly(c.Trim, -0.95f, 0.2f, -1.5f, 0.55f, -1.4f, 0.75f, -0.85f, 0.45f);
            p.Poly(c.Extremity, -0.95f, 0.3f, -1.35f, 0.95f, -1.15f, 1.05f, -0.8f, 0.5f);
        },
        Torso: (p, c) =>
        {
            p.Rect(-0.24f, 0.7f, 0.24f, 0.86f, Gold);
            p.Oval(0.02f, 0.78f, 0.12f, 0.1f, Gold.Lighter(0.3f));
            p.Star(0.02f, 0.78f, 0.07f, c.Extremity);
            p.Poly(c.Accent, -0.2f, 0.86f, 0.2f, 0.86f, 0.24f, 1.1f, -0.24f, 1.1f);
        });

    public static Costume Zombie { get; } = new(
        Head: (p, c) =>
        {
            var skull = p.Within(0, 0, 1.02f);
            // The lower edge moves up and down between -0.4 and -0.78 to form a ragged fringe,
            // while the upper corners lie outside the skull and are clipped.
            skull.Poly(Rgba.Hex("#3b2f2a"), -1.1f, -0.45f, -1.1f, -1.1f, 1.1f, -1.1f, 1.05f, -0.5f, 0.7f, -0.75f, 0.55f, -0.5f, 0.3f, -0.78f, -0.1f, -0.5f, -0.4f, -0.75f, -0.7f, -0.4f);
            skull.Oval(-0.5f, -0.45f, 0.25f, 0.2f, c.Trim);
            p.Polyline(0.06f, Ink, -0.2f, 0.1f, -0.6f, 0.45f);
            // t is the fraction of the way along the scar drawn above, from (-0.2, 0.1) to (-0.6,
            // 0.45); 0.5 puts a stitch at (-0.4, 0.275). If the scar moves, the start and the two
            // factors below must follow.
            foreach (var t in new[] { 0.25f, 0.5f, 0.75f })
            {
                var (x, y) = (-0.2f - 0.4f * t, 0.1f + 0.35f * t);
                p.Line(x - 0.1f, y - 0.1f, x + 0.1f, y + 0.1f, 0.04f, Ink);
            }
            p.Poly(Ink, 0.3f, 0.45f, 0.95f, 0.38f, 0.85f, 0.62f, 0.45f, 0.66f);
            p.Rect(0.5f, 0.45f, 0.58f, 0.55f, White);
            p.Rect(0.7f, 0.43f, 0.78f, 0.53f, White);
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Limb, -0.17f, 0.02f, 0.17f, 0.02f, 0.2f, 0.72f, 0.12f, 0.64f, 0.06f, 0.8f, -0.02f, 0.66f, -0.1f, 0.82f, -0.2f, 0.7f);
            // A patch of body colour looks like a hole torn in the shirt, so it has to come after
            // the shirt.
            p.Poly(c.Body, 0.05f, 0.22f, 0.14f, 0.3f, 0.05f, 0.4f);
            p.Line(-0.1f, 0.3f, -0.02f, 0.38f, 0.03f, Ink);
        });

    public static Costume Miner { get; } = new(
        Head: (p, c) =>
        {
            // The half-transparent beam is drawn first so that the lamp covers its narrow end. It
            // uses the same trim colour as the glass, and the two change together.
            p.Poly(c.Trim.WithAlpha(0.5f), 1.0f, -0.75f, 2.25f, -1.2f, 2.25f, -0.2f);
            p.Within(0, 0, 1.1f).Rect(-1.2f, -1.2f, 1.2f, -0.35f, c.Accent);
            p.Oval(0.05f, -0.38f, 1.3f, 0.14f, c.Accent.Darker(0.15f));
            p.Line(-0.1f, -1.05f, -0.1f, -0.45f, 0.12f, c.Accent.Darker(0.2f));
            p.Circle(0.92f, -0.72f, 0.2f, Steel);
            p.Circle(0.92f, -0.72f, 0.13f, c.Trim);
            p.Poly(Rgba.Hex("#5a3a22"), 0.3f, 0.35f, 0.7f, 0.25f, 1.0f, 0.38f, 0.7f, 0.45f, 0.5f, 0.4f);
            p.Oval(-0.3f, 0.3f, 0.22f, 0.12f, Rgba.Hex("#3b2f2a").WithAlpha(0.45f));
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Limb, -0.18f, 0.35f, 0.18f, 0.35f, 0.2f, 1.05f, -0.2f, 1.05f);
            // The straps run down to 0.4 while the bib starts at 0.35. The overlap leaves no gap,
            // and the buttons at 0.38 sit on the join.
            p.Line(-0.12f, 0.02f, -0.12f, 0.4f, 0.05f, c.Limb);
            p.Line(0.12f, 0.02f, 0.12f, 0.4f, 0.05f, c.Limb);
            p.Rect(-0.08f, 0.45f, 0.08f, 0.58f, c.Limb.Darker(0.2f));
            p.Circle(-0.12f, 0.38f, 0.035f, Gold);
            p.Circle(0.12f, 0.38f, 0.035f, Gold);
        },
        Back: (p, c) =>
        {
            p.Line(-0.25f, 0.9f, 0.25f, -0.35f, 0.07f, Leather);
            p.Poly(Steel.Darker(0.2f), 0.0f, -0.45f, 0.55f, -0.15f, 0.35f, -0.3f, 0.05f, -0.3f, -0.3f, -0.15f, -0.1f, -0.35f);
        });

    public static Costume Monk { get; } = new(
        Head: (p, c) =>
        {
            // a wide straw hat: the silhouette no other skin has
            p.Poly(c.Trim, -1.9f, -0.35f, 0.05f, -1.55f, 1.95f, -0.35f, 1.75f, -0.2f, -1.7f, -0.2f);
            // The lines fan out from one point just below the hat's peak to different places along
            // the brim, which gives the look of woven straw.
            foreach (var x in new[] { -1.2f, -0.55f, 0.6f, 1.25f })
            {
                p.Line(0.05f, -1.45f, x, -0.3f, 0.04f, c.Trim.Darker(0.25f));
            }
            p.Line(-1.6f, -0.3f, 1.7f, -0.3f, 0.05f, c.Trim.Darker(0.3f));
            p.Line(-0.7f, -0.2f, -0.05f, 0.85f, 0.04f, Leather);
            p.Line(0.9f, -0.2f, 0.45f, 0.8f, 0.04f, Leather);
        },
        Torso: (p, c) =>
        {
            p.Poly(c.Accent, -0.18f, 0.02f, 0.08f, 0.02f, 0.26f, 1.1f, -0.26f, 1.1f);
            p.Poly(c.Accent.Darker(0.2f), 0.08f, 0.02f, 0.2f, 0.1f, -0.2f, 0.7f, -0.22f, 0.5f);
            for (var i = 0; i < 7; i++)
            {
                // The angle goes from 0.15π to 0.85π in six equal steps, and because y grows
                // downwards the arc hangs below the neck. Bead 0 lands near (0.2, 0.16), bead 3 at
                // (0, 0.32) and bead 6 near (-0.2, 0.16). The divisor is the bead count less one,
                // so change it along with the loop limit.
                var a = MathF.PI * (0.15f + i * 0.7f / 6f);
                p.Circle(MathF.Cos(a) * 0.22f, 0.02f + MathF.Sin(a) * 0.3f, 0.045f, Rgba.Hex("#6b3a1a"));
            }
        });
}
