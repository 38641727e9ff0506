namespace Inkblade.Tests;

/// <summary>Tests that touch process-wide engine state run one after another in this collection.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
