namespace Inkblade.Tests;

/// <summary>
/// Throw-away folders for tests that cannot dispose their own (a world started per test, a resource root). Each prefix
/// keeps one folder at a time: making the next one deletes the last, whose test is over since the engine's tests run
/// one after another. The last of each goes when the test process exits, so a run leaves nothing in the temp folder.
/// </summary>
public static class TestFolders
{
    private static readonly Lazy<string> Root = new(CreateRoot);
    private static readonly Dictionary<string, string> Current = new(StringComparer.Ordinal);

    /// <summary>A new empty folder whose name starts with <paramref name="prefix"/>, in place of the last one.</summary>
    public static string New(string prefix)
    {
        var dir = Path.Combine(Root.Value, prefix + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        lock (Current)
        {
            if (Current.TryGetValue(prefix, out var last))
            {
                Remove(last);
            }
            Current[prefix] = dir;
        }
        return dir;
    }

    private static string CreateRoot()
    {
        var root = Directory.CreateTempSubdirectory("inkblade-tests-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(root);
        return root;
    }

    private static void Remove(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a test that made an entry unremovable on purpose cleans it itself; what is left is the system's to clear
        }
    }
}
