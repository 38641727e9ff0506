/*
 * Starts the desktop program in-process against a data folder that is already taken or cannot be
 * made, and checks that it exits with 1, prints nothing to stdout and explains itself on stderr.
 * The test framework builds a new instance for each case, so each gets its own temporary folder
 * and disposes it afterwards.
 */
using Inkblade.Desktop;
using Inkblade.Platform.Engine.Files;

namespace Inkblade.Tests.Desktop;

/// <summary>
/// Tests of one collection do not run in parallel with each other, which matters because
/// Program.Run changes the data folder for the process.
/// </summary>
[Collection("Engine")]
public sealed class DataFolderTests : IDisposable
{
    // restores the data folder Program.Run points elsewhere
    private readonly TempDataDir data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_second_game_on_the_same_folder_says_so_and_exits_1()
    {
        // Held until the method ends, so the run below meets a folder that is already locked.
        using var running = FolderLock.TryTake(data.Path);

        var (exit, stdout, stderr) = Run("--headless", "--frames", "1", "--data-dir", data.Path);

        Assert.Equal(1, exit);
        Assert.Equal("", stdout);
        Assert.Equal($"inkblade: the game is already running with the data folder '{data.Path}'. "
            + "Close that copy first, or pass --data-dir DIR to play with another folder.\n", stderr);
    }

    [Theory]
    [InlineData("file", "already exists. Pass --data-dir DIR")]
    [InlineData("/proc/inkblade-test", "Cannot create the data folder '/proc/inkblade-test'")]
    [InlineData("long", "too long")]
    public void A_data_folder_that_cannot_be_made_is_one_plain_line_and_exit_1(string dir, string message)
    {
        // Attribute arguments must be constants, so "file" and "long" are markers swapped here for
        // paths inside this case's folder. A name of 300 characters exceeds the usual 255-byte
        // limit, and the /proc path passes through unchanged.
        dir = dir switch
        {
            "file" => data.File("a-file"),
            "long" => data.File(new string('x', 300)),
            _ => dir,
        };
        File.WriteAllText(data.File("a-file"), "");

        var (exit, stdout, stderr) = Run("--headless", "--frames", "1", "--data-dir", dir);

        Assert.Equal(1, exit);
        Assert.Equal("", stdout);
        Assert.Single(stderr.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("inkblade: ", stderr);
        Assert.Contains(message, stderr);
        // The path is cut out first so that its own dots cannot fail this check for doubled full
        // stops.
        Assert.DoesNotContain("..", stderr.Replace(dir, ""));
    }

    private static (int Exit, string Stdout, string Stderr) Run(params string[] args)
    {
        // A fixed newline keeps the exact comparisons independent of the platform's line ending.
        var stdout = new StringWriter { NewLine = "\n" };
        var stderr = new StringWriter { NewLine = "\n" };
        var exit = Program.Run(args, stdout, stderr, () => null);
        return (exit, stdout.ToString(), stderr.ToString());
    }
}
