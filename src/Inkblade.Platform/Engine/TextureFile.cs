/*
 * Encodes a texture's CPU pixels as PNG bytes in memory, writing no file itself.
 */
using StbImageWriteSharp;

namespace Inkblade.Platform.Engine;

/// <summary>Textures as image files.</summary>
public static class TextureFile
{
    public static byte[] EncodePng(Texture2D texture)
    {
        using var stream = new MemoryStream();
        // Four components match the RGBA bytes Texture2D keeps per pixel.
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
