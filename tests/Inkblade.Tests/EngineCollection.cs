namespace Inkblade.Tests;

/// <summary>Tests that start the engine share process-wide state, so they run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
