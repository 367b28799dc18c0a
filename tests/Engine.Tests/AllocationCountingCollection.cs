namespace Bulwark.Engine.Tests;

/// <summary>
/// The classes whose tests count what their thread allocates run alone, after the others: a garbage collection set off by
/// a test running beside them touches every counted stretch on a busy machine, and each is then run again until
/// the test gives up.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCountingCollection
{
    public const string Name = "allocation counting";
}
