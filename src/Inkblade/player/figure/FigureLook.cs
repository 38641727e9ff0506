using Inkblade.Platform.Engine;

namespace Inkblade.Player;

/// <summary>How a figure is coloured, costumed and built. Immutable; share one between figures of a kind.</summary>
public sealed class FigureLook
{
    public FigureLook(SkinPalette palette, FigureBuild? build = null, FigureProps props = FigureProps.None, SkinLook? skin = null, Texture2D? sheet = null)
    {
        if ((skin is null) != (sheet is null))
        {
            throw new ArgumentException("a skin look needs the sheet texture it was read from, and a sheet needs its look");
        }
        Palette = palette;
        Build = build ?? FigureBuild.Hero;
        Props = props;
        Skin = skin;
        Sheet = sheet;
    }

    public SkinPalette Palette { get; }
    public FigureBuild Build { get; }
    public FigureProps Props { get; }

    /// <summary>The costume decals, drawn from <see cref="Sheet"/>; none for plain figures.</summary>
    public SkinLook? Skin { get; }
    public Texture2D? Sheet { get; }

    public bool ShowFrontEye => Skin?.ShowFrontEye ?? true;
    public bool ShowBackEye => Skin?.ShowBackEye ?? true;

    /// <summary>The hero dressed in a skin sheet; a texture that is not a skin sheet fails with its reason.</summary>
    public static FigureLook FromSkin(Texture2D sheet, FigureBuild? build = null)
    {
        var skin = SkinLook.Read(sheet);
        return new FigureLook(skin.Palette, build, FigureProps.None, skin, sheet);
    }

    /// <summary>A palette from body, limb and accent colours with the usual ink, eyes and hands.</summary>
    public static SkinPalette Paint(Color body, Color limb, Color accent, Color? eye = null, Color? extremity = null, Color? glow = null) =>
        new(body, limb, new Color(0.09f, 0.08f, 0.1f), accent, eye ?? new Color(0.08f, 0.07f, 0.09f), accent, glow ?? Color.Clear, extremity ?? limb);
}
