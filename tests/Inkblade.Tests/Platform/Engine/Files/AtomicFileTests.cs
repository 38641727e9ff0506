/*
 * AtomicFile is run against real files in a temporary folder, covering concurrent replacement,
 * planted links, file modes, the removal of abandoned temporary files and moving a file aside.
 * xUnit builds a new instance for each test case, so each gets its own folder from the field
 * initializer and Dispose deletes it afterwards. Directory listings are compared as well as
 * contents, because a stray temporary file or copy would also be a failure.
 */
using Inkblade.Platform.Engine.Files;

namespace Inkblade.Tests.Platform.Engine.Files;

[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("inkblade-files-").FullName;

    private string PathOf(string name) => Path.Combine(folder, name);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Two_writers_at_once_never_show_a_reader_an_empty_or_torn_file()
    {
        var target = PathOf("prefs.json");
        var a = new string('a', 20_000);
        var b = new string('b', 20_000);
        // The target must exist before the reader starts, or its first read would throw instead of
        // testing anything.
        AtomicFile.WriteAllText(target, a);
        var bad = 0;
        using var stop = new CancellationTokenSource();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                var text = File.ReadAllText(target);
                // Both texts have the same length but share no character, so an empty, shortened
                // or mixed read equals neither of them.
                if (text != a && text != b)
                {
                    Interlocked.Increment(ref bad);
                }
            }
        });

        Parallel.For(0, 2, writer =>
        {
            for (var i = 0; i < 60; i++)
            {
                AtomicFile.WriteAllText(target, writer == 0 ? a : b);
            }
        });
        stop.Cancel();
        // Awaiting the reader rethrows anything it threw and makes sure its last count is in
        // before the assertion.
        await reader;

        Assert.Equal(0, bad);
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_planted_link_at_the_old_temporary_name_is_never_written_through()
    {
        var outside = PathOf("outside.txt");
        File.WriteAllText(outside, "untouched");
        // A writer using the fixed name prefs.json.tmp would follow this link and overwrite
        // outside.txt.
        File.CreateSymbolicLink(PathOf("prefs.json.tmp"), outside);

        AtomicFile.WriteAllText(PathOf("prefs.json"), "saved");

        Assert.Equal("untouched", File.ReadAllText(outside));
        Assert.Equal("saved", File.ReadAllText(PathOf("prefs.json")));
    }

    [Fact]
    public void A_rewritten_file_keeps_its_mode()
    {
        var target = PathOf("prefs.json");
        File.WriteAllText(target, "old");
        // Replacing a file by renaming a new one over it brings the new file's mode along, so the
        // old owner-only mode has to be carried over.
        File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        AtomicFile.WriteAllText(target, "new");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(target));
        Assert.Equal("new", File.ReadAllText(target));
    }

    [Fact]
    public void Leftovers_of_a_killed_writer_are_removed_and_nothing_else()
    {
        // more names than one read of the folder returns, and one that is not ASCII
        string[] leftovers =
        [
            "prefs.json.4242-0123456789abcdef0123456789abcdef.tmp", "device-id.7-fedcba9876543210fedcba9876543210.tmp",
            "blade-é.1-00000000000000000000000000000000.tmp",
            .. Enumerable.Range(0, 150).Select(i => $"painting-{i}.png.{i}-{i:x32}.tmp"),
        ];
        // These are near misses: a .tmp name without the number and 32 hex digits, or the hex
        // digits without the .tmp ending.
        string[] kept =
        [
            "prefs.json", "notes.tmp", "prefs.json.tmp", "prefs.json.corrupt-20240309-140507",
            .. Enumerable.Range(0, 150).Select(i => $"screenshot-{i}-{i:x32}.png"),
        ];
        foreach (var name in leftovers.Concat(kept))
        {
            File.WriteAllText(PathOf(name), name);
        }
        // The name matches the leftover pattern but belongs to a folder, so it must be neither
        // counted nor removed; GetFiles lists no folders, hence the separate check.
        var folderLikeALeftover = Directory.CreateDirectory(PathOf("saves.1-0123456789abcdef0123456789abcdef.tmp"));

        Assert.Equal(leftovers.Length, AtomicFile.RemoveLeftovers(folder));

        Assert.Equal(kept.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.True(folderLikeALeftover.Exists);
    }

    [ImmutableFileFact]
    public void An_immutable_file_is_not_copied_when_it_cannot_be_moved_aside()
    {
        var target = PathOf("prefs.json");
        File.WriteAllText(target, "broken");
        HostileFiles.TryMakeImmutable(target);
        try
        {
            var error = Assert.Throws<IOException>(() => AtomicFile.MoveAside(target, "corrupt", new DateTime(2024, 3, 9)));

            Assert.Contains("immutable", error.Message);
            Assert.Equal(["prefs.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            // The flag has to be cleared even when an assertion fails, since Dispose cannot delete
            // an immutable file.
            HostileFiles.ClearImmutable(target);
        }
    }
}
