using StbImageWriteSharp;

namespace Inkblade.Platform.Engine;

/// <summary>Textures written out as image files.</summary>
public static class TextureFile
{
    /// <summary>
    /// Writes the texture as a PNG into a new file: an existing file, or a link placed where the file should go, makes
    /// it fail rather than be written through.
    /// </summary>
    public static void SavePng(Texture2D texture, string path)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        stream.Flush(flushToDisk: true);
    }
}
