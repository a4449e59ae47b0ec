namespace Quenthal.Tests;

/// <summary>Tests that redirect the process's console run apart from the rest, which run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "Console";
}
