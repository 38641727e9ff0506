using System.Diagnostics;

namespace Inkblade.Tests.Platform.Engine.Files;

/// <summary>Makes the special files a hostile or damaged data folder can hold.</summary>
internal static class HostileFiles
{
    public static void MakeFifo(string path) => Run("mkfifo", path);

    /// <summary>
    /// Puts one kind of file that must not be read at <paramref name="path"/>: "fifo", "device" (a link to /dev/zero),
    /// "folder", "too big" (one byte over <paramref name="cap"/>) or "not utf-8" (a Latin-1 byte inside a key).
    /// </summary>
    public static void Plant(string kind, string path, long cap = 0)
    {
        switch (kind)
        {
            case "fifo":
                MakeFifo(path);
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "too big":
                File.WriteAllBytes(path, new byte[cap + 1]);
                break;
            case "not utf-8":
                File.WriteAllBytes(path, [.. "{\"ints\":{\"Sign"u8, 0xFF, .. "Num\":3}}"u8]);
                break;
            default:
                throw new ArgumentException($"no hostile file of kind '{kind}'", nameof(kind));
        }
    }

    /// <summary>Marks a file immutable (root only); false where that cannot be done, so the test can say it did not run.</summary>
    public static bool TryMakeImmutable(string path) => TryRun("chattr", "+i", path);

    public static void ClearImmutable(string path) => TryRun("chattr", "-i", path);

    private static void Run(string tool, params string[] args)
    {
        if (!TryRun(tool, args))
        {
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed");
        }
    }

    private static bool TryRun(string tool, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardError = true };
            foreach (var arg in args)
            {
                start.ArgumentList.Add(arg);
            }
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A test that needs a file marked immutable: it runs only as root on a file system that supports the flag.</summary>
public sealed class ImmutableFileFactAttribute : FactAttribute
{
    public ImmutableFileFactAttribute()
    {
        var probe = Path.Combine(Path.GetTempPath(), "inkblade-immutable-probe-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "");
        try
        {
            if (!HostileFiles.TryMakeImmutable(probe))
            {
                Skip = "files cannot be marked immutable here (needs root and chattr)";
            }
        }
        finally
        {
            HostileFiles.ClearImmutable(probe);
            File.Delete(probe);
        }
    }
}
