using Inkblade.Platform.Engine;
using Inkblade.Platform.JavaBridge;

namespace Inkblade.Tests;

/// <summary>A fresh process context on a throw-away data folder, and a host that rethrows behaviour exceptions.</summary>
public static class TestWorld
{
    public static Host Start()
    {
        DataDir.Override = TestFolders.New("world");
        ProcessContext.Restart();
        var host = new Host(rethrowExceptions: true);
        MessageDelivery.Install(host.World);
        return host;
    }
}
