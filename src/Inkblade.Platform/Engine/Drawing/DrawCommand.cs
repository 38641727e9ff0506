using System.Numerics;

namespace Inkblade.Platform.Engine.Drawing;

/// <summary>
/// One entry of a <see cref="DrawList"/>. Every field is in the units of <see cref="Space"/>: world units or
/// screen pixels. Rotations are in degrees about the centre of <see cref="Rect"/>; a positive angle turns the
/// space's +x axis toward its +y axis (counter-clockwise on screen in world space, clockwise in screen space).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public DrawSpace Space;
    public int Layer;
    public int Order;

    /// <summary>Index into <see cref="DrawList.ClipRects"/>, or -1 when nothing clips this command.</summary>
    public int Clip;

    public Color Color;

    /// <summary>Rectangles, text boxes and texture destinations.</summary>
    public RectF Rect;

    public float Rotation;

    /// <summary>Circle radius, or corner radius of a rectangle.</summary>
    public float Radius;

    /// <summary>Line width, and outline width of outlines.</summary>
    public float Thickness;

    /// <summary>Circle centre; line ends; triangle corners.</summary>
    public Vector2 A;
    public Vector2 B;
    public Vector2 C;

    /// <summary>Polygon corners as a range of <see cref="DrawList.Vertices"/>.</summary>
    public int VertexStart;
    public int VertexCount;

    public string? Text;
    public float FontSize;
    public TextAnchor Anchor;

    public Texture2D? Texture;

    /// <summary>Part of the texture to draw, in texture pixels with row 0 at the top.</summary>
    public RectF Source;

    public TextureFlip Flip;
}
