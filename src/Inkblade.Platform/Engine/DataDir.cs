namespace Inkblade.Platform.Engine;

/// <summary>
/// The folder that holds the player's preferences, the log and the device id.
/// Order of precedence: <see cref="Override"/> (the program's <c>--data-dir DIR</c>), then <c>INKBLADE_DATA_DIR</c>,
/// then <c>$XDG_DATA_HOME/inkblade</c>, then <c>~/.local/share/inkblade</c>.
/// </summary>
/// <remarks>
/// The override deliberately survives <see cref="ProcessContext.Restart"/>: it is configuration handed in before start,
/// like the command line, and a test that restarts the process must not end up writing into the player's real folder.
/// </remarks>
public static class DataDir
{
    public const string EnvironmentVariable = "INKBLADE_DATA_DIR";

    private static readonly object Gate = new();
    private static string? overrideDir;
    private static string? created;

    /// <summary>An explicit folder, or null to fall back to the environment.</summary>
    public static string? Override
    {
        get => overrideDir;
        set
        {
            lock (Gate)
            {
                overrideDir = string.IsNullOrWhiteSpace(value) ? null : System.IO.Path.GetFullPath(value);
            }
        }
    }

    /// <summary>The resolved folder, created if it does not exist yet.</summary>
    public static string Path
    {
        get
        {
            lock (Gate)
            {
                var dir = Resolve(overrideDir, Environment.GetEnvironmentVariable);
                if (dir != created)
                {
                    try
                    {
                        Create(dir);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        throw new IOException(
                            $"Cannot create the data folder '{dir}': {e.Message.TrimEnd('.')}. Pass --data-dir DIR to use another folder.", e);
                    }
                    created = dir;
                }
                return dir;
            }
        }
    }

    /// <summary>Folders the game makes are the player's alone (0700), as the base-directory rules ask; an existing one is left as it is.</summary>
    private static void Create(string dir)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(dir);
            return;
        }
        // every folder made on the way (~/.local/share on a fresh account) is made private too, not only the last
        var missing = new Stack<string>();
        for (var d = dir; !Directory.Exists(d); d = System.IO.Path.GetDirectoryName(d)!)
        {
            missing.Push(d);
        }
        while (missing.TryPop(out var d))
        {
            Directory.CreateDirectory(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>The full path of a file inside the data folder.</summary>
    public static string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Pure resolution, without touching the disk; the environment is passed in so it can be tested.</summary>
    internal static string Resolve(string? explicitDir, Func<string, string?> env)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir))
        {
            return System.IO.Path.GetFullPath(explicitDir);
        }
        var fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            return System.IO.Path.GetFullPath(fromEnv);
        }
        // a relative XDG_DATA_HOME is invalid by the base-directory rules and must be ignored
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return System.IO.Path.Combine(xdg, "inkblade");
        }
        var home = env("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        if (string.IsNullOrWhiteSpace(home))
        {
            throw new InvalidOperationException(
                $"No data folder: neither {EnvironmentVariable}, XDG_DATA_HOME nor a home folder is set. Pass --data-dir DIR.");
        }
        return System.IO.Path.Combine(home, ".local", "share", "inkblade");
    }
}
