namespace Inkblade.Platform.Engine.Files;

/// <summary>
/// Writes that never leave a half-written file behind, even when the process or the power dies mid-write, and moves that
/// never copy: a file the game cannot rename stays where it is, with no second copy of it made.
/// </summary>
public static partial class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Writes <paramref name="bytes"/> over <paramref name="path"/> as a <see cref="RewrittenFile"/> does.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => new RewrittenFile(path).Write(bytes);

    /// <summary>
    /// Removes the temporary files a killed writer left in <paramref name="folder"/> (ours only, by their name). Call it
    /// only while holding the folder's lock: then no writer of this folder is running, and none of them is half done.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        var removed = 0;
        try
        {
            IEnumerable<string> names = OperatingSystem.IsLinux()
                ? Posix.NamesEndingIn(folder, ".tmp"u8)
                : Directory.EnumerateFiles(folder, "*.tmp").Select(path => Path.GetFileName(path));
            foreach (var name in names)
            {
                if (LeftoverName().IsMatch(name))
                {
                    TryRemove(Path.Combine(folder, name));
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // leftovers hold nothing the player needs; a folder that cannot be listed keeps them
        }
        return removed;
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"^.+\.[0-9]+-[0-9a-f]{32}\.tmp$")]
    private static partial System.Text.RegularExpressions.Regex LeftoverName();

    /// <summary>
    /// Renames a file to <c>name.tag-yyyyMMdd-HHmmss</c> (with a counter when that name is taken) and returns the new path.
    /// Throws when the file cannot be renamed (an immutable file, a read-only folder); nothing is copied then.
    /// </summary>
    public static string MoveAside(string path, string tag, DateTime stamp)
    {
        var full = Path.GetFullPath(path);
        var baseName = $"{full}.{tag}-{stamp:yyyyMMdd-HHmmss}";
        for (var n = 0; ; n++)
        {
            var target = n == 0 ? baseName : $"{baseName}-{n}";
            if (!OperatingSystem.IsLinux())
            {
                if (File.Exists(target))
                {
                    continue;
                }
                File.Move(full, target);
                return target;
            }
            bool moved;
            try
            {
                moved = Posix.RenameNoReplace(full, target);
            }
            catch (PosixException e)
            {
                throw new IOException(WhyNotMoved(full, e), e);
            }
            if (moved)
            {
                SyncFolder(Path.GetDirectoryName(full)!);
                return target;
            }
        }
    }

    /// <summary>Flushes a folder's entries to the disk, so a rename or a new file in it survives a power loss.</summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // a bare descriptor rather than a handle object: a save mid-play flushes its folder too
        var fd = Posix.OpenDescriptor(folder, Posix.ReadOnly | Posix.Directory);
        try
        {
            Posix.Sync(fd, folder);
        }
        finally
        {
            Posix.Close(fd);
        }
    }

    private static string WhyNotMoved(string path, PosixException e)
    {
        try
        {
            if (Posix.StatusOf(path) is { } status && (status.Attributes & (Posix.AttributeImmutable | Posix.AttributeAppendOnly)) != 0)
            {
                return $"'{path}' is marked immutable or append-only, so it cannot be renamed";
            }
        }
        catch (IOException)
        {
            // the reason below is still true
        }
        return $"'{path}' cannot be renamed: {e.Message}";
    }

    internal static void TryRemove(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // our own temporary file: left behind it holds nothing the player needs
        }
    }
}
