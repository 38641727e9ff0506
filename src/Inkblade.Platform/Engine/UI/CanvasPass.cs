using System.Numerics;
using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// A canvas as one UI pass sees the window: the screen size, the orientation and the scale, read once when the pass
/// reaches the canvas rather than at every node and every command (each read goes to the world's input and the
/// player's UI scale). Nothing a pass calls changes them, and the next pass reads them afresh.
/// </summary>
internal readonly struct CanvasPass
{
    public CanvasPass(Canvas canvas)
    {
        Canvas = canvas;
        Screen = UiScreen.Size;
        Portrait = canvas.IsPortrait;
        Scale = canvas.ScaleFactor;
        Sort = DrawSort.Screen(canvas.SortOrder);
    }

    public Canvas Canvas { get; }

    public Vector2 Screen { get; }

    public bool Portrait { get; }

    /// <summary><see cref="Canvas.ScaleFactor"/>.</summary>
    public float Scale { get; }

    public DrawSort Sort { get; }

    /// <summary><see cref="Canvas.Size"/>.</summary>
    public Vector2 Size => Screen / Scale;

    /// <summary><see cref="Canvas.CanvasToScreen"/>.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X * Scale, Screen.Y - canvas.Y * Scale);
}
