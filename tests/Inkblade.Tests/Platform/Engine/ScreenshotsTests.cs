/*
 * Checks that Screenshots.Save picks a free name in the screenshots folder and does not write
 * through symbolic links. The time is passed in, so the file names are known beforehand, and
 * results are read back below a temporary data folder removed after each test.
 */
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
public sealed class ScreenshotsTests : IDisposable
{
    private static readonly DateTime Stamp = new(2026, 12, 24, 16, 5, 12);

    private readonly TempDataDir data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Shots_in_one_second_get_their_own_files_and_nothing_is_replaced()
    {
        var outside = data.File("outside.png");
        File.WriteAllText(outside, "untouched");
        Directory.CreateDirectory(data.File("screenshots"));
        // The link occupies the first numbered name. Save must count it as taken and go on to 2,
        // because writing through it would change the outside file.
        File.CreateSymbolicLink(data.File("screenshots/inkblade-20261224-160512-1.png"), outside);

        var first = Screenshots.Save("one"u8, Stamp);
        var second = Screenshots.Save("two"u8, Stamp);

        Assert.Equal("screenshots/inkblade-20261224-160512.png", first);
        Assert.Equal("screenshots/inkblade-20261224-160512-2.png", second);
        Assert.Equal("one", File.ReadAllText(data.File(first)));
        Assert.Equal("two", File.ReadAllText(data.File(second)));
        Assert.Equal("untouched", File.ReadAllText(outside));
    }

    [Fact]
    public void A_link_in_place_of_the_folder_is_refused()
    {
        var elsewhere = Directory.CreateTempSubdirectory("inkblade-elsewhere-").FullName;
        try
        {
            File.CreateSymbolicLink(data.File("screenshots"), elsewhere);

            Assert.Contains("symbolic link", Assert.Throws<IOException>(() => Screenshots.Save("x"u8, Stamp)).Message);
            Assert.Empty(Directory.GetFiles(elsewhere));
        }
        finally
        {
            // This folder lies outside the temporary data folder, so disposing that would not
            // remove it.
            Directory.Delete(elsewhere, recursive: true);
        }
    }
}
