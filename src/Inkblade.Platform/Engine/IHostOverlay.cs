using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Platform.Engine;

/// <summary>
/// Something that can take the whole screen from the game, as another app does on a phone (a video ad). While it is up
/// the game's frames run with no time passing and no input, and the overlay draws over the last picture.
/// </summary>
public interface IHostOverlay
{
    /// <summary>Reads this frame's input; true while the overlay holds the screen.</summary>
    bool Update(float realDelta, InputState input);

    /// <summary>After every frame: adds the overlay's picture (while it holds the screen) over the game's.</summary>
    void AfterFrame(DrawList draw, float realDelta, bool holding);
}
