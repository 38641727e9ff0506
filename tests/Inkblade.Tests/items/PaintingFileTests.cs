/*
 * Checks that a painting is written as a PNG that decodes to the same bytes, under a name made
 * from the clock, and that a failed save gives null and a log line.
 */
using Inkblade.Items;
using Inkblade.Platform.Engine;
using StbImageSharp;

namespace Inkblade.Tests.Items;

[Collection("Engine")]
public class PaintingFileTests
{
    /// <summary>
    /// The one coloured pixel is off centre and half transparent, so flipped rows or lost alpha
    /// would change the bytes.
    /// </summary>
    private static Texture2D Painting()
    {
        var texture = new Texture2D(4, 3);
        texture.SetPixel(1, 2, new Color(1, 0, 0, 0.5f));
        return texture;
    }

    [Fact]
    public void A_painting_is_kept_as_a_png_of_its_pixels_named_after_the_moment()
    {
        var host = TestWorld.Start();
        // A fixed calendar puts both saves in the same second, which forces the second name to
        // take the suffix -1.
        host.Clock.Calendar = new ManualCalendar(new DateTime(2026, 3, 10, 9, 5, 7));

        var first = PaintingFile.Save(Painting());
        var second = PaintingFile.Save(Painting());

        Assert.Equal(Path.Combine("paintings", "blade-20260310-090507.png"), first);
        Assert.Equal(Path.Combine("paintings", "blade-20260310-090507-1.png"), second);
        using var stream = File.OpenRead(DataDir.File(first!));
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((4, 3), (image.Width, image.Height));
        Assert.Equal(Painting().Pixels, image.Data);
    }

    [Fact]
    public void A_save_that_cannot_be_made_is_logged_and_returns_nothing()
    {
        TestWorld.Start();
        // A plain file occupies the folder's name, so the folder cannot be made.
        File.WriteAllText(DataDir.File(PaintingFile.FolderName), "a file where the folder should be");

        Assert.Null(PaintingFile.Save(Painting()));
        Assert.Contains(Log.Recent(), l => l.Text.StartsWith("painting not saved", StringComparison.Ordinal));
    }
}
