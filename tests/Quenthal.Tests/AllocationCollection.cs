namespace Quenthal.Tests;

/// <summary>
/// Long allocation measurements of the whole game run apart from the rest, which run in parallel: beside other
/// games in the same process a frame now and then met work that was not its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocations";
}
