/*
 * Tags each DrawCommand with its shape, which decides the fields DrawList fills.
 */
namespace Inkblade.Platform.Engine.Drawing;

public enum DrawKind : byte
{
    FillRect,
    RectOutline,
    FillCircle,
    CircleOutline,
    Line,
    Triangle,
    Polygon,
    Text,
    Texture,
}
