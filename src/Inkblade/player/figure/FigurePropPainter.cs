/*
 * Draws the props and special body shapes of enemy figures from solved joint positions and from
 * the look (build and palette) that the pen carries. The class keeps no state between calls;
 * drawing goes through the pen passed by ref, so call order decides what covers what, and outlines
 * go down before their fills. BehindHead holds the pieces that must be painted before the head,
 * and Props those that go over it; both test the figure's flags themselves. Bow, Blob, BlockBody
 * and BlockHead test no flag, so the caller must choose when to use them.
 */
using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Player;

/// <summary>The enemy kinds' props and body shapes (<see cref="FigureProps"/>), drawn with the figure's pen.</summary>
internal static class FigurePropPainter
{
    /// <summary>
    /// These colours are fixed for all figures, while the other parts take theirs from the look's
    /// palette.
    /// </summary>
    private static readonly Color Bone = new(0.93f, 0.9f, 0.82f);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.2f);
    private static readonly Color Wood = new(0.55f, 0.36f, 0.18f);
    private static readonly Color Snout = new(0.97f, 0.62f, 0.66f);

    public static void BehindHead(ref FigurePainter.Pen pen, in FigureSkeleton s)
    {
        var look = pen.Look;
        var r = look.Build.HeadRadius;
        if ((look.Props & FigureProps.Hood) != 0)
        {
            var hood = look.Palette.Trim;
            // the hood rises behind the head to a point and drapes onto the shoulders
            pen.Tri(pen.OnHead(s, -1.25f, 0.1f), pen.OnHead(s, 0.2f, 1.35f), pen.OnHead(s, -0.9f, 1.6f), hood);
            // The disc is larger than the head and shifted back, so its rim shows about 1.46 r
            // behind but only 1.1 r in front. Rotating the offset by HeadAngle keeps it in place
            // when the head nods.
            pen.Dot(s.Head + FigurePainter.Pen.Rotate(new Vector2(-0.18f, 0.08f) * r, s.HeadAngle), r * 1.28f, hood);
        }
        if ((look.Props & FigureProps.Snout) != 0)
        {
            // This is the far ear, which the head must partly cover; the near one is drawn in
            // Props.
            Ear(ref pen, s, -0.45f);
        }
    }

    /// <summary>
    /// The tests are independent, so flags combine, and a later block paints over an earlier one: a
    /// crown covers the base of the horns.
    /// </summary>
    public static void Props(ref FigurePainter.Pen pen, in FigureSkeleton s)
    {
        var look = pen.Look;
        var props = look.Props;
        var r = look.Build.HeadRadius;
        var c = look.Palette;
        if ((props & FigureProps.Snout) != 0)
        {
            Ear(ref pen, s, 0.25f);
            // Adding twice the ink to both sides leaves a border one ink wide around the fill,
            // which shares the same centre.
            pen.Box(pen.OnHead(s, 0.92f, -0.28f), new Vector2(0.5f, 0.42f) * r + new Vector2(look.Build.Ink * 2f), s.HeadAngle, c.Outline, r * 0.2f);
            pen.Box(pen.OnHead(s, 0.92f, -0.28f), new Vector2(0.5f, 0.42f) * r, s.HeadAngle, Snout, r * 0.16f);
            // Discs get their colour through pen.Tone throughout this class, while boxes and
            // triangles are handed the plain colour.
            pen.Disc(pen.OnHead(s, 0.84f, -0.28f), r * 0.07f, pen.Tone(c.Outline));
            pen.Disc(pen.OnHead(s, 1.02f, -0.28f), r * 0.07f, pen.Tone(c.Outline));
        }
        if ((props & FigureProps.Horns) != 0)
        {
            Horn(ref pen, s, 0.45f);
            Horn(ref pen, s, -0.35f);
        }
        if ((props & FigureProps.Crown) != 0)
        {
            var band = pen.OnHead(s, 0f, 0.92f);
            pen.Box(band, new Vector2(1.5f, 0.42f) * r + new Vector2(look.Build.Ink * 2f), s.HeadAngle, c.Outline);
            pen.Box(band, new Vector2(1.5f, 0.42f) * r, s.HeadAngle, Gold);
            // Spikes centred at -0.5, 0 and 0.5 with bases 0.5 wide meet edge to edge and span the
            // band's width of 1.5. Their bases at 1.1 lie just under the band's top edge (0.92 +
            // 0.21 = 1.13), so no gap shows.
            for (var i = -1; i <= 1; i++)
            {
                pen.Tri(pen.OnHead(s, i * 0.5f - 0.25f, 1.1f), pen.OnHead(s, i * 0.5f + 0.25f, 1.1f), pen.OnHead(s, i * 0.5f, 1.55f), Gold);
            }
            pen.Disc(pen.OnHead(s, 0f, 0.92f), r * 0.12f, pen.Tone(c.Accent));
        }
        if ((props & FigureProps.Fangs) != 0)
        {
            pen.Tri(pen.OnHead(s, 0.5f, -0.45f), pen.OnHead(s, 0.68f, -0.45f), pen.OnHead(s, 0.6f, -0.72f), Bone);
            pen.Tri(pen.OnHead(s, 0.74f, -0.4f), pen.OnHead(s, 0.9f, -0.38f), pen.OnHead(s, 0.84f, -0.64f), Bone);
        }
        if ((props & FigureProps.Tall) != 0)
        {
            // the shade's eyes are slits that glow in its accent colour
            pen.Box(pen.OnHead(s, 0.55f, 0.02f), new Vector2(0.42f, 0.14f) * r, s.HeadAngle, c.Accent);
            pen.Box(pen.OnHead(s, 0.05f, 0.02f), new Vector2(0.36f, 0.14f) * r, s.HeadAngle, c.Accent);
        }
        if ((props & FigureProps.Skull) != 0)
        {
            pen.Box(pen.OnHead(s, 0.55f, -0.55f), new Vector2(0.55f, 0.1f) * r, s.HeadAngle, c.Outline);
        }
    }

    public static void Bow(ref FigurePainter.Pen pen, in FigureSkeleton s)
    {
        var look = pen.Look;
        var reach = look.Build.UpperArm * 1.25f;
        var width = look.Build.Stroke * 0.6f;
        // an arc bowed forward of the hand, with its string straight across the back
        Span<Vector2> arc = stackalloc Vector2[7];
        for (var i = 0; i < arc.Length; i++)
        {
            // The angle runs from -1.15 to 1.15; i = 3 gives 0, the point furthest forward at 0.45
            // of reach. The tips lie about 0.18 of reach forward and 0.91 up or down. No arm angle
            // enters, so the bow stays upright in the figure's space.
            var a = -1.15f + 2.3f * i / (arc.Length - 1);
            arc[i] = s.BackHand + new Vector2(MathF.Cos(a) * reach * 0.45f, MathF.Sin(a) * reach);
        }
        pen.Bare(arc[0], arc[^1], look.Build.Stroke * 0.2f, look.Palette.Outline);
        // The whole outline is laid before any wood, since otherwise each segment's outline would
        // cut across the wood of the one before it at the joint.
        for (var i = 0; i + 1 < arc.Length; i++)
        {
            pen.Bare(arc[i], arc[i + 1], width + look.Build.Ink * 2f, look.Palette.Outline);
        }
        for (var i = 0; i + 1 < arc.Length; i++)
        {
            pen.Bare(arc[i], arc[i + 1], width, Wood);
        }
    }

    /// <summary>A slime: a mound that squashes as the pose's legs fold and lifts off the ground with the feet.</summary>
    public static void Blob(ref FigurePainter.Pen pen, in FigureSkeleton s)
    {
        var look = pen.Look;
        var b = look.Build;
        var c = look.Palette;
        // The hip counts too, so the mound still has a base below it when both feet are raised
        // above the hip.
        var floor = MathF.Min(MathF.Min(s.FrontFoot.Y, s.BackFoot.Y), s.Hip.Y);
        // the neck's height over the feet says how stretched the body is; keeping width × height constant keeps it soft
        var stretch = Math.Clamp((s.Neck.Y - floor) / (b.HipHeight + b.Torso), 0.35f, 1.3f);
        var height = b.Height * 0.55f * stretch;
        // Width follows the inverse square root of stretch: at 0.35 the height drops to 35% while
        // the width grows to about 1.69 times.
        var width = b.Height * 0.62f / MathF.Sqrt(stretch);
        // The tilt is limited to 0.175 radians either way, so even a torso toppled to -1.55 only
        // tips the mound slightly.
        var lean = Math.Clamp(s.TorsoAngle, -0.5f, 0.5f) * 0.35f;
        var centre = new Vector2(0f, floor + height * 0.5f);
        var corner = MathF.Min(width, height) * 0.48f;
        pen.Box(centre, new Vector2(width, height) + new Vector2(b.Ink * 2.5f), lean, c.Outline, corner + b.Ink);
        pen.Box(centre, new Vector2(width, height), lean, c.Body, corner);
        pen.Box(centre + new Vector2(-width * 0.05f, -height * 0.12f), new Vector2(width * 0.8f, height * 0.55f), lean, c.Limb, corner * 0.8f);
        pen.Disc(centre + new Vector2(-width * 0.22f, height * 0.26f), MathF.Min(width, height) * 0.09f, pen.Tone(Color.White.WithAlpha(0.7f)));
        var eyeY = floor + height * 0.62f;
        var eye = MathF.Min(width, height) * 0.09f;
        // The eyes are placed without turning them by lean, which works because the tilt is so
        // small.
        pen.Disc(new Vector2(width * 0.3f, eyeY), eye, pen.Tone(c.Eye));
        pen.Disc(new Vector2(width * 0.08f, eyeY), eye, pen.Tone(c.Eye));
        pen.Box(new Vector2(width * 0.2f, eyeY - eye * 2.2f), new Vector2(eye * 2.2f, eye * 0.8f), 0f, c.Outline, eye * 0.3f);
    }

    public static void BlockBody(ref FigurePainter.Pen pen, in FigureSkeleton s, Color far)
    {
        var look = pen.Look;
        var b = look.Build;
        var c = look.Palette;
        var legWidth = b.Stroke * 2.6f;
        // Giving the same point as the second and third joint makes a single stub that ends 60% of
        // the way to the knee; the shin is ignored. The back leg comes first, in the caller's far
        // colour, so the front leg and the slab overlap it.
        pen.Limb(s.Hip, Vector2.Lerp(s.Hip, s.BackKnee, 0.6f), Vector2.Lerp(s.Hip, s.BackKnee, 0.6f), legWidth, far);
        pen.Limb(s.Hip, Vector2.Lerp(s.Hip, s.FrontKnee, 0.6f), Vector2.Lerp(s.Hip, s.FrontKnee, 0.6f), legWidth, c.Limb);
        var mid = Vector2.Lerp(s.Hip, s.Neck, 0.5f);
        var size = new Vector2(b.HeadRadius * 1.7f, Vector2.Distance(s.Hip, s.Neck) + b.Stroke);
        pen.Box(mid, size + new Vector2(b.Ink * 2f), s.TorsoAngle, c.Outline);
        pen.Box(mid, size, s.TorsoAngle, c.Body);
        pen.Box(mid + new Vector2(0, size.Y * 0.15f), size * new Vector2(0.5f, 0.25f), s.TorsoAngle, c.Limb);
    }

    public static void BlockHead(ref FigurePainter.Pen pen, in FigureSkeleton s)
    {
        var look = pen.Look;
        var r = look.Build.HeadRadius;
        var c = look.Palette;
        var side = r * 2.1f;
        pen.Box(s.Head, new Vector2(side + look.Build.Ink * 2f), s.HeadAngle, c.Outline);
        pen.Box(s.Head, new Vector2(side), s.HeadAngle, c.Body);
        pen.Box(pen.OnHead(s, -0.4f, 0.45f), new Vector2(0.5f, 0.35f) * r, s.HeadAngle, c.Limb);
        // the face: two square eyes over a frowning mouth
        pen.Box(pen.OnHead(s, 0.15f, 0.25f), new Vector2(0.38f) * r, s.HeadAngle, c.Eye);
        pen.Box(pen.OnHead(s, 0.75f, 0.25f), new Vector2(0.38f) * r, s.HeadAngle, c.Eye);
        // The mouth is three pieces, a middle bar and two lower side bars, which overlap by about
        // 0.01 r so that they join into one shape.
        pen.Box(pen.OnHead(s, 0.45f, -0.2f), new Vector2(0.3f, 0.5f) * r, s.HeadAngle, c.Eye);
        pen.Box(pen.OnHead(s, 0.2f, -0.45f), new Vector2(0.22f, 0.35f) * r, s.HeadAngle, c.Eye);
        pen.Box(pen.OnHead(s, 0.7f, -0.45f), new Vector2(0.22f, 0.35f) * r, s.HeadAngle, c.Eye);
    }

    private static void Horn(ref FigurePainter.Pen pen, in FigureSkeleton s, float x)
    {
        var c = pen.Look.Palette;
        // OnHead offsets are in head radii, so the ink width is divided by the radius before it
        // widens the outline triangle.
        var ink = pen.Look.Build.Ink / pen.Look.Build.HeadRadius;
        pen.Tri(pen.OnHead(s, x - 0.28f - ink, 0.7f), pen.OnHead(s, x + 0.22f + ink, 0.8f), pen.OnHead(s, x + 0.3f, 1.75f + ink * 2f), c.Outline);
        pen.Tri(pen.OnHead(s, x - 0.28f, 0.72f), pen.OnHead(s, x + 0.22f, 0.82f), pen.OnHead(s, x + 0.3f, 1.75f), Bone);
    }

    private static void Ear(ref FigurePainter.Pen pen, in FigureSkeleton s, float x)
    {
        var c = pen.Look.Palette;
        // The margin between outline and fill is set in head offsets, so it scales with the head
        // and not with the build's ink.
        pen.Tri(pen.OnHead(s, x - 0.25f, 0.75f), pen.OnHead(s, x + 0.25f, 0.85f), pen.OnHead(s, x + 0.1f, 1.35f), c.Outline);
        pen.Tri(pen.OnHead(s, x - 0.16f, 0.8f), pen.OnHead(s, x + 0.18f, 0.87f), pen.OnHead(s, x + 0.08f, 1.2f), Snout);
    }
}
