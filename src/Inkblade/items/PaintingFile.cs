using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Files;

namespace Inkblade.Items;

/// <summary>
/// Keeps a finished painting as <c>paintings/blade-yyyyMMdd-HHmmss.png</c> in the data folder, so the player can find
/// and share it. A save that fails is written to the log and never stops the game.
/// </summary>
public static class PaintingFile
{
    public const string FolderName = "paintings";

    /// <summary>Saves the painting; its path in the data folder, or null when it could not be saved.</summary>
    public static string? Save(Texture2D painting)
    {
        try
        {
            var path = StampedFile.Save(FolderName, "blade", ".png", TextureFile.EncodePng(painting), Time.Now);
            Log.Info($"painting saved to {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"painting not saved: {e.Message}");
            return null;
        }
    }
}
