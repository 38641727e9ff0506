using Inkblade.SkinArt.Raster;

namespace Inkblade.SkinArt;

/// <summary>Fixed colours costumes share whatever the skin's palette: ink, bone white, metals, leather.</summary>
internal static class Shades
{
    public static readonly Rgba Ink = Rgba.Hex("#1b1b24");
    public static readonly Rgba White = Rgba.Hex("#f7f4ee");
    public static readonly Rgba Gold = Rgba.Hex("#f2c230");
    public static readonly Rgba Leather = Rgba.Hex("#7a4a22");
    public static readonly Rgba Steel = Rgba.Hex("#b9c2d0");
}
