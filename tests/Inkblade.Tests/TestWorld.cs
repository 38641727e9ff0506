using Inkblade.Platform.Engine;

namespace Inkblade.Tests;

/// <summary>A fresh process context on a throw-away data folder, and a host that rethrows behaviour exceptions.</summary>
public static class TestWorld
{
    public static Host Start()
    {
        var dir = Path.Combine(Path.GetTempPath(), "inkblade-world-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        DataDir.Override = dir;
        ProcessContext.Restart();
        return new Host(rethrowExceptions: true);
    }
}
