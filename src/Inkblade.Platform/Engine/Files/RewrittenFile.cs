namespace Inkblade.Platform.Engine.Files;

/// <summary>
/// A file written whole, again and again, as <see cref="AtomicFile.WriteAllBytes"/> writes one: a temporary file of its
/// own in the same folder (created exclusively, never through a link), flushed to the disk, renamed over the file, and the
/// folder flushed so the rename survives a power loss; a file that is replaced keeps its permissions. Its full path, its
/// folder and its temporary name are made once, so a rewrite (a save during play) allocates nothing.
/// </summary>
public sealed class RewrittenFile
{
    private static readonly UnixFileMode NewFileMode = (UnixFileMode)0x1B6; // rw for all, less the umask

    private readonly string folder;
    private string temp;

    public RewrittenFile(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        folder = System.IO.Path.GetDirectoryName(Path)!;
        temp = NewTempName(Path);
    }

    public string Path { get; }

    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            WriteManaged(bytes);
            return;
        }
        var kept = Posix.StatusOf(Path) is { IsRegular: true } old ? old.Permissions : (UnixFileMode?)null;
        try
        {
            var fd = Posix.OpenDescriptor(temp, Posix.WriteOnly | Posix.Create | Posix.Exclusive | Posix.NoFollow, kept ?? NewFileMode);
            try
            {
                Posix.Write(fd, bytes, temp);
                if (kept is { } mode)
                {
                    // the umask narrowed the new file; the player's own choice of mode is what stands
                    Posix.ChangeMode(fd, mode, temp);
                }
                Posix.Sync(fd, temp);
            }
            finally
            {
                Posix.Close(fd);
            }
            Posix.Rename(temp, Path);
        }
        catch
        {
            Abandon();
            throw;
        }
        AtomicFile.SyncFolder(folder);
    }

    // a name of its own, so two writers (or a planted file) never share or truncate each other's temporary file
    private static string NewTempName(string full) => $"{full}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";

    // a temporary file that could not be removed would refuse the next exclusive create, so the next write takes a new name
    private void Abandon()
    {
        AtomicFile.TryRemove(temp);
        temp = NewTempName(Path);
    }

    private void WriteManaged(ReadOnlySpan<byte> bytes)
    {
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
        }
        catch
        {
            Abandon();
            throw;
        }
    }
}
