using Inkblade.Platform.Engine;

namespace Inkblade.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, DisplayCheck.Problem);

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
        DataDir.Override = options.DataDir;
        try
        {
            return options.Headless
                ? HeadlessRunner.Run(GameFactory.Create(options, SilentAudio.Instance), options.Frames)
                : WindowRunner.Run(options, audio => GameFactory.Create(options, audio));
        }
        catch (Exception e)
        {
            // the log writes errors to standard error as well as to its file
            Log.Error(e);
            return 1;
        }
    }
}
