using Inkblade.Platform.Engine;

namespace Inkblade.Tests;

/// <summary>A fresh process context on a throw-away data folder, and a host that rethrows behaviour exceptions.</summary>
public static class TestWorld
{
    public static Host Start()
    {
        DataDir.Override = TestFolders.New("world");
        ProcessContext.Restart();
        return new Host(rethrowExceptions: true);
    }
}
