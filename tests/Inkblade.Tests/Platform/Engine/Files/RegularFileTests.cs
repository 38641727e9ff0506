/*
 * RegularFile's guarded reads and appends, and the FolderLock that keeps a folder to one holder,
 * are tried on real files in a temporary folder. HostileFiles plants the special files, and the
 * tests check the error text as well as the refusal. Each test case has its own folder, deleted by
 * Dispose.
 */
using Inkblade.Platform.Engine.Files;

namespace Inkblade.Tests.Platform.Engine.Files;

public sealed class RegularFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("inkblade-files-").FullName;

    private string PathOf(string name) => Path.Combine(folder, name);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("fifo", "is a FIFO, not a regular file")]
    [InlineData("device", "is a character device, not a regular file")]
    [InlineData("folder", "is a folder, not a regular file")]
    [InlineData("too big", "more than the 1 KB it may hold")]
    [InlineData("not utf-8", "is not valid UTF-8 text (byte 14 of the file)")]
    public void Only_regular_utf8_files_within_the_cap_are_read(string kind, string message)
    {
        var path = PathOf("file");
        // With a cap of 1024 the "too big" file has 1025 bytes. In the "not utf-8" file 14 ASCII
        // bytes come before 0xFF, which makes its zero-based offset 14.
        HostileFiles.Plant(kind, path, cap: 1024);

        // A plain open of a FIFO with no writer would block, and /dev/zero never ends, so both
        // must be refused before any reading. ThrowsAny also accepts subclasses of IOException.
        var error = Assert.ThrowsAny<IOException>(() => RegularFile.ReadAllText(path, 1024));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Text_within_the_cap_is_read_whole_without_its_byte_order_mark()
    {
        File.WriteAllBytes(PathOf("ok"), [0xEF, 0xBB, 0xBF, .. "é\n"u8]);

        // The mark takes 3 bytes, é 2 and the newline 1, so this file sits exactly at the cap of 6
        // and is still accepted.
        Assert.Equal("é\n", RegularFile.ReadAllText(PathOf("ok"), 6));
    }

    [Fact]
    public void Appends_refuse_links_and_special_files()
    {
        var outside = PathOf("outside.txt");
        File.WriteAllText(outside, "untouched");
        File.CreateSymbolicLink(PathOf("inkblade.log"), outside);
        HostileFiles.MakeFifo(PathOf("analytics.log"));

        Assert.Contains("symbolic link", Assert.Throws<IOException>(() => RegularFile.Append(PathOf("inkblade.log"), "x"u8)).Message);
        Assert.ThrowsAny<IOException>(() => RegularFile.Append(PathOf("analytics.log"), "x"u8));
        Assert.Equal("untouched", File.ReadAllText(outside));

        // The first append creates the missing file and the second adds to its end.
        RegularFile.Append(PathOf("new.log"), "a"u8);
        RegularFile.Append(PathOf("new.log"), "b"u8);
        Assert.Equal("ab", File.ReadAllText(PathOf("new.log")));
    }

    [Fact]
    public void The_folder_lock_admits_one_game_at_a_time()
    {
        using (var first = FolderLock.TryTake(folder))
        {
            Assert.NotNull(first);
            Assert.Null(FolderLock.TryTake(folder));
        }
        // a process another test starts at this moment holds a copy of the closed lock's descriptor until it execs,
        // so the lock may stay taken for an instant after release
        FolderLock? again = null;
        // Fifty tries 20 ms apart wait about a second at most; the loop ends early once the lock
        // is taken.
        for (var tries = 0; tries < 50 && (again = FolderLock.TryTake(folder)) is null; tries++)
        {
            Thread.Sleep(20);
        }
        using (again)
        {
            Assert.NotNull(again);
        }
    }
}
