using MarlecSDK.Core;

namespace Quenthal;

/// <summary>The run module's side that hands out the running run's loot tally.</summary>
public interface ILootTallySource : IModule
{
    ILootTally? LootTracker { get; }
}
