using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Files;

namespace Inkblade.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, DeferredConsole.Out(), DeferredConsole.Error(), DisplayCheck.Problem);

    /// <summary>The whole program with its outputs passed in, so the command-line paths can be tested.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<string?> displayProblem)
    {
        if (!Options.TryParse(args, out var options, out var error))
        {
            stderr.WriteLine($"inkblade: {error}");
            stderr.WriteLine();
            stderr.Write(Options.Usage);
            stderr.WriteLine();
            return 2;
        }
        if (options.Help)
        {
            stdout.Write(Options.Usage);
            stdout.WriteLine();
            return 0;
        }
        // Raylib crashes the process when asked for a window without a display, so this is checked first
        if (!options.Headless && displayProblem() is { } problem)
        {
            stderr.WriteLine(problem);
            return 1;
        }
        if (!TryOpenDataFolder(options, stderr, out var folderLock))
        {
            return 1;
        }
        using var held = folderLock;
        if (!GameTape.TryOpen(ref options, stderr, out var tape))
        {
            return 1;
        }
        using var taped = tape;
        var run = options;
        try
        {
            return run.Headless
                ? HeadlessRunner.Run(GameFactory.Create(run, SilentAudio.Instance, tape), run.Frames)
                : WindowRunner.Run(run, audio => GameFactory.Create(run, audio, tape));
        }
        catch (Exception e)
        {
            // the log writes errors to standard error as well as to its file
            Log.Error(e);
            return 1;
        }
    }

    /// <summary>Makes the data folder and takes its lock; a folder that cannot be used is one plain line and exit 1.</summary>
    private static bool TryOpenDataFolder(Options options, TextWriter stderr, out FolderLock? folderLock)
    {
        folderLock = null;
        string folder;
        try
        {
            DataDir.Override = options.DataDir;
            folder = DataDir.Path;
            folderLock = FolderLock.TryTake(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            stderr.WriteLine($"inkblade: {e.Message}");
            return false;
        }
        if (folderLock is null)
        {
            stderr.WriteLine($"inkblade: the game is already running with the data folder '{folder}'. " +
                "Close that copy first, or pass --data-dir DIR to play with another folder.");
            return false;
        }
        // the lock is ours, so no other writer is mid-save: what a killed one left half written can go
        AtomicFile.RemoveLeftovers(folder);
        return true;
    }
}
