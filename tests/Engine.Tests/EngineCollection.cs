namespace Engine.Tests;

/// <summary>
/// Tests that change what the whole process shares, the console's writers and environment variables, join this
/// collection: <c>[Collection(EngineCollection.Name)]</c>. It runs its tests one at a time, after and apart from all
/// other collections. Everything else runs in parallel: each test makes its own engine, which starts clean.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
