using System.Numerics;
using Inkblade.Player;
using Inkblade.SkinArt.Raster;

namespace Inkblade.SkinArt;

/// <summary>Renders a skin into the body texture the game reads with SkinLook.</summary>
internal static class SheetWriter
{
    /// <summary>
    /// The shop's preview shows the head about 80 px across at 1080p (a head radius of 56 here), so decals stay sharp
    /// there; in play the figure is smaller and the texture's mipmaps take it down.
    /// </summary>
    public const int Size = 512;

    public static Canvas Render(Skin skin)
    {
        var layout = new SkinSheetLayout(Size);
        var sheet = new Canvas(Size, Size);
        for (var i = 0; i < SkinSheetLayout.PaletteSize; i++)
        {
            sheet.Set(i, 0, skin.Colours[i]);
        }
        sheet.Set(SkinSheetLayout.MarkerX, 0, Bytes(SkinSheetLayout.MarkerR, SkinSheetLayout.MarkerG, SkinSheetLayout.Version));
        sheet.Set(SkinSheetLayout.FaceFlagsX, 0, Bytes(skin.Costume.FrontEye ? (byte)255 : (byte)0, skin.Costume.BackEye ? (byte)255 : (byte)0, 0));

        var c = skin.Colours;
        // the ink rim keeps its width against the figure: a 64th of a quadrant, as the 128 px sheets had
        var rim = layout.Quadrant / 64f;
        Decal(sheet, layout.HeadRegion, layout.HeadCentre, layout.HeadRadius, skin.Costume.Head, c, rim);
        Decal(sheet, layout.TorsoRegion, layout.TorsoNeck, Vector2.Distance(layout.TorsoNeck, layout.TorsoHip), skin.Costume.Torso, c, rim);
        Decal(sheet, layout.BackRegion, layout.BackNeck, Vector2.Distance(layout.BackNeck, layout.BackHip), skin.Costume.Back, c, rim);
        return sheet;
    }

    private static void Decal(Canvas sheet, PixelRect region, Vector2 anchor, float unit, Piece? piece, Colours c, float rim)
    {
        if (piece is null)
        {
            return;
        }
        // drawn on its own layer so neither shapes nor the rim can bleed into a neighbouring quadrant
        var layer = new Canvas(region.Width, region.Height);
        piece(new Painter(layer, anchor - new Vector2(region.X, region.Y), unit), c);
        layer.Outline(rim, c.Outline);
        sheet.Composite(layer, region.X, region.Y);
    }

    private static Rgba Bytes(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
