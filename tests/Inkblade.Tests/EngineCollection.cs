using System.Diagnostics.CodeAnalysis;

namespace Inkblade.Tests;

/// <summary>Tests that touch process-wide engine state run one after another in this collection.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
[SuppressMessage("Naming", "CA1711", Justification = "an xunit collection definition, named for what it is")]
public sealed class EngineCollection
{
}
