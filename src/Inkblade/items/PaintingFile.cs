using Inkblade.Platform.Engine;

namespace Inkblade.Items;

/// <summary>
/// Keeps a finished painting as a PNG named after the moment it was finished, so the player can find and share it.
/// A save that fails is written to the log and never stops the game.
/// </summary>
public static class PaintingFile
{
    public const string FolderName = "paintings";

    /// <summary>Saves into <paramref name="folder"/> (the data folder's "paintings" when null); the new file, or null when it failed.</summary>
    public static string? Save(Texture2D painting, string? folder = null)
    {
        try
        {
            folder ??= DataDir.File(FolderName);
            if (Directory.Exists(folder) && new DirectoryInfo(folder).LinkTarget is not null)
            {
                Log.Error($"painting not saved: '{folder}' is a link, and the game writes through none");
                return null;
            }
            Directory.CreateDirectory(folder);
            var stem = Path.Combine(folder, $"blade-{Time.Now:yyyyMMdd-HHmmss}");
            for (var n = 0; ; n++)
            {
                var path = n == 0 ? stem + ".png" : $"{stem}-{n}.png";
                try
                {
                    TextureFile.SavePng(painting, path);
                    Log.Info($"painting saved to {path}");
                    return path;
                }
                catch (IOException) when (File.Exists(path) && n < 100)
                {
                    // finished twice in one second: take the next free name
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"painting not saved: {e.Message}");
            return null;
        }
    }
}
