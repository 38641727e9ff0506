using Inkblade.Platform.Engine.Files;

namespace Inkblade.Platform.Engine;

/// <summary>The player's screenshots: <c>screenshots/inkblade-yyyyMMdd-HHmmss.png</c> in the data folder.</summary>
public static class Screenshots
{
    public const string FolderName = "screenshots";

    /// <summary>Saves the PNG and returns its path relative to the data folder, for telling the player where it went.</summary>
    public static string Save(ReadOnlySpan<byte> png, DateTime stamp) => StampedFile.Save(FolderName, "inkblade", ".png", png, stamp);
}
