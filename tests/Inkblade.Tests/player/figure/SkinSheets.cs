/*
 * Decodes an image file into four-channel pixels and wraps them in a texture named after the file
 * without its extension.
 */
using Inkblade.Platform.Engine;
using StbImageSharp;

namespace Inkblade.Tests.Player;

internal static class SkinSheets
{
    public static Texture2D Load(string file)
    {
        using var stream = File.OpenRead(file);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return new Texture2D(image.Width, image.Height, image.Data, Path.GetFileNameWithoutExtension(file));
    }
}
