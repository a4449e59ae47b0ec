namespace Engine.Tests;

/// <summary>
/// Tests that touch the engine's static state (Debug sinks, Json registry, Prefs, GameRandom, Console, environment)
/// join this collection: <c>[Collection(EngineCollection.Name)]</c>. It runs its tests one at a time and apart from
/// all other collections, so a log capture sees only its own test's entries.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
