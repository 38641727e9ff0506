namespace Inkblade.Platform.Engine.Files;

/// <summary>
/// Files the player keeps (screenshots, paintings): <c>folder/prefix-yyyyMMdd-HHmmss.ext</c> in the data folder, a
/// counter added when two fall in one second. Each is a new file; nothing already there is replaced, and a link in
/// place of the folder is refused rather than followed.
/// </summary>
public static class StampedFile
{
    /// <summary>Saves the bytes and returns the new file's path relative to the data folder, for telling the player where it went.</summary>
    public static string Save(string folderName, string prefix, string extension, ReadOnlySpan<byte> bytes, DateTime stamp)
    {
        var folder = DataDir.File(folderName);
        if (OperatingSystem.IsLinux() && Posix.StatusOf(folder) is { IsDirectory: false } odd)
        {
            throw new IOException($"'{folder}' is {odd.Kind}, not a folder; the game does not write through links");
        }
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        var baseName = $"{prefix}-{stamp:yyyyMMdd-HHmmss}";
        for (var n = 0; ; n++)
        {
            var name = n == 0 ? baseName + extension : $"{baseName}-{n}{extension}";
            var path = Path.Combine(folder, name);
            try
            {
                RegularFile.CreateNew(path, bytes);
                return Path.Combine(folderName, name);
            }
            catch (IOException) when (File.Exists(path) || new FileInfo(path).LinkTarget is not null)
            {
                // taken (or a link planted there): the next number
            }
        }
    }
}
