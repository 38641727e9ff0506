namespace Inkblade.Platform.Engine.Rendering;

/// <summary>
/// A colour several renderers can share: each multiplies its own colour by it, so tweening one material tints all of
/// them (a skin's body colour, a flash on every part of a figure).
/// </summary>
public sealed class Material : IColorTarget
{
    public Material(string name = "Material") => Name = name;

    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    public override string ToString() => $"Material '{Name}'";
}
