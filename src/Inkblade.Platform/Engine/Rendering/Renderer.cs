using Inkblade.Platform.Engine.Drawing;

namespace Inkblade.Platform.Engine.Rendering;

/// <summary>
/// Something that draws into the world's draw list once a frame while it is active, enabled and visible. It joins the
/// draw stage in OnEnable and leaves it in OnDisable; subclasses that override either call the base. Commands are
/// sorted by <see cref="SortingLayer"/>, then <see cref="SortingOrder"/>, then the order renderers were enabled.
/// Code-drawn art subclasses this and puts lines and circles in <see cref="Draw"/>.
/// </summary>
public abstract class Renderer : Behaviour, IColorTarget
{
    internal int RegistryIndex = -1;

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Hidden renderers stay enabled (their routines keep running) but draw nothing.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>This renderer's own colour; what it draws is this times the material's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A colour shared with other renderers, or null.</summary>
    public Material? Material { get; set; }

    /// <summary>The colour to draw with: <see cref="Color"/> tinted by the material.</summary>
    public Color TintColor => Material is null ? Color : Color * Material.Color;

    /// <summary>The sort key of this renderer's world-space commands.</summary>
    public DrawSort Sort => DrawSort.World(SortingLayer, SortingOrder);

    protected override void OnEnable() => World.Service<RenderSystem>().Add(this);

    protected override void OnDisable() => World.Service<RenderSystem>().Remove(this);

    /// <summary>Adds this frame's commands. Called in the draw stage, after the camera has been placed.</summary>
    protected internal abstract void Draw(DrawList list);
}
