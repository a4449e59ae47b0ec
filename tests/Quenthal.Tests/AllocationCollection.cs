namespace Quenthal.Tests;

/// <summary>
/// Long allocation measurements of the whole game run apart from the rest, which run in parallel: beside them a
/// measured fight saw a few hundred bytes that it never sees alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocations";
}
