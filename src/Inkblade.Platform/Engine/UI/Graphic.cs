namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// Something a canvas draws for a rect transform: a label, an image, a spinner, or a game's own drawn icon. It paints
/// in its rect's local units; the canvas brings that to the screen. Raycast targets take the pointer.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether this graphic takes the pointer (and so blocks what lies beneath it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The multiplier a control puts on its graphic for hover, press and disabled looks.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour the graphic is drawn in this frame.</summary>
    public Color DrawColor => Color * Tint;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform: create the object with RectTransform.Create");

    /// <summary>Adds this frame's draw commands; the painter is set to this graphic's rect.</summary>
    protected internal abstract void OnPaint(UiPainter painter);

    /// <summary>Works out ahead what painting in the painter's rect would work out the first time (see <see cref="UiSystem.FitHidden"/>).</summary>
    protected internal virtual void OnFit(UiPainter painter)
    {
    }
}
