using Inkblade.Platform.Engine;

namespace Inkblade.Player;

/// <summary>A drawn hero that wears a skin sheet; each keeps its own look, so dressing one leaves the others as they are.</summary>
public interface ISkinnedFigure
{
    /// <summary>Dresses the figure in <paramref name="sheet"/>; a texture that is not a skin sheet is reported and changes nothing.</summary>
    void SetSkin(Texture2D sheet);
}
