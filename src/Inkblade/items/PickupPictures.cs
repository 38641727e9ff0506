/*
 * Maps a pickup's name to a sprite that is drawn on first request and then reused. Get looks in a
 * cache shared across the process; on a miss it runs the painter registered under that name on a
 * new Pen, turns the pixels into a texture and stores the sprite. Painters give positions and
 * sizes as fractions of the picture, and Pen scales them to pixels. Shapes are laid down back to
 * front, so the order of calls inside a painter decides what covers what.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Items;

/// <summary>
/// The pictures of the level's pickups, painted by code into small textures once per process: the same sprite stands in
/// the level and on the offer page. A weapon's picture goes by its weapon template name.
/// </summary>
public static class PickupPictures
{
    /// <summary>
    /// Pixels per side. Shapes are stored as fractions, so they follow a new value, but the
    /// sprite's size in the level is Size / PixelsPerUnit, now 192 / 150 = 1.28 units, and would
    /// change with it.
    /// </summary>
    public const int Size = 192;

    /// <summary>A picture fills about one tile in the level.</summary>
    public const float PixelsPerUnit = 150f;

    public const string GoldenApple = "GoldenApple";
    public const string AgilityMedicine = "AgilityMedicine";

    private static readonly Color Ink = Color.FromHex("#1b1d33");
    private static readonly Color Steel = Color.FromHex("#dfe5ee");
    private static readonly Color SteelShade = Color.FromHex("#9aa6b8");
    private static readonly Color Gold = Color.FromHex("#f2b632");
    private static readonly Color Wood = Color.FromHex("#8a5a32");
    private static readonly Color Gunmetal = Color.FromHex("#4b5263");

    /// <summary>
    /// Keys match exactly, case included. A new picture needs only an entry here, since both Has
    /// and Get look names up in this table.
    /// </summary>
    private static readonly Dictionary<string, Action<Pen>> Painters = new(StringComparer.Ordinal)
    {
        ["Sword"] = p => Sword(p, Steel, SteelShade, Gold),
        ["FireSword"] = FireSword,
        ["TitanSword"] = TitanSword,
        ["PaintSword"] = p => Sword(p, Color.FromHex("#ffffff"), Color.FromHex("#c8c8d8"), Color.FromHex("#e85d9a")),
        ["Bow"] = Bow,
        ["MachineGun"] = MachineGun,
        ["Mortar"] = Mortar,
        ["Hammer"] = Hammer,
        [GoldenApple] = Apple,
        [AgilityMedicine] = Medicine,
    };

    private static readonly ProcessSlot<Dictionary<string, Sprite>> painted = new();

    /// <summary>
    /// Answers from the table alone, so asking paints nothing.
    /// </summary>
    public static bool Has(string name) => Painters.ContainsKey(name);

    /// <summary>The picture named <paramref name="name"/>, painted on first use; null for a name without one.</summary>
    public static Sprite? Get(string name)
    {
        var cache = painted.GetOrCreate(static () => new Dictionary<string, Sprite>(StringComparer.Ordinal));
        if (cache.TryGetValue(name, out var sprite))
        {
            return sprite;
        }
        // An unknown name is not cached, so it comes through here again on the next call.
        if (!Painters.TryGetValue(name, out var paint))
        {
            return null;
        }
        // Each picture gets its own pen, because a pen's painter holds the pixels of one picture.
        var pen = new Pen();
        paint(pen);
        sprite = new Sprite(pen.Painter.ToTexture("Pickup/" + name), pixelsPerUnit: PixelsPerUnit, name: name);
        cache.Add(name, sprite);
        return sprite;
    }

    /// <summary>Draws in a unit square with y up, every shape over a dark outline so it reads on any backdrop.</summary>
    private sealed class Pen
    {
        /// <summary>
        /// Outline thickness as a fraction of the picture: 0.022 * 192 is about 4 pixels on each
        /// side of a shape.
        /// </summary>
        public const float Edge = 0.022f;

        public readonly TexturePainter Painter = new(Size, Size);

        /// <summary>
        /// Flips y, because the painter's row 0 is at the top: (0.25, 0.75) becomes pixel (48, 48).
        /// </summary>
        public static Vector2 P(float x, float y) => new(x * Size, (1f - y) * Size);

        public void Line(float x0, float y0, float x1, float y1, float width, Color color, bool outline = true)
        {
            if (outline)
            {
                // The ink goes down first and wider, so that only its rim shows. Width spans both
                // sides of the line, hence two edges where a circle's radius takes one.
                Painter.Line(P(x0, y0), P(x1, y1), (width + 2 * Edge) * Size, Ink);
            }
            Painter.Line(P(x0, y0), P(x1, y1), width * Size, color);
        }

        public void Circle(float x, float y, float r, Color color, bool outline = true)
        {
            if (outline)
            {
                Painter.Circle(P(x, y), (r + Edge) * Size, Ink);
            }
            Painter.Circle(P(x, y), r * Size, color);
        }

        /// <summary>
        /// Takes x, y pairs and adds no outline of its own; a painter that wants one first draws a
        /// slightly larger polygon in Ink. A leftover odd value is ignored by the integer division.
        /// </summary>
        public void Poly(Color color, params float[] xy)
        {
            var points = new Vector2[xy.Length / 2];
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = P(xy[2 * i], xy[2 * i + 1]);
            }
            Painter.Polygon(points, color);
        }

        /// <summary>A straight blade with parallel edges and a pointed tip at (x1, y1), a darker fuller down its middle.</summary>
        public void Blade(float x0, float y0, float x1, float y1, float width, Color color, Color fuller)
        {
            var from = new Vector2(x0, y0);
            var to = new Vector2(x1, y1);
            var along = Vector2.Normalize(to - from);
            // The ink starts one edge behind the base and ends two edges past the tip. Its point
            // is longer by the same two edges, since Edged makes a point as long as the blade is
            // wide, so both shapes narrow from the same place.
            Edged(from - along * Edge, to + along * (Edge * 2f), width + 2 * Edge, Ink);
            Edged(from, to, width, color);
            // Stops the fuller where the point begins, the same spot as the shoulder in Edged.
            var tipStart = to - along * width;
            Painter.Line(P(from.X, from.Y), P(tipStart.X, tipStart.Y), width * 0.22f * Size, fuller);
        }

        /// <summary>
        /// Fills a five-cornered blade: two corners at the base, two shoulders one width short of
        /// the end, and the tip. The ends must differ, or normalizing a zero vector gives NaN, and
        /// the length should exceed the width to keep the shoulders ahead of the base.
        /// </summary>
        private void Edged(Vector2 from, Vector2 to, float width, Color color)
        {
            var along = Vector2.Normalize(to - from);
            var half = new Vector2(-along.Y, along.X) * (width * 0.5f);
            var shoulder = to - along * width;
            Span<Vector2> c = stackalloc Vector2[5];
            ReadOnlySpan<Vector2> unit = [from + half, shoulder + half, to, shoulder - half, from - half];
            for (var i = 0; i < 5; i++)
            {
                c[i] = P(unit[i].X, unit[i].Y);
            }
            Painter.Polygon(c, color);
        }

        /// <summary>A rectangle centred at (x, y), turned by <paramref name="degrees"/>, outlined.</summary>
        public void Box(float x, float y, float w, float h, float degrees, Color color)
        {
            Span<Vector2> c = stackalloc Vector2[4];
            Corners(x, y, w + 2 * Edge, h + 2 * Edge, degrees, c);
            Painter.Polygon(c, Ink);
            Corners(x, y, w, h, degrees, c);
            Painter.Polygon(c, color);
        }

        /// <summary>
        /// Writes four corners in order around the rectangle, so the polygon does not cross itself.
        /// Positive degrees turn it counterclockwise as seen, because the turn happens with y up,
        /// before P flips it.
        /// </summary>
        private static void Corners(float x, float y, float w, float h, float degrees, Span<Vector2> c)
        {
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
            var ax = new Vector2(cos, sin) * (w * 0.5f);
            var ay = new Vector2(-sin, cos) * (h * 0.5f);
            var centre = new Vector2(x, y);
            ReadOnlySpan<Vector2> unit = [centre - ax - ay, centre + ax - ay, centre + ax + ay, centre - ax + ay];
            for (var i = 0; i < 4; i++)
            {
                c[i] = P(unit[i].X, unit[i].Y);
            }
        }
    }

    /// <summary>A blade from the lower left to the upper right, guard and grip below.</summary>
    private static void Sword(Pen p, Color blade, Color shade, Color guard, float width = 0.12f)
    {
        p.Blade(0.3f, 0.3f, 0.9f, 0.9f, width, blade, shade);
        // The guard crosses the blade's base at a right angle and is drawn after it to hide the
        // flat end; grip and pommel follow on top.
        p.Line(0.17f, 0.41f, 0.41f, 0.17f, 0.075f, guard);
        p.Line(0.27f, 0.27f, 0.13f, 0.13f, 0.07f, Wood);
        p.Circle(0.11f, 0.11f, 0.045f, guard);
    }

    private static void FireSword(Pen p)
    {
        var flame = Color.FromHex("#ff7b2e");
        var flare = Color.FromHex("#ffd23f");
        // Orange flame, smaller yellow flare, then the sword, so the fire stays behind the blade.
        p.Poly(flame, 0.3f, 0.42f, 0.36f, 0.72f, 0.48f, 0.6f, 0.56f, 0.92f, 0.66f, 0.72f, 0.8f, 0.99f, 0.84f, 0.7f, 0.99f, 0.82f,
            0.9f, 0.54f, 0.98f, 0.44f, 0.74f, 0.4f, 0.8f, 0.26f, 0.56f, 0.3f, 0.5f, 0.2f);
        p.Poly(flare, 0.42f, 0.46f, 0.48f, 0.66f, 0.56f, 0.56f, 0.66f, 0.84f, 0.72f, 0.62f, 0.86f, 0.74f, 0.8f, 0.52f, 0.66f, 0.42f);
        Sword(p, Color.FromHex("#ffb36b"), Color.FromHex("#e0452b"), Color.FromHex("#b3261e"));
    }

    private static void TitanSword(Pen p)
    {
        var violet = Color.FromHex("#a066f5");
        // This blade tapers all the way from base to tip, unlike Blade's parallel edges, so it is
        // a plain triangle over a larger ink one.
        p.Poly(Ink, 0.22f, 0.44f, 0.44f, 0.22f, 0.96f, 0.96f);
        p.Poly(Color.FromHex("#cfd6e2"), 0.26f, 0.42f, 0.42f, 0.26f, 0.92f, 0.92f);
        p.Line(0.36f, 0.36f, 0.82f, 0.82f, 0.04f, violet, outline: false);
        p.Line(0.1f, 0.48f, 0.48f, 0.1f, 0.1f, Gold);
        p.Circle(0.29f, 0.29f, 0.06f, violet);
        p.Line(0.22f, 0.22f, 0.1f, 0.1f, 0.08f, Wood);
        p.Circle(0.08f, 0.08f, 0.05f, Gold);
    }

    private static void Bow(Pen p)
    {
        // the limb is a chain of short strokes along an arc, thick in the middle and thin at the tips
        const int Steps = 14;
        // The first pass inks the whole arc and the second lays wood over it. Outlining stroke by
        // stroke would let each stroke's ink cut across the wood before it.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < Steps; i++)
            {
                var a0 = -1.05f + 2.1f * i / Steps;
                var a1 = -1.05f + 2.1f * (i + 1) / Steps;
                // Width follows the stroke's mean angle: about 0.087 beside the middle, where that
                // is 0.075, and 0.051 at the tips, where it is 0.975.
                var w = 0.05f + 0.04f * (1f - MathF.Abs(a0 + a1) * 0.5f);
                var color = pass == 0 ? Ink : Wood;
                var extra = pass == 0 ? 2 * Pen.Edge : 0f;
                p.Painter.Line(Pen.P(0.22f + 0.42f * MathF.Cos(a0), 0.5f + 0.42f * MathF.Sin(a0)),
                    Pen.P(0.22f + 0.42f * MathF.Cos(a1), 0.5f + 0.42f * MathF.Sin(a1)), (w + extra) * Size, color);
            }
        }
        // The string joins the arc's two ends, at x of about 0.43 and y of about 0.86 and 0.14.
        // These repeat the limb's centre, radius and angle, so change them together.
        var tipX = 0.22f + 0.42f * MathF.Cos(1.05f);
        p.Line(tipX, 0.5f + 0.42f * MathF.Sin(1.05f), tipX, 0.5f - 0.42f * MathF.Sin(1.05f), 0.018f, Color.FromHex("#f6f1e4"));
        p.Line(0.12f, 0.5f, 0.84f, 0.5f, 0.03f, Color.FromHex("#c9a46a"));
        p.Poly(SteelShade, 0.82f, 0.56f, 0.95f, 0.5f, 0.82f, 0.44f);
        p.Poly(Color.FromHex("#f2526a"), 0.1f, 0.5f, 0.17f, 0.57f, 0.2f, 0.5f, 0.17f, 0.43f);
    }

    private static void MachineGun(Pen p)
    {
        p.Box(0.78f, 0.56f, 0.3f, 0.06f, 0f, Gunmetal);
        // Drawn after the barrel to cover its left end, which reaches 0.05 inside this box.
        p.Box(0.45f, 0.56f, 0.46f, 0.18f, 0f, Color.FromHex("#616a80"));
        p.Box(0.14f, 0.52f, 0.18f, 0.12f, -8f, Wood);
        p.Box(0.5f, 0.38f, 0.1f, 0.2f, 12f, Gunmetal);
        p.Box(0.32f, 0.4f, 0.08f, 0.16f, -14f, Wood);
        p.Line(0.3f, 0.63f, 0.6f, 0.63f, 0.025f, Color.FromHex("#9aa3b8"), outline: false);
        p.Circle(0.95f, 0.56f, 0.035f, Color.FromHex("#ffd23f"), outline: false);
    }

    private static void Mortar(Pen p)
    {
        p.Box(0.5f, 0.14f, 0.7f, 0.08f, 0f, Gunmetal);
        p.Line(0.36f, 0.16f, 0.5f, 0.4f, 0.04f, Gunmetal);
        p.Line(0.64f, 0.16f, 0.5f, 0.4f, 0.04f, Gunmetal);
        // Covers the point where the two legs meet. Turned by -32 degrees, its upper end lands
        // near (0.70, 0.72), where the next box is centred with the same turn.
        p.Box(0.56f, 0.5f, 0.2f, 0.52f, -32f, Color.FromHex("#5d7a4e"));
        p.Box(0.7f, 0.72f, 0.26f, 0.08f, -32f, Color.FromHex("#3f5636"));
        p.Circle(0.86f, 0.9f, 0.07f, Color.FromHex("#2b2d42"));
        p.Line(0.9f, 0.95f, 0.96f, 0.99f, 0.02f, Color.FromHex("#ffd23f"), outline: false);
    }

    private static void Hammer(Pen p)
    {
        p.Line(0.24f, 0.12f, 0.62f, 0.66f, 0.08f, Wood);
        p.Box(0.66f, 0.72f, 0.5f, 0.26f, -35f, Color.FromHex("#7d8597"));
        // Shares the head's centre and turn but is slightly taller, so the band stands out 0.01 on
        // both sides.
        p.Box(0.66f, 0.72f, 0.1f, 0.28f, -35f, Gold);
        p.Circle(0.22f, 0.1f, 0.045f, Gold);
    }

    private static void Apple(Pen p)
    {
        p.Circle(0.39f, 0.46f, 0.29f, Gold);
        p.Circle(0.61f, 0.46f, 0.29f, Gold);
        // Repaints the left half without ink, hiding the part of the right half's outline that
        // crossed it; one outline is left around both.
        p.Painter.Circle(Pen.P(0.39f, 0.46f), 0.29f * Size, Gold);
        p.Circle(0.36f, 0.58f, 0.08f, Color.FromHex("#fff4c2"), outline: false);
        p.Line(0.5f, 0.7f, 0.55f, 0.86f, 0.04f, Wood);
        p.Poly(Ink, 0.53f, 0.8f, 0.66f, 0.93f, 0.84f, 0.9f, 0.7f, 0.77f);
        p.Poly(Color.FromHex("#4ccb6b"), 0.56f, 0.81f, 0.67f, 0.9f, 0.8f, 0.88f, 0.69f, 0.79f);
    }

    private static void Medicine(Pen p)
    {
        var glass = Color.FromHex("#d6f1ff");
        p.Box(0.5f, 0.74f, 0.16f, 0.16f, 0f, glass);
        p.Box(0.5f, 0.86f, 0.2f, 0.08f, 0f, Wood);
        p.Circle(0.5f, 0.38f, 0.28f, glass);
        // Smaller and slightly lower than the glass, leaving a rim 0.07 thick at the top and 0.03
        // at the bottom.
        p.Circle(0.5f, 0.36f, 0.23f, Color.FromHex("#38d9c0"), outline: false);
        p.Poly(Color.FromHex("#ffd23f"), 0.53f, 0.56f, 0.4f, 0.36f, 0.5f, 0.36f, 0.46f, 0.17f, 0.61f, 0.4f, 0.51f, 0.4f);
        p.Circle(0.39f, 0.46f, 0.04f, Color.FromHex("#ffffff"), outline: false);
    }
}
