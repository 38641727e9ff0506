/*
 * Loads a PNG so the window tests can probe single pixels or measure how far it is from one flat
 * colour.
 */
using StbImageSharp;

namespace Inkblade.Tests.Desktop;

/// <summary>A saved PNG read back as RGBA pixels.</summary>
internal sealed class Screenshot
{
    private readonly ImageResult image;

    private Screenshot(ImageResult image) => this.image = image;

    public int Width => image.Width;

    public int Height => image.Height;

    public static Screenshot Load(string path)
    {
        using var stream = File.OpenRead(path);
        // Asking for RGBA gives four bytes a pixel whatever the file holds; the index sums below
        // depend on that.
        return new Screenshot(ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha));
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // Rows run from the top. In a 1280-wide image, (20, 20) starts at byte (20 × 1280 + 20) ×
        // 4 = 102,480.
        var i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>Share of pixels that differ from the most common colour.</summary>
    public double ShareNotBackground()
    {
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < image.Data.Length; i += 4)
        {
            // Alpha is left out, so pixels differing only in alpha count as one colour.
            var key = (image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        var pixels = image.Width * image.Height;
        return 1.0 - counts.Values.Max() / (double)pixels;
    }
}
