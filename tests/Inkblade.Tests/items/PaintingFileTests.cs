using Inkblade.Items;
using Inkblade.Platform.Engine;
using StbImageSharp;

namespace Inkblade.Tests.Items;

[Collection("Engine")]
public class PaintingFileTests
{
    private static Texture2D Painting()
    {
        var texture = new Texture2D(4, 3);
        texture.SetPixel(1, 2, new Color(1, 0, 0, 0.5f));
        return texture;
    }

    [Fact]
    public void A_painting_is_kept_as_a_png_named_after_the_moment_and_a_second_in_the_same_second_gets_its_own_name()
    {
        var host = TestWorld.Start();
        host.Clock.Calendar = new ManualCalendar(new DateTime(2026, 3, 10, 9, 5, 7));

        var first = PaintingFile.Save(Painting());
        var second = PaintingFile.Save(Painting());

        var folder = DataDir.File(PaintingFile.FolderName);
        Assert.Equal(Path.Combine(folder, "blade-20260310-090507.png"), first);
        Assert.Equal(Path.Combine(folder, "blade-20260310-090507-1.png"), second);
        using var stream = File.OpenRead(first!);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((4, 3), (image.Width, image.Height));
        Assert.Equal(Painting().Pixels, image.Data);
    }

    [Fact]
    public void A_save_that_cannot_be_made_is_logged_and_returns_nothing()
    {
        TestWorld.Start();
        var blocked = DataDir.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the folder should be");

        Assert.Null(PaintingFile.Save(Painting(), blocked));
        Assert.Contains(Log.Recent(), l => l.Text.StartsWith("painting not saved", StringComparison.Ordinal));

        var elsewhere = TestFolders.New("paintings");
        var link = DataDir.File("linked");
        Directory.CreateSymbolicLink(link, elsewhere);
        Assert.Null(PaintingFile.Save(Painting(), link));
        Assert.Empty(Directory.GetFiles(elsewhere));
    }
}
