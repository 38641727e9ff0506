using Microsoft.Win32.SafeHandles;

namespace Inkblade.Platform.Engine.Files;

/// <summary>
/// One game at a time per data folder: an exclusive lock on <c>inkblade.lock</c> held for the life of the game. The
/// lock goes with the process, so a game that crashed or was killed never leaves its folder locked.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "inkblade.lock";

    private readonly IDisposable handle;

    private FolderLock(IDisposable handle) => this.handle = handle;

    /// <summary>The lock of <paramref name="folder"/>, or null when another game holds it.</summary>
    public static FolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!OperatingSystem.IsLinux())
        {
            try
            {
                return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (File.Exists(path))
            {
                return null;
            }
        }
        SafeFileHandle file;
        try
        {
            file = Posix.Open(path, Posix.ReadWrite | Posix.Create | Posix.NoFollow | Posix.NonBlocking);
        }
        catch (PosixException e) when (e.Errno == Posix.ELoop)
        {
            throw new IOException($"'{path}' is a symbolic link; the game does not write through links", e);
        }
        var status = Posix.StatusOf(file, path);
        if (!status.IsRegular)
        {
            file.Dispose();
            throw new IOException($"'{path}' is {status.Kind}, not a regular file");
        }
        try
        {
            if (!Posix.TryLock(file, path))
            {
                file.Dispose();
                return null;
            }
        }
        catch (PosixException e) when (e.Errno is Posix.ENoLock or Posix.ENotSupported)
        {
            // some network file systems keep no locks: the game still runs, and says what it cannot promise
            Log.Error($"The data folder cannot be locked ({e.Message}); do not run two copies of the game on it.");
        }
        return new FolderLock(file);
    }

    public void Dispose() => handle.Dispose();
}
