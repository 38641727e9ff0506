using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Player;

/// <summary>
/// Draws a posed figure into a draw list in ink style: every stroke gets a dark rim, limbs on the far side are a
/// shade darker, and a skin's decals are laid over torso and head. Back to front: aura, back decal, far limbs,
/// near leg, torso, torso decal, near arm and hands, head, head decal, eyes, props. Allocates nothing.
/// </summary>
public static class FigurePainter
{
    /// <summary>
    /// <paramref name="flash"/> 0..1 whitens the figure (hit flash); <paramref name="alpha"/> fades it (flicker, death).
    /// </summary>
    public static void Draw(DrawList list, DrawSort sort, in FigureSkeleton s, FigureLook look, FigurePlacement at, float flash = 0f, float alpha = 1f)
    {
        if (alpha <= 0f)
        {
            return;
        }
        var pen = new Pen(list, sort, at, look, flash, alpha);
        if ((look.Props & FigureProps.Blob) != 0)
        {
            FigurePropPainter.Blob(ref pen, s);
            return;
        }
        var b = look.Build;
        var c = look.Palette;
        if (c.HasGlow)
        {
            Aura(ref pen, s, c.Glow);
        }
        if (look.Skin?.Back is { } back && look.Sheet is { } sheet)
        {
            pen.Decal(sheet, back.Source, back.Neck, back.Hip, s.Neck, s.Hip);
        }
        var far = Color.Lerp(c.Limb, c.Outline, 0.28f);
        var farEnd = Color.Lerp(c.Extremity, c.Outline, 0.28f);
        if ((look.Props & FigureProps.Block) != 0)
        {
            FigurePropPainter.BlockBody(ref pen, s, far);
        }
        else
        {
            pen.Limb(s.Shoulder, s.BackElbow, s.BackHand, b.Stroke, far);
            pen.Limb(s.Hip, s.BackKnee, s.BackFoot, b.Stroke, far);
            pen.Foot(s.BackKnee, s.BackFoot, farEnd);
            pen.Limb(s.Hip, s.FrontKnee, s.FrontFoot, b.Stroke, c.Limb);
            pen.Foot(s.FrontKnee, s.FrontFoot, c.Extremity);
            pen.Limb(s.Hip, s.Hip, s.Neck, b.TorsoStroke, c.Body);
        }
        if (look.Skin?.Torso is { } torso && look.Sheet is { } torsoSheet)
        {
            pen.Decal(torsoSheet, torso.Source, torso.Neck, torso.Hip, s.Neck, s.Hip);
        }
        // the block body has no arms: it walks up to you and goes off
        if ((look.Props & FigureProps.Block) == 0)
        {
            pen.Dot(s.BackHand, b.HandRadius, farEnd);
            if ((look.Props & FigureProps.Bow) != 0)
            {
                FigurePropPainter.Bow(ref pen, s);
            }
            pen.Limb(s.Shoulder, s.FrontElbow, s.FrontHand, b.Stroke, c.Limb);
            pen.Dot(s.FrontHand, b.HandRadius, c.Extremity);
        }
        FigurePropPainter.BehindHead(ref pen, s);
        if ((look.Props & FigureProps.Block) != 0)
        {
            FigurePropPainter.BlockHead(ref pen, s);
        }
        else
        {
            Head(ref pen, s);
        }
        FigurePropPainter.Props(ref pen, s);
    }

    private static void Head(ref Pen pen, in FigureSkeleton s)
    {
        var look = pen.Look;
        var b = look.Build;
        var c = look.Palette;
        pen.Dot(s.Head, b.HeadRadius, (look.Props & FigureProps.Skull) != 0 ? new Color(0.9f, 0.88f, 0.8f) : c.Body);
        if (look.Skin?.Head is { } head && look.Sheet is { } sheet)
        {
            pen.HeadDecal(sheet, head.Source, head.Centre, head.Radius, s.Head, b.HeadRadius, s.HeadAngle);
        }
        var eye = (look.Props & FigureProps.Skull) != 0 ? c.Outline : c.Eye;
        var eyeSize = (look.Props & FigureProps.Skull) != 0 ? 1.5f : 1f;
        if (look.ShowBackEye)
        {
            pen.FaceDot(s.Head, b.HeadRadius, s.HeadAngle, SkinSheetLayout.BackEye, SkinSheetLayout.EyeRadius * eyeSize, eye);
        }
        if (look.ShowFrontEye)
        {
            pen.FaceDot(s.Head, b.HeadRadius, s.HeadAngle, SkinSheetLayout.FrontEye, SkinSheetLayout.EyeRadius * eyeSize, eye);
        }
    }

