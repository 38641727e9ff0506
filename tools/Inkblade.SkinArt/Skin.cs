using Inkblade.SkinArt.Raster;

namespace Inkblade.SkinArt;

/// <summary>The eight palette colours, in the sheet's slot order.</summary>
internal sealed record Colours(Rgba Body, Rgba Limb, Rgba Outline, Rgba Accent, Rgba Eye, Rgba Trim, Rgba Glow, Rgba Extremity)
{
    public Rgba this[int slot] => slot switch
    {
        0 => Body,
        1 => Limb,
        2 => Outline,
        3 => Accent,
        4 => Eye,
        5 => Trim,
        6 => Glow,
        7 => Extremity,
        _ => throw new ArgumentOutOfRangeException(nameof(slot)),
    };
}

/// <summary>Draws one costume piece in its own frame (head radii for the head, neck-to-hip lengths for torso and back).</summary>
internal delegate void Piece(Painter p, Colours c);

internal sealed record Costume(Piece? Head = null, Piece? Torso = null, Piece? Back = null, bool FrontEye = true, bool BackEye = true);

internal sealed record Skin(string Id, string Name, string Path, string Type, int Value, Colours Colours, Costume Costume)
{
    /// <summary>Level and check-in skins are earned, so their art gets a framed icon.</summary>
    public bool IsEarned => Type != "Coin";
}
