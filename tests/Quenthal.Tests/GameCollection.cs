namespace Quenthal.Tests;

/// <summary>
/// Every game test joins this collection, so they run one after another: the effect pools still share one
/// parent object across the process, and the camp plays its plume as soon as it opens.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
