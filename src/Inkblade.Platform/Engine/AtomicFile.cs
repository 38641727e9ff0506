namespace Inkblade.Platform.Engine;

/// <summary>Writes that never leave a half-written file behind, even when the process dies mid-write.</summary>
internal static class AtomicFile
{
    /// <summary>Writes to a temporary file in the same folder, flushes it to the disk, then renames it over <paramref name="path"/>.</summary>
    public static void WriteAllText(string path, string text)
    {
        // same folder, so the rename stays on one file system and is atomic
        var temp = path + ".tmp";
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Renames a file to <c>name.tag-yyyyMMdd-HHmmss</c> (with a counter when that name is taken) and returns the new path.
    /// </summary>
    public static string MoveAside(string path, string tag, DateTime stamp)
    {
        var baseName = $"{path}.{tag}-{stamp:yyyyMMdd-HHmmss}";
        var target = baseName;
        for (var n = 1; File.Exists(target); n++)
        {
            target = $"{baseName}-{n}";
        }
        File.Move(path, target);
        return target;
    }
}
