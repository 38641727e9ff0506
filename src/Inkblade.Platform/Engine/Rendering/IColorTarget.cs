namespace Inkblade.Platform.Engine.Rendering;

/// <summary>Anything with a colour a tween or a feedback step may change: renderers, materials, UI graphics.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
