using Inkblade.Platform.Engine;

namespace Inkblade.Tests;

/// <summary>
/// Points the engine's data folder at a fresh temporary folder and starts the process afresh, so a test never reads or
/// writes the player's real preferences; restores the previous folder and deletes the temporary one on dispose.
/// With <c>logTime</c> the log's clock stands still at that moment until dispose, so stamps can be asserted.
/// </summary>
public sealed class TempDataDir : IDisposable
{
    private readonly string? previous;
    private readonly Func<DateTime> previousClock = Log.Clock;

    public TempDataDir(DateTime? logTime = null)
    {
        if (logTime is { } stamp)
        {
            Log.Clock = () => stamp;
        }
        previous = DataDir.Override;
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "inkblade-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        DataDir.Override = Path;
        ProcessContext.Restart();
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        DataDir.Override = previous;
        Log.Clock = previousClock;
        ProcessContext.Restart();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temp folder is harmless
        }
    }
}
