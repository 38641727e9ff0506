using Inkblade.Platform.Engine;

namespace Inkblade.Tests;

/// <summary>A fresh process context and a host that rethrows behaviour exceptions.</summary>
public static class TestWorld
{
    public static Host Start()
    {
        ProcessContext.Restart();
        return new Host(rethrowExceptions: true);
    }
}