    /// <summary>A soft halo: the figure's strokes again, wide and faint, behind everything.</summary>
    private static void Aura(ref Pen pen, in FigureSkeleton s, Color glow)
    {
        var b = pen.Look.Build;
        for (var ring = 2; ring >= 1; ring--)
        {
            var w = b.Stroke + ring * b.Stroke * 1.4f;
            var col = glow.WithAlpha(glow.A * (ring == 2 ? 0.22f : 0.4f));
            pen.Bare(s.Hip, s.Neck, w, col);
            pen.Bare(s.Shoulder, s.FrontElbow, w, col);
            pen.Bare(s.FrontElbow, s.FrontHand, w, col);
            pen.Bare(s.Shoulder, s.BackElbow, w, col);
            pen.Bare(s.BackElbow, s.BackHand, w, col);
            pen.Bare(s.Hip, s.FrontKnee, w, col);
            pen.Bare(s.FrontKnee, s.FrontFoot, w, col);
            pen.Bare(s.Hip, s.BackKnee, w, col);
            pen.Bare(s.BackKnee, s.BackFoot, w, col);
            pen.Disc(s.Head, b.HeadRadius + w * 0.5f, col);
        }
    }

    /// <summary>Maps figure space to the world and applies the flash and fade to every colour it draws with.</summary>
    public ref struct Pen
    {
        private readonly DrawList list;
        private readonly DrawSort sort;
        private readonly float flash;
        private readonly float alpha;

        public Pen(DrawList list, DrawSort sort, FigurePlacement at, FigureLook look, float flash, float alpha)
        {
            this.list = list;
            this.sort = sort;
            At = at;
            Look = look;
            this.flash = Math.Clamp(flash, 0f, 1f);
            this.alpha = Math.Clamp(alpha, 0f, 1f);
        }

        public FigurePlacement At { get; }
        public FigureLook Look { get; }

        public readonly Color Tone(Color c)
        {
            var lit = flash > 0f ? Color.Lerp(c, Color.White, flash * 0.85f).WithAlpha(c.A) : c;
            return lit.WithAlpha(lit.A * alpha);
        }

        public readonly Color Ink => Tone(Look.Palette.Outline);

        /// <summary>A two-segment stroke with its ink rim, round at the joints and ends.</summary>
        public readonly void Limb(Vector2 a, Vector2 joint, Vector2 end, float width, Color color)
        {
            var ink = Look.Build.Ink;
            var rim = Ink;
            Stroke(a, joint, width + ink * 2f, rim);
            Stroke(joint, end, width + ink * 2f, rim);
            var fill = Tone(color);
            Stroke(a, joint, width, fill);
            Stroke(joint, end, width, fill);
        }

        /// <summary>A filled disc with its ink rim.</summary>
        public readonly void Dot(Vector2 centre, float radius, Color color)
        {
            Disc(centre, radius + Look.Build.Ink, Ink);
            Disc(centre, radius, Tone(color));
        }

        /// <summary>A boot: a short rounded stroke forward from the ankle, square to the shin.</summary>
        public readonly void Foot(Vector2 knee, Vector2 foot, Color color)
        {
            var b = Look.Build;
            var shin = foot - knee;
            var len = shin.Length();
            if (len <= 1e-5f)
            {
                return;
            }
            var dir = shin / len;
            // square to the shin and forward of it, so the boot turns with the leg
            var toe = foot + new Vector2(-dir.Y, dir.X) * b.Stroke * 1.1f;
            Stroke(foot, toe, b.Stroke * 1.2f + b.Ink * 2f, Ink);
            Stroke(foot, toe, b.Stroke * 1.2f, Tone(color));
        }

        /// <summary>A disc on the face at <paramref name="onHead"/> (head radii, y down, facing right), turned with the head.</summary>
        public readonly void FaceDot(Vector2 head, float headRadius, float headAngle, Vector2 onHead, float radius, Color color)
        {
            var local = Rotate(new Vector2(onHead.X, -onHead.Y) * headRadius, headAngle);
            Disc(head + local, radius * headRadius, Tone(color));
        }

        /// <summary>Shapes in head space: offsets in head radii (y up, facing right), turned with the head.</summary>
        public readonly Vector2 OnHead(in FigureSkeleton s, float x, float y) =>
            s.Head + Rotate(new Vector2(x, y) * Look.Build.HeadRadius, s.HeadAngle);

        public readonly void Stroke(Vector2 a, Vector2 b, float width, Color color)
        {
            var wa = At.Point(a);
            var wb = At.Point(b);
            var w = At.Length(width);
            list.Line(sort, wa, wb, color, w);
            list.FillCircle(sort, wa, w * 0.5f, color);
            list.FillCircle(sort, wb, w * 0.5f, color);
        }

        /// <summary>A stroke in a colour used as given (no rim), for auras and shading.</summary>
        public readonly void Bare(Vector2 a, Vector2 b, float width, Color color) => Stroke(a, b, width, Tone(color));

        public readonly void Disc(Vector2 centre, float radius, Color color) =>
            list.FillCircle(sort, At.Point(centre), At.Length(radius), color);

        public readonly void Tri(Vector2 a, Vector2 b, Vector2 c, Color color) =>
            list.Triangle(sort, At.Point(a), At.Point(b), At.Point(c), Tone(color));

        public readonly void Box(Vector2 centre, Vector2 size, float clockwise, Color color, float corner = 0f) =>
            list.FillRect(sort, RectF.FromCenter(At.Point(centre), new Vector2(At.Length(size.X), At.Length(size.Y))), Tone(color), At.Degrees(clockwise), At.Length(corner));

        /// <summary>A decal whose two anchors (sheet pixels) land on the figure points <paramref name="top"/> and <paramref name="bottom"/>.</summary>
        public readonly void Decal(Texture2D sheet, PixelRect source, Vector2 topAnchor, Vector2 bottomAnchor, Vector2 top, Vector2 bottom)
        {
            var span = Vector2.Distance(topAnchor, bottomAnchor);
            if (span <= 0f)
            {
                return;
            }
            var axis = bottom - top;
            var scale = axis.Length() / span;
            // the sheet's anchors run straight down; the figure's torso axis may lean
            var angle = MathF.Atan2(-axis.X, -axis.Y);
            Place(sheet, source, topAnchor, scale, top, angle);
        }

        public readonly void HeadDecal(Texture2D sheet, PixelRect source, Vector2 centreAnchor, float radiusAnchor, Vector2 head, float headRadius, float headAngle) =>
            Place(sheet, source, centreAnchor, headRadius / radiusAnchor, head, headAngle);

        private readonly void Place(Texture2D sheet, PixelRect source, Vector2 anchor, float scale, Vector2 at, float clockwise)
        {
            var centrePx = new Vector2(source.X + source.Width * 0.5f, source.Y + source.Height * 0.5f);
            var offsetPx = centrePx - anchor;
            var centre = at + Rotate(new Vector2(offsetPx.X, -offsetPx.Y) * scale, clockwise);
            var size = new Vector2(At.Length(source.Width * scale), At.Length(source.Height * scale));
            var dest = RectF.FromCenter(At.Point(centre), size);
            list.Texture(sort, sheet, new RectF(source.X, source.Y, source.Width, source.Height), dest, Tone(Color.White), At.Degrees(clockwise),
                At.FacingLeft ? TextureFlip.Horizontal : TextureFlip.None);
        }

        /// <summary>Turns <paramref name="v"/> clockwise by <paramref name="angle"/> radians (the skeleton's convention).</summary>
        public static Vector2 Rotate(Vector2 v, float angle)
        {
            var (sin, cos) = MathF.SinCos(angle);
            return new Vector2(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);
        }
    }
}
