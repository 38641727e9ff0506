using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Player;

/// <summary>Palette slots of a skin sheet, in pixel order along row 0.</summary>
public enum SkinSlot
{
    Body = 0,      // head disc and torso stroke
    Limb = 1,      // arm and leg strokes
    Outline = 2,   // ink rim around every stroke
    Accent = 3,    // the costume's main colour: hit flashes, trails, shop tint
    Eye = 4,
    Trim = 5,      // the costume's second colour
    Glow = 6,      // aura around the figure; alpha 0 means the skin has none
    Extremity = 7, // hands and feet (gloves, boots)
}

public readonly record struct SkinPalette(
    Color Body, Color Limb, Color Outline, Color Accent, Color Eye, Color Trim, Color Glow, Color Extremity)
{
    public bool HasGlow => Glow.A > 0f;

    public Color this[SkinSlot slot] => slot switch
    {
        SkinSlot.Body => Body,
        SkinSlot.Limb => Limb,
        SkinSlot.Outline => Outline,
        SkinSlot.Accent => Accent,
        SkinSlot.Eye => Eye,
        SkinSlot.Trim => Trim,
        SkinSlot.Glow => Glow,
        SkinSlot.Extremity => Extremity,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "no such palette slot"),
    };
}

/// <summary>The head costume: <see cref="Source"/> is drawn so that <see cref="Centre"/>/<see cref="Radius"/> cover the head disc.</summary>
public sealed record HeadDecal(PixelRect Source, Vector2 Centre, float Radius);

/// <summary>A torso costume: <see cref="Source"/> is drawn so that <see cref="Neck"/> and <see cref="Hip"/> land on the figure's.</summary>
public sealed record TorsoDecal(PixelRect Source, Vector2 Neck, Vector2 Hip);

/// <summary>
/// What a skin sheet says about the figure (layout: <see cref="SkinSheetLayout"/>). Draw order: back decal, limbs,
/// torso stroke, torso decal, head disc, head decal, then the eyes the flags allow, in <see cref="SkinSlot.Eye"/>.
/// </summary>
public sealed class SkinLook
{
    private SkinLook(SkinPalette palette, bool frontEye, bool backEye, HeadDecal? head, TorsoDecal? torso, TorsoDecal? back)
    {
        Palette = palette;
        ShowFrontEye = frontEye;
        ShowBackEye = backEye;
        Head = head;
        Torso = torso;
        Back = back;
    }

    public SkinPalette Palette { get; }

    /// <summary>False where the costume covers that eye itself (an eye patch, a closed visor).</summary>
    public bool ShowFrontEye { get; }
    public bool ShowBackEye { get; }

    public HeadDecal? Head { get; }
    public TorsoDecal? Torso { get; }
    public TorsoDecal? Back { get; }

    /// <summary>Reads a skin sheet; a texture that is not one fails with a message naming it and the reason.</summary>
    public static SkinLook Read(Texture2D sheet)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        if (sheet.Width != sheet.Height || sheet.Width < 64 || sheet.Width % 64 != 0)
        {
            throw new FormatException($"skin texture '{sheet.Name}' is {sheet.Width}x{sheet.Height}; a skin sheet is square with a side that is a multiple of 64");
        }
        var layout = new SkinSheetLayout(sheet.Width);
        var m = Offset(sheet, SkinSheetLayout.MarkerX, 0);
        if (sheet.Pixels[m] != SkinSheetLayout.MarkerR || sheet.Pixels[m + 1] != SkinSheetLayout.MarkerG || sheet.Pixels[m + 3] != 255)
        {
            throw new FormatException($"skin texture '{sheet.Name}' has no skin sheet marker at pixel ({SkinSheetLayout.MarkerX},0)");
        }
        if (sheet.Pixels[m + 2] != SkinSheetLayout.Version)
        {
            throw new FormatException($"skin texture '{sheet.Name}' uses sheet layout {sheet.Pixels[m + 2]}; this game reads layout {SkinSheetLayout.Version}");
        }
        var slots = new Color[SkinSheetLayout.PaletteSize];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = sheet.GetPixel(i, 0);
            // an invisible body or outline would draw nothing and fail silently on screen; only the glow may be off
            if ((SkinSlot)i != SkinSlot.Glow && sheet.Pixels[Offset(sheet, i, 0) + 3] != 255)
            {
                throw new FormatException($"skin texture '{sheet.Name}' has a transparent {(SkinSlot)i} colour at pixel ({i},0)");
            }
        }
        var palette = new SkinPalette(slots[0], slots[1], slots[2], slots[3], slots[4], slots[5], slots[6], slots[7]);
        var flags = Offset(sheet, SkinSheetLayout.FaceFlagsX, 0);
        var head = VisibleArea(sheet, layout.HeadRegion) is { } h ? new HeadDecal(h, layout.HeadCentre, layout.HeadRadius) : null;
        var torso = VisibleArea(sheet, layout.TorsoRegion) is { } t ? new TorsoDecal(t, layout.TorsoNeck, layout.TorsoHip) : null;
        var back = VisibleArea(sheet, layout.BackRegion) is { } b ? new TorsoDecal(b, layout.BackNeck, layout.BackHip) : null;
        return new SkinLook(palette, sheet.Pixels[flags] >= 128, sheet.Pixels[flags + 1] >= 128, head, torso, back);
    }

    /// <summary>The smallest rectangle holding every visible pixel of a region, so the renderer draws no empty border.</summary>
    private static PixelRect? VisibleArea(Texture2D sheet, PixelRect region)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (var y = region.Y; y < region.Y + region.Height; y++)
        {
            for (var x = region.X; x < region.X + region.Width; x++)
            {
                if (sheet.Pixels[Offset(sheet, x, y) + 3] == 0)
                {
                    continue;
                }
                x0 = Math.Min(x0, x);
                y0 = Math.Min(y0, y);
                x1 = Math.Max(x1, x);
                y1 = Math.Max(y1, y);
            }
        }
        return x1 < 0 ? null : new PixelRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    private static int Offset(Texture2D sheet, int x, int y) => (y * sheet.Width + x) * 4;
}
