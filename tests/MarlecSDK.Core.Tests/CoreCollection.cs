namespace MarlecSDK.Core.Tests;

/// <summary>
/// Tests that touch global state (Prefs.Store, GameRandom.Source, Debug capture, the current engine, App.Core) join
/// this collection; it runs one test at a time and apart from every other collection.
/// </summary>
[CollectionDefinition("Core", DisableParallelization = true)]
public class CoreCollection
{
}
