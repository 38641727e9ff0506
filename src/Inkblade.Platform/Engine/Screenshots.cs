using Inkblade.Platform.Engine.Files;

namespace Inkblade.Platform.Engine;

/// <summary>
/// The player's screenshots: <c>screenshots/inkblade-yyyyMMdd-HHmmss.png</c> in the data folder, a counter added when
/// two fall in one second. Each is a new file; nothing already there is replaced, and a link in place of the folder
/// is refused rather than followed.
/// </summary>
public static class Screenshots
{
    public const string FolderName = "screenshots";

    /// <summary>Saves the PNG and returns its path relative to the data folder, for telling the player where it went.</summary>
    public static string Save(ReadOnlySpan<byte> png, DateTime stamp)
    {
        var folder = DataDir.File(FolderName);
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
        var baseName = $"inkblade-{stamp:yyyyMMdd-HHmmss}";
        for (var n = 0; ; n++)
        {
            var name = n == 0 ? baseName + ".png" : $"{baseName}-{n}.png";
            var path = Path.Combine(folder, name);
            try
            {
                RegularFile.CreateNew(path, png);
                return Path.Combine(FolderName, name);
            }
            catch (IOException) when (File.Exists(path) || new FileInfo(path).LinkTarget is not null)
            {
                // taken (or a link planted there): the next number
            }
        }
    }
}
