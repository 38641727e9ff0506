/*
 * Flip bits carried by a texture command; Horizontal and Vertical combine to 3.
 */
namespace Inkblade.Platform.Engine.Drawing;

[Flags]
public enum TextureFlip : byte
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
}
