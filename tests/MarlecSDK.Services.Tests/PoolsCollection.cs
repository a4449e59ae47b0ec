namespace MarlecSDK.Services.Tests;

/// <summary>
/// The pool tables and the effect pools' shared parent object are still kept for the whole process, so the tests
/// that fill them join this collection and run one after another. Every other test makes its own engine and runs
/// in parallel.
/// </summary>
[CollectionDefinition(Name)]
public sealed class PoolsCollection
{
    public const string Name = "Pools";
}
