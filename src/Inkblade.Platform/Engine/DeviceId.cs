using Inkblade.Platform.Engine.Files;

namespace Inkblade.Platform.Engine;

/// <summary>
/// The device's unique identifier: a random GUID in "N" form made on first start and kept in <c>device-id</c> in the
/// data folder. It is never derived from the hardware, so it identifies an install and nothing about the machine.
/// </summary>
public static class DeviceId
{
    public const string FileName = "device-id";

    private static readonly ProcessSlot<Known> Cache = new();

    public static string Value
    {
        get
        {
            var folder = DataDir.Path;
            var known = Cache.Value;
            if (known == null || known.Folder != folder)
            {
                known = new Known(folder, ReadOrCreate(Path.Combine(folder, FileName)));
                Cache.Value = known;
            }
            return known.Id;
        }
    }

    private static string ReadOrCreate(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                var text = RegularFile.ReadAllText(path, 4096).Trim();
                if (Guid.TryParseExact(text, "N", out var stored))
                {
                    return stored.ToString("N");
                }
                var aside = AtomicFile.MoveAside(path, "corrupt", Log.Clock());
                Log.Error($"The device id in '{path}' is not a 32-digit id; it was moved to '{aside}' and a new one is made.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // without a readable file the id below lives for this run only; the file is left as it is
            Log.Error($"The device id file '{path}' cannot be used ({e.Message}); an id for this run only is made and the file is left as it is.");
            return Guid.NewGuid().ToString("N");
        }
        var id = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllText(path, id + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The device id could not be kept in '{path}', it holds for this run only: {e.Message}");
        }
        return id;
    }

    private sealed record Known(string Folder, string Id);
}
