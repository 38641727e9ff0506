using System.Numerics;
using Inkblade.Player;
using Inkblade.SkinArt.Raster;

namespace Inkblade.SkinArt;

/// <summary>
/// Renders the head-and-shoulders portrait used in shop and check-in cells. It draws the same costume pieces as
/// the sheet at a larger scale and in the game's draw order, so the icon shows what the player will wear.
/// Every length is a fraction of the icon's radius, so the portrait is the same picture at any size.
/// </summary>
internal static class IconWriter
{
    /// <summary>Shown up to about 270 px (a shop cell at 1080p and the largest UI size), so drawn at 256.</summary>
    public const int Size = 256;
    private const float Radius = Size / 2f;
    private const float HeadRadius = 0.41f * Radius;
    private const float Ink = 0.04f * Radius;

    public static Canvas Render(Skin skin)
    {
        var c = skin.Colours;
        var layout = new SkinSheetLayout(SheetWriter.Size);
        var headCentre = new Vector2(Radius, 0.94f * Radius);
        // body proportions follow the sheet's anchors, so the figure here matches the one in play
        var torsoLength = HeadRadius * Vector2.Distance(layout.TorsoNeck, layout.TorsoHip) / layout.HeadRadius;
        var neck = headCentre + new Vector2(0, HeadRadius * 1.15f);

        var figure = new Canvas(Size, Size);
        Layer(figure, c, skin.Costume.Back, neck, torsoLength);
        Layer(figure, c, (p, k) => Body(p, k), neck, torsoLength);
        Layer(figure, c, skin.Costume.Torso, neck, torsoLength);
        Layer(figure, c, (p, k) => p.Circle(0, 0, 1, k.Body), headCentre, HeadRadius);
        Layer(figure, c, skin.Costume.Head, headCentre, HeadRadius);
        var eyes = new Painter(figure, headCentre, HeadRadius);
        if (skin.Costume.FrontEye)
        {
            eyes.Circle(SkinSheetLayout.FrontEye.X, SkinSheetLayout.FrontEye.Y, SkinSheetLayout.EyeRadius, c.Eye);
        }
        if (skin.Costume.BackEye)
        {
            eyes.Circle(SkinSheetLayout.BackEye.X, SkinSheetLayout.BackEye.Y, SkinSheetLayout.EyeRadius, c.Eye);
        }
        if (c.Glow.A > 0f)
        {
            figure.Outline(0.0625f * Radius, c.Glow.WithAlpha(0.7f));
            figure.Outline(0.125f * Radius, c.Glow.WithAlpha(0.3f));
        }

        var icon = new Canvas(Size, Size);
        Background(icon, skin);
        icon.Composite(figure.Masked(new Ellipse(new Vector2(Radius, Radius), 0.99f * Radius, 0.99f * Radius)));
        if (skin.IsEarned)
        {
            Frame(icon, skin);
        }
        return icon;
    }

    private static void Layer(Canvas figure, Colours c, Piece? piece, Vector2 origin, float unit)
    {
        if (piece is null)
        {
            return;
        }
        var layer = new Canvas(Size, Size);
        piece(new Painter(layer, origin, unit), c);
        layer.Outline(Ink, c.Outline);
        figure.Composite(layer);
    }

    /// <summary>A ready pose: front fist raised so the gloves show, back arm down, shoulders read at a glance.</summary>
    private static void Body(Painter p, Colours c)
    {
        const float limb = 0.1f;
        p.Line(0f, 0.12f, -0.42f, 0.62f, limb, c.Limb);
        p.Polyline(limb, c.Limb, 0f, 0.12f, 0.3f, 0.36f, 0.44f, 0.12f);
        p.Line(0f, -0.05f, 0f, 1.1f, limb * 1.15f, c.Body);
        p.Circle(0.44f, 0.1f, 0.085f, c.Extremity);
    }

    private static void Background(Canvas icon, Skin skin)
    {
        var c = skin.Colours;
        // shop skins sit on a light tint of their colour; earned skins on a dusk of their aura, so the aura glows
        var (rim, centre) = skin.IsEarned && c.Glow.A > 0
            ? (c.Glow.Darker(0.72f), c.Glow.Darker(0.3f))
            : (c.Accent.Lerp(new Rgba(1, 1, 1), 0.45f).Darker(0.14f), c.Accent.Lerp(new Rgba(1, 1, 1), 0.8f));
        var p = new Painter(icon, new Vector2(Radius, Radius), Radius);
        // concentric discs stand in for a radial gradient; more of them at a larger size keeps the steps unseen
        var steps = Size / 6;
        for (var i = 0; i < steps; i++)
        {
            p.Circle(0, 0, 0.97f - i * 0.66f / steps, rim.Lerp(centre, i / (steps - 1f)).WithAlpha(1f));
        }
    }

    private static void Frame(Canvas icon, Skin skin)
    {
        var p = new Painter(icon, new Vector2(Radius, Radius), Radius);
        var check = skin.Type == "Check";
        var metal = check ? Rgba.Hex("#f4c542") : Rgba.Hex("#cfd8e6");
        const float ring = 0.96f;
        p.Ring(0, 0, ring, 0.078f, skin.Colours.Outline);
        p.Ring(0, 0, ring, 0.047f, metal);
        if (check)
        {
            foreach (var a in new[] { -0.75f, -0.25f, 0.25f, 0.75f })
            {
                var (s, co) = MathF.SinCos(a * MathF.PI);
                p.Star(s * ring, -co * ring, 0.11f, skin.Colours.Outline);
                p.Star(s * ring, -co * ring, 0.078f, metal);
            }
        }
    }
}
